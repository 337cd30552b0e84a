namespace Game.Shop;

/// <summary>The shop's sections in screen order; also the user data that opens the shop at one of them.</summary>
public enum ShopTabType
{
    Special = 0,
    DailyGift = 1,
    Gems = 2,
    Packs = 3,
}
