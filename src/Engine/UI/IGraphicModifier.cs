using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A component that reshapes how the graphics of its node draw (a mirror, say) without changing the node's
/// rect or hit area. The first enabled one on a node applies.
/// </summary>
public interface IGraphicModifier
{
    /// <summary>A transform applied in the node's local space (origin top-left, size <paramref name="size"/>) before drawing.</summary>
    Matrix3x2 ModifyLocal(Vector2 size);
}
