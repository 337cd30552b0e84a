using Game.Core.DataTables.Rows;

namespace Game.Shop;

/// <summary>One active level-up offer.</summary>
public sealed class LevelUpGiftPackData
{
    public LevelUpGiftPackInfo GiftInfo { get; init; } = null!;
    public DateTime ActivateTime { get; init; }
    public int DurationMinutes { get; init; }

    /// <summary>Reads the clock; the component sets it to its own.</summary>
    internal Func<DateTime> UtcNow { get; init; } = GiftClock.UtcNow;

    /// <summary>Whole seconds left, never below 0.</summary>
    public int GetRemainingSeconds()
    {
        double left = Math.Floor((ActivateTime.AddMinutes(DurationMinutes) - UtcNow()).TotalSeconds);
        return left <= 0 ? 0 : (int)Math.Min(int.MaxValue, left);
    }
}
