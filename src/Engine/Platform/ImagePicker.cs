using System.Diagnostics;

namespace Engine.Platform;

/// <summary>What the picture chooser answered: a picked file, nothing (the player cancelled), or why it could not ask.</summary>
public readonly record struct ImagePickResult(string? Path, string? Error)
{
    /// <summary>True when the player closed the chooser without picking a file.</summary>
    public bool Cancelled => Path == null && Error == null;
}

/// <summary>
/// Lets the player pick one PNG or JPEG picture of their own through the desktop's file chooser (zenity, else
/// kdialog). The chooser is started without a shell, every value a separate argument, so nothing in a title or a
/// path can run a command; its answer counts only when it names an existing PNG or JPEG file.
/// </summary>
public static class ImagePicker
{
    private static readonly string[] Extensions = { ".png", ".jpg", ".jpeg" };

    /// <summary>Runs a chooser and gives its exit code and what it printed; replaced in tests.</summary>
    public static Func<ProcessStartInfo, (int ExitCode, string Output)> Runner { get; set; } = info =>
    {
        using var process = Process.Start(info) ?? throw new InvalidOperationException(info.FileName + " did not start");
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output);
    };

    /// <summary>Finds a program on the search path; replaced in tests.</summary>
    public static Func<string, string?> FindProgram { get; set; } = name =>
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    };

    /// <summary>True for a path that names a PNG or JPEG file by its extension.</summary>
    public static bool IsPicturePath(string? path) =>
        !string.IsNullOrEmpty(path) && Array.IndexOf(Extensions, System.IO.Path.GetExtension(path).ToLowerInvariant()) >= 0;

    /// <summary>The chooser to start, or null (and why) when this desktop has none the game can drive.</summary>
    public static ProcessStartInfo? Chooser(string title, out string? error)
    {
        error = null;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            error = "Picking a picture needs zenity or kdialog, which this system does not have.";
            return null;
        }
        var info = new ProcessStartInfo { UseShellExecute = false, RedirectStandardOutput = true, CreateNoWindow = true };
        if (FindProgram("zenity") is { } zenity)
        {
            info.FileName = zenity;
            info.ArgumentList.Add("--file-selection");
            info.ArgumentList.Add("--title=" + title);
            info.ArgumentList.Add("--file-filter=Pictures (PNG, JPEG) | *.png *.PNG *.jpg *.JPG *.jpeg *.JPEG");
            return info;
        }
        if (FindProgram("kdialog") is { } kdialog)
        {
            info.FileName = kdialog;
            if (title.Length > 0) { info.ArgumentList.Add("--title"); info.ArgumentList.Add(title); }
            info.ArgumentList.Add("--getopenfilename");
            info.ArgumentList.Add(Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) is { Length: > 0 } pictures ? pictures : ".");
            info.ArgumentList.Add("*.png *.PNG *.jpg *.JPG *.jpeg *.JPEG|Pictures (PNG, JPEG)");
            return info;
        }
        error = "No file chooser found: install zenity or kdialog to pick a picture.";
        return null;
    }

    /// <summary>Asks the player for one picture, off the calling thread (the chooser waits for the player).</summary>
    public static Task<ImagePickResult> PickAsync(string title)
    {
        var info = Chooser(title ?? string.Empty, out var error);
        if (info == null) return Task.FromResult(new ImagePickResult(null, error));
        return Task.Run(() => Pick(info));
    }

    private static ImagePickResult Pick(ProcessStartInfo info)
    {
        (int code, string output) answer;
        try { answer = Runner(info); }
        catch (Exception e) { return new ImagePickResult(null, $"The file chooser ({System.IO.Path.GetFileName(info.FileName)}) could not be started: {e.Message}"); }
        // Both choosers leave with 1 when the player closes them without a choice.
        if (answer.code != 0) return new ImagePickResult(null, null);
        string path = answer.output.Trim();
        if (path.Length == 0) return new ImagePickResult(null, null);
        if (!IsPicturePath(path)) return new ImagePickResult(null, "Only PNG and JPEG pictures can be used: " + path);
        if (!File.Exists(path)) return new ImagePickResult(null, "The picked file does not exist: " + path);
        return new ImagePickResult(path, null);
    }
}
