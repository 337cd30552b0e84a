using Game.Core;
using Game.Tests.Harness;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Tests.Tour;

/// <summary>The common two-choice tip as the match screen asks it before a ranked battle is given up.</summary>
public sealed class CommonTipsViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CommonTipsView;

    public object? Prepare(GameScene scene)
    {
        string Text(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;
        return new CommonTipsViewData
        {
            Title = Text("Rank/QuitBattle/Title"), TipText = Text("Rank/QuitBattle/Desc"),
            Button1Text = Text("Rank/QuitBattle/No"), Button2Text = Text("Rank/QuitBattle/Yes"),
        };
    }
}
