using Game.Cards;
using Game.Core;
using Game.Home.Seams;
using Game.UI.Forms;

namespace Game.Home;

// The chain run each time the home frame opens: every step decides for itself, only the unlock step stops at
// its first match, and no step waits for a form an earlier step opened.
public sealed partial class HomeComponent
{
    /// <summary>More unlocked cards than this before the card-book arrow shows.</summary>
    public const int CardBookGuideMinCards = 5;

    /// <summary>Runs the return-home chain for the frame that just opened.</summary>
    public void RunReturnHomeChain(HomeBannerView banner)
    {
        banner.CheckAndPlayFlyCardBackAnimation();
        banner.HideCardBookGuide();
        if (ShouldShowCardBookGuide()) banner.ShowCardBookGuide();
        Guide()?.CheckAndStartGoldCardGuide();
        CheckFunctionUnlock();
        Feature<ICardPackageHome>(GameComponentSlots.CardPackage)?.CheckAndShowCachePackageTips();
        CheckAndShowUpdateAnnouncement();
    }

    private bool ShouldShowCardBookGuide()
    {
        var guide = Guide();
        int cards = Host?.GetComponent<CardDataComponent>()?.UnlockCardIdList.Count ?? 0;
        return guide != null && cards > CardBookGuideMinCards
               && !guide.IsGuideFinish(GuideType.CardBookGuide) && guide.IsGuideFinish(GuideType.BuySecondGoldPackage);
    }

    /// <summary>The unlock step of the chain: the first branch whose condition holds acts, the rest wait.</summary>
    public void CheckFunctionUnlock()
    {
        var guide = Guide();
        if (guide == null) return;
        var rank = Feature<IRankHome>(GameComponentSlots.Rank);
        if (rank is { NeedShowRankUpdateTips: true })
        {
            rank.ShowRankUpdateTipsIfNeeded();
            return;
        }
        if (guide.IsGuideFinish(GuideType.SuperPackageGuide) && !guide.IsGuideFinish(GuideType.BackToRankGuide))
        {
            guide.CheckAndStartBackToRankGuide();
            return;
        }
        if (!guide.IsGuideFinish(GuideType.CardBookGuide))
        {
            guide.CheckAndStartSuperPackageGuide();
            guide.CheckAndStartRankRewardGuide();
            return;
        }
        if (rank is { NeedShowRankUnlockView: true })
        {
            rank.ShowUnlockView();
            return;
        }
        if (Feature<ILuckyDrawHome>(GameComponentSlots.LuckyDraw) is { NeedShowLuckyDrawUnlockView: true })
        {
            OpenFormIfBuilt(UIFormId.LuckyDrawUnlockView);
            return;
        }
        guide.CheckAndStartSuperPackageGuide();
        guide.CheckAndStartRankRewardGuide();
        // One tip per return: the championship first, a mini-game once no championship waits.
        foreach (var source in new[] { Feature<IEventUnlockSource>(GameComponentSlots.Championships), Feature<IEventUnlockSource>(GameComponentSlots.MiniGame) })
        {
            if (source == null || source.PendingUnlockTipIds.Count == 0) continue;
            OpenFormIfBuilt(UIFormId.EventUnlockTipView, source.CreateUnlockTipData(source.PendingUnlockTipIds[0]));
            return;
        }
    }

    private GuideComponent? Guide() => Host?.GetComponent<GuideComponent>();
}
