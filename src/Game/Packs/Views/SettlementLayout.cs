using System.Numerics;

namespace Game.Packs.Views;

/// <summary>
/// Where the settlement puts its title and card grid. A single row of cards sits lower in a fixed view; more
/// cards raise the title and get a taller view that scrolls, so a five-pack opening stays reachable.
/// </summary>
public readonly record struct SettlementLayout(bool IsTall, Vector2 TitlePosition, Vector2 ScrollPosition, Vector2 ScrollSize)
{
    /// <summary>From this many cards on (resource cards included), the tall scrolling layout is used.</summary>
    public const int TallFrom = 4;

    public static readonly SettlementLayout Short = new(false, new Vector2(0, -450), new Vector2(0, 265), new Vector2(660, 1000));

    public static readonly SettlementLayout Tall = new(true, new Vector2(0, -565), new Vector2(0, 138), new Vector2(660, 1260));

    /// <summary>Whether the grid scrolls vertically.</summary>
    public bool Scrolls => IsTall;

    public static SettlementLayout For(int cardCount) => cardCount < TallFrom ? Short : Tall;
}
