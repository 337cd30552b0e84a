/*
 * Drives one cell of the love-diamond exchange. The constructor looks up the cell's nodes once and
 * hooks the button; InitItem then loads the offer for an index and puts the cell in its locked,
 * owned or exchangeable state. That state is kept in _canExchange, which ExchangeCard checks on a
 * click. ExchangeCard takes no diamonds itself: it checks the balance and passes the offer to the
 * shop view's confirm dialog.
 */
using Game.Core.Text;
using Game.UI.Localization;
using Game.Cards;
using Engine.Core;
using Engine.UI;
using Game.Cards.Wallet;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Common;
using Game.UI.Utils;

namespace Game.Packs.LuckyDraw;

/// <summary>One card of the love-diamond exchange: locked until its level, then offered at its price, owned once exchanged.</summary>
public sealed class LoveDiamondItem
{
    /// <summary>
    /// White at 0.6 opacity, so an owned card looks faded but can still be made out.
    /// </summary>
    private static readonly Color OwnedMask = new(1f, 1f, 1f, 0.6f);

    private readonly PackCardFace? _cardItem;
    private readonly Text? _loveDiamondText, _cardNameText, _cardNumberText, _unLockText;
    private readonly Node? _cardNode, _objMask, _objOwned, _objLocked, _objUnknow;
    private readonly Image? _maskImage;
    private LoveDiamondShopInfo? _loveDiamondShopInfo;
    /// <summary>
    /// Becomes true in just one case: the level is reached, the card's data exists and it is not
    /// owned yet.
    /// </summary>
    private bool _canExchange;
    private LoveDiamondShopView? _shopView;

    public LoveDiamondItem(Node node)
    {
        // Nodes missing from the template stay null, and later steps skip them through null
        // checks.
        Node = node;
        _cardNode = node.Find("Card");
        if (_cardNode != null) _cardItem = new PackCardFace(_cardNode);
        _loveDiamondText = node.Find("Price/Text")?.GetComponent<Text>();
        _cardNameText = node.Find("Name")?.GetComponent<Text>();
        _cardNumberText = node.Find("Number")?.GetComponent<Text>();
        _unLockText = node.Find("Locked/Plate/UnlockText")?.GetComponent<Text>();
        _objMask = node.Find("Mask");
        _maskImage = _objMask?.GetComponent<Image>();
        _objOwned = node.Find("Owned");
        _objLocked = node.Find("Locked");
        _objUnknow = node.Find("Unknown");
        UIUtils.ReplaceImageAtlasInModules(node.Find("Price/Icon")?.GetComponent<Image>(), "LuckyDraw/icon-heart1");
        // Added here and not in InitItem, so filling the cell again does not stack listeners.
        // Clicks on locked or owned cards are turned away in ExchangeCard.
        node.GetComponent<Button>()?.OnClick.AddListener(ExchangeCard);
    }

    public Node Node { get; }
    public LoveDiamondShopInfo? Info => _loveDiamondShopInfo;
    public bool CanExchange => _canExchange;
    public bool IsLockedShown => _objLocked?.ActiveSelf ?? false;
    public bool IsOwnedShown => _objOwned?.ActiveSelf ?? false;
    public bool IsUnknownShown => _objUnknow?.ActiveSelf ?? false;
    public string UnlockText => _unLockText?.Value ?? string.Empty;

    public void InitItem(int index, LoveDiamondShopView shopView)
    {
        _shopView = shopView;
        // Reset before the early returns below, so a cell refilled with a missing offer or missing
        // card data does not stay exchangeable.
        _canExchange = false;
        _loveDiamondShopInfo = GameEntry.LuckyDraw.GetLoveDiamondShopInfo(index);
        var info = _loveDiamondShopInfo;
        if (info == null) return;
        UpdateUnknownImageState();
        int level = GameEntry.PlayerLevel.PlayerLevel;
        if (level < info.UnlockLevel)
        {
            _objLocked?.SetActive(true);
            // A card not yet on offer lies face down: its face would be empty.
            _cardItem?.ShowFront(false);
            CardUILocalization.Bind(_unLockText, "UI/LoveDiamondShopView/Unlock", info.UnlockLevel);
            _objOwned?.SetActive(false);
            // Greyed rather than blacked out, so the cell still reads as a card waiting for its level.
            _objMask?.SetActive(false);
            UIUtils.SetGray(_cardNode, true);
        }
        else
        {
            var row = CardGameEntryBase.DataTable?.GetDataTable<CardInfo>()?.GetDataRow(info.CardId);
            // Both the table row and the card's data are needed. Leaving here skips the price and
            // name and keeps the cell closed to exchange.
            if (row == null || GameEntry.CardData.GetCardData(info.CardId) == null)
            {
                CardDebug.LogError("卡牌数据不存在，id:" + info.CardId);
                return;
            }
            // Undoes the grey of the locked state, since the same cell is filled again after a
            // level is gained.
            UIUtils.SetGray(_cardNode, false);
            _cardItem?.SetData(row, false);
            _cardItem?.ShowFront(true);
            if (_cardNameText != null) _cardNameText.Value = row.CardName;
            // Turns page and place into a running number at nine cards a page: place 4 on page 3
            // gives 4 + 2 * 9 = 22.
            if (_cardNumberText != null) _cardNumberText.Value = "No." + (row.CardCollectionOrder + (row.CardCollectionPage - 1) * 9);
            _objLocked?.SetActive(false);
            if (IsOwned(info.CardId))
            {
                _objOwned?.SetActive(true);
                ShowMask(OwnedMask);
            }
            else
            {
                _objOwned?.SetActive(false);
                _objMask?.SetActive(false);
                _canExchange = true;
            }
        }
        // The price is written in the locked, owned and exchangeable states alike.
        if (_loveDiamondText != null) _loveDiamondText.Value = LanguageNumbers.Times(info.ExchangeDiamondCount);
        // The name shows just while the card can be exchanged; locked and owned cards hide it.
        _cardNameText?.Node.SetActive(_canExchange);
    }

    /// <summary>
    /// Ownership is a stored setting with one key per card id, separate from the card's own data.
    /// </summary>
    public static bool IsOwned(int cardId)
        => CardGameEntryBase.Setting.Get(Constant.Setting.LoveDiamondCardIsOwnedKey.For(cardId));

    private void ShowMask(Color colour)
    {
        _objMask?.SetActive(true);
        if (_maskImage != null) _maskImage.Color = colour;
    }

    /// <summary>Beginners see a mystery card until their first love diamond or level 3.</summary>
    public void UpdateUnknownImageState()
    {
        // Both conditions must hold, so reaching level 3 or the setting turning false is enough to
        // uncover the card.
        bool beginner = GameEntry.PlayerLevel.PlayerLevel < 3
            && (CardGameEntryBase.Setting.Get(Constant.Setting.IsFirstGetLoveDiamondKey));
        _objUnknow?.SetActive(beginner);
    }

    public void ExchangeCard()
    {
        if (!_canExchange || _shopView == null || _loveDiamondShopInfo == null) return;
        // A balance equal to the price is enough. A shortage ends in a message and the dialog does
        // not open.
        if (GameEntry.Currency.Get(CurrencyType.LoveDiamond) < _loveDiamondShopInfo.ExchangeDiamondCount)
        {
            MessageView.ShowMessage("UI/NotEnoughLoveDiamond", true, 0f);
            return;
        }
        _shopView.ShowExchangeConfirmDialog(_loveDiamondShopInfo);
    }
}
