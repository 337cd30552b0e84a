namespace Game.Services.Net;

/// <summary>Web addresses the services use; configuration entries with these defaults.</summary>
public sealed class NetConfig
{
    /// <summary>
    /// A file on the game's web host; only the "Date" header of its HEAD answer is read. None unless the
    /// configuration names one: then network time is off and nothing is asked.
    /// </summary>
    public string? TimeServerUrl { get; set; }

    /// <summary>Two well-known sites that answer a plain GET with a body.</summary>
    public IReadOnlyList<string> CheckUrls { get; set; } = new[] { "https://www.google.com/", "https://www.bing.com/" };

    public TimeSpan TimeRequestTimeout { get; set; } = TimeSpan.FromSeconds(10);
    public TimeSpan WebRequestTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public const string TimeServerUrlKey = "TimeServerUrl";
    public const string CheckUrlKey = "CheckUrl{0}";

    /// <summary>
    /// Reads the addresses from the configuration's net entries ("TimeServerUrl", "CheckUrl0", "CheckUrl1");
    /// an absent entry keeps its default, and one that is not an http or https address is refused and logged.
    /// </summary>
    public static NetConfig From(IReadOnlyDictionary<string, string>? entries)
    {
        var config = new NetConfig();
        if (entries == null) return config;
        config.TimeServerUrl = Pick(entries, TimeServerUrlKey, config.TimeServerUrl);
        var checks = config.CheckUrls.ToArray();
        for (int i = 0; i < checks.Length; i++)
            checks[i] = Pick(entries, string.Format(System.Globalization.CultureInfo.InvariantCulture, CheckUrlKey, i), checks[i])!;
        config.CheckUrls = checks;
        return config;
    }

    private static string? Pick(IReadOnlyDictionary<string, string> entries, string key, string? fallback)
    {
        if (!entries.TryGetValue(key, out var value) || string.IsNullOrWhiteSpace(value)) return fallback;
        if (IsWebAddress(value)) return value;
        Platform.ServiceLog.Error($"Configuration entry {key} is not a web address and is ignored: {value}");
        return fallback;
    }

    /// <summary>Only web addresses: a configured "file:" or other scheme is refused.</summary>
    public static bool IsWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && (u.Scheme == Uri.UriSchemeHttp || u.Scheme == Uri.UriSchemeHttps);
}
