namespace Engine.Media;

/// <summary>
/// A skeleton model: bones, the slots hung on them, the pictures the slots can show, and the clips that move
/// them over time. See <see cref="SkeletonDataReader"/> for the text form. A model may also have no bones and
/// give each clip one picture of its own.
/// </summary>
public sealed class SkeletonData
{
    private readonly Dictionary<string, SkeletonClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonAttachment> _attachments = new(StringComparer.Ordinal);

    /// <summary>Empty data under the given name.</summary>
    public SkeletonData(string name) { Name = name; }

    /// <summary>The skeleton's name.</summary>
    public string Name { get; }
    /// <summary>Width of the model's own space; the animator stretches it over its node (0: the node's width).</summary>
    public float Width { get; set; }
    /// <summary>Height of the model's own space (0: the node's height).</summary>
    public float Height { get; set; }
    /// <summary>Every clip, in no fixed order.</summary>
    public IReadOnlyCollection<SkeletonClip> Clips => _clips.Values;
    /// <summary>The bones, parents before children.</summary>
    public List<SkeletonBone> Bones { get; } = new();
    /// <summary>The slots in draw order.</summary>
    public List<SkeletonSlot> Slots { get; } = new();
    /// <summary>Every attachment, in no fixed order.</summary>
    public IReadOnlyCollection<SkeletonAttachment> Attachments => _attachments.Values;

    /// <summary>Adds the clip, replacing one of the same name, and returns it.</summary>
    public SkeletonClip AddClip(SkeletonClip clip) { _clips[clip.Name] = clip; return clip; }

    /// <summary>Builds and adds a clip, replacing one of the same name, and returns it.</summary>
    public SkeletonClip AddClip(string name, float duration, string? textureName = null, params SkeletonEvent[] events) =>
        AddClip(new SkeletonClip(name, duration, textureName, events));

    /// <summary>Adds the attachment, replacing one of the same name, and returns it.</summary>
    public SkeletonAttachment AddAttachment(SkeletonAttachment attachment) { _attachments[attachment.Name] = attachment; return attachment; }

    /// <summary>The clip of that name (case-sensitive), or null.</summary>
    public SkeletonClip? FindClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>The attachment of that name, or null.</summary>
    public SkeletonAttachment? FindAttachment(string? name) => name == null ? null : _attachments.GetValueOrDefault(name);

    /// <summary>Index of the bone of that name, or -1.</summary>
    public int FindBone(string name) => Bones.FindIndex(b => b.Name == name);

    /// <summary>Index of the slot of that name, or -1.</summary>
    public int FindSlot(string name) => Slots.FindIndex(s => s.Name == name);

    /// <summary>Parses skeleton data; false with a reason naming the offending bone, slot or clip when the text is not valid.</summary>
    public static bool TryParse(string json, string fallbackName, out SkeletonData? data, out string error)
        => SkeletonDataReader.TryParse(json, fallbackName, out data, out error);
}
