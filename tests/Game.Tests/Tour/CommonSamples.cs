using Game.Core;
using Game.Tests.Harness;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Tips;

namespace Game.Tests.Tour;

/// <summary>The common tip as the ladder asks before a battle is left: a title, a message and two labelled buttons.</summary>
public sealed class CommonTipsViewSample : ITourSample
{
    public UIFormId Form => UIFormId.CommonTipsView;

    public object? Prepare(GameScene scene) => new CommonTipsViewData
    {
        Title = L("Rank/QuitBattle/Title"),
        TipText = L("Rank/QuitBattle/Desc"),
        Button1Text = L("Rank/QuitBattle/No"),
        Button2Text = L("Rank/QuitBattle/Yes"),
    };

    public bool FollowsLanguage => false;

    internal static string L(string key) => CardGameEntryBase.Localization!.GetString(key);
}

/// <summary>A toast as the pack tab shows it when the gold runs short, kept up while the tour looks at it.</summary>
public sealed class MessageViewSample : ITourSample
{
    public UIFormId Form => UIFormId.MessageView;

    public object? Prepare(GameScene scene) => new MessageViewData
    {
        origonkey = "UI/NotEnoughGold",
        origonvalue = CommonTipsViewSample.L("UI/NotEnoughGold"),
        duration = 5f,
    };

    public bool FollowsLanguage => false;
}
