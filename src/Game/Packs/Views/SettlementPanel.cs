using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.Packs.Views;

/// <summary>
/// The settlement screen's list: every card of the opening in a grid of three columns, laid out short or tall
/// by their number, and half a second later the gold, gems and tickets they paid flying from each card into
/// the currency bars. It only shows the payout; the opening was paid before it opened.
/// </summary>
public sealed class SettlementPanel
{
    public const int SettlementColumns = 3;

    private readonly List<AllCardContentItem> _settlementItems = new();
    private readonly Node? _settlementContent, _settlementGrid, _settlementFly, _settlementTitle, _settlementScrollView;
    private readonly ScrollRect? _settlementScroll;
    private readonly OpeningCurrencyBars _bars;
    private CardPackageOpenData? _data;
    private Tween? _settlementEffectsTween;

    /// <summary>Takes the settlement's nodes through <paramref name="find"/>; the flights go to <paramref name="bars"/>.</summary>
    public SettlementPanel(Func<string, Node?> find, OpeningCurrencyBars bars)
    {
        _settlementContent = find("Root/SettlementContent");
        _settlementGrid = find("Root/SettlementContent/ScrollView/Grid");
        _settlementFly = find("Root/SettlementContent/SettlementFly");
        _settlementTitle = find("Root/SettlementContent/Title");
        _settlementScrollView = find("Root/SettlementContent/ScrollView");
        _settlementScroll = _settlementScrollView?.GetComponent<ScrollRect>();
        _bars = bars;
    }

    /// <summary>The layout last chosen for the card count.</summary>
    public SettlementLayout Layout { get; private set; } = SettlementLayout.Tall;

    /// <summary>The grid's tiles, in record order.</summary>
    public IReadOnlyList<AllCardContentItem> Items => _settlementItems;

    /// <summary>The layout has a grid to fill.</summary>
    public bool HasGrid => _settlementGrid != null;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void SetActive(bool shown) => _settlementContent?.SetActive(shown);

    /// <summary>Lists the opening's cards, resource cards too, and schedules their flights.</summary>
    public void Fill(CardPackageOpenData data)
    {
        if (_settlementGrid == null) return;
        _data = data;
        foreach (var item in _settlementItems) item.Node.Destroy();
        _settlementItems.Clear();
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator;
        var cards = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>();
        int n = data.PackageCardDataList.Count;
        AdjustLayout(n);
        float w = PackTemplates.SettlementCellWidth, h = PackTemplates.SettlementCellHeight;
        float left = -SettlementColumns * w / 2 + w / 2;
        _settlementGrid.SizeDelta = new Vector2(0, (n + SettlementColumns - 1) / SettlementColumns * h);
        for (int i = 0; i < n && instantiator != null; i++)
        {
            var entry = data.PackageCardDataList[i];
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
        _settlementEffectsTween = Tweens?.DelayedCall(0.5f, PlayEffects);
    }

    /// <summary>Fewer than four cards fit without scrolling; more get the tall, scrolling list.</summary>
    public void AdjustLayout(int cardCount)
    {
        if (_settlementTitle == null || _settlementScrollView == null) return;
        var layout = SettlementLayout.For(cardCount);
        Layout = layout;
        _settlementTitle.AnchoredPosition = layout.TitlePosition;
        _settlementScrollView.AnchoredPosition = layout.ScrollPosition;
        _settlementScrollView.SizeDelta = layout.ScrollSize;
        if (_settlementScroll != null) _settlementScroll.Vertical = layout.Scrolls;
    }

    /// <summary>Where the flights of card <paramref name="itemIndex"/> start: its tile, else the fallback anchor.</summary>
    public Vector2 GetCardPositionInSettlement(int itemIndex)
        => itemIndex < _settlementItems.Count ? _settlementItems[itemIndex].Node.WorldPosition : _settlementFly?.WorldPosition ?? Vector2.Zero;

    /// <summary>A resource card flies what it paid; a duplicate flies its gold; a new card flies nothing.</summary>
    public void PlayEffects()
    {
        if (_data == null) return;
        for (int i = 0; i < _data.PackageCardDataList.Count; i++)
        {
            var card = _data.PackageCardDataList[i];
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

    /// <summary>The flights are not to start: the player moved on or the form closes.</summary>
    public void StopEffects() => _settlementEffectsTween?.Kill();

    private void Fly(CurrencyType currency, RewardType reward, int amount, Vector2 start)
    {
        if (_bars.Target(currency) is not { } target) return;
        FlyItemView.FlyRewardItems((int)reward, amount, start, target, i => { if (i == 0) _bars.CountUp(currency, amount); });
    }
}
