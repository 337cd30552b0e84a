using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A component that draws itself. The tree renderer calls <see cref="Draw"/> for every active, enabled
/// component that implements it, node by node in draw order, components in the order they were added.
/// </summary>
public interface IDrawable
{
    /// <summary>
    /// Draws the component in its node's local space; <paramref name="context"/> carries the transform, size and alpha.
    /// </summary>
    void Draw(IRenderer renderer, in DrawContext context);
}

/// <summary>Where and how a node draws this frame.</summary>
public readonly struct DrawContext
{
    /// <summary>A context for a node with the given transform, size and inherited alpha.</summary>
    public DrawContext(Matrix3x2 transform, Vector2 size, float alpha)
    {
        Transform = transform; Size = size; Alpha = alpha;
    }

    /// <summary>Maps the node's local space (origin at its top-left) to the canvas.</summary>
    public Matrix3x2 Transform { get; }

    /// <summary>The node's rect size in local units.</summary>
    public Vector2 Size { get; }

    /// <summary>Product of the group alphas from the root down to this node.</summary>
    public float Alpha { get; }

    /// <summary>The node's rect in its own space: origin at the top-left, the node's size.</summary>
    public Rect LocalRect => new(0, 0, Size.X, Size.Y);
}
