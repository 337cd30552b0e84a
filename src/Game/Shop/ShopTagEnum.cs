namespace Game.Shop;

/// <summary>The corner tag of an offer.</summary>
public enum ShopTagEnum
{
    None = 0,
    Hot = 1,
    DisCount = 2,
}
