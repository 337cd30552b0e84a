using Game.Core.Time;

namespace Game.Shop;

/// <summary>
/// The device's UTC clock as the gift offers read it: the game clock (read once at start, then run by a
/// monotonic counter), so moving the device clock while the game runs does not stretch an offer.
/// </summary>
public static class GiftClock
{
    public static DateTime UtcNow() => DateTimeOffset.FromUnixTimeMilliseconds(CardTimeUtils.CurrentTimeMillis()).UtcDateTime;
}
