using Engine.Core;

namespace Game.Home.Seams;

/// <summary>
/// The timed offers ("Shop" slot) as the rank tab hosts them: the failure gift's button and one button per
/// level-up offer, placed in the tab's icon bar, and the level-up offer that pops up by itself.
/// </summary>
public interface IRankViewOffers
{
    /// <summary>The rank tab opened; its offer buttons go under <paramref name="iconBar"/>.</summary>
    void OnRankViewOpen(Node iconBar);

    /// <summary>The ids of the events an offer's start or end fires; the tab re-lays its icon bars on each.</summary>
    IReadOnlyList<int> OfferChangeEventIds { get; }

    /// <summary>The rank tab closed; an offer whose time ran out meanwhile ends here.</summary>
    void OnRankViewClose();
}
