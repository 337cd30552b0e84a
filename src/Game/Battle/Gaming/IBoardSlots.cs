namespace Game.Battle.Gaming;

/// <summary>A battle screen that has board position markers (the drawn one does; the headless one has none).</summary>
public interface IBoardSlots
{
    BoardSlot? GetBoardSlot(int sortId);
}
