/*
 * Carries the news that a download request was accepted: AddDownload fills a pooled instance
 * through Create and posts it before queuing the fetch, so it can precede the wait for a free
 * slot.
 */
using Framework.Event;

namespace Framework.Download;

/// <summary>A download started.</summary>
public sealed class DownloadStartEventArgs : GameEventArgs
{
    /// <summary>
    /// Computed once per process from the type object; the value can differ between runs, so it
    /// must not be saved.
    /// </summary>
    public static readonly int EventId = typeof(DownloadStartEventArgs).GetHashCode();
    public override int Id => EventId;
    public int SerialId { get; private set; }
    public string DownloadPath { get; private set; } = string.Empty;
    public string DownloadUri { get; private set; } = string.Empty;
    /// <summary>
    /// AddDownload passes 0, since nothing has been fetched yet.
    /// </summary>
    public long CurrentLength { get; private set; }
    public object? UserData { get; private set; }

    public static DownloadStartEventArgs Create(int serialId, string downloadPath, string downloadUri, long currentLength, object? userData)
    {
        var e = ReferencePool.Acquire<DownloadStartEventArgs>();
        e.SerialId = serialId; e.DownloadPath = downloadPath; e.DownloadUri = downloadUri; e.CurrentLength = currentLength; e.UserData = userData;
        return e;
    }

    /// <summary>
    /// Nulling UserData also keeps a pooled instance from holding the caller's object alive.
    /// </summary>
    public override void Clear() { SerialId = 0; DownloadPath = string.Empty; DownloadUri = string.Empty; CurrentLength = 0; UserData = null; }
}
