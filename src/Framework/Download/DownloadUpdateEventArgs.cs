/*
 * Carries a download's progress to event handlers in a pooled object, which Create fills and Clear
 * empties when it returns to the pool.
 */
using Framework.Event;

namespace Framework.Download;

/// <summary>A download received more bytes.</summary>
public sealed class DownloadUpdateEventArgs : GameEventArgs
{
    /// <summary>
    /// The hash can differ between runs, so subscribe through this field and never save the number.
    /// </summary>
    public static readonly int EventId = typeof(DownloadUpdateEventArgs).GetHashCode();
    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string DownloadPath { get; private set; } = string.Empty;
    public string DownloadUri { get; private set; } = string.Empty;
    public long CurrentLength { get; private set; }
    public object? UserData { get; private set; }

    public static DownloadUpdateEventArgs Create(int serialId, string downloadPath, string downloadUri, long currentLength, object? userData)
    {
        var e = ReferencePool.Acquire<DownloadUpdateEventArgs>();
        e.SerialId = serialId; e.DownloadPath = downloadPath; e.DownloadUri = downloadUri; e.CurrentLength = currentLength; e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Dropping UserData keeps an idle pooled instance from holding the caller's object alive;
    /// handlers must copy what they need before returning.
    /// </summary>
    public override void Clear() { SerialId = 0; DownloadPath = string.Empty; DownloadUri = string.Empty; CurrentLength = 0; UserData = null; }
}
