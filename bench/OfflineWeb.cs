using Game.Services.Net;

namespace Bench;

/// <summary>Answers no request, so a measured start never waits on, or reaches, the network.</summary>
public sealed class OfflineWeb : IWebClient
{
    public Task<DateTimeOffset?> HeadDateAsync(string url, TimeSpan timeout) => Task.FromResult<DateTimeOffset?>(null);

    public Task<string?> GetBodyAsync(string url, TimeSpan timeout) => Task.FromResult<string?>(null);
}
