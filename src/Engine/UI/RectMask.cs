using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Clips the drawing and the pointer hits of its node's children to the node's rect. Children that
/// override sorting are clipped too: a card lifted to a higher order inside a scrolled list must not
/// show (or catch taps) outside the list.
/// </summary>
public sealed class RectMask : Component
{
    /// <summary>The first enabled mask on <paramref name="node"/>, if any.</summary>
    internal static bool IsMasking(Node node)
    {
        foreach (var c in node.Components)
            if (c is RectMask m && m.Enabled) return true;
        return false;
    }

    /// <summary>
    /// Pushes the clips of every mask above a sorting-layer root (its subtree is drawn apart from them)
    /// and returns how many were pushed, for the matching pops.
    /// </summary>
    internal static int PushAncestorClips(Node layerRoot, IRenderer renderer)
    {
        int pushed = 0;
        for (var p = layerRoot.Parent; p != null; p = p.Parent)
        {
            if (!IsMasking(p)) continue;
            renderer.PushClip(p.WorldBounds);
            pushed++;
        }
        return pushed;
    }

    /// <summary>True when a mask above <paramref name="layerRoot"/> hides the canvas point.</summary>
    internal static bool AncestorClips(Node layerRoot, Vector2 canvasPoint)
    {
        for (var p = layerRoot.Parent; p != null; p = p.Parent)
            if (IsMasking(p) && !p.ContainsWorldPoint(canvasPoint)) return true;
        return false;
    }
}
