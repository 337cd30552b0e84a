using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>The web calls over <see cref="HttpClient"/>. Failures are logged and answered with null.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<DateTimeOffset?> HeadDateAsync(string url, TimeSpan timeout)
    {
        if (!NetConfig.IsWebAddress(url)) { ServiceLog.Error("Not a web address: " + url); return null; }
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var request = new HttpRequestMessage(HttpMethod.Head, url);
            using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            return response.Headers.Date;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException)
        {
            ServiceLog.Debug("Time request failed: " + e.Message);
            return null;
        }
    }

    public async Task<string?> GetBodyAsync(string url, TimeSpan timeout)
    {
        if (!NetConfig.IsWebAddress(url)) { ServiceLog.Error("Not a web address: " + url); return null; }
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            using var response = await _http.GetAsync(url, cts.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return null;
            return await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException)
        {
            ServiceLog.Debug("Request failed: " + e.Message);
            return null;
        }
    }

    public void Dispose() => _http.Dispose();
}
