/*
 * Tells listeners how a fetch ended, raised by the queue after it has set the task's State and
 * dropped it from its maps.
 */
using Framework.Event;

namespace Game.Cards.Pictures;

/// <summary>A picture task ended; <see cref="isFinish"/> is false when its group could not be fetched.</summary>
public sealed class PictureDownloadEndEventArgs : GameEventArgs<PictureDownloadEndEventArgs>
{
    public int pictureId { get; private set; }
    public DownloadStashData? stashData { get; private set; }
    /// <summary>
    /// False need not be final: the queue fetches a still wanted group again after a pause while
    /// tries remain.
    /// </summary>
    public bool isFinish { get; private set; }

    public static PictureDownloadEndEventArgs Create(int pictureId, DownloadStashData data, bool isFinish)
    {
        var e = Create(data, isFinish);
        e.pictureId = pictureId;
        return e;
    }

    public static PictureDownloadEndEventArgs Create(DownloadStashData data, bool isFinish)
    {
        var e = Acquire();
        e.stashData = data;
        e.isFinish = isFinish;
        return e;
    }
}
