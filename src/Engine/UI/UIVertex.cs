using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One corner of a drawn quad: where it sits in the node's local space (y down) and its colour.</summary>
public struct UIVertex
{
    /// <summary>A corner at the position with the colour.</summary>
    public UIVertex(Vector2 position, Color color) { Position = position; Color = color; }

    /// <summary>Position in the node's local space, y down.</summary>
    public Vector2 Position;
    /// <summary>The corner's colour.</summary>
    public Color Color;
}
