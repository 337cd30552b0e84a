/*
 * Carries the id of the changed album: Create takes an instance from Acquire and fills it, and
 * Clear resets the id so a reused instance brings nothing over.
 */
using Framework.Event;

namespace Game.Packs.MiniCollection;

/// <summary>A mini album's state changed; its views redraw.</summary>
public sealed class MiniCollectionRefreshEventArgs : GameEventArgs<MiniCollectionRefreshEventArgs>
{
    public int MiniCollectionId { get; private set; }

    public static MiniCollectionRefreshEventArgs Create(int miniCollectionId)
    {
        var e = Acquire();
        e.MiniCollectionId = miniCollectionId;
        return e;
    }

    public override void Clear() => MiniCollectionId = 0;
}
