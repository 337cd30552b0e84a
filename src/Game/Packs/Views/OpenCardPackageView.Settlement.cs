/*
 * Ends an opening: ShowSettlement pays it and lists its cards, and the confirm button decides what
 * follows. A home opening leads to a level-up, a gold or super pack offer, or the end; reward and
 * inventory openings go through their remaining packs first. A bought or queued pack goes through
 * ContinueWith, which loads the new record and sends the form back to UpTween, so one open form
 * can show several openings. The button handlers for confirming and buying check _state, which
 * makes late taps do nothing.
 */
using Game.Services;
using Engine.Tweening;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.Packs.Views;

// The settlement: pays the opening, lists its cards with their coin flights, then continues a chain,
// shows a pending level-up, offers a re-buy, or ends the opening.
public sealed partial class OpenCardPackageView
{
    /// <summary>The layout the settlement last chose for its card count.</summary>
    public SettlementLayout SettlementLayout => _settlement?.Layout ?? SettlementLayout.Tall;

    /// <summary>The settlement grid's tiles, in record order.</summary>
    public IReadOnlyList<AllCardContentItem> SettlementItems => _settlement?.Items ?? Array.Empty<AllCardContentItem>();

    private void InitSettlement()
    {
        _bars = new OpeningCurrencyBars(FindNode);
        _settlement = new SettlementPanel(FindNode, _bars);
        _offers = new ReBuyOffers(FindNode);
        AddButtonListener("Root/SettlementContent/ConfirmButton", OnSettlementConfirmButtonClick);
        AddButtonListener("Root/GoldBuyContent/BuyButton", OnGoldBuyButtonClick);
        AddButtonListener("Root/GoldBuyContent/CloseButton", OnGoldBuyCloseButtonClick);
        AddButtonListener("Root/SuperBuyContent/Buy1Button", OnSuperGemBuyButtonClick);
        AddButtonListener("Root/SuperBuyContent/Buy5Button", OnSuperGemBuy5ButtonClick);
        AddButtonListener("Root/SuperBuyContent/CloseButton", OnSuperBuyCloseButtonClick);
    }

    /// <summary>
    /// Each call requests the payout for _openData, so enter it once per opening. Both ways in, the
    /// last card and the skip button, set _state to ShowSettlement first, which the confirm button
    /// relies on.
    /// </summary>
    public void ShowSettlement()
    {
        _openCardContent?.SetActive(false);
        _offers?.Hide();
        _settlement?.SetActive(true);
        // The bars show the balances before the payout and count up to the new ones with the flights.
        _bars?.ShowAll();
        var packs = Packs;
        if (packs != null && _openData != null)
        {
            packs.ClearPackageData();
            packs.GetPackageReward(_openData);
        }
        TrackGetCards(_openData);
        InitSettlementList();
    }

    private static void TrackGetCards(CardPackageOpenData? data) => PackOpeningTracking.TrackGetCards(data);

    private void InitSettlementList()
    {
        if (_openData == null || _settlement is not { HasGrid: true } settlement) return;
        TrackPackageResultShow(_openData);
        settlement.Fill(_openData);
    }

    private static void TrackPackageResultShow(CardPackageOpenData data) => PackOpeningTracking.TrackPackageResultShow(data);

    public void OnSettlementConfirmButtonClick()
    {
        if (_state != OpenCardPackageState.ShowSettlement) return;
        _settlement?.StopEffects();
        FlyItemView.HideAll();
        // Resource cards are left out, as they are in the reveal: three new cards of which one is
        // a resource card add 2.
        int newCards = _openData?.PackageCardDataList.Count(c => c.IsNew && !CardUtils.IsResourcesCard(c.CardId)) ?? 0;
        if (newCards > 0) FlyItemView.AddPendingCardBackCount(newCards);
        _bars?.HideAll();
        var packs = Packs;
        int levelUp = GameEntry.PlayerLevel.GetLevelUpValue();
        if (packs == null) { Close(); return; }
        if (packs.OpenPackageType == OpenPackageType.HomeOpenPackage)
        {
            var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(_packageId);
            // A level-up takes precedence over the re-buy offers, so no offer follows it.
            if (levelUp > 0) { OpenLevelUp(levelUp); return; }
            if (row == null || packs.OpenPackageCount < 1 || row.PackageType != (int)CardPackageType.Normal) { Finish(); return; }
            // With gold buying possible, counts 1 to 3 get the gold offer, 4 gets the super offer
            // and 5 ends the opening. When gold buying is not possible, any count from 1 gets the
            // super offer. The super offer also needs its guide finished; otherwise the opening
            // ends.
            if (packs.OpenPackageCount <= 3 && packs.CanBuyPackageWithGold(_packageId))
            {
                _settlement?.SetActive(false);
                EnterState(OpenCardPackageState.ShowGoldBuy);
                return;
            }
            var guide = GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);
            if ((packs.OpenPackageCount == 4 || !packs.CanBuyPackageWithGold(_packageId)) && guide != null && guide.IsGuideFinish(GuideType.SuperPackageGuide))
            {
                _settlement?.SetActive(false);
                EnterState(OpenCardPackageState.ShowSuperPackage);
                return;
            }
            Finish();
            return;
        }
        // The next pack is asked for before the level-up is considered, so a level-up waits until
        // the chain has no pack left.
        CardPackageOpenData? next = null;
        if (packs.OpenPackageType == OpenPackageType.RewardOpen && packs.HasRemainingRewardPackages()) next = packs.GetNextRewardPackageData();
        else if (packs.OpenPackageType == OpenPackageType.PackageInventoryOpen && packs.HasRemainingInventoryPackages()) next = packs.GetNextInventoryPackageData();
        if (next != null)
        {
            // Entering UpTween hides the offers but not the settlement, so it is hidden here.
            _settlement?.SetActive(false);
            ContinueWith(next);
            return;
        }
        if (levelUp > 0) OpenLevelUp(levelUp);
        else Finish();
    }

    /// <summary>
    /// The record and _isContinueBuy must be set before UpTween, because the slide-up reads both.
    /// SetPackageData reloads the model only when the pack id changes. If that load is still
    /// running, the slide-up started by EnterState returns early and the load's callback starts it
    /// instead.
    /// </summary>
    private void ContinueWith(CardPackageOpenData record)
    {
        PackOpeningEffects.Stop(_effects?.Continue);
        SetPackageData(record);
        _isContinueBuy = true;
        EnterState(OpenCardPackageState.UpTween);
    }

    private void OpenLevelUp(int levelUp)
    {
        // The level-up popup ends the opening itself; without it in this build the opening ends here.
        if (UIExtension.IsFormInBuild(UIFormId.PlayerLevelUpView))
        {
            CardGameEntryBase.UI?.OpenUIForm(UIFormId.PlayerLevelUpView, levelUp);
            Close();
            return;
        }
        Finish();
    }

    private void Finish()
    {
        Close();
        Packs?.OpenPackageFinish();
    }

    private void ShowGoldBuyPackage()
    {
        ShowOfferPack();
        _offers?.ShowGold(_packageId);
        _bars?.Show(CurrencyType.Gold, true);
        _bars?.Show(CurrencyType.Gem, false);
        _bars?.Show(CurrencyType.Ticket, false);
    }

    // The offer's sparkle starts once the pack is full size, unless the offer has gone by then.
    private void ShowOfferPack()
    {
        _openCardContent?.SetActive(true);
        var effect = _effects?.Continue;
        _model?.PopIn(() =>
        {
            if (_state is OpenCardPackageState.ShowGoldBuy or OpenCardPackageState.ShowSuperPackage) PackOpeningEffects.Play(effect);
        });
    }

    public void OnGoldBuyButtonClick()
    {
        if (_state != OpenCardPackageState.ShowGoldBuy || Packs is not { } packs) return;
        // A null record means there is nothing to open, and the offer stays up.
        if (ReBuyOffers.BuyGold(packs, _packageId) is { } record) ContinueWith(record);
    }

    /// <summary>
    /// The opening was paid when the settlement showed, so declining an offer only ends it.
    /// </summary>
    public void OnGoldBuyCloseButtonClick() => Finish();

    private void ShowSuperBuyPackage()
    {
        if (Packs is { } packs)
        {
            // From here _packageId names the offered pack while _openData still holds the finished
            // opening. Buying this same pack then finds the id unchanged and keeps the model
            // loaded here.
            _packageId = packs.RecommendSuperPackageId;
            LoadPackageAnimation(_packageId, "idle");
        }
        ShowOfferPack();
        UpdateViewCurrency();
        _bars?.Show(CurrencyType.Gold, false);
        _bars?.Show(CurrencyType.Ticket, false);
        _offers?.ShowSuper(_packageId);
    }

    public void OnSuperGemBuyButtonClick() => BuySuperPackageWithGem(1);

    public void OnSuperGemBuy5ButtonClick() => BuySuperPackageWithGem(5);

    public void BuySuperPackageWithGem(int count)
    {
        if (_state != OpenCardPackageState.ShowSuperPackage || Packs is not { } packs) return;
        // UpdateViewCurrency is handed over as a callback so the purchase can refresh the bars; a
        // null record leaves the offer open.
        if (ReBuyOffers.BuySuper(packs, count, UpdateViewCurrency) is { } record) ContinueWith(record);
    }

    public void OnSuperBuyCloseButtonClick() => Finish();

    /// <summary>
    /// Gem is shown regardless, but gold is redrawn only if its bar is already visible, so a
    /// refresh during the super offer does not bring the hidden gold bar back.
    /// </summary>
    public void UpdateViewCurrency()
    {
        _bars?.Show(CurrencyType.Gem, true);
        if (_bars?.IsShown(CurrencyType.Gold) == true) _bars.Show(CurrencyType.Gold, true);
    }
}
