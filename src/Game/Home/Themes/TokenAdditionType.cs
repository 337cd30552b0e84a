namespace Game.Home.Themes;

/// <summary>The bonus a token carries.</summary>
public enum TokenAdditionType
{
    None = 0,
    FirstHand = 1,
}
