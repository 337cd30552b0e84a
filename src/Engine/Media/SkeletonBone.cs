namespace Engine.Media;

/// <summary>
/// One bone of a skeleton in its rest pose: a position in its parent's space (model units, y down), a turn in
/// degrees (clockwise on screen) and a scale. The root bones have no parent and sit in model space.
/// </summary>
public sealed class SkeletonBone
{
    /// <summary>A bone at the given rest values; <paramref name="parent"/> is the index of an earlier bone or -1.</summary>
    public SkeletonBone(string name, int index, int parent, float x = 0f, float y = 0f, float rotation = 0f, float scaleX = 1f, float scaleY = 1f)
    {
        Name = name; Index = index; Parent = parent; X = x; Y = y; Rotation = rotation; ScaleX = scaleX; ScaleY = scaleY;
    }

    /// <summary>The name timelines and slots use.</summary>
    public string Name { get; }
    /// <summary>Position in the skeleton's bone list; parents always come first.</summary>
    public int Index { get; }
    /// <summary>Index of the parent bone, or -1 for a root.</summary>
    public int Parent { get; }
    /// <summary>Rest position in the parent's space.</summary>
    public float X { get; }
    /// <summary>Rest position in the parent's space.</summary>
    public float Y { get; }
    /// <summary>Rest turn in degrees.</summary>
    public float Rotation { get; }
    /// <summary>Rest scale along the bone's own x axis.</summary>
    public float ScaleX { get; }
    /// <summary>Rest scale along the bone's own y axis.</summary>
    public float ScaleY { get; }
}
