namespace Game.Services.Net;

/// <summary>The two web calls the services make. Results are polled on the main thread.</summary>
public interface IWebClient
{
    /// <summary>HEAD request; the "Date" header, or null on any failure.</summary>
    Task<DateTimeOffset?> HeadDateAsync(string url, TimeSpan timeout);

    /// <summary>GET request; the body text, or null on any failure.</summary>
    Task<string?> GetBodyAsync(string url, TimeSpan timeout);
}
