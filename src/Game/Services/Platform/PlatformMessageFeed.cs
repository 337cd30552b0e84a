using System.Text.Json;

namespace Game.Services.Platform;

/// <summary>
/// Feeds platform messages on the desktop, where no Android side sends them: from a file in the data
/// folder (one JSON object a line, {"method": ..., "argument": ...}) or from command-line options
/// "--platform-message Method=Argument". Messages go through the component's fixed list of handlers.
/// </summary>
public static class PlatformMessageFeed
{
    public const string FileName = "platform-messages.jsonl";
    public const string Option = "--platform-message";

    /// <summary>Delivers the file's messages once, then renames the file so they are not delivered again. Answers the count delivered.</summary>
    public static int DeliverFile(PlatformComponentBase platform, string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return 0;
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
            File.Move(path, path + ".done", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ServiceLog.Error($"{path}: cannot be read: {e.Message}");
            return 0;
        }
        int delivered = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i])) continue;
            try
            {
                using var doc = JsonDocument.Parse(lines[i]);
                var root = doc.RootElement;
                var method = root.GetProperty("method").GetString() ?? "";
                var arg = root.TryGetProperty("argument", out var a) ? (a.ValueKind == JsonValueKind.String ? a.GetString() ?? "" : a.GetRawText()) : "";
                if (platform.ReceiveMessage(method, arg)) delivered++;
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
            {
                ServiceLog.Error($"{path}: line {i + 1}, column 1: not a platform message ({e.Message})");
            }
        }
        return delivered;
    }

    /// <summary>Delivers every "--platform-message Method=Argument" pair of the command line.</summary>
    public static int DeliverCommandLine(PlatformComponentBase platform, IReadOnlyList<string> args)
    {
        int delivered = 0;
        for (int i = 0; i + 1 < args.Count; i++)
        {
            if (args[i] != Option) continue;
            var pair = args[++i];
            int eq = pair.IndexOf('=');
            if (eq <= 0) { ServiceLog.Error("Platform message option needs Method=Argument: " + pair); continue; }
            if (platform.ReceiveMessage(pair[..eq], pair[(eq + 1)..])) delivered++;
        }
        return delivered;
    }
}
