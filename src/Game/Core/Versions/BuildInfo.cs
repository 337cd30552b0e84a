using Game.Core;

namespace Game.Core.Versions;

/// <summary>
/// The build record: the game version text of the build and where the version-check record and the
/// store pages are, per platform. The JSON keys are the field names ("mGameVersion"); the property
/// names are accepted too.
/// </summary>
[Serializable]
public class BuildInfo
{
    internal string? mGameVersion;
    internal int mInternalGameVersion;
    internal string? mNewVersion;
    internal string? mResourceVersionName;
    internal string? mCheckVersionUrl;
    internal string? mCheckVersionIosUrl;
    internal string? mCheckVersionAndroidUrl;
    internal string? mCheckVersionMacOSUrl;
    internal string? mCheckVersionWindowsUrl;
    internal string? mStandaloneAppUrl;
    internal string? mIosAppUrl;
    internal string? mMacOSAppUrl;
    internal string? mWindowsAppUrl;
    internal int mStronger;
    internal string? mAndroidAppUrl;
    internal string? mEND_OF_JSON;
    internal string? mResourceUrl;

    public string? GameVersion { get => mGameVersion; set => mGameVersion = value; }
    public int InternalGameVersion { get => mInternalGameVersion; set => mInternalGameVersion = value; }
    public string? NewVersion { get => mNewVersion; set => mNewVersion = value; }
    public string? ResourceVersionName { get => mResourceVersionName; set => mResourceVersionName = value; }
    public string? CheckVersionUrl { get => mCheckVersionUrl; set => mCheckVersionUrl = value; }
    public string? CheckVersionIosUrl { get => mCheckVersionIosUrl; set => mCheckVersionIosUrl = value; }
    public string? CheckVersionAndroidUrl { get => mCheckVersionAndroidUrl; set => mCheckVersionAndroidUrl = value; }
    public string? CheckVersionWindowsUrl { get => mCheckVersionWindowsUrl; set => mCheckVersionWindowsUrl = value; }
    public string? CheckVersionMacOSUrl { get => mCheckVersionMacOSUrl; set => mCheckVersionMacOSUrl = value; }
    public string? StandaloneAppUrl { get => mStandaloneAppUrl; set => mStandaloneAppUrl = value; }
    public string? IosAppUrl { get => mIosAppUrl; set => mIosAppUrl = value; }
    public string? AndroidAppUrl { get => mAndroidAppUrl; set => mAndroidAppUrl = value; }
    public string? WindowsAppUrl { get => mWindowsAppUrl; set => mWindowsAppUrl = value; }
    public string? MacOSAppUrl { get => mMacOSAppUrl; set => mMacOSAppUrl = value; }
    public int Stronger { get => mStronger; set => mStronger = value; }
    public string? ResourceUrl { get => mResourceUrl; set => mResourceUrl = value; }

    /// <summary>The carried end marker; it has no property of its own.</summary>
    internal string? EndOfJson => mEND_OF_JSON;
}
