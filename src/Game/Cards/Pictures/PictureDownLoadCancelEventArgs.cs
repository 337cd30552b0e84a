using Framework;
using Framework.Event;

namespace Game.Cards.Pictures;

/// <summary>A picture download was cancelled. Nothing cancels one yet; kept for the download view.</summary>
public sealed class PictureDownLoadCancelEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(PictureDownLoadCancelEventArgs).GetHashCode();

    public override int Id => EventId;

    public int PicID { get; private set; }

    public static PictureDownLoadCancelEventArgs Create(int picID)
    {
        var e = ReferencePool.Acquire<PictureDownLoadCancelEventArgs>();
        e.PicID = picID;
        return e;
    }

    public override void Clear() { }
}
