using System.Text.Json;

namespace Engine.Media;

/// <summary>
/// The clips of one skeleton, loaded from data:
/// {"name":"coin","clips":[{"name":"open1","duration":1.2,"texture":"coin_open1.png","events":[{"time":0.5,"name":"land"}]}]}.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonClip> _clips = new(StringComparer.Ordinal);

    /// <summary>Empty data under the given name.</summary>
    public SkeletonData(string name) { Name = name; }

    /// <summary>The skeleton's name.</summary>
    public string Name { get; }
    /// <summary>Every clip, in no fixed order.</summary>
    public IReadOnlyCollection<SkeletonClip> Clips => _clips.Values;

    /// <summary>Adds the clip, replacing one of the same name, and returns it.</summary>
    public SkeletonClip AddClip(SkeletonClip clip) { _clips[clip.Name] = clip; return clip; }

    /// <summary>Builds and adds a clip, replacing one of the same name, and returns it.</summary>
    public SkeletonClip AddClip(string name, float duration, string? textureName = null, params SkeletonEvent[] events) =>
        AddClip(new SkeletonClip(name, duration, textureName, events));

    /// <summary>The clip of that name (case-sensitive), or null.</summary>
    public SkeletonClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Parses skeleton data; false with a reason naming the offending clip when the text is not valid.</summary>
    public static bool TryParse(string json, string fallbackName, out SkeletonData? data, out string error)
    {
        data = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var name = root.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : fallbackName;
            var result = new SkeletonData(name);
            if (!root.TryGetProperty("clips", out var clips) || clips.ValueKind != JsonValueKind.Array)
            {
                error = "no \"clips\" array";
                return false;
            }
            int index = 0;
            foreach (var c in clips.EnumerateArray())
            {
                var clipName = c.TryGetProperty("name", out var cn) ? cn.GetString() : null;
                if (string.IsNullOrEmpty(clipName)) { error = $"clip {index} has no name"; return false; }
                if (!c.TryGetProperty("duration", out var d) || d.ValueKind != JsonValueKind.Number || d.GetSingle() < 0)
                { error = $"clip \"{clipName}\" has no valid duration"; return false; }
                var texture = c.TryGetProperty("texture", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
                var events = new List<SkeletonEvent>();
                if (c.TryGetProperty("events", out var ev) && ev.ValueKind == JsonValueKind.Array)
                    foreach (var e in ev.EnumerateArray())
                        events.Add(new SkeletonEvent(e.GetProperty("time").GetSingle(), e.GetProperty("name").GetString() ?? ""));
                result.AddClip(new SkeletonClip(clipName, d.GetSingle(), texture, events));
                index++;
            }
            data = result;
            error = string.Empty;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }
}
