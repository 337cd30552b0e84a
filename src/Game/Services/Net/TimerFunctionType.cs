namespace Game.Services.Net;

/// <summary>Cooldown slots kept on network time.</summary>
public enum TimerFunctionType
{
    None = 0,
    MiniGameCount = 1,
    ShopFreeGold = 2,
    FreeGem = 3,
    FreeTicket = 4,
}
