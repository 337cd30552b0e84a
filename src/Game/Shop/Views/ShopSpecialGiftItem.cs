/*
 * Shows one special bundle row and starts its purchase. Init binds, subscribes to the
 * purchase-finished event and fills title, price, tag, frame and reward slots; the gift type
 * selects the frame and colours. A click only starts the purchase, and the matching finish event
 * brings back RefreshBuyLimit, which updates the counter or hides the whole widget once the limit
 * is reached.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards.Templates;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Shop.Views;

/// <summary>A special gift bundle sold for real money: title, tag, three rewards, how often it may still be bought.</summary>
public sealed class ShopSpecialGiftItem : Component
{
    // Styles 1, 2 and 3 at indexes 0, 1 and 2: the count colour and the board under each reward.
    private static readonly Color[] RewardTextColors = { CardLook.Accent, Color.White, CardLook.TextSecondary };
    private static readonly Color[] BoardColors = { CardLook.Raised, new(0.2f, 0.3f, 0.26f, 1f), CardLook.Line };

    private GiftRewardSlots? _slots;
    private Text? _titleText;
    private Text? _priceText;
    private Image? _bgImage;
    private ShopGiftTag? _shopGiftTag;
    private Node? _buyLimitObj;
    private Text? _buyLimitText;
    private ShopSpecialInfo? _specialInfo;
    private EventHandler<GameEventArgs>? _onBuy;
    private bool _bound;

    public ShopSpecialInfo? SpecialInfo => _specialInfo;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _slots = new GiftRewardSlots(Node);
        _titleText = _slots.Title;
        _priceText = ShopParts.Find<Text>(Node, "BuyButton/Text");
        _bgImage = Node.GetComponent<Image>();
        _shopGiftTag = ShopParts.BindTag(Node.Find("Tag"));
        _buyLimitObj = Node.Find("BuyLimit");
        _buyLimitText = _buyLimitObj?.GetComponent<Text>();
        ShopParts.OnClick(Node, "BuyButton", OnClick);
    }

    public void Init(ShopSpecialInfo itemInfo)
    {
        Bind();
        // Subscribed once however often Init runs; OnDestroy gives the handler back.
        _onBuy ??= ShopParts.ListenBuyFinish(OnBuyFinish);
        _specialInfo = itemInfo;
        ShopParts.SetText(_titleText, ShopParts.Localize(itemInfo.GiftName));
        ShopParts.SetText(_priceText, GameEntry.Shop.GetShopItemPrice(itemInfo.PayID) ?? "-");
        _shopGiftTag?.ShowTag(itemInfo.ShopTag, itemInfo.ShopTagText);
        int style = GetStyleIndex(itemInfo.GiftType);
        RefreshBuyLimit();
        UIUtils.ReplaceImageAtlasInModules(_bgImage, "Shop/pack-frame" + style.ToString(CultureInfo.InvariantCulture));
        // The clamp keeps the index inside the three-entry colour arrays: gift type 4 becomes
        // style 1 and index 0, while a type of 7 is held at 3 and gives index 2. The frame name
        // above uses the style unclamped.
        int s = Math.Clamp(style, 1, 3) - 1;
        _slots?.Fill(itemInfo.RewardTypes, itemInfo.RewardCounts, itemInfo.RewardParameters, RewardTextColors[s], BoardColors[s]);
        // The title's plate follows its text once the text has been laid out.
        UIRuntime.Engine?.Timers.Delay(0f, () => _slots?.SizeTitleBg(), owner: this);
    }

    /// <summary>
    /// Type 4 shares the look of type 1; other types are their own style number.
    /// </summary>
    public static int GetStyleIndex(int giftType) => giftType == 4 ? 1 : giftType;

    /// <summary>
    /// A limit of zero or less means unlimited, and only the counter is hidden. With a limit of 3,
    /// two purchases show the counter with 2 and 3, and the third hides the entire widget.
    /// </summary>
    public void RefreshBuyLimit()
    {
        if (_specialInfo == null) return;
        int limit = _specialInfo.PurchaseLimitCount;
        if (limit <= 0) { _buyLimitObj?.SetActive(false); return; }
        // The number is read from the shop on each call, so no count kept here can fall behind the
        // saved one.
        int n = ShopComponent.GetSpecialBuyNumber(_specialInfo.Id);
        if (n < limit)
        {
            ShopParts.SetText(_buyLimitText, ShopParts.Localize("UI/Shop/StartedPack/Tag", n, limit));
            _buyLimitObj?.SetActive(true);
        }
        else Node.SetActive(false);
    }

    /// <summary>
    /// Price, frame and colours are left alone; only the pieces carrying localized text are redone,
    /// and the pack names need the row's reward types and parameters to be found again.
    /// </summary>
    public void OnLanguageChange()
    {
        if (_specialInfo == null) return;
        ShopParts.SetText(_titleText, ShopParts.Localize(_specialInfo.GiftName));
        RefreshBuyLimit();
        _shopGiftTag?.ShowTag(_specialInfo.ShopTag, _specialInfo.ShopTagText);
        _slots?.RelocalizePacks(_specialInfo.RewardTypes, _specialInfo.RewardParameters);
    }

    // The purchase flow counted the purchase in the same save as its grant; the widget only shows it.
    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        // Purchases of other goods raise the same event, so type and id must both match; before
        // Init the id is null and nothing matches.
        if (e.IsSuccess && e.GiftType == (int)CommodityType.SpecialGift && e.CommodityID == _specialInfo?.Id) RefreshBuyLimit();
    }

    public void OnClick()
    {
        if (_specialInfo == null) return;
        GameEntry.Shop.Purchases.Buy(_specialInfo.PayID, CommodityType.SpecialGift, _specialInfo.Id);
    }

    /// <summary>
    /// The event holds a reference to this widget's handler, so leaving it subscribed would have a
    /// destroyed widget answer later purchases.
    /// </summary>
    protected override void OnDestroy() => ShopParts.StopListening(ref _onBuy);
}
