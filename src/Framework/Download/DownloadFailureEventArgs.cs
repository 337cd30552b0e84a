using Framework.Event;

namespace Framework.Download;

/// <summary>A download failed; nothing was written to its file.</summary>
public sealed class DownloadFailureEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(DownloadFailureEventArgs).GetHashCode();
    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string DownloadPath { get; private set; } = string.Empty;
    public string DownloadUri { get; private set; } = string.Empty;
    public string ErrorMessage { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static DownloadFailureEventArgs Create(int serialId, string path, string uri, string error, object? userData)
    {
        var e = ReferencePool.Acquire<DownloadFailureEventArgs>();
        e.SerialId = serialId; e.DownloadPath = path; e.DownloadUri = uri; e.ErrorMessage = error; e.UserData = userData;
        return e;
    }

    public override void Clear() { SerialId = 0; DownloadPath = DownloadUri = ErrorMessage = string.Empty; UserData = null; }
}
