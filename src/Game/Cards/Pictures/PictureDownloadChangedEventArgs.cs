using Framework;
using Framework.Event;

namespace Game.Cards.Pictures;

/// <summary>A picture task's group reported progress.</summary>
public sealed class PictureDownloadChangedEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PictureDownloadChangedEventArgs).GetHashCode();

    public override int Id => EventId;

    public DownloadStashData? stashData { get; private set; }

    public static PictureDownloadChangedEventArgs Create(DownloadStashData data)
    {
        var e = ReferencePool.Acquire<PictureDownloadChangedEventArgs>();
        e.stashData = data;
        return e;
    }

    // Create fills every field.
    public override void Clear() { }
}
