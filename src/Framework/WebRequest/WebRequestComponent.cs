using System.Collections.Concurrent;
using Engine.Diagnostics;
using Engine.Time;
using Framework.Event;

namespace Framework.WebRequest;

/// <summary>
/// HTTP GET and POST over one shared client. Only http and https addresses are sent; the answer comes back on
/// the main thread as <see cref="WebRequestSuccessEventArgs"/> or <see cref="WebRequestFailureEventArgs"/>.
/// </summary>
public sealed class WebRequestComponent : FrameworkComponent
{
    private readonly ConcurrentQueue<GameEventArgs> _done = new();
    private readonly HttpClient _client;
    private int _serial;

    /// <summary>Creates the web request component.</summary>
    public WebRequestComponent(HttpClient? client = null)
    {
        _client = client ?? new HttpClient { Timeout = TimeSpan.FromSeconds(30) };
    }

    /// <summary>Seconds before a request gives up.</summary>
    public float Timeout
    {
        get => (float)_client.Timeout.TotalSeconds;
        set
        {
            // The client refuses a new timeout once it has sent a request; keep the old one then.
            try { _client.Timeout = TimeSpan.FromSeconds(Math.Max(1, value)); }
            catch (InvalidOperationException) { EngineLog.Warning("Web request timeout can only change before the first request."); }
        }
    }

    /// <summary>True when <paramref name="uri"/> is an absolute http or https address.</summary>
    public static bool IsAllowedUri(string? uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);

    /// <summary>Sends a GET (or a POST when <paramref name="postData"/> is given); returns the serial id.</summary>
    public int AddWebRequest(string webRequestUri, byte[]? postData = null, object? userData = null)
    {
        int id = Interlocked.Increment(ref _serial);
        if (!IsAllowedUri(webRequestUri))
        {
            _done.Enqueue(WebRequestFailureEventArgs.Create(id, webRequestUri ?? string.Empty, "Only http and https addresses are allowed.", userData));
            return id;
        }
        _ = Send(id, webRequestUri, postData, userData);
        return id;
    }

    /// <summary>Sends a GET; returns the serial id.</summary>
    public int AddWebRequest(string webRequestUri, object? userData) => AddWebRequest(webRequestUri, null, userData);

    /// <summary>Sends a GET; requests run side by side, so the priority only documents the caller's intent.</summary>
    public int AddWebRequest(string webRequestUri, int priority, object? userData) => AddWebRequest(webRequestUri, null, userData);

    private async Task Send(int id, string uri, byte[]? postData, object? userData)
    {
        try
        {
            using var response = postData == null
                ? await _client.GetAsync(uri).ConfigureAwait(false)
                : await _client.PostAsync(uri, new ByteArrayContent(postData)).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
            _done.Enqueue(response.IsSuccessStatusCode
                ? WebRequestSuccessEventArgs.Create(id, uri, bytes, userData)
                : WebRequestFailureEventArgs.Create(id, uri, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}", userData));
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or InvalidOperationException or IOException)
        {
            _done.Enqueue(WebRequestFailureEventArgs.Create(id, uri, e.Message, userData));
        }
    }

    protected internal override void Update(FrameClock clock)
    {
        var events = Host.GetComponent<EventComponent>();
        while (_done.TryDequeue(out var e))
        {
            if (events == null) { EngineLog.Warning("Event component is invalid."); ReferencePool.Release(e); continue; }
            events.FireNow(this, e);
        }
    }

    protected internal override void Shutdown() => _client.Dispose();
}
