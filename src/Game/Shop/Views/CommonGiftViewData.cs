namespace Game.Shop.Views;

/// <summary>What the common gift view shows, filled by its opener; every function and action may be absent.</summary>
public sealed class CommonGiftViewData
{
    public int GiftType { get; init; }
    public int GiftId { get; init; }
    public int PayId { get; init; }
    public int[] RewardTypes { get; init; } = Array.Empty<int>();
    public int[] RewardCounts { get; init; } = Array.Empty<int>();
    public int[] RewardParameters { get; init; } = Array.Empty<int>();
    public int ShopTag { get; init; }
    public string ShopTagText { get; init; } = string.Empty;
    public string TitleKey { get; init; } = string.Empty;
    public Func<int>? GetRemainingSecondsFunc { get; init; }
    public Func<int, string>? FormatCountdownFunc { get; init; }
    public Action? OnCloseCallback { get; init; }
}
