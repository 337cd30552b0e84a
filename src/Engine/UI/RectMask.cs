using Engine.Core;

namespace Engine.UI;

/// <summary>Clips the drawing and the pointer hits of its node's children to the node's rect.</summary>
public sealed class RectMask : Component
{
    /// <summary>The first enabled mask on <paramref name="node"/>, if any.</summary>
    internal static bool IsMasking(Node node)
    {
        foreach (var c in node.Components)
            if (c is RectMask m && m.Enabled) return true;
        return false;
    }
}
