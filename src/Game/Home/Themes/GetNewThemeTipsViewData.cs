namespace Game.Home.Themes;

/// <summary>User data of the new-theme tip: which theme a reward brings.</summary>
public sealed class GetNewThemeTipsViewData
{
    public ThemeType ThemeType { get; set; }
    public int ThemeId { get; set; }
}
