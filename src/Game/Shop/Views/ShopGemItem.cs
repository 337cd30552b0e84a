/*
 * Shows one gem pack row and starts its purchase. Init fills the labels and subscribes to the
 * purchase-finished event; a click only hands the row to the purchase flow, and the outcome comes
 * back through OnBuyFinish, which redraws the bonus badge. The subscription lasts until OnDestroy.
 */
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Core.Text;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Utils;

namespace Game.Shop.Views;

/// <summary>A gem pack sold for real money: its gems, the first-purchase bonus badge and the price.</summary>
public sealed class ShopGemItem : Component
{
    private Text? _priceText;
    private Text? _rewardText;
    private Node? _bonusObj;
    private Text? _bonusText;
    private ShopGemsInfo? _gemsInfo;
    private EventHandler<GameEventArgs>? _onBuy;
    private bool _bound;

    public ShopGemsInfo? GemsInfo => _gemsInfo;

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _priceText = ShopParts.Find<Text>(Node, "BuyButton/Text");
        _rewardText = ShopParts.Find<Text>(Node, "Reward");
        _bonusObj = Node.Find("Bonus");
        _bonusText = ShopParts.Find<Text>(Node, "Bonus/Text");
        ShopParts.OnClick(Node, "BuyButton", OnClick);
        UIUtils.ReplaceImageAtlasInModules(ShopParts.Find<Image>(Node, "Icon"), "Common/icon-gambox1");
    }

    public void Init(ShopGemsInfo itemInfo)
    {
        Bind();
        _gemsInfo = itemInfo;
        ShopParts.SetText(_rewardText, LanguageNumbers.Times(itemInfo.GiftGem));
        SetBonus();
        // A price the shop cannot give yet shows as a dash.
        ShopParts.SetText(_priceText, GameEntry.Shop.GetShopItemPrice(itemInfo.PayID) ?? "-");
        // Init may run again with another row; assigning only when null keeps a single
        // subscription, and the handler reads the current row.
        _onBuy ??= ShopParts.ListenBuyFinish(OnBuyFinish);
    }

    public void SetBonus()
    {
        // The badge needs a bonus above zero and a pack not bought before: a BonusGem of 50 shows
        // "+50" until the first purchase, then hides.
        bool show = _gemsInfo != null && _gemsInfo.BonusGem > 0 && !ShopPurchaseFlow.IsGemsPackBought(_gemsInfo.Id);
        _bonusObj?.SetActive(show);
        if (show) ShopParts.SetText(_bonusText, ShopParts.Localize("UI/Shop/Bonus") + "\n+" + _gemsInfo!.BonusGem);
    }

    public void OnBuyFinish(GameBuyFinishEventArgs e)
    {
        // The event reports purchases of other goods too, so both the type and the id must match;
        // ids alone could coincide between types.
        if (e.IsSuccess && e.GiftType == (int)CommodityType.OnlyGems && e.CommodityID == _gemsInfo?.Id) SetBonus();
    }

    /// <summary>
    /// The bonus label is the only localized text here.
    /// </summary>
    public void OnLanguageChange() => SetBonus();

    public void OnClick() => PurchaseItem();

    public void PurchaseItem()
    {
        if (_gemsInfo == null) return;
        GameEntry.Shop.Purchases.Buy(_gemsInfo.PayID, CommodityType.OnlyGems, _gemsInfo.Id);
    }

    protected override void OnDestroy() => ShopParts.StopListening(ref _onBuy);
}
