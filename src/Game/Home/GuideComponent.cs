using Framework;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Popups;

namespace Game.Home;

/// <summary>
/// Tutorial state: a saved finished flag per guide, an in-memory in-progress flag per overlay guide (other
/// screens change their behaviour while one runs), and the starters that open the guide forms.
/// </summary>
public sealed class GuideComponent : FrameworkComponent, IGameComponent, IGuideProgress, IGuideState
{

    public bool IsGuide { get; private set; }
    public bool IsFirstFightGuide { get; private set; }
    public bool IsSecondFightGuide { get; private set; }
    public bool IsDeckGuide { get; private set; }
    public bool IsGoldCardGuide { get; private set; }
    public bool IsSuperPackageGuide { get; private set; }
    public bool IsBackToRankGuide { get; private set; }

    /// <summary>Turns card shuffling on or off in the battle; the battle plugs in here.</summary>
    public Action<bool>? SetShuffle { get; set; }

    /// <summary>Reports a tutorial step (type, step id); the analytics by default.</summary>
    public Action<int, string> ReportStep { get; set; } = (type, id) => GameEntry.Analytics.OnNoviceGuide(type, id);

    public void Init() => CheckBackToRankGuideCompatibility();

    bool IGuideState.IsGuideFinish(int guideType) => IsGuideFinish((GuideType)guideType);

    void IGuideProgress.SetGuideFinish(int guideType) => SetGuideFinish((GuideType)guideType);

    public bool IsGuideFinish(GuideType guideType)
        => CardGameEntryBase.Setting.Get(Constant.Setting.GuideFinishKey.For((int)guideType));

    /// <summary>Marks a guide finished for good.</summary>
    public void SetGuideFinish(GuideType guideType)
    {
        var s = CardGameEntryBase.Setting;
        s.Set(Constant.Setting.GuideFinishKey.For((int)guideType), true);
        s.Save();
    }

    /// <summary>
    /// Once per install: players who already bought their first pack before the back-to-rank guide existed
    /// never get it, a fresh install keeps it.
    /// </summary>
    public void CheckBackToRankGuideCompatibility()
    {
        var s = CardGameEntryBase.Setting;
        if (s.Get(Constant.Setting.BackToRankGuideCompatibilityCheckedKey)) return;
        bool older = IsGuideFinish(GuideType.BuyFirstPackage);
        // The mark and the finished guide are one write: a stop between them would show the guide once more.
        using (s.HoldSaves())
        {
            s.Set(Constant.Setting.BackToRankGuideCompatibilityCheckedKey, true);
            if (older) SetGuideFinish(GuideType.BackToRankGuide);
        }
        s.Save();
        if (older) Report(GuideId.BackToRank_Complete);
    }

    public void EnterFirstFightGuide()
    {
        if (IsGuideFinish(GuideType.FirstFightGuide)) return;
        // A player who has already won championship battles is not in their first battle: no welcome to it.
        if (GameEntry.Get<Game.Home.Seams.IChampionshipsHome>(GameComponentSlots.Championships).HasWonABattle)
        {
            // The battle waits for the guide's screen among its own; it is told there is none to wait for.
            GameEntry.Get<Game.Home.Seams.IBattleScreensLoading>(GameComponentSlots.CardGaming).NotifyScreenLoaded((int)UIFormId.FightGuideView);
            return;
        }
        IsFirstFightGuide = true;
        SetShuffle?.Invoke(false);
        OpenForm(UIFormId.FightGuideView);
    }

    /// <summary>Leaves the guide unfinished: only the first ranked win finishes it, so a lost battle repeats it.</summary>
    public void ExitFirstFightGuide()
    {
        Report(GuideId.Ladder_FightComplete);
        IsFirstFightGuide = false;
        SetShuffle?.Invoke(true);
    }

    public void EnterSecondFightGuide()
    {
        if (IsGuideFinish(GuideType.SecondFightGuide)) return;
        IsSecondFightGuide = true;
        OpenForm(UIFormId.FightGuideView);
    }

    public void ExitSecondFightGuide()
    {
        IsSecondFightGuide = false;
        SetShuffle?.Invoke(true);
    }

    public void EnterDeckGuide()
    {
        if (IsGuideFinish(GuideType.PreparationGuide)) return;
        IsDeckGuide = true;
        OpenForm(UIFormId.DeckGuideView);
    }

    public void ExitDeckGuide() => IsDeckGuide = false;

    public void EnterGoldCardGuide() { if (!IsGuideFinish(GuideType.GoldCardGuide)) IsGoldCardGuide = true; }
    public void ExitGoldCardGuide() => IsGoldCardGuide = false;
    public void EnterSuperPackageGuide() { if (!IsGuideFinish(GuideType.SuperPackageGuide)) IsSuperPackageGuide = true; }
    public void ExitSuperPackageGuide() => IsSuperPackageGuide = false;
    public void EnterBackToRankGuide() { if (!IsGuideFinish(GuideType.BackToRankGuide)) IsBackToRankGuide = true; }
    public void ExitBackToRankGuide() => IsBackToRankGuide = false;

    /// <summary>The tutorial overlays; while one is open it holds the screen and no other guide starts.</summary>
    public static readonly UIFormId[] GuideFormIds =
    {
        UIFormId.GoldCardGuideView, UIFormId.BuyPackageUnlockView, UIFormId.SuperPackageGuideView,
        UIFormId.BackToRankGuideView, UIFormId.DeckGuideView, UIFormId.FightGuideView,
    };

    /// <summary>True while a guide's form is open (or opening): one guide holds the screen at a time.</summary>
    public static bool IsGuideHoldingScreen()
    {
        var ui = CardGameEntryBase.UI;
        if (ui == null) return false;
        foreach (var id in GuideFormIds)
            if (ui.HasUIForm(id) || ui.IsLoadingUIForm(id)) return true;
        return false;
    }

    public bool CheckAndStartGoldCardGuide()
        => AskForScreen("GoldCardGuide", UIFormId.GoldCardGuideView,
            () => RankWins() >= 1 && !IsGuideFinish(GuideType.GoldCardGuide),
            () => OpenForm(UIFormId.GoldCardGuideView));

    /// <summary>Shows the rank rewards once, at two ranked wins; the guide counts as done as soon as it opens.</summary>
    public bool CheckAndStartRankRewardGuide()
        => AskForScreen("RankRewardGuide", UIFormId.RankRewardView,
            () => RankWins() >= 2 && !IsGuideFinish(GuideType.RankRewardGuide),
            () =>
            {
                if (!OpenForm(UIFormId.RankRewardView)) return false;
                SetGuideFinish(GuideType.RankRewardGuide);
                return true;
            });

    public bool CheckAndStartSuperPackageGuide()
        => AskForScreen("SuperPackageGuide", UIFormId.BuyPackageUnlockView,
            () => IsGuideFinish(GuideType.RankRewardGuide) && !IsGuideFinish(GuideType.SuperPackageGuide),
            () =>
            {
                Home()?.EnterHomeSceneView(HomeViewType.CardView);
                return OpenForm(UIFormId.BuyPackageUnlockView);
            });

    /// <summary>Only a tab switch: the pack screen starts the guide as it opens. It waits for a clear screen, as a popup would.</summary>
    public bool CheckAndStartBackToRankGuide()
    {
        if (!IsGuideFinish(GuideType.SuperPackageGuide) || IsGuideFinish(GuideType.BackToRankGuide) || PopupQueue.IsScreenBusy()) return false;
        Home()?.EnterHomeSceneView(HomeViewType.CardView);
        return true;
    }

    public bool ShowBackToRankGuideInBuyPackageView()
    {
        if (!CardGameEntryBase.UI.HasUIForm(UIFormId.BuyPackageView)) return false;
        return PopupQueue.Request(new PopupRequest("BackToRankGuide", PopupOrder.Guide, UIFormId.BackToRankGuideView, () => OpenForm(UIFormId.BackToRankGuideView))
        {
            StillDue = () => IsGuideFinish(GuideType.SuperPackageGuide) && !IsGuideFinish(GuideType.BackToRankGuide),
            Owner = UIFormId.BuyPackageView,
            ClosesWithOwner = false,
        });
    }

    // A guide asks for the screen like every notice does: it waits while a reward, a popup or another guide is
    // up, and no notice opens over it. It ends by itself, so it does not close with the frame it started on.
    private static bool AskForScreen(string key, UIFormId form, Func<bool> due, Func<bool> open)
        => PopupQueue.Request(new PopupRequest(key, PopupOrder.Guide, form, open)
        {
            StillDue = due,
            Owner = UIFormId.HomeBannerView,
            ClosesWithOwner = false,
        });

    private void Report(string guideId) => ReportStep(GuideId.TypeOf(guideId), guideId);

    private HomeComponent? Home() => Host?.GetComponent<HomeComponent>();

    private static int RankWins() => GameEntry.Get<IRankBattleWins>(GameComponentSlots.Rank).RankBattleWinCount;

    // A guide form this build does not have yet is named in the log instead of failing to load.
    private static bool OpenForm(UIFormId id)
    {
        if (!UIExtension.IsFormInBuild(id))
        {
            CardDebug.LogWarning0($"Guide: form {id} is not part of this build yet.");
            return false;
        }
        CardGameEntryBase.UI.OpenUIForm(id);
        return true;
    }
}
