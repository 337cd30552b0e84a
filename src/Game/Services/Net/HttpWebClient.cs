using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>The web calls over <see cref="HttpClient"/>. Failures are logged and answered with null.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    // The client, its handler and the first request's set-up are made on a pool thread: the frame that
    // asks (often a start-up frame) must not wait for them. Until then nothing here names the client's type in a
    // delegate or a generic, which would load the HTTP library at start for runs that never go online.
    private HttpClient? _client;
    private readonly object _gate = new();

    private HttpClient Http
    {
        get
        {
            if (Volatile.Read(ref _client) is { } made) return made;
            lock (_gate) return _client ??= new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
            {
                Timeout = Timeout.InfiniteTimeSpan,
            };
        }
    }

    public Task<DateTimeOffset?> HeadDateAsync(string url, TimeSpan timeout) => Task.Run(() => HeadDate(url, timeout));

    private async Task<DateTimeOffset?> HeadDate(string url, TimeSpan timeout)
    {
        if (!NetConfig.IsWebAddress(url)) { ServiceLog.Error("Not a web address: " + url); return null; }
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = await Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            return response.Headers.Date;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException)
        {
            ServiceLog.Debug("Time request failed: " + e.Message);
            return null;
        }
    }

    public Task<string?> GetBodyAsync(string url, TimeSpan timeout) => Task.Run(() => GetBody(url, timeout));

    private async Task<string?> GetBody(string url, TimeSpan timeout)
    {
        if (!NetConfig.IsWebAddress(url)) { ServiceLog.Error("Not a web address: " + url); return null; }
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var response = await Http.GetAsync(url, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            return await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException)
        {
            ServiceLog.Debug("Request failed: " + e.Message);
            return null;
        }
    }

    public void Dispose()
    {
        lock (_gate) _client?.Dispose();
    }
}
