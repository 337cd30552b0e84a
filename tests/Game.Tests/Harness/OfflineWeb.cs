namespace Game.Tests.Harness;

/// <summary>A web client that never gets an answer: the game as it runs with no network.</summary>
public sealed class OfflineWeb : Game.Services.Net.IWebClient
{
    public Task<DateTimeOffset?> HeadDateAsync(string url, TimeSpan timeout) => Task.FromResult<DateTimeOffset?>(null);
    public Task<string?> GetBodyAsync(string url, TimeSpan timeout) => Task.FromResult<string?>(null);
}
