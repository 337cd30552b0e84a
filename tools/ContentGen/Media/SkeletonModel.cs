using System.Text;
using System.Text.Json;

namespace ContentGen.Media;

/// <summary>
/// Small helpers for writing skeleton models in the game's text form: keys for moves, turns, scales and alphas,
/// attachment switches, and the writer. Values are rounded so the files read the same on every run.
/// </summary>
internal static class SkeletonModel
{
    public static object Move(double time, double x, double y, string curve = "linear") => new { time = R(time), x = R(x), y = R(y), curve };

    public static object Scale(double time, double x, double y, string curve = "linear") => new { time = R(time), x = R(x), y = R(y), curve };

    public static object Turn(double time, double angle, string curve = "linear") => new { time = R(time), angle = R(angle), curve };

    public static object Alpha(double time, double value, string curve = "linear") => new { time = R(time), value = R(value), curve };

    public static object Show(double time, string? name) => new { time = R(time), name };

    public static object Bone(string name, string? parent, double x = 0, double y = 0, double rotation = 0)
        => parent == null ? new { name, x = R(x), y = R(y), rotation = R(rotation) } : new { name, parent, x = R(x), y = R(y), rotation = R(rotation) };

    public static object Slot(string name, string bone, string? attachment, double alpha = 1)
        => new { name, bone, attachment, color = "ffffff" + ((int)Math.Round(alpha * 255)).ToString("x2") };

    public static object Attachment(string name, string image, double x, double y, double width, double height)
        => new { name, image, x = R(x), y = R(y), width = R(width), height = R(height) };

    public static byte[] Write(object doc)
        => new UTF8Encoding(false).GetBytes(JsonSerializer.Serialize(doc, new JsonSerializerOptions { WriteIndented = true }) + "\n");

    /// <summary>Removes pictures a previous run left in a model's folder that this run no longer writes.</summary>
    public static void DropStale(string folder, IEnumerable<string> kept)
    {
        if (!Directory.Exists(folder)) return;
        var keep = new HashSet<string>(kept.Select(Path.GetFileName)!, StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(folder))
            if (!keep.Contains(Path.GetFileName(file))) File.Delete(file);
    }

    private static double R(double v) => Math.Round(v, 3);
}
