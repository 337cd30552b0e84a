namespace Game.Services.Net;

/// <summary>Web addresses the services use; configuration entries with these defaults.</summary>
public sealed class NetConfig
{
    /// <summary>A file on the game's web host; only the "Date" header of its HEAD answer is read.</summary>
    public string TimeServerUrl { get; set; } = "https://www.example.com/time.txt";

    /// <summary>Two well-known sites that answer a plain GET with a body.</summary>
    public IReadOnlyList<string> CheckUrls { get; set; } = new[] { "https://www.google.com/", "https://www.bing.com/" };

    public TimeSpan TimeRequestTimeout { get; set; } = TimeSpan.FromSeconds(10);
    public TimeSpan WebRequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Only web addresses: a configured "file:" or other scheme is refused.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
