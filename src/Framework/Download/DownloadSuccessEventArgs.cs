using Framework.Event;

namespace Framework.Download;

/// <summary>A download was written to its file.</summary>
public sealed class DownloadSuccessEventArgs : GameEventArgs<DownloadSuccessEventArgs>
{
    /// <summary>The serial id.</summary>
    public int SerialId { get; private set; }
    /// <summary>The download path.</summary>
    public string DownloadPath { get; private set; } = string.Empty;
    /// <summary>The download address.</summary>
    public string DownloadUri { get; private set; } = string.Empty;
    /// <summary>The current length.</summary>
    public long CurrentLength { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static DownloadSuccessEventArgs Create(int serialId, string path, string uri, long length, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId; e.DownloadPath = path; e.DownloadUri = uri; e.CurrentLength = length; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SerialId = 0; DownloadPath = DownloadUri = string.Empty; CurrentLength = 0; UserData = null; }
}
