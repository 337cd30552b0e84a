using System.Diagnostics;

namespace Engine.Platform;

/// <summary>Opens web and mail links in the user's default program.</summary>
public static class UrlLauncher
{
    private static readonly string[] AllowedSchemes = { "http", "https", "mailto" };

    /// <summary>Starts the process that opens a link; replaced in tests so nothing is launched.</summary>
    public static Func<ProcessStartInfo, bool> Starter { get; set; } = info =>
    {
        using var process = Process.Start(info);
        return process != null;
    };

    /// <summary>True when <paramref name="url"/> is an absolute http, https or mailto address.</summary>
    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return false;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        return Array.IndexOf(AllowedSchemes, uri.Scheme.ToLowerInvariant()) >= 0;
    }

    /// <summary>
    /// Opens a web page that ships with the program (an existing .html file) in the user's browser, started the
    /// same way as <see cref="Open"/>: no shell, the file's address as a single argument. Anything else is refused.
    /// </summary>
    public static bool OpenLocalPage(string? path)
    {
        string ext = Path.GetExtension(path ?? string.Empty).ToLowerInvariant();
        if (string.IsNullOrWhiteSpace(path) || (ext != ".html" && ext != ".htm") || !File.Exists(path))
        {
            EngineLog.Warning($"Refused to open page '{path}': only an existing .html file is opened.");
            return false;
        }
        return Launch(new Uri(Path.GetFullPath(path)).AbsoluteUri);
    }

    /// <summary>
    /// Opens the link. Anything but http, https and mailto is refused, and the program is started
    /// without a shell with the address as a single argument, so a link can never run a command.
    /// </summary>
    public static bool Open(string? url)
    {
        if (!IsAllowed(url))
        {
            EngineLog.Warning($"Refused to open link '{url}': only http, https and mailto are allowed.");
            return false;
        }
        return Launch(new Uri(url!.Trim(), UriKind.Absolute).AbsoluteUri);
    }

    private static bool Launch(string address)
    {
        var info = new ProcessStartInfo { UseShellExecute = false };
        if (OperatingSystem.IsWindows()) { info.FileName = "rundll32"; info.ArgumentList.Add("url.dll,FileProtocolHandler"); }
        else if (OperatingSystem.IsMacOS()) info.FileName = "open";
        else info.FileName = "xdg-open";
        info.ArgumentList.Add(address);
        try { return Starter(info); }
        catch (Exception e)
        {
            EngineLog.Warning($"Could not open link '{address}': {e.Message}");
            return false;
        }
    }
}
