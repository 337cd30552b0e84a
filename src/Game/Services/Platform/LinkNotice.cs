using Game.Core;
using Game.Core.Log;

namespace Game.Services.Platform;

/// <summary>
/// Tells the player when a link tapped in the game leads nowhere: the build names no page for it, or nothing on
/// this computer could open it. A tap that does nothing without a word reads as a broken button.
/// </summary>
public static class LinkNotice
{
    /// <summary>The page could not be opened; {0} is its address, so the player can open it themselves.</summary>
    public const string NotOpenedKey = "Links/NotOpened";
    /// <summary>No mail program could be opened; {0} is the support address.</summary>
    public const string MailNotOpenedKey = "Links/MailNotOpened";
    /// <summary>The build names no store page.</summary>
    public const string NoStorePageKey = "Links/NoStorePage";
    /// <summary>The build names no support address.</summary>
    public const string NoSupportAddressKey = "Links/NoSupportAddress";

    /// <summary>Seconds a notice stays; one with an address stays long enough to read the address.</summary>
    public const float NoticeSeconds = 3f, AddressSeconds = 5f;

    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static LinkNoticeState Notices => GameContext.Current.State<LinkNoticeState>();

    /// <summary>Shows a ready text to the player (the toast, set at start-up) for so many seconds.</summary>
    public static Action<string, float> Show { get => Notices.Show; set => Notices.Show = value; }

    /// <summary>
    /// Opens <paramref name="address"/> through <paramref name="open"/>; when that fails, tells the player with the
    /// address (<paramref name="shown"/> when it should read otherwise, as a bare mail address). False when it failed.
    /// </summary>
    public static bool Open(Func<string, bool> open, string address, string key = NotOpenedKey, string? shown = null)
    {
        if (open(address)) return true;
        Tell(key, AddressSeconds, shown ?? address);
        return false;
    }

    /// <summary>Tells the player the text under <paramref name="key"/>, formatted with <paramref name="argument"/>.</summary>
    public static void Tell(string key, float seconds = NoticeSeconds, string? argument = null)
    {
        string text = CardGameEntryBase.Localization is { } texts
            ? argument == null ? texts.GetString(key) : texts.GetString(key, argument)
            : argument == null ? key : key + " " + argument;
        CardDebug.LogWarning("Link: " + text);
        Show(text, seconds);
    }
}
