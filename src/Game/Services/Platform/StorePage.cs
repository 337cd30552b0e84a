using Engine.Platform;
using Game.Core;

namespace Game.Services.Platform;

/// <summary>
/// The game's page in the store. Its address is a configuration entry; one that is missing, or not an http or
/// https page, falls back to the built-in page, so a bad entry can never make the game open anything else.
/// </summary>
public static class StorePage
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static StorePageState Links => GameContext.Current.State<StorePageState>();

    /// <summary>Configuration entry with the store page's address.</summary>
    public const string ConfigKey = "StorePageUrl";

    public const string DefaultAddress = "https://cardbattle.example/store/android";

    /// <summary>Opens a link in the player's browser; replaced in tests so nothing is launched.</summary>
    public static Func<string, bool> OpenLink { get => Links.OpenLink; set => Links.OpenLink = value; }

    /// <summary>The configured page when it is an http or https address, else the built-in one.</summary>
    public static string Address()
    {
        string configured = CardGameEntryBase.CardConfig?.CustomStr(ConfigKey)?.Trim() ?? string.Empty;
        bool web = Uri.TryCreate(configured, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        return web ? configured : DefaultAddress;
    }

    /// <summary>Opens the store page; false when nothing could open it.</summary>
    public static bool Open() => OpenLink(Address());
}
