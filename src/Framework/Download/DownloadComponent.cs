using Engine.Storage;
using Engine.Time;
using Framework.Event;
using Framework.WebRequest;

namespace Framework.Download;

/// <summary>
/// Downloads files over http/https into the data folder. A few downloads run at a time and waiting ones
/// start by priority. A file is written atomically, so a broken download never leaves a half file;
/// results arrive on the main thread as events.
/// </summary>
public sealed class DownloadComponent : FrameworkComponent
{
    private readonly HttpTaskQueue _queue;
    private readonly string _root;
    private int _serial;

    /// <summary>Creates the download component.</summary>
    public DownloadComponent(AppPaths paths, HttpClient? client = null)
    {
        _root = paths.DataDirectory;
        _queue = new HttpTaskQueue(client, TimeSpan.FromSeconds(60));
    }

    /// <summary>Downloads running at the same time; the rest wait their turn by priority.</summary>
    public int TotalAgentCount { get => _queue.MaxWorking; set => _queue.MaxWorking = value; }

    /// <summary>Downloads waiting for a free slot.</summary>
    public int WaitingTaskCount => _queue.WaitingCount;

    /// <summary>Downloads under way.</summary>
    public int WorkingAgentCount => _queue.WorkingCount;

    /// <summary>Downloads <paramref name="downloadUri"/> to <paramref name="downloadPath"/> (relative to the data folder, or inside it).</summary>
    public int AddDownload(string downloadPath, string downloadUri, object? userData = null) => AddDownload(downloadPath, downloadUri, 0, userData);

    /// <summary>Downloads with a priority: when downloads are waiting, higher priorities go first.</summary>
    public int AddDownload(string downloadPath, string downloadUri, int priority, object? userData)
    {
        int id = Interlocked.Increment(ref _serial);
        var rel = Path.IsPathRooted(downloadPath) ? Path.GetRelativePath(_root, downloadPath) : downloadPath;
        var target = SafePath.Combine(_root, rel);
        if (target == null) { _queue.Post(DownloadFailureEventArgs.Create(id, downloadPath, downloadUri, "Download path is outside the data folder.", userData)); return id; }
        if (!WebRequestComponent.IsAllowedUri(downloadUri)) { _queue.Post(DownloadFailureEventArgs.Create(id, target, downloadUri, "Only http and https addresses are allowed.", userData)); return id; }
        _queue.Post(DownloadStartEventArgs.Create(id, target, downloadUri, 0, userData));
        _queue.Add(priority, client => Fetch(client, id, target, downloadUri, userData));
        return id;
    }

    private static async Task<GameEventArgs> Fetch(HttpClient client, int id, string target, string uri, object? userData)
    {
        try
        {
            var bytes = await client.GetByteArrayAsync(uri).ConfigureAwait(false);
            return AtomicFile.TryWriteAllBytes(target, bytes)
                ? DownloadSuccessEventArgs.Create(id, target, uri, bytes.Length, userData)
                : DownloadFailureEventArgs.Create(id, target, uri, $"Could not write '{target}'.", userData);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
        {
            return DownloadFailureEventArgs.Create(id, target, uri, e.Message, userData);
        }
    }

    /// <summary>Starts queued downloads as slots free up and fires the events of those that finished.</summary>
    protected internal override void Update(FrameClock clock) => _queue.Pump(Host.GetComponent<EventComponent>(), this);

    /// <summary>Drops the downloads still waiting and closes the HTTP client.</summary>
    protected internal override void Shutdown() => _queue.Dispose();
}
