using Engine.Core;

namespace Game.Home.Seams;

/// <summary>The mini albums ("MiniCollection" slot) as the rank tab hosts their entry button.</summary>
public interface IMiniCollectionEntry
{
    /// <summary>Puts the album entry under <paramref name="iconBar"/> once and refreshes it (it decides whether it shows).</summary>
    void UpdateEntryButton(Node iconBar);
}
