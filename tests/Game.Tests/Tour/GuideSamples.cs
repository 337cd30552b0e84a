using Game.Battle.Rank;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>
/// Puts up the screens the tutorial overlays point at. The home frame and the pack tab start guides of their
/// own as they open, so they open with every guide counted as done and the saved flags are put back after.
/// </summary>
internal static class GuideTourState
{
    private static string Key(GuideType type) => string.Format(GuideComponent.GuideFinishKey, (int)type);

    public static void SetFinished(GameScene scene, GuideType type, bool finished)
    {
        scene.Settings.SetBool(Key(type), finished);
        scene.Settings.Save();
    }

    /// <summary>Runs <paramref name="open"/> with no guide starting by itself, then restores every guide's flag.</summary>
    public static void Quietly(GameScene scene, Action open)
    {
        var types = Enum.GetValues<GuideType>().Where(t => t != GuideType.None).ToList();
        var saved = types.ToDictionary(t => t, t => scene.Settings.GetBool(Key(t), false));
        foreach (var t in types) scene.Settings.SetBool(Key(t), true);
        try { open(); }
        finally
        {
            foreach (var (t, finished) in saved) scene.Settings.SetBool(Key(t), finished);
            scene.Settings.Save();
        }
    }

    /// <summary>Opens a form and waits until it is up and its open tweens have run.</summary>
    public static void Open(GameScene scene, UIFormId id, object? data = null)
    {
        scene.UI.OpenUIForm(id, data);
        scene.WaitForForm(id);
        scene.Step(30);
    }

    /// <summary>The home frame on one of its tabs.</summary>
    public static void Home(GameScene scene, HomeViewType tab)
    {
        Quietly(scene, () =>
        {
            var home = GameEntry.Home!;
            home.EnterHomeSceneView(tab);
            scene.WaitForForm(UIFormId.HomeBannerView);
            scene.WaitForForm(home.GetFormId(tab));
            scene.Step(30);
        });
    }
}

/// <summary>The first onet play: the board is dealt under the loading screen, which the guide lifts to start its steps.</summary>
public sealed class OnetGamingGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.OnetGamingGuideView;

    // Half a second before the first step, then each step grows in and stays a second.
    public double SettleSeconds => 3;

    public object? Prepare(GameScene scene)
    {
        // The board itself opens the guide on a first play; here the tour opens it.
        scene.Settings.SetBool(Constant.Setting.MiniGameOnetGuideKey, true);
        var row = CardGameEntryBase.DataTable!.GetDataTable<OnetGameInfo>()!.GetAllDataRows().OrderBy(r => r.Id).First();
        GuideTourState.Open(scene, UIFormId.OnetGamingView, row);
        scene.StepUntil(() => GameLoadingView.Instance?.IsShown != true);
        GameLoadingView.Instance?.ShowGameLoading(0);
        return null;
    }
}

/// <summary>
/// Before the second ranked battle: the match screen is up and has started the deck guide, which took its card
/// out of the deck. The sample closes that guide again, as a guide cut short, and the tour opens it as the next
/// match screen would.
/// </summary>
public sealed class DeckGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.DeckGuideView;

    // A nearly clear first second, then the dimming and the tip at the modify button.
    public double SettleSeconds => 1.5;

    public object? Prepare(GameScene scene)
    {
        GuideTourState.SetFinished(scene, GuideType.PreparationGuide, false);
        var match = new GameMatchViewSample().Prepare(scene);
        GuideTourState.Open(scene, UIFormId.GameMatchView, match);
        if (!GameEntry.Guide!.IsDeckGuide) throw new InvalidOperationException("the match screen did not start the deck guide");
        scene.WaitForForm(UIFormId.DeckGuideView);
        scene.UI.CloseUIForm(UIFormId.DeckGuideView);
        scene.Step(2);
        return null;
    }
}

/// <summary>Back home after the first ranked win: the guide lifts the home bar's card-book button.</summary>
public sealed class GoldCardGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.GoldCardGuideView;

    public object? Prepare(GameScene scene)
    {
        var rank = scene.Feature<RankComponent>();
        rank.RankBattleWinCount = Math.Max(1, rank.RankBattleWinCount);
        GuideTourState.SetFinished(scene, GuideType.GoldCardGuide, false);
        // A book the tour closed in the middle of placing its new cards would keep the guide waiting aside:
        // a player comes home from the battle with no placing under way.
        scene.Get<Game.Packs.CardBook.CardBookComponent>().isPlaceProcess = false;
        GuideTourState.Home(scene, HomeViewType.RankView);
        return null;
    }
}

/// <summary>After the rank rewards: the pack tab, where the guide points at the super pack.</summary>
public sealed class SuperPackageGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.SuperPackageGuideView;

    public object? Prepare(GameScene scene)
    {
        GuideTourState.Home(scene, HomeViewType.CardView);
        GuideTourState.SetFinished(scene, GuideType.RankRewardGuide, true);
        GuideTourState.SetFinished(scene, GuideType.SuperPackageGuide, false);
        return null;
    }
}

/// <summary>After the free super pack, still on the pack tab: the guide lifts the home bar's rank button.</summary>
public sealed class BackToRankGuideViewSample : ITourSample
{
    public UIFormId Form => UIFormId.BackToRankGuideView;

    public object? Prepare(GameScene scene)
    {
        GuideTourState.Home(scene, HomeViewType.CardView);
        GuideTourState.SetFinished(scene, GuideType.SuperPackageGuide, true);
        GuideTourState.SetFinished(scene, GuideType.BackToRankGuide, false);
        return null;
    }
}
