/*
 * Carries one download's identity, paths and lengths; the callback receives a status together with
 * a DownloadData, so a handler can read these values from its argument.
 */
using Game.Core;
using Game.Services.Platform;

namespace Game.Startup.Update;

/// <summary>One file download of <see cref="CardDownloadService"/> and its caller's callback.</summary>
public sealed class DownloadData
{
    public int mByte;

    public int SerialId { get; set; }

    public string DownloadUri { get; set; } = string.Empty;

    public string DownloadPath { get; set; } = string.Empty;

    public long TotalLength { get; set; }

    public long CurrentLength { get; set; }

    public Action<CallBackStatus, DownloadData>? Action { get; set; }
}
