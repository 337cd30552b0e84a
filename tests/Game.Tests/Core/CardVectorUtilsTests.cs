using System.Numerics;
using Game.Core.Numbers;

namespace Game.Tests.Core;

public sealed class CardVectorUtilsTests
{
    [Fact]
    public void Nearest_point_on_a_segment()
    {
        Assert.Equal(1, CardVectorUtils.PointToSegment(new Vector3(2, 1, 0), Vector3.Zero, Vector3.UnitX, out var past));
        Assert.Equal(new Vector3(-1, -1, 0), past);
        Assert.Equal(-1, CardVectorUtils.PointToSegment(new Vector3(-1, 1, 0), Vector3.Zero, Vector3.UnitX, out var before));
        Assert.Equal(new Vector3(1, -1, 0), before);
    }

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
        Assert.Equal(Vector3.Zero, CardVectorUtils.LineOnPlane(Vector3.UnitY, -Vector3.UnitY, Vector3.UnitY));
        Assert.Equal(new Vector3(0, 0.5f, 0), CardVectorUtils.LineOnPlane(Vector3.UnitY, -Vector3.UnitY, new Vector3(0, 0.5f, 0), Vector3.UnitY));

        int n = CardVectorUtils.PredictionIntercept(new Vector3(10, 0, 0), Vector3.Zero, Vector3.UnitY, 2, out var close, out _);
        Assert.Equal(1, n);
        float t = 10 / MathF.Sqrt(3);
        Assert.Equal(t, close.Y, 3);

        Assert.True(CardVectorUtils.TangencyPoint(1, new Vector2(2, 0), out var left, out var right));
        Assert.Equal(0.5f, left.X, 4);
        Assert.Equal(-MathF.Sqrt(3) / 2, left.Y, 4);
        Assert.Equal(MathF.Sqrt(3) / 2, right.Y, 4);
        Assert.False(CardVectorUtils.TangencyPoint(1, new Vector2(0.5f, 0), out _, out _));
        var up = CardVectorUtils.AngleToVector(90);
        Assert.Equal(0f, up.X, 5);
        Assert.Equal(1f, up.Y, 5);
    }
}
