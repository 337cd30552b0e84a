using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UI.Widgets.Scene;

/// <summary>Mirrors the graphics of its node about the centre of the node's rect; the hit area stays as it is.</summary>
public sealed class Flip : Component, IGraphicModifier
{
    private EFlipType _flipType;

    public EFlipType FlipType { get => _flipType; set => _flipType = value; }

    /// <summary>The point (x, y) as the mirror maps it inside a rect of <paramref name="size"/>.</summary>
    public Vector2 Mirror(Vector2 point, Vector2 size) => Vector2.Transform(point, ModifyLocal(size));

    public Matrix3x2 ModifyLocal(Vector2 size)
    {
        var centre = size / 2;
        return _flipType switch
        {
            EFlipType.Horizontal => Matrix3x2.CreateScale(-1, 1, centre),
            EFlipType.Vertical => Matrix3x2.CreateScale(1, -1, centre),
            EFlipType.HorizontalAndVertical => Matrix3x2.CreateScale(-1, -1, centre),
            _ => Matrix3x2.Identity,
        };
    }
}
