using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Home;
using Game.Packs.Seams;
using Game.Core.DataTables.Rows;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.Packs.Views;

// The settlement: pays the opening, lists its cards with their coin flights, then continues a chain,
// shows a pending level-up, offers a re-buy, or ends the opening.
public sealed partial class OpenCardPackageView
{
    public const int SettlementColumns = 3;

    private readonly List<AllCardContentItem> _settlementItems = new();
    private Node? _settlementContent, _settlementGrid, _settlementFly, _settlementTitle, _settlementScrollView;
    private ScrollRect? _settlementScroll;
    private Node? _goldBuyContent, _superBuyContent, _goldGuideFinger, _goldCloseButton;
    private Text? _goldCostText, _superCost1Text, _superCost5Text;
    private readonly Dictionary<CurrencyType, (Node Bar, Text? Value)> _bars = new();
    private readonly Dictionary<CurrencyType, int> _shownBalance = new();

    /// <summary>The layout the settlement last chose for its card count.</summary>
    public SettlementLayout SettlementLayout { get; private set; } = SettlementLayout.Tall;

    /// <summary>The settlement grid's tiles, in record order.</summary>
    public IReadOnlyList<AllCardContentItem> SettlementItems => _settlementItems;

    private void InitSettlement()
    {
        _settlementContent = FindNode("Root/SettlementContent");
        _settlementGrid = FindNode("Root/SettlementContent/ScrollView/Grid");
        _settlementFly = FindNode("Root/SettlementContent/SettlementFly");
        _settlementTitle = FindNode("Root/SettlementContent/Title");
        _settlementScrollView = FindNode("Root/SettlementContent/ScrollView");
        _settlementScroll = _settlementScrollView?.GetComponent<ScrollRect>();
        _goldBuyContent = FindNode("Root/GoldBuyContent");
        _superBuyContent = FindNode("Root/SuperBuyContent");
        _goldGuideFinger = FindNode("Root/GoldBuyContent/GuideFinger");
        _goldCloseButton = FindNode("Root/GoldBuyContent/CloseButton");
        _goldCostText = FindComponent<Text>("Root/GoldBuyContent/BuyButton/Cost");
        _superCost1Text = FindComponent<Text>("Root/SuperBuyContent/Buy1Button/Cost");
        _superCost5Text = FindComponent<Text>("Root/SuperBuyContent/Buy5Button/Cost");
        foreach (var (type, name) in new[] { (CurrencyType.Gold, "Gold"), (CurrencyType.Gem, "Gem"), (CurrencyType.Ticket, "Ticket") })
            if (FindNode("Root/CurrencyBars/" + name) is { } bar) _bars[type] = (bar, bar.Find("Value")?.GetComponent<Text>());
        AddButtonListener("Root/SettlementContent/ConfirmButton", OnSettlementConfirmButtonClick);
        AddButtonListener("Root/GoldBuyContent/BuyButton", OnGoldBuyButtonClick);
        AddButtonListener("Root/GoldBuyContent/CloseButton", OnGoldBuyCloseButtonClick);
        AddButtonListener("Root/SuperBuyContent/Buy1Button", OnSuperGemBuyButtonClick);
        AddButtonListener("Root/SuperBuyContent/Buy5Button", OnSuperGemBuy5ButtonClick);
        AddButtonListener("Root/SuperBuyContent/CloseButton", OnSuperBuyCloseButtonClick);
    }

    private static int Balance(CurrencyType type) => GameEntry.Currency?.Get(type) ?? 0;

    private void ShowBar(CurrencyType type, bool show)
    {
        if (!_bars.TryGetValue(type, out var bar)) return;
        bar.Bar.SetActive(show);
        if (!show) return;
        _shownBalance[type] = Balance(type);
        if (bar.Value != null) bar.Value.Value = _shownBalance[type].ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    private void HideCurrencyBars()
    {
        foreach (var type in _bars.Keys) ShowBar(type, false);
    }

    /// <summary>Counts a bar up by what a flight brought; the wallet was paid before the flight started.</summary>
    private void CountUp(CurrencyType type, int amount)
    {
        if (!_bars.TryGetValue(type, out var bar) || bar.Value == null) return;
        int from = _shownBalance.GetValueOrDefault(type), to = from + amount;
        _shownBalance[type] = to;
        var text = bar.Value;
        if (Tweens is { } t) t.To(() => from, v => { from = v; text.Value = v.ToString("N0", System.Globalization.CultureInfo.InvariantCulture); }, to, 0.6f);
        else text.Value = to.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowSettlement()
    {
        _openCardContent?.SetActive(false);
        _goldBuyContent?.SetActive(false);
        _superBuyContent?.SetActive(false);
        _settlementContent?.SetActive(true);
        // The bars show the balances before the payout and count up to the new ones with the flights.
        foreach (var type in _bars.Keys) ShowBar(type, true);
        var packs = Packs;
        if (packs != null && _openData != null)
        {
            packs.ClearPackageData();
            packs.GetPackageReward(_openData);
        }
        TrackGetCards(_openData);
        InitSettlementList();
    }

    private void TrackGetCards(CardPackageOpenData? data)
    {
        if (data == null || CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(data.PackageId) is not { } row) return;
        var newCards = data.PackageCardDataList.Where(c => c.IsNew && !CardUtils.IsResourcesCard(c.CardId)).Select(c => c.CardId).ToList();
        GameEntry.Analytics?.OnGetCards(data.PackageCount, data.IsSuperPackage ? 100 : 1, data.PackSource, data.IsSuperPackage ? -1 : row.GoldPrice,
            newCards, data.PackageId, Balance(CurrencyType.Gold), Balance(CurrencyType.Gem));
    }

    private void InitSettlementList()
    {
        if (_openData == null || _settlementGrid == null) return;
        TrackPackageResultShow(_openData);
        foreach (var item in _settlementItems) item.Node.Destroy();
        _settlementItems.Clear();
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator;
        var cards = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>();
        int n = _openData.PackageCardDataList.Count;
        AdjustSettlementLayout(n);
        float w = PackTemplates.SettlementCellWidth, h = PackTemplates.SettlementCellHeight;
        float left = -SettlementColumns * w / 2 + w / 2;
        _settlementGrid.SizeDelta = new Vector2(0, (n + SettlementColumns - 1) / SettlementColumns * h);
        for (int i = 0; i < n && instantiator != null; i++)
        {
            var entry = _openData.PackageCardDataList[i];
            var node = instantiator.Instantiate(PackTemplates.SettlementItem(), _settlementGrid, "AllCardContentItem");
            node.Name = "Item" + i;
            node.AnchorMin = node.AnchorMax = new Vector2(0.5f, 0);
            node.AnchoredPosition = new Vector2(left + i % SettlementColumns * w, h / 2 + i / SettlementColumns * h);
            var item = new AllCardContentItem(node);
            item.SetData(cards?.GetDataRow(entry.CardId), entry.IsGoldCard, entry.IsNew);
            _settlementItems.Add(item);
        }
        // A later opening of the same form starts again from the first row.
        if (_settlementScroll != null)
        {
            _settlementScroll.StopMovement();
            _settlementScroll.VerticalNormalizedPosition = 1;
        }
        _settlementEffectsTween?.Kill();
        _settlementEffectsTween = Tweens?.DelayedCall(0.5f, PlaySettlementEffects);
    }

    private void AdjustSettlementLayout(int cardCount)
    {
        if (_settlementTitle == null || _settlementScrollView == null) return;
        var layout = SettlementLayout.For(cardCount);
        SettlementLayout = layout;
        _settlementTitle.AnchoredPosition = layout.TitlePosition;
        _settlementScrollView.AnchoredPosition = layout.ScrollPosition;
        _settlementScrollView.SizeDelta = layout.ScrollSize;
        if (_settlementScroll != null) _settlementScroll.Vertical = layout.Scrolls;
    }

    private void TrackPackageResultShow(CardPackageOpenData data)
    {
        if (data.IsSuperPackage || Packs is not { } packs) return;
        if (packs.TotalBuyPackageCount == 2) GameEntry.Analytics?.OnNoviceGuide(2, "2_2");
        else if (packs.TotalBuyPackageCount == 1) GameEntry.Analytics?.OnNoviceGuide(1, "1_2");
    }

    private Vector2 GetCardPositionInSettlement(int itemIndex)
        => itemIndex < _settlementItems.Count ? _settlementItems[itemIndex].Node.WorldPosition : _settlementFly?.WorldPosition ?? Vector2.Zero;

    private void PlaySettlementEffects()
    {
        if (_openData == null) return;
        for (int i = 0; i < _openData.PackageCardDataList.Count; i++)
        {
            var card = _openData.PackageCardDataList[i];
            var start = GetCardPositionInSettlement(i);
            if (CardUtils.IsResourcesCard(card.CardId))
            {
                if (card.AddGold > 0) Fly(CurrencyType.Gold, RewardType.Gold, card.AddGold, start);
                else if (card.AddGem > 0) Fly(CurrencyType.Gem, RewardType.Gem, card.AddGem, start);
                else if (card.AddTicket > 0) Fly(CurrencyType.Ticket, RewardType.Ticket, card.AddTicket, start);
            }
            else if (!card.IsNew && card.AddGold > 0) Fly(CurrencyType.Gold, RewardType.Gold, card.AddGold, start);
        }
    }

    private void Fly(CurrencyType currency, RewardType reward, int amount, Vector2 start)
    {
        if (!_bars.TryGetValue(currency, out var bar)) return;
        var target = bar.Bar.Find("Icon")?.WorldPosition ?? bar.Bar.WorldPosition;
        FlyItemView.FlyRewardItems((int)reward, amount, start, target, i => { if (i == 0) CountUp(currency, amount); });
    }

    public void OnSettlementConfirmButtonClick()
    {
        if (_state != OpenCardPackageState.ShowSettlement) return;
        _settlementEffectsTween?.Kill();
        FlyItemView.HideAll();
        int newCards = _openData?.PackageCardDataList.Count(c => c.IsNew && !CardUtils.IsResourcesCard(c.CardId)) ?? 0;
        if (newCards > 0) FlyItemView.AddPendingCardBackCount(newCards);
        HideCurrencyBars();
        var packs = Packs;
        int levelUp = GameEntry.PlayerLevel?.GetLevelUpValue() ?? 0;
        if (packs == null) { Close(); return; }
        if (packs.OpenPackageType == OpenPackageType.HomeOpenPackage)
        {
            var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(_packageId);
            if (levelUp > 0) { OpenLevelUp(levelUp); return; }
            if (row == null || packs.OpenPackageCount < 1 || row.PackageType != (int)CardPackageType.Normal) { Finish(); return; }
            if (packs.OpenPackageCount <= 3 && packs.CanBuyPackageWithGold(_packageId))
            {
                _settlementContent?.SetActive(false);
                EnterState(OpenCardPackageState.ShowGoldBuy);
                return;
            }
            var guide = GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);
            if ((packs.OpenPackageCount == 4 || !packs.CanBuyPackageWithGold(_packageId)) && guide != null && guide.IsGuideFinish(GuideType.SuperPackageGuide))
            {
                _settlementContent?.SetActive(false);
                EnterState(OpenCardPackageState.ShowSuperPackage);
                return;
            }
            Finish();
            return;
        }
        CardPackageOpenData? next = null;
        if (packs.OpenPackageType == OpenPackageType.RewardOpen && packs.HasRemainingRewardPackages()) next = packs.GetNextRewardPackageData();
        else if (packs.OpenPackageType == OpenPackageType.PackageInventoryOpen && packs.HasRemainingInventoryPackages()) next = packs.GetNextInventoryPackageData();
        if (next != null)
        {
            _settlementContent?.SetActive(false);
            ContinueWith(next);
            return;
        }
        if (levelUp > 0) OpenLevelUp(levelUp);
        else Finish();
    }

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
        _goldBuyContent?.SetActive(true);
        _superBuyContent?.SetActive(false);
        ShowBar(CurrencyType.Gold, true);
        ShowBar(CurrencyType.Gem, false);
        ShowBar(CurrencyType.Ticket, false);
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(_packageId);
        if (_goldCostText != null && row != null) _goldCostText.Value = row.GoldPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        bool guided = !(GameEntry.Get<GuideComponent>(GameComponentSlots.Guide)?.IsGuideFinish(GuideType.BuySecondGoldPackage) ?? true);
        _goldGuideFinger?.SetActive(guided);
        _goldCloseButton?.SetActive(!guided);
    }

    private void ShowOfferPack()
    {
        _openCardContent?.SetActive(true);
        if (_package == null) return;
        _package.AnchoredPosition = new Vector2(0, -66);
        _package.Scale = Vector2.Zero;
        _package.SetActive(true);
        var effect = _effects?.Continue;
        if (Tweens is { } t) _package.TweenScale(t, 1f, 0.3f).OnComplete(() =>
        {
            if (_state is OpenCardPackageState.ShowGoldBuy or OpenCardPackageState.ShowSuperPackage) PackOpeningEffects.Play(effect);
        });
        else
        {
            _package.Scale = Vector2.One;
            PackOpeningEffects.Play(effect);
        }
        PlayPackageAnimation("idle", true);
    }

    public void OnGoldBuyButtonClick()
    {
        if (_state != OpenCardPackageState.ShowGoldBuy || Packs is not { } packs) return;
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(_packageId);
        if (row == null) return;
        int totalBefore = packs.TotalBuyPackageCount;
        CardPackageOpenData record;
        // The price and the pack it buys go into one save.
        using (CardGameEntryBase.Setting!.HoldSaves())
        {
            if (!packs.Spend(CurrencyType.Gold, row.GoldPrice, 1, showTips: true)) return;
            record = packs.OnPackageViewGoldBuyPackage(_packageId);
        }
        if (totalBefore == 1) GameEntry.Analytics?.OnNoviceGuide(2, "2_1");
        else if (totalBefore == 0) GameEntry.Analytics?.OnNoviceGuide(1, "1_1");
        ContinueWith(record);
    }

    public void OnGoldBuyCloseButtonClick() => Finish();

    private void ShowSuperBuyPackage()
    {
        if (Packs is { } packs)
        {
            _packageId = packs.RecommendSuperPackageId;
            LoadPackageAnimation(_packageId, "idle");
        }
        ShowOfferPack();
        _goldBuyContent?.SetActive(false);
        _superBuyContent?.SetActive(true);
        UpdateViewCurrency();
        ShowBar(CurrencyType.Gold, false);
        ShowBar(CurrencyType.Ticket, false);
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(_packageId);
        if (row == null) return;
        if (_superCost1Text != null) _superCost1Text.Value = row.GemPrice.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
        if (_superCost5Text != null) _superCost5Text.Value = (row.GemPrice * 5).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnSuperGemBuyButtonClick() => BuySuperPackageWithGem(1);

    public void OnSuperGemBuy5ButtonClick() => BuySuperPackageWithGem(5);

    public void BuySuperPackageWithGem(int count)
    {
        if (_state != OpenCardPackageState.ShowSuperPackage || Packs is not { } packs) return;
        int id = packs.RecommendSuperPackageId;
        var row = CardGameEntryBase.DataTable?.GetDataTable<CardPackageInfo>()?.GetDataRow(id);
        if (row == null) return;
        CardPackageOpenData record;
        using (CardGameEntryBase.Setting!.HoldSaves())
        {
            if (!packs.Spend(CurrencyType.Gem, row.GemPrice * count, count, showTips: false))
            {
                var shop = GameEntry.Get<IGemShortage>(GameComponentSlots.Shop);
                if (shop != null) shop.ShowNotEnoughGem(UpdateViewCurrency);
                else Game.UI.Common.MessageView.ShowMessage("UI/NotEnoughGem", true, 0f);
                return;
            }
            record = packs.OpenPackageFromBuyView(id, count);
        }
        ContinueWith(record);
    }

    public void OnSuperBuyCloseButtonClick() => Finish();

    public void UpdateViewCurrency()
    {
        ShowBar(CurrencyType.Gem, true);
        if (_bars.TryGetValue(CurrencyType.Gold, out var gold) && gold.Bar.ActiveSelf) ShowBar(CurrencyType.Gold, true);
    }
}
