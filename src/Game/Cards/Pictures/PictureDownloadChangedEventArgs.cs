/*
 * Carries the fetch queue's own task object, not a snapshot, and is raised after the queue has
 * written the new downLoadSize into it.
 */
using Framework.Event;

namespace Game.Cards.Pictures;

/// <summary>A picture task's group reported progress.</summary>
public sealed class PictureDownloadChangedEventArgs : GameEventArgs<PictureDownloadChangedEventArgs>
{
    public DownloadStashData? stashData { get; private set; }

    public static PictureDownloadChangedEventArgs Create(DownloadStashData data)
    {
        var e = Acquire();
        e.stashData = data;
        return e;
    }
}
