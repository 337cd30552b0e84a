using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One corner of a drawn quad: where it sits in the node's local space (y down) and its colour.</summary>
public struct UIVertex
{
    public UIVertex(Vector2 position, Color color) { Position = position; Color = color; }

    public Vector2 Position;
    public Color Color;
}
