using Game.Core.Versions;
using Game.Core;
using System.Globalization;

namespace Game.Startup.Versions;

/// <summary>How the version check turns version texts and records into paths and addresses.</summary>
public static class VersionAddresses
{
    public const string BuildRecordPathFormat = "/OldBrandolt/version_{0}/versionInfo.txt";

    /// <summary>The build record's path for an app version: "2.0.10" asks for "version_2_0_10".</summary>
    public static string BuildRecordPath(string appVersion)
        => string.Format(CultureInfo.InvariantCulture, BuildRecordPathFormat, appVersion.Replace('.', '_'));

    /// <summary>"1_2_3_45" from "1.2.3" and 45; empty unless the version name has exactly three parts.</summary>
    public static string ResourceVersionName(string? versionName, int internalResourceVersion)
    {
        string[] parts = (versionName ?? string.Empty).Split('.');
        if (parts.Length != 3) return string.Empty;
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1}_{2}_{3}", parts[0], parts[1], parts[2], internalResourceVersion);
    }

    public static string PlatformFolder(GamePlatform platform) => platform switch
    {
        GamePlatform.MacOS => "MacOS",
        GamePlatform.Android => "Android",
        GamePlatform.IOS => "IOS",
        _ => "Windows64",
    };

    /// <summary>The version-check record's address: the platform's own when its app address is set.</summary>
    public static string? CheckVersionAddress(BuildInfo info, GamePlatform platform)
    {
        if (platform == GamePlatform.Android && !string.IsNullOrEmpty(info.AndroidAppUrl)) return info.CheckVersionAndroidUrl;
        if (platform == GamePlatform.IOS && !string.IsNullOrEmpty(info.IosAppUrl)) return info.CheckVersionIosUrl;
        if (platform == GamePlatform.MacOS && !string.IsNullOrEmpty(info.MacOSAppUrl)) return info.CheckVersionMacOSUrl;
        if (platform == GamePlatform.Windows && !string.IsNullOrEmpty(info.WindowsAppUrl)) return info.CheckVersionWindowsUrl;
        return info.CheckVersionUrl;
    }

    /// <summary>The store page: the platform's own when set, else the standalone page.</summary>
    public static string? AppAddress(BuildInfo info, GamePlatform platform)
    {
        if (platform == GamePlatform.Android && !string.IsNullOrEmpty(info.AndroidAppUrl)) return info.AndroidAppUrl;
        if (platform == GamePlatform.IOS && !string.IsNullOrEmpty(info.IosAppUrl)) return info.IosAppUrl;
        return info.StandaloneAppUrl;
    }

    /// <summary>Joins path parts with '/', adding none after a part that ends in one and skipping empty parts.</summary>
    public static string JoinPath(params string?[] parts)
    {
        var sb = new System.Text.StringBuilder();
        foreach (string? part in parts)
        {
            if (string.IsNullOrEmpty(part)) continue;
            if (sb.Length > 0 && sb[^1] != '/' && sb[^1] != '\\') sb.Append('/');
            sb.Append(part);
        }
        return sb.Replace('\\', '/').ToString();
    }
}
