using Framework.Event;

namespace Framework.Download;

/// <summary>A download was written to its file.</summary>
public sealed class DownloadSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(DownloadSuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string DownloadPath { get; private set; } = string.Empty;
    public string DownloadUri { get; private set; } = string.Empty;
    public long CurrentLength { get; private set; }
    public object? UserData { get; private set; }

    public static DownloadSuccessEventArgs Create(int serialId, string path, string uri, long length, object? userData)
    {
        var e = ReferencePool.Acquire<DownloadSuccessEventArgs>();
        e.SerialId = serialId; e.DownloadPath = path; e.DownloadUri = uri; e.CurrentLength = length; e.UserData = userData;
        return e;
    }

    public override void Clear() { SerialId = 0; DownloadPath = DownloadUri = string.Empty; CurrentLength = 0; UserData = null; }
}
