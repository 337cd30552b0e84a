namespace Game.Packs;

/// <summary>Where the packs of an opening came from.</summary>
public enum CardPackSource
{
    BuyPackageView = 1,
    Championship = 2,
    ShopGift = 3,
    ShopGemBuy = 4,
    NotShopGift = 5,
    Inventory = 6,
    SpecialShop = 7,
}
