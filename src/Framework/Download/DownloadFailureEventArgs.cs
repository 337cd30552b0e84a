using Framework.Event;

namespace Framework.Download;

/// <summary>A download failed; nothing was written to its file.</summary>
public sealed class DownloadFailureEventArgs : GameEventArgs<DownloadFailureEventArgs>
{
    /// <summary>The serial id.</summary>
    public int SerialId { get; private set; }
    /// <summary>The download path.</summary>
    public string DownloadPath { get; private set; } = string.Empty;
    /// <summary>The download address.</summary>
    public string DownloadUri { get; private set; } = string.Empty;
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static DownloadFailureEventArgs Create(int serialId, string path, string uri, string error, object? userData)
    {
        var e = Acquire();
        e.SerialId = serialId; e.DownloadPath = path; e.DownloadUri = uri; e.ErrorMessage = error; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SerialId = 0; DownloadPath = DownloadUri = ErrorMessage = string.Empty; UserData = null; }
}
