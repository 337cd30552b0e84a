using Game.Services;
using System.Globalization;
using System.Text;
using Engine.Platform;
using Game.Core;
using Game.Core.Log;
using Game.Services.Platform;

namespace Game.Home.Profile;

/// <summary>
/// Writes a feedback mail: opens the device's mail app through a mail link with a localized subject and a body
/// of app, user and device facts. The support address is a configuration entry.
/// </summary>
public sealed class FeedbackManager
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static FeedbackManagerState Feedback => GameContext.Current.State<FeedbackManagerState>();

    public const string LikeKey = "fb_like_{0}";
    public const string MailLink = "mailto:{0}?subject={1}&body={2}";
    /// <summary>Configuration entry with the support address.</summary>
    public const string MailToConfigKey = "FeedbackMailTo";
    // This build has no support address of its own: mail goes only to a configured one.
    public const string DefaultMailTo = "";
    /// <summary>Configuration entry with the app's package identifier.</summary>
    public const string PackageConfigKey = "PackageName";
    public const string DefaultPackage = "cardbattle.desktop";

    private static readonly string Separator = new('\u2014', 18);
    private readonly string _mailTo;

    private FeedbackManager(string mailTo) => _mailTo = mailTo;

    /// <summary>Opens a link with the system; only http, https and mailto links are ever opened.</summary>
    public static Func<string, bool> OpenLink { get => Feedback.OpenLink; set => Feedback.OpenLink = value; }

    public static FeedbackManager GetInstance()
    {
        if (Feedback.Instance != null) return Feedback.Instance;
        string mailTo = CardGameEntryBase.CardConfig?.CustomStr(MailToConfigKey) ?? string.Empty;
        return Feedback.Instance = new FeedbackManager(string.IsNullOrWhiteSpace(mailTo) ? DefaultMailTo : mailTo.Trim());
    }

    /// <summary>Forgets the one instance, so a changed configuration is read again.</summary>
    public static void Reset() => Feedback.Instance = null;

    public string MailTo => _mailTo;

    public void SendMail(int source)
    {
        // Without an address there is nobody to write to: the player is told, and no mail is begun.
        if (_mailTo.Length == 0) LinkNotice.Tell(LinkNotice.NoSupportAddressKey);
        else LinkNotice.Open(OpenLink, BuildLink(source), LinkNotice.MailNotOpenedKey, _mailTo);
    }

    /// <summary>The mail link for a source; every caller passes 0.</summary>
    public string BuildLink(int source)
    {
        string key = string.Format(CultureInfo.InvariantCulture, "Feedback/Mail/Subject{0}", source);
        string subject = CardGameEntryBase.Localization?.GetString(key) ?? key;
        string link = string.Format(CultureInfo.InvariantCulture, MailLink, _mailTo, EscapeURL(subject), EscapeURL(GetMailContent(source)));
        CardDebug.Log("Url: " + link);
        return link;
    }

    /// <summary>
    /// Form-style URL encoding of UTF-8 with upper-case escapes ("%2B", not "%2b"), spaces as %20 rather than "+";
    /// the form URI producers are asked to write.
    /// </summary>
    public static string EscapeURL(string url) => System.Net.WebUtility.UrlEncode(url ?? string.Empty).Replace("+", "%20");

    public string GetMailContent(int source)
    {
        var config = CardGameEntryBase.CardConfig;
        string package = config?.CustomStr(PackageConfigKey) is { Length: > 0 } p ? p : DefaultPackage;
        string region;
        try { region = RegionInfo.CurrentRegion.EnglishName; }
        catch (ArgumentException) { region = string.Empty; }
        var sb = new StringBuilder();
        void Line(string text) => sb.Append(text).Append('\n');
        Line(Separator);
        Line("MAILTYPE: feedback");
        Line(string.Format(CultureInfo.InvariantCulture, "MAILSOURCE:{0}", source));
        Line(string.Format(CultureInfo.InvariantCulture, "LEVELTYPE :{0}", 1));
        Line("VERSION:" + (config?.VersionName ?? string.Empty) + "." + (GameEntry.BuiltinData.BuildInfo?.GameVersion ?? string.Empty));
        Line("UID:" + (GameEntry.Level.UserId ?? string.Empty));
        Line("COUNTRY:" + region);
        Line("DEVICE :" + (GameEntry.Platform.Environment.DeviceModel ?? string.Empty));
        // The device's language, which tells support more than the display language the player may have picked.
        Line("LANGUAGE:" + (CardGameEntryBase.Localization?.SystemLanguage.ToString() ?? string.Empty) + ";Language");
        Line("PACKAGE:" + package);
        Line(Separator);
        return sb.ToString();
    }
}
