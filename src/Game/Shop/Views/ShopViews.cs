using Game.UI.Forms;

namespace Game.Shop.Views;

/// <summary>The shop's and the gift offers' views, by the template asset each drives.</summary>
public static class ShopViews
{
    public static void Register(UIFormRegistry r)
    {
        r.Register<ShopView>();
        r.Register<GemSmallShopView>();
        r.Register<CommonGiftView>();
        r.Register<LevelUpGiftView>();
    }
}
