using Game.Core;
using Game.Home;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.Battle.Rank;

/// <summary>The pop-up that opens the ranked ladder: its button unlocks the ladder and goes to the rank tab.</summary>
public sealed class RankUnlockView : UGuiForm
{
    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        AddButtonListener("Panel/GoButton", OnGoButtonClick);
        UIUtils.ReplaceImageAtlasInModules(FindComponent<Engine.UI.Image>("Panel/Badge"), "Rank/rank-1");
    }

    public void OnGoButtonClick()
    {
        GameEntry.Analytics.OnNoviceGuide(4, "4_1");
        GameEntry.Rank.UnlockRankSystem();
        (GameEntry.Home ?? CardGameEntryBase.UI?.Host.GetComponent<HomeComponent>())
            ?.EnterHomeSceneView(HomeViewType.RankView, null);
        Close(true);
    }
}
