using Engine.Platform;
using Engine.Time;
using Framework.Event;

namespace Framework.WebRequest;

/// <summary>
/// HTTP GET and POST over one shared client. Only http and https addresses are sent; a few requests run at a
/// time, waiting ones start by priority, and the answer comes back on the main thread as
/// <see cref="WebRequestSuccessEventArgs"/> or <see cref="WebRequestFailureEventArgs"/>.
/// </summary>
public sealed class WebRequestComponent : FrameworkComponent
{
    private readonly HttpTaskQueue _queue;
    private int _serial;

    /// <summary>Creates the web request component.</summary>
    public WebRequestComponent(HttpClient? client = null)
    {
        _queue = new HttpTaskQueue(client, TimeSpan.FromSeconds(30));
    }

    /// <summary>Seconds before a request gives up.</summary>
    public float Timeout
    {
        get => (float)_queue.Client.Timeout.TotalSeconds;
        set
        {
            // The client refuses a new timeout once it has sent a request; keep the old one then.
            try { _queue.Client.Timeout = TimeSpan.FromSeconds(Math.Max(1, value)); }
            catch (InvalidOperationException) { EngineLog.Warning("Web request timeout can only change before the first request."); }
        }
    }

    /// <summary>Requests sent at the same time; the rest wait their turn by priority.</summary>
    public int TotalAgentCount { get => _queue.MaxWorking; set => _queue.MaxWorking = value; }

    /// <summary>Requests waiting for a free slot.</summary>
    public int WaitingTaskCount => _queue.WaitingCount;

    /// <summary>Requests under way.</summary>
    public int WorkingAgentCount => _queue.WorkingCount;

    /// <summary>True when <paramref name="uri"/> is an absolute http or https address.</summary>
    public static bool IsAllowedUri(string? uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>Sends a GET (or a POST when <paramref name="postData"/> is given) at priority 0; returns the serial id.</summary>
    public int AddWebRequest(string webRequestUri, byte[]? postData = null, object? userData = null) => Add(webRequestUri, postData, 0, userData);

    /// <summary>Sends a GET; returns the serial id.</summary>
    public int AddWebRequest(string webRequestUri, object? userData) => Add(webRequestUri, null, 0, userData);

    /// <summary>Sends a GET; when requests are waiting, higher priorities go first. Returns the serial id.</summary>
    public int AddWebRequest(string webRequestUri, int priority, object? userData) => Add(webRequestUri, null, priority, userData);

    /// <summary>Sends a POST with a priority; returns the serial id.</summary>
    public int AddWebRequest(string webRequestUri, byte[]? postData, int priority, object? userData) => Add(webRequestUri, postData, priority, userData);

    private int Add(string uri, byte[]? postData, int priority, object? userData)
    {
        int id = Interlocked.Increment(ref _serial);
        if (!IsAllowedUri(uri))
        {
            _queue.Post(WebRequestFailureEventArgs.Create(id, uri ?? string.Empty, "Only http and https addresses are allowed.", userData));
            return id;
        }
        _queue.Add(priority, client => Send(client, id, uri, postData, userData));
        return id;
    }

    private static async Task<GameEventArgs> Send(HttpClient client, int id, string uri, byte[]? postData, object? userData)
    {
        try
        {
            using var response = postData == null
                ? await client.GetAsync(uri).ConfigureAwait(false)
                : await client.PostAsync(uri, new ByteArrayContent(postData)).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            return response.IsSuccessStatusCode
                ? WebRequestSuccessEventArgs.Create(id, uri, bytes, userData)
                : WebRequestFailureEventArgs.Create(id, uri, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", userData);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
        {
            return WebRequestFailureEventArgs.Create(id, uri, e.Message, userData);
        }
    }

    /// <summary>Starts queued requests as slots free up and fires the events of those that finished.</summary>
    protected internal override void Update(FrameClock clock) => _queue.Pump(Host.GetComponent<EventComponent>(), this);

    /// <summary>Drops the requests still waiting and closes the HTTP client.</summary>
    protected internal override void Shutdown() => _queue.Dispose();
}
