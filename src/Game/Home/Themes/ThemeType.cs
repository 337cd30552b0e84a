namespace Game.Home.Themes;

/// <summary>Kinds of theme a new-theme tip names.</summary>
public enum ThemeType
{
    BattleBg = 1,
    Token = 2,
}
