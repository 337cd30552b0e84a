/*
 * Checks the geometry helpers with cases small enough to work out by hand: nearest points,
 * overlaps, plane hits, interception and tangents. All are called as static functions; only the
 * last test needs a node tree, because its rectangles are laid out nodes.
 */
using System.Numerics;
using Game.Core.Numbers;

namespace Game.Tests.Core;

public sealed class CardVectorUtilsTests
{
    [Fact]
    public void Nearest_point_on_a_segment()
    {
        // The return value tells where the point lies: 1 beyond the segment's end, -1 before its
        // start. The out vector runs from the point to the nearest end, here (1, 0) - (2, 1) =
        // (-1, -1).
        Assert.Equal(1, CardVectorUtils.PointToSegment(new Vector3(2, 1, 0), Vector3.Zero, Vector3.UnitX, out var past));
        Assert.Equal(new Vector3(-1, -1, 0), past);
        Assert.Equal(-1, CardVectorUtils.PointToSegment(new Vector3(-1, 1, 0), Vector3.Zero, Vector3.UnitX, out var before));
        Assert.Equal(new Vector3(1, -1, 0), before);
    }

    /// <summary>
    /// The rectangle is 4 by 2 around the origin and the radius is 1. At (2.5, 0) the gap is 0.5,
    /// so they overlap. At (2.9, 1.9) both gaps are 0.9, but the corner is about 1.27 away, so a
    /// test per axis would be wrong.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, true)]
    [InlineData(2.9f, 1.9f, false)]
    [InlineData(0f, 0f, true)]
    public void Circle_against_rectangle(float x, float y, bool overlap)
        => Assert.Equal(overlap, CardVectorUtils.CircleAndRectOverlap(new Vector2(4, 2), new Vector2(x, y), 1));

    [Fact]
    public void Overlaps_planes_intercepts_and_tangents()
    {
        Assert.False(CardVectorUtils.RectOverlap(new Vector2(2, 2), new Vector2(2, 0), new Vector2(2, 2)));
        // Without a point on the plane, the plane passes through the origin; the longer overload
        // below moves it up to 0.5.
        Assert.Equal(Vector3.Zero, CardVectorUtils.LineOnPlane(Vector3.UnitY, -Vector3.UnitY, Vector3.UnitY));
        Assert.Equal(new Vector3(0, 0.5f, 0), CardVectorUtils.LineOnPlane(Vector3.UnitY, -Vector3.UnitY, new Vector3(0, 0.5f, 0), Vector3.UnitY));

        int n = CardVectorUtils.PredictionIntercept(new Vector3(10, 0, 0), Vector3.Zero, Vector3.UnitY, 2, out var close, out _);
        Assert.Equal(1, n);
        // The two start 10 apart and move at speeds 1 and 2, so they meet when 100 + t² = 4t²,
        // which gives t = 10 / √3. The negative root is not counted, hence one solution.
        float t = 10 / MathF.Sqrt(3);
        Assert.Equal(t, close.Y, 3);

        Assert.True(CardVectorUtils.TangencyPoint(1, new Vector2(2, 0), out var left, out var right));
        // For radius 1 and a point at distance 2, the tangent points have x = 1 / 2 and y = ±√3 /
        // 2. A point inside the circle has no tangent, which is the false case below.
        Assert.Equal(0.5f, left.X, 4);
        Assert.Equal(-MathF.Sqrt(3) / 2, left.Y, 4);
        Assert.Equal(MathF.Sqrt(3) / 2, right.Y, 4);
        Assert.False(CardVectorUtils.TangencyPoint(1, new Vector2(0.5f, 0), out _, out _));
        var up = CardVectorUtils.AngleToVector(90);
        Assert.Equal(0f, up.X, 5);
        Assert.Equal(1f, up.Y, 5);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 100f, 50f, 50f, true)]
    [InlineData(0f, 0f, 100f, 100f, 100f, 0f, false)] // edges touch: no overlap
    [InlineData(0f, 0f, 100f, 100f, 0f, 150f, false)]
    [InlineData(0f, 0f, 100f, 100f, -40f, -40f, true)]
    public void Ui_rectangles_overlap_by_their_corners_with_strict_edges(float x1, float y1, float w, float h, float x2, float y2, bool overlap)
    {
        var tree = new Engine.Core.NodeTree(new Vector2(1080, 1920));
        Engine.Core.Node Box(float x, float y)
        {
            var node = tree.Root.CreateChild("Box");
            // With anchors and pivot at zero, the anchored position is the box's minimum corner,
            // so the rows can be read as plain coordinates. The box at -40, for example, reaches
            // to 60 and so covers part of the first.
            node.AnchorMin = node.AnchorMax = Vector2.Zero;
            node.Pivot = Vector2.Zero;
            node.SizeDelta = new Vector2(w, h);
            node.AnchoredPosition = new Vector2(x, y);
            return node;
        }
        var a = Box(x1, y1);
        var b = Box(x2, y2);
        Assert.Equal(overlap, CardVectorUtils.IsRectTransformOverlap(a, b));
        // Swapping the boxes must not change the answer.
        Assert.Equal(overlap, CardVectorUtils.IsRectTransformOverlap(b, a));
    }
}
