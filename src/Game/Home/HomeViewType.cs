namespace Game.Home;

/// <summary>The home tabs, left to right; the value is also the index of the tab's bottom button.</summary>
public enum HomeViewType
{
    ShopView = 0,
    EventView = 1,
    RankView = 2,
    CardView = 3,
    AllCardBookView = 4,
    /// <summary>Resolved on entry: the rank tab once the ladder is unlocked, else the pack tab.</summary>
    Default = 5,
}
