using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A component that narrows where its node catches the pointer inside the node's rect: a shaped picture that
/// should only be hit where it is drawn.
/// </summary>
public interface IRaycastFilter
{
    /// <summary>True when <paramref name="localPoint"/> (node space, origin at its top-left) may hit the node.</summary>
    bool IsRaycastLocationValid(Vector2 localPoint);
}
