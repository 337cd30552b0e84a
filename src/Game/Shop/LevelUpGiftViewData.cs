namespace Game.Shop;

/// <summary>What the level-up offer form opens with when its opener wants to hear that it closed.</summary>
public sealed class LevelUpGiftViewData
{
    public LevelUpGiftPackData GiftData { get; init; } = null!;
    public Action? OnCloseCallback { get; init; }
}
