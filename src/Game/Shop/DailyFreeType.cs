namespace Game.Shop;

/// <summary>The kind of a daily free claim of the shop.</summary>
public enum DailyFreeType
{
    FreeGem = 1,
    FreeTicket = 2,
}
