namespace Game.Shop;

/// <summary>What kind of offer a purchase bought; the commodity id is then a row of that offer's table.</summary>
public enum CommodityType
{
    None = 0,
    SpecialGift = 1,
    OnlyGems = 2,
    FailureGiftPack = 6,
    LevelUpGiftPack = 7,
}
