using Framework;
using Framework.Event;

namespace Game.Cards.Pictures;

/// <summary>A picture task's group started downloading.</summary>
public sealed class PictureDownloadStartEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PictureDownloadStartEventArgs).GetHashCode();

    public override int Id => EventId;

    public DownloadStashData? stashData { get; private set; }

    public static PictureDownloadStartEventArgs Create(DownloadStashData data)
    {
        var e = ReferencePool.Acquire<PictureDownloadStartEventArgs>();
        e.stashData = data;
        return e;
    }

    // Create fills every field.
    public override void Clear() { }
}
