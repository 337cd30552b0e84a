namespace Game.Core;

/// <summary>Whether this is the player's first game, and the picture set chosen, for one running game.</summary>
internal sealed class ConstantState
{
    public bool IsFirstGame;
    public int DeepLinkIndex;
}
