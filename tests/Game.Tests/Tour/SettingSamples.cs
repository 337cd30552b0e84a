using Game.Home.Themes;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The new-theme tip for a token the player has just won.</summary>
public sealed class GetNewThemeTipsViewSample : ITourSample
{
    public UIFormId Form => UIFormId.GetNewThemeTipsView;

    public object? Prepare(GameScene scene)
    {
        var themes = scene.Get<ThemeComponent>();
        int id = themes.TokenInfos.Last().Id;
        themes.AddToken(id);
        return new GetNewThemeTipsViewData { ThemeType = ThemeType.Token, ThemeId = id };
    }
}
