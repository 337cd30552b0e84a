namespace Game.MiniGames.BlockJigsaw;

/// <summary>Where a piece is in its life: in the tray, moving, held by the finger or in place.</summary>
public enum BlockGamingChunkItemState
{
    None = 0,
    Stay = 1,
    Tween = 2,
    Hold = 3,
    Matched = 4,
}
