using Framework;
using Framework.Event;

namespace Game.Packs.MiniCollection;

/// <summary>A mini album's state changed; its views redraw.</summary>
public sealed class MiniCollectionRefreshEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(MiniCollectionRefreshEventArgs).GetHashCode();

    public override int Id => EventId;

    public int MiniCollectionId { get; private set; }

    public static MiniCollectionRefreshEventArgs Create(int miniCollectionId)
    {
        var e = ReferencePool.Acquire<MiniCollectionRefreshEventArgs>();
        e.MiniCollectionId = miniCollectionId;
        return e;
    }

    public override void Clear() => MiniCollectionId = 0;
}
