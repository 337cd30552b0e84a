/*
 * Lists the love-diamond cards and runs the exchange of one card at a time. Opening the form
 * re-sorts the rows and fills one cell per row. ShowExchangeConfirmDialog remembers the chosen row
 * and opens a confirm dialog, whose buttons call back into OnConfirmExchange or OnCancelExchange.
 * The remembered row is the only link between the dialog and the exchange, and it is dropped on
 * confirm, cancel and close.
 */
using Game.Cards;
using Engine.Core;
using Engine.UI;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Forms;
using Game.UI.Tips;
using Game.UI.Utils;

namespace Game.Packs.LuckyDraw;

/// <summary>Form 1046: cards for love diamonds, offered ones by power first, each exchanged once after a confirmation.</summary>
public sealed class LoveDiamondShopView : UGuiForm
{
    /// <summary>The exchange's own dialog title; the dialog is not about the network.</summary>
    public const string ConfirmTitleKey = "UI/ConfirmExchange/Title";

    private Node? _cardLibraryView;
    private ScrollRect? _scroll;
    private Text? _balanceText;
    /// <summary>
    /// Cell i shows position i of the sorted order. The list only grows; cells beyond the row count
    /// are hidden and kept for reuse.
    /// </summary>
    private readonly List<LoveDiamondItem> _items = new();
    private int _cardCount;
    private bool _hasInit;
    /// <summary>
    /// Null means no exchange is waiting, and OnConfirmExchange then does nothing.
    /// </summary>
    private LoveDiamondShopInfo? _pendingExchangeInfo;

    public IReadOnlyList<LoveDiamondItem> Items => _items;
    public LoveDiamondShopInfo? PendingExchange => _pendingExchangeInfo;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _cardLibraryView = FindNode("Grid/Viewport/Content");
        _scroll = FindComponent<ScrollRect>("Grid");
        _balanceText = FindComponent<Text>("Balance/Count");
        UIUtils.ReplaceImageAtlasInModules(FindComponent<Image>("Balance/Icon"), "LuckyDraw/icon-heart1");
        AddButtonListener("CloseButton", () => Close());
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var draw = GameEntry.LuckyDraw;
        // The player may have levelled up since start-up.
        draw?.SortLoveDiamondShopInfos();
        // Counts locked rows too, since they are listed after the offered ones. Without the
        // component the list is simply empty.
        _cardCount = draw?.GetLoveDiamondShopInfoLength() ?? 0;
        if (!_hasInit) InitView();
        else UpdateLibraryView();
        RefreshBalance();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // A confirmation arriving after the form has closed finds no row and spends nothing.
        _pendingExchangeInfo = null;
        base.OnClose(isShutdown, userData);
    }

    public void InitView()
    {
        _hasInit = true;
        UpdateLibraryView();
    }

    /// <summary>As many cells as rows, scrolled back to the start, each set up afresh.</summary>
    public void UpdateLibraryView()
    {
        while (_items.Count < _cardCount && OnInitCardLibraryItem(_items.Count) is { } item) _items.Add(item);
        for (int i = 0; i < _items.Count; i++)
        {
            // With six cells and four rows, cells 4 and 5 are switched off and not set up.
            _items[i].Node.SetActive(i < _cardCount);
            if (i < _cardCount) _items[i].InitItem(i, this);
        }
        if (_scroll != null) _scroll.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
    }

    public LoveDiamondItem? OnInitCardLibraryItem(int index)
    {
        // A null result ends the filling loop in UpdateLibraryView, so a missing parent node or
        // instantiator cannot make it spin forever.
        if (index < 0 || index >= _cardCount || _cardLibraryView == null) return null;
        var instantiator = CardGameEntryBase.UI?.TemplateInstantiator;
        if (instantiator == null) return null;
        var node = instantiator.Instantiate(LuckyDrawTemplates.LoveDiamondItem(), _cardLibraryView, "LoveDiamondItem");
        node.Name = "Item" + index;
        return new LoveDiamondItem(node);
    }

    private void RefreshBalance()
    {
        if (_balanceText != null)
            _balanceText.Value = GameEntry.Currency.Get(CurrencyType.LoveDiamond).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ShowExchangeConfirmDialog(LoveDiamondShopInfo shopInfo)
    {
        // Set before the dialog opens, because the confirm handler receives no argument and reads
        // the row from here.
        _pendingExchangeInfo = shopInfo;
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.CommonTipsView, new CommonTipsViewData
        {
            Title = PackLook.L(ConfirmTitleKey),
            TipText = PackLook.L("UI/ConfirmExchange/Desc"),
            Button1Text = PackLook.L("UI/ConfirmExchange/No"),
            OnButton1Click = OnCancelExchange,
            Button2Text = PackLook.L("UI/OK"),
            OnButton2Click = OnConfirmExchange,
            OnCloseClick = OnCancelExchange,
        });
    }

    /// <summary>The price, the card and the owned mark are one change and reach the disk in one write.</summary>
    public void OnConfirmExchange()
    {
        var info = _pendingExchangeInfo;
        // Cleared before any work, so a second confirm stops at the null check below instead of
        // paying twice.
        _pendingExchangeInfo = null;
        var wallet = GameEntry.Currency;
        var reward = GameEntry.Reward;
        if (info == null || wallet == null || reward == null) return;
        var s = CardGameEntryBase.Setting;
        using (s?.HoldSaves())
        {
            // The price is taken first: when Sub refuses, the method leaves with no card granted
            // and no owned mark set.
            if (!wallet.Sub(CurrencyType.LoveDiamond, info.ExchangeDiamondCount, true, 0)) return;
            GameEntry.LuckyDraw.OnSubLoveDiamond();
            reward.GetReward(RewardType.Card, 1, info.CardId, 0, 0, new RewardViewOptions());
            s?.SetBool(string.Format(System.Globalization.CultureInfo.InvariantCulture, Constant.Setting.LoveDiamondCardIsOwnedKey, info.CardId), true);
        }
        // Comes after the hold has been released, so this is the write that carries the price,
        // card and mark together.
        s?.Save();
        // Sets every cell up again so the exchanged card shows its new state; the order stays as
        // sorted on opening.
        UpdateLibraryView();
        RefreshBalance();
    }

    public void OnCancelExchange() => _pendingExchangeInfo = null;
}
