/*
 * Hands listeners the queued task itself, after the fetch queue has filled in its sizes and set it
 * to Loading unless already Loaded.
 */
using Framework.Event;

namespace Game.Cards.Pictures;

/// <summary>A picture task's group started downloading.</summary>
public sealed class PictureDownloadStartEventArgs : GameEventArgs<PictureDownloadStartEventArgs>
{
    public DownloadStashData? stashData { get; private set; }

    public static PictureDownloadStartEventArgs Create(DownloadStashData data)
    {
        var e = Acquire();
        e.stashData = data;
        return e;
    }
}
