using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>Facts about the machine the game runs on, read once at start-up.</summary>
public sealed class DeviceInfo
{
    /// <summary>Facts gathered by the caller; tests pass their own machine.</summary>
    public DeviceInfo(string language, string model, string operatingSystem, Vector2 screenSize, long systemMemoryMb)
    {
        Language = language; Model = model; OperatingSystem = operatingSystem; ScreenSize = screenSize; SystemMemoryMb = systemMemoryMb;
    }

    /// <summary>The user's language as a culture tag such as "en-US", "zh-CN" or "ja".</summary>
    public string Language { get; }

    /// <summary>A short description of the machine (architecture and host name class).</summary>
    public string Model { get; }

    /// <summary>Operating system name and version.</summary>
    public string OperatingSystem { get; }

    /// <summary>Screen size in pixels.</summary>
    public Vector2 ScreenSize { get; }

    /// <summary>Memory available to the process in megabytes.</summary>
    public long SystemMemoryMb { get; }

    /// <summary>Reads the facts from the environment and the back end.</summary>
    public static DeviceInfo Detect(IBackend backend) =>
        new(DetectLanguage(Environment.GetEnvironmentVariable), $"Desktop {RuntimeInformation.OSArchitecture}",
            RuntimeInformation.OSDescription, backend.ScreenSize,
            GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>
    /// The language the user asked for: the POSIX locale variables first (as a desktop session sets them),
    /// then the UI culture. "zh_CN.UTF-8" becomes "zh-CN"; "C" and "POSIX" mean no preference.
    /// </summary>
    public static string DetectLanguage(Func<string, string?> environment)
    {
        foreach (var name in new[] { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            var tag = NormaliseLocale(value.Split(':')[0]);
            if (tag != null) return tag;
        }
        var culture = CultureInfo.CurrentUICulture;
        return string.IsNullOrEmpty(culture.Name) ? "en" : culture.Name;
    }

    private static string? NormaliseLocale(string value)
    {
        var cut = value.IndexOfAny(new[] { '.', '@' });
        var tag = (cut >= 0 ? value[..cut] : value).Replace('_', '-').Trim();
        if (tag.Length == 0 || tag == "C" || tag == "POSIX") return null;
        try { return CultureInfo.GetCultureInfo(tag).Name is { Length: > 0 } name ? name : null; }
        catch (CultureNotFoundException) { return null; }
    }
}
