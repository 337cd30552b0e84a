/*
 * Turns JSON text into a new SkeletonData. TryParse runs the bone, attachment, slot and clip
 * readers in that order, since each looks names up in what the earlier ones added. A reader
 * returns null on success or a message that stops the run; errors thrown by the JSON calls or the
 * value helpers are caught in TryParse and become the message instead. The helpers at the end
 * treat a missing property, or one of another JSON kind, as absent and fall back to a default.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;

namespace Engine.Media;

/// <summary>
/// Reads the text form of <see cref="SkeletonData"/>:
/// <code>
/// {"name":"pack","width":280,"height":360,
///  "bones":[{"name":"root","x":140,"y":180},{"name":"top","parent":"root","y":-120,"rotation":0,"scaleX":1,"scaleY":1}],
///  "slots":[{"name":"body","bone":"root","attachment":"body","color":"ffffffff"}],
///  "attachments":[{"name":"body","image":"pack_body.png","x":0,"y":0,"width":180,"height":255}],
///  "clips":[{"name":"open","duration":0.8,"events":[{"time":0.3,"name":"burst"}],
///    "bones":{"top":{"translate":[{"time":0,"x":0,"y":0,"curve":"easeOut"}],"rotate":[{"time":0,"angle":0}],"scale":[{"time":0,"x":1,"y":1}]}},
///    "slots":{"body":{"alpha":[{"time":0,"value":1}],"attachment":[{"time":0.4,"name":null}]}}}]}
/// </code>
/// A clip may instead give one "texture" for a model without bones. Every name a bone, slot or key refers to
/// must exist, so a broken model is refused whole with a reason rather than drawn half.
/// </summary>
public static class SkeletonDataReader
{
    /// <summary>Parses skeleton data; false with a reason naming the offending part when the text is not valid.</summary>
    public static bool TryParse(string json, string fallbackName, out SkeletonData? data, out string error)
    {
        // Stays null until every reader has succeeded, so a caller never receives a partly filled
        // model.
        data = null;
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { error = "not an object"; return false; }
            var result = new SkeletonData(Str(root, "name") ?? fallbackName)
            {
                Width = Num(root, "width", 0f),
                Height = Num(root, "height", 0f),
            };
            // The array must be present but may be empty; bones, slots and attachments may be left
            // out altogether.
            if (!root.TryGetProperty("clips", out var clips) || clips.ValueKind != JsonValueKind.Array)
            {
                error = "no \"clips\" array";
                return false;
            }
            // The ?? chain stops at the first message, so later readers never run on incomplete
            // data. Slots need the bones and attachments, and clips need all three; an empty
            // string here means success.
            error = ReadBones(root, result) ?? ReadAttachments(root, result) ?? ReadSlots(root, result) ?? ReadClips(clips, result) ?? string.Empty;
            if (error.Length > 0) return false;
            data = result;
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Returns null when every bone was added, else the message for the first bad one; the other
    /// readers follow the same convention.
    /// </summary>
    private static string? ReadBones(JsonElement root, SkeletonData data)
    {
        foreach (var b in Items(root, "bones"))
        {
            var name = Str(b, "name");
            if (string.IsNullOrEmpty(name)) return $"bone {data.Bones.Count} has no name";
            if (data.FindBone(name) >= 0) return $"bone \"{name}\" is named twice";
            int parent = -1;
            var parentName = Str(b, "parent");
            // Only bones already added can be found, so a parent's index is always lower than its
            // child's and cycles cannot occur. SkeletonPose.Apply relies on this when it computes
            // the matrices in one forward pass. Without a parent name the index stays -1, a root.
            if (parentName != null && (parent = data.FindBone(parentName)) < 0)
                return $"bone \"{name}\" names unknown parent \"{parentName}\" (parents come first)";
            data.Bones.Add(new SkeletonBone(name, data.Bones.Count, parent, Num(b, "x", 0f), Num(b, "y", 0f), Num(b, "rotation", 0f),
                Num(b, "scaleX", 1f), Num(b, "scaleY", 1f)));
        }
        return null;
    }

    /// <summary>
    /// A repeated name is not refused here: AddAttachment keeps the later one.
    /// </summary>
    private static string? ReadAttachments(JsonElement root, SkeletonData data)
    {
        foreach (var a in Items(root, "attachments"))
        {
            var name = Str(a, "name");
            var image = Str(a, "image");
            if (string.IsNullOrEmpty(name)) return "an attachment has no name";
            if (string.IsNullOrEmpty(image)) return $"attachment \"{name}\" names no image";
            data.AddAttachment(new SkeletonAttachment(name, image, Num(a, "x", 0f), Num(a, "y", 0f), Num(a, "width", 0f), Num(a, "height", 0f)));
        }
        return null;
    }

    private static string? ReadSlots(JsonElement root, SkeletonData data)
    {
        foreach (var s in Items(root, "slots"))
        {
            var name = Str(s, "name");
            if (string.IsNullOrEmpty(name)) return $"slot {data.Slots.Count} has no name";
            // A missing bone name becomes "", which matches nothing because ReadBones refuses
            // empty names, so the slot is rejected below.
            var boneName = Str(s, "bone") ?? "";
            int bone = data.FindBone(boneName);
            if (bone < 0) return $"slot \"{name}\" names unknown bone \"{boneName}\"";
            var attachment = Str(s, "attachment");
            // No attachment is allowed and leaves the slot empty at rest; a name that is given
            // must exist.
            if (attachment != null && data.FindAttachment(attachment) == null) return $"slot \"{name}\" names unknown attachment \"{attachment}\"";
            var color = Str(s, "color");
            var tint = Color.White;
            if (color != null && !TryHex(color, out tint)) return $"slot \"{name}\" has a bad colour \"{color}\"";
            data.Slots.Add(new SkeletonSlot(name, data.Slots.Count, bone, attachment, tint));
        }
        return null;
    }

    private static string? ReadClips(JsonElement clips, SkeletonData data)
    {
        int index = 0;
        foreach (var c in clips.EnumerateArray())
        {
            var clipName = Str(c, "name");
            if (string.IsNullOrEmpty(clipName)) return $"clip {index} has no name";
            // The -1 fallback makes a missing duration fail the same check as a negative one,
            // while 0 is accepted.
            float duration = Num(c, "duration", -1f);
            if (duration < 0) return $"clip \"{clipName}\" has no valid duration";
            var events = new List<SkeletonEvent>();
            // Events are stricter than keys: a missing time or name, or one of the wrong kind,
            // throws and refuses the model. Only a JSON null name is let through, as "".
            foreach (var e in Items(c, "events"))
                events.Add(new SkeletonEvent(Finite(e.GetProperty("time"), "time"), e.GetProperty("name").GetString() ?? ""));
            var clip = new SkeletonClip(clipName, duration, Str(c, "texture"), events);
            if (ReadBoneTimelines(c, clip, data) is { } boneError) return $"clip \"{clipName}\" {boneError}";
            if (ReadSlotTimelines(c, clip, data) is { } slotError) return $"clip \"{clipName}\" {slotError}";
            // Added only after both timeline readers succeed; a later clip of the same name
            // replaces this one.
            data.AddClip(clip);
            index++;
        }
        return null;
    }

    private static string? ReadBoneTimelines(JsonElement c, SkeletonClip clip, SkeletonData data)
    {
        // A clip without a "bones" object is valid and simply moves no bones.
        if (!c.TryGetProperty("bones", out var bones) || bones.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in bones.EnumerateObject())
        {
            int bone = data.FindBone(p.Name);
            if (bone < 0) return $"moves unknown bone \"{p.Name}\"";
            var line = new SkeletonBoneTimeline(bone);
            // The fallback is the value that leaves the bone at rest: 0 for offsets and degrees, 1
            // for factors. A scale key giving only "x":2 therefore reads as (2, 1).
            ReadKeys(p.Value, "translate", "x", "y", 0f, line.Translate);
            ReadKeys(p.Value, "rotate", "angle", null, 0f, line.Rotate);
            ReadKeys(p.Value, "scale", "x", "y", 1f, line.Scale);
            clip.BoneTimelines.Add(line);
        }
        return null;
    }

    private static string? ReadSlotTimelines(JsonElement c, SkeletonClip clip, SkeletonData data)
    {
        if (!c.TryGetProperty("slots", out var slots) || slots.ValueKind != JsonValueKind.Object) return null;
        foreach (var p in slots.EnumerateObject())
        {
            int slot = data.FindSlot(p.Name);
            if (slot < 0) return $"changes unknown slot \"{p.Name}\"";
            var line = new SkeletonSlotTimeline(slot);
            ReadKeys(p.Value, "alpha", "value", null, 1f, line.Alpha);
            foreach (var k in Items(p.Value, "attachment"))
            {
                var name = Str(k, "name");
                // A key without a name is kept with null, which makes the slot show nothing from
                // that time on.
                if (name != null && data.FindAttachment(name) == null) return $"shows unknown attachment \"{name}\" in slot \"{p.Name}\"";
                line.Attachment.Add(new SkeletonAttachmentKey(Num(k, "time", 0f), name));
            }
            // SkeletonKeys.TrySample stops at the first key later than the asked time, so the list
            // must be in ascending order.
            line.Attachment.Sort((a, b) => a.Time.CompareTo(b.Time));
            clip.SlotTimelines.Add(line);
        }
        return null;
    }

    /// <summary>
    /// Appends the keys of one property to the list and sorts them by time, as SkeletonKeys.Sample
    /// needs. A null yName marks a single-value timeline, whose Y is stored as 0.
    /// </summary>
    private static void ReadKeys(JsonElement owner, string property, string xName, string? yName, float rest, List<SkeletonKey> keys)
    {
        foreach (var k in Items(owner, property))
        {
            float x = Num(k, xName, rest);
            keys.Add(new SkeletonKey(Num(k, "time", 0f), x, yName == null ? 0f : Num(k, yName, rest), Curve(Str(k, "curve"))));
        }
        keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    /// <summary>
    /// Matching is case-sensitive. No curve means linear, but an unknown one throws, and TryParse
    /// turns that into its error.
    /// </summary>
    private static SkeletonCurve Curve(string? name) => name switch
    {
        "stepped" => SkeletonCurve.Stepped,
        "easeIn" => SkeletonCurve.EaseIn,
        "easeOut" => SkeletonCurve.EaseOut,
        "easeInOut" => SkeletonCurve.EaseInOut,
        null or "linear" => SkeletonCurve.Linear,
        _ => throw new FormatException($"unknown curve \"{name}\""),
    };

    /// <summary>
    /// Yields nothing for a missing or non-array property. An owner that is not a JSON object makes
    /// TryGetProperty throw, which refuses the model.
    /// </summary>
    private static IEnumerable<JsonElement> Items(JsonElement owner, string property)
        => owner.TryGetProperty(property, out var a) && a.ValueKind == JsonValueKind.Array ? a.EnumerateArray() : Enumerable.Empty<JsonElement>();

    private static string? Str(JsonElement e, string property)
        => e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static float Num(JsonElement e, string property, float fallback)
        => e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.Number ? Finite(v, property) : fallback;

    // A number a float cannot hold (1e39) would read as infinity and move or turn a part out of sight: refused.
    private static float Finite(JsonElement v, string property)
    {
        // Throws for a non-number, which only event times can reach, because Num checks the kind
        // first.
        float value = v.GetSingle();
        return float.IsFinite(value) ? value : throw new FormatException($"\"{property}\" is {v.GetRawText()}, a number out of range");
    }

    private static bool TryHex(string hex, out Color color)
    {
        color = Color.White;
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up a byte and the low byte is filled with 255:
        // "ff8000" becomes 0xFF8000FF, split into 255, 128, 0 and 255.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }
}
