using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.UI.Widgets.Visual;

/// <summary>Draws a polyline through canvas points as thin bars of <see cref="width"/> units.</summary>
public sealed class CardLineRenderer : Graphic
{
    private readonly List<Vector2> _points = new();
    public float width = 3;

    public CardLineRenderer() { RaycastTarget = false; }

    public int positionCount => _points.Count;

    public IReadOnlyList<Vector2> Positions => _points;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        _points.Clear();
        foreach (var p in points) _points.Add(new Vector2(p.X, p.Y));
    }

    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        for (int i = 1; i < _points.Count; i++)
        {
            var a = _points[i - 1]; var b = _points[i];
            var d = b - a;
            float len = d.Length();
            if (len <= 0) continue;
            // Each bar is laid out along x and turned onto its stretch; points are canvas points already.
            var m = Matrix3x2.CreateRotation(MathF.Atan2(d.Y, d.X)) * Matrix3x2.CreateTranslation(a);
            renderer.FillRect(new Rect(0, -width / 2, len, width), m, color);
        }
    }
}
