using System.Collections.Concurrent;
using Engine.Storage;
using Engine.Time;
using Framework.Event;
using Framework.WebRequest;

namespace Framework.Download;

/// <summary>
/// Downloads files over http/https into the data folder. A file is written atomically, so a broken
/// download never leaves a half file; results arrive on the main thread as events.
/// </summary>
public sealed class DownloadComponent : FrameworkComponent
{
    private readonly ConcurrentQueue<GameEventArgs> _done = new();
    private readonly HttpClient _client;
    private readonly string _root;
    private int _serial;

    /// <summary>Creates the download component.</summary>
    public DownloadComponent(AppPaths paths, HttpClient? client = null)
    {
        _root = paths.DataDirectory;
        _client = client ?? new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
    }

    /// <summary>Downloads <paramref name="downloadUri"/> to <paramref name="downloadPath"/> (relative to the data folder, or inside it).</summary>
    public int AddDownload(string downloadPath, string downloadUri, object? userData = null)
    {
        int id = Interlocked.Increment(ref _serial);
        var rel = Path.IsPathRooted(downloadPath) ? Path.GetRelativePath(_root, downloadPath) : downloadPath;
        var target = SafePath.Combine(_root, rel);
        if (target == null) { _done.Enqueue(DownloadFailureEventArgs.Create(id, downloadPath, downloadUri, "Download path is outside the data folder.", userData)); return id; }
        if (!WebRequestComponent.IsAllowedUri(downloadUri)) { _done.Enqueue(DownloadFailureEventArgs.Create(id, target, downloadUri, "Only http and https addresses are allowed.", userData)); return id; }
        _done.Enqueue(DownloadStartEventArgs.Create(id, target, downloadUri, 0, userData));
        _ = Fetch(id, target, downloadUri, userData);
        return id;
    }

    /// <summary>Downloads with a priority; downloads run side by side, so it only documents the caller's intent.</summary>
    public int AddDownload(string downloadPath, string downloadUri, int priority, object? userData) => AddDownload(downloadPath, downloadUri, userData);

    private async Task Fetch(int id, string target, string uri, object? userData)
    {
        try
        {
            var bytes = await _client.GetByteArrayAsync(uri).ConfigureAwait(false);
            _done.Enqueue(AtomicFile.TryWriteAllBytes(target, bytes)
                ? DownloadSuccessEventArgs.Create(id, target, uri, bytes.Length, userData)
                : DownloadFailureEventArgs.Create(id, target, uri, $"Could not write '{target}'.", userData));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
        {
            _done.Enqueue(DownloadFailureEventArgs.Create(id, target, uri, e.Message, userData));
        }
    }

    protected internal override void Update(FrameClock clock)
    {
        var events = Host.GetComponent<EventComponent>();
        while (_done.TryDequeue(out var e))
        {
            if (events == null) ReferencePool.Release(e);
            else events.FireNow(this, e);
        }
    }

    protected internal override void Shutdown() => _client.Dispose();
}
