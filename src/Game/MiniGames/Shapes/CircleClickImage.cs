/*
 * Draws a round face whose radius follows the rect's width alone; a change of segment count marks
 * the mesh for rebuilding.
 */
using System.Numerics;

namespace Game.MiniGames.Shapes;

/// <summary>A round sprite button face: a fan of half the rect's width.</summary>
public sealed class CircleClickImage : CustomImage
{
    private int _segments = 36;

    public int Segments
    {
        get => _segments;
        set { if (_segments != value) { _segments = value; SetVerticesDirty(); } }
    }

    protected override void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize) => ShapeFan.Add(mesh, rectSize.X / 2, _segments);

    /// <summary>
    /// Works out to p / 2 + l / 4: across a 100-wide rect, u runs from -12.5 to 37.5.
    /// </summary>
    protected override Vector2 CalculateUV(Vector2 p, Vector2 rectSize)
    {
        var l = new Vector2(rectSize.X == 0 ? 1 : rectSize.X / 2, rectSize.Y == 0 ? 1 : rectSize.Y / 2);
        return (p / l + new Vector2(0.5f)) * l * 0.5f;
    }
}
