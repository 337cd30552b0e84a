using Framework;
using Framework.Event;

namespace Game.Core.Events;

/// <summary>Fired when an attribution or deep link changes the deep-link index.</summary>
public sealed class DeepLinkChangeEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(DeepLinkChangeEventArgs).GetHashCode();

    public override int Id => EventId;

    public int DeeplinkIndex { get; set; }

    public static DeepLinkChangeEventArgs Create(int deeplinkIndex)
    {
        var e = ReferencePool.Acquire<DeepLinkChangeEventArgs>();
        e.DeeplinkIndex = deeplinkIndex;
        return e;
    }

    // Pooled instances keep their last values until Create sets them again.
    public override void Clear()
    {
    }
}
