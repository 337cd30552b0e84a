using Engine.Platform;
using Game.Core;

namespace Game.Services.Platform;

/// <summary>
/// The game's page in the store. Its address is a configuration entry, opened only when it is an http or https
/// page. This build is in no store, so it names no page of its own: without the entry nothing is opened and the
/// player is told so.
/// </summary>
public static class StorePage
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static StorePageState Links => GameContext.Current.State<StorePageState>();

    /// <summary>Configuration entry with the store page's address.</summary>
    public const string ConfigKey = "StorePageUrl";

    /// <summary>Opens a link in the player's browser; replaced in tests so nothing is launched.</summary>
    public static Func<string, bool> OpenLink { get => Links.OpenLink; set => Links.OpenLink = value; }

    /// <summary>The configured page when it is an http or https address; null when the build names none.</summary>
    public static string? Address()
    {
        string configured = CardGameEntryBase.CardConfig?.CustomStr(ConfigKey)?.Trim() ?? string.Empty;
        bool web = Uri.TryCreate(configured, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
        return web ? configured : null;
    }

    /// <summary>Opens the store page; false, and the player is told why, when there is none or nothing could open it.</summary>
    public static bool Open()
    {
        if (Address() is not { } address)
        {
            LinkNotice.Tell(LinkNotice.NoStorePageKey);
            return false;
        }
        return LinkNotice.Open(OpenLink, address);
    }
}
