using Engine.Core;

namespace Engine.Media;

/// <summary>
/// A place where a picture hangs on a bone. Slots draw in list order, so later slots cover earlier ones; each
/// shows at most one attachment at a time, chosen by the rest pose and the clips' attachment keys.
/// </summary>
public sealed class SkeletonSlot
{
    /// <summary>A slot on the bone at <paramref name="bone"/>, showing <paramref name="attachment"/> at rest (null shows nothing).</summary>
    public SkeletonSlot(string name, int index, int bone, string? attachment, Color color)
    {
        Name = name; Index = index; Bone = bone; Attachment = attachment; Color = color;
    }

    /// <summary>The name timelines use.</summary>
    public string Name { get; }
    /// <summary>Position in the draw order.</summary>
    public int Index { get; }
    /// <summary>Index of the bone the slot follows.</summary>
    public int Bone { get; }
    /// <summary>Name of the attachment shown at rest, or null for none.</summary>
    public string? Attachment { get; }
    /// <summary>Tint at rest; its alpha is the slot's rest alpha.</summary>
    public Color Color { get; }
}
