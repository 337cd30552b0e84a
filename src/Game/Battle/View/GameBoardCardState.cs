namespace Game.Battle.View;

/// <summary>The board cards of one running game's battle.</summary>
internal sealed class GameBoardCardState
{
    public readonly List<GameBoardCard> AllCardList = new();
}
