using Framework.Event;

namespace Game.Cards.Pictures;

/// <summary>A picture download was cancelled. Nothing cancels one yet; kept for the download view.</summary>
public sealed class PictureDownLoadCancelEventArgs : GameEventArgs<PictureDownLoadCancelEventArgs>
{
    public int PicID { get; private set; }

    public static PictureDownLoadCancelEventArgs Create(int picID)
    {
        var e = Acquire();
        e.PicID = picID;
        return e;
    }
}
