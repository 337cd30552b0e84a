using Game.Cards;
using Game.Core;
using Game.Home.Seams;
using Game.UI.Forms;
using Game.UI.Popups;

namespace Game.Home;

// The chain run each time the home frame opens, in a fixed order (an interrupted pack opening first, then the
// card-book arrow, the gold-card guide, the unlock step and the update announcement). One guide holds the
// screen at a time: the first step that puts a guide or a popup up ends the chain for this return, and what
// comes after it waits for a later one (or for the guide's end). What the chain shows asks the popup queue
// for the screen, so a notice found while a reward, a pack opening or another popup is up opens once they go.
public sealed partial class HomeComponent
{
    /// <summary>More unlocked cards than this before the card-book arrow shows.</summary>
    public const int CardBookGuideMinCards = 5;

    /// <summary>Runs the return-home chain for the frame that just opened.</summary>
    public void RunReturnHomeChain(HomeBannerView banner)
    {
        banner.CheckAndPlayFlyCardBackAnimation();
        banner.HideCardBookGuide();
        // A pack the player paid for and did not see opened comes before any guide: nothing may cover its offer
        // to resume, and the guides that follow are about the cards it brought.
        var packs = Feature<ICardPackageHome>(GameComponentSlots.CardPackage);
        if (packs is { HasCachedPackageOpening: true })
        {
            packs.CheckAndShowCachePackageTips();
            return;
        }
        if (ShouldShowCardBookGuide())
        {
            banner.ShowCardBookGuide();
            return;
        }
        ContinueReturnHomeChain();
    }

    /// <summary>
    /// The chain from the gold-card guide on. Also run when a guide that held the screen ends with the home frame
    /// up, so what waited behind it shows then rather than at the next return.
    /// </summary>
    public void ContinueReturnHomeChain()
    {
        var guide = Guide();
        if (guide == null || !CardGameEntryBase.UI.HasUIForm(UIFormId.HomeBannerView)) return;
        if (GuideComponent.IsGuideHoldingScreen() || guide.CheckAndStartGoldCardGuide()) return;
        if (CheckFunctionUnlock()) return;
        CheckAndShowUpdateAnnouncement();
    }

    // The arrow only while there are new cards to place: placing them is what finishes the guide, so without
    // any it would come back at every return and hold everything behind it.
    private bool ShouldShowCardBookGuide()
    {
        var guide = Guide();
        int cards = Host?.GetComponent<CardDataComponent>()?.UnlockCardIdList.Count ?? 0;
        return guide != null && cards > CardBookGuideMinCards
               && !guide.IsGuideFinish(GuideType.CardBookGuide) && guide.IsGuideFinish(GuideType.BuySecondGoldPackage)
               && Feature<ICardBookHome>(GameComponentSlots.CardBook).HaveUnPlacedCard;
    }

    /// <summary>
    /// The unlock step of the chain: the first branch whose condition holds acts, the rest wait. True when it put
    /// something on screen (or switched the tab for a guide), which holds the rest of the chain back.
    /// </summary>
    public bool CheckFunctionUnlock()
    {
        var guide = Guide();
        if (guide == null) return false;
        var rank = Feature<IRankHome>(GameComponentSlots.Rank);
        if (rank is { NeedShowRankUpdateTips: true })
            return AskForScreen("RankUpdateNotice", PopupOrder.RankUpdateNotice, UIFormId.CommonTipsView,
                () => rank.NeedShowRankUpdateTips, () => { rank.ShowRankUpdateTipsIfNeeded(); return true; });
        if (guide.IsGuideFinish(GuideType.SuperPackageGuide) && !guide.IsGuideFinish(GuideType.BackToRankGuide))
            return guide.CheckAndStartBackToRankGuide();
        // The super pack's notice and the rank rewards are one popup per return as well.
        if (!guide.IsGuideFinish(GuideType.CardBookGuide))
            return guide.CheckAndStartSuperPackageGuide() || guide.CheckAndStartRankRewardGuide();
        if (rank is { NeedShowRankUnlockView: true })
            return AskForScreen("RankUnlock", PopupOrder.RankUnlock, UIFormId.RankUnlockView,
                () => rank.NeedShowRankUnlockView, () => { rank.ShowUnlockView(); return true; });
        if (Feature<ILuckyDrawHome>(GameComponentSlots.LuckyDraw) is { NeedShowLuckyDrawUnlockView: true } lucky)
            return AskForScreen("LuckyDrawUnlock", PopupOrder.LuckyDrawUnlock, UIFormId.LuckyDrawUnlockView,
                () => lucky.NeedShowLuckyDrawUnlockView, () => OpenFormIfBuilt(UIFormId.LuckyDrawUnlockView));
        if (guide.CheckAndStartSuperPackageGuide() || guide.CheckAndStartRankRewardGuide()) return true;
        // One tip per return: the championship first, a mini-game once no championship waits. The tip asks
        // again only while its unlock is still unconfirmed, so a confirmed one never comes back.
        var sources = new[]
        {
            (Feature<IEventUnlockSource>(GameComponentSlots.Championships), PopupOrder.ChampionshipUnlock),
            (Feature<IEventUnlockSource>(GameComponentSlots.MiniGame), PopupOrder.MiniGameUnlock),
        };
        foreach (var (source, order) in sources)
        {
            if (source == null || source.PendingUnlockTipIds.Count == 0) continue;
            int id = source.PendingUnlockTipIds[0];
            var data = source.CreateUnlockTipData(id);
            return AskForScreen($"EventUnlock/{order}/{id}", order, UIFormId.EventUnlockTipView,
                () => source.PendingUnlockTipIds.Contains(id), () => OpenFormIfBuilt(UIFormId.EventUnlockTipView, data));
        }
        return false;
    }

    // A notice of the return home waits for a clear home screen and closes if the player leaves home first.
    private static bool AskForScreen(string key, PopupOrder order, UIFormId form, Func<bool> due, Func<bool> open)
        => PopupQueue.Request(new PopupRequest(key, order, form, open) { StillDue = due, Owner = UIFormId.HomeBannerView });

    private GuideComponent? Guide() => Host?.GetComponent<GuideComponent>();
}
