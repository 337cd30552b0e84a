using Engine.Core;

namespace Game.Home.Seams;

/// <summary>The mini albums ("MiniCollection" slot) as the rank tab hosts their entry button.</summary>
public interface IMiniCollectionEntry
{
    /// <summary>Puts the album entry under <paramref name="iconBar"/> once and refreshes it (it decides whether it shows).</summary>
    void UpdateEntryButton(Node iconBar);

    /// <summary>The id of the event an album's change fires, so the tab can redraw the entry when it comes.</summary>
    int RefreshEventId { get; }
}
