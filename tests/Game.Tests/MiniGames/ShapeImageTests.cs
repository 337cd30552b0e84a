/*
 * Checks the geometry of the shaped images, from their meshes to what they draw and where they
 * catch the pointer. Shaped puts an image on a node of a given rect, and tests read its Mesh
 * directly or through Quads, which turns corner points back into rectangles. Drawing goes to
 * UvRecorder, which keeps the points, uvs and indices it receives, or to the headless renderer,
 * which only counts.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.MiniGames.Shapes;

namespace Game.Tests.MiniGames;

/// <summary>
/// Two coordinate systems meet here. Mesh points are measured from the rect's centre with y upward,
/// so the foot of the L has a negative y. Drawn points and pointer positions are measured from the
/// top-left corner with y downward, so the same foot is at (150, 250) in a 200 × 300 rect.
/// </summary>
public class ShapeImageTests
{
    private static T Shaped<T>(Vector2 rect, int size = 100, int outline = 0) where T : MeshRawImage, new()
    {
        var node = new Node("Shape") { Size = rect };
        var image = node.AddComponent<T>();
        // Size and outline reach only the CustomRawImage shapes; for other images the two
        // arguments have no effect.
        if (image is CustomRawImage custom) { custom.Size = size; custom.OutlineSize = outline; }
        return image;
    }

    // The centre and size of each quad, in the order the shape adds them.
    private static List<(float Cx, float Cy, float W, float H)> Quads(ShapeMesh mesh)
    {
        var quads = new List<(float, float, float, float)>();
        // Four points make one quad, and a leftover of fewer than four is passed over, so a test
        // should also check the count.
        for (int i = 0; i + 3 < mesh.Points.Count; i += 4)
        {
            // Corners 0 and 2 lie opposite each other, lower left and upper right, which is enough
            // to give both centre and size.
            var a = mesh.Points[i]; var c = mesh.Points[i + 2];
            quads.Add(((a.X + c.X) / 2, (a.Y + c.Y) / 2, c.X - a.X, c.Y - a.Y));
        }
        return quads;
    }

    /// <summary>
    /// Each quad takes four numbers: centre x, centre y, width, height. In the RightTImage row the
    /// outline of 10 cuts the arms to 90 and stretches the middle to 110, so it spans -55 to 55 and
    /// meets the upper arm, which spans 55 to 145. The side block reaches from -95 to 5, just where
    /// the middle block begins.
    /// </summary>
    public static TheoryData<string, int, int, float[]> BlockShapes => new()
    {
        // Integer halving toward zero: the column of a 101 block sits at -50 and its foot at 50.
        { nameof(LeftLImage), 101, 0, new float[] { -50, 101, 101, 101, -50, 0, 101, 101, -50, -101, 101, 101, 50, -101, 101, 101 } },
        { nameof(LeftLImage), 100, 0, new float[] { -50, 100, 100, 100, -50, 0, 100, 100, -50, -100, 100, 100, 50, -100, 100, 100 } },
        // With an outline the middle block grows by it to close the gaps of the inset.
        { nameof(RightTImage), 100, 10, new float[] { 50, 100, 90, 90, 50, 0, 90, 110, 50, -100, 90, 90, -45, 0, 100, 90 } },
        { nameof(ZImage), 100, 10, new float[] { 0, -47, 90, 95, -95, -50, 100, 90, 0, 47, 90, 95, 95, 50, 100, 90 } },
        { nameof(DownLImage), 100, 30, new float[] { -100, -50, 100, 100, 0, -50, 100, 100, 100, -50, 100, 100, 100, 50, 100, 100 } },
    };

    [Theory]
    [MemberData(nameof(BlockShapes))]
    public void Block_shapes_add_their_rectangles_in_order(string shape, int size, int outline, float[] expected)
    {
        // A name without its own arm falls through to DownLImage, so a new shape in the table
        // needs an arm here too. The rects hold two by three or three by two blocks of 100.
        MeshRawImage image = shape switch
        {
            nameof(LeftLImage) => Shaped<LeftLImage>(new Vector2(200, 300), size, outline),
            nameof(RightTImage) => Shaped<RightTImage>(new Vector2(200, 300), size, outline),
            nameof(ZImage) => Shaped<ZImage>(new Vector2(300, 200), size, outline),
            _ => Shaped<DownLImage>(new Vector2(300, 200), size, outline),
        };
        var quads = Quads(image.Mesh);
        Assert.Equal(expected.Length / 4, quads.Count);
        Assert.Equal(quads.Count * 2, image.Mesh.TriangleCount);
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // Exact equality, order included: swapping two quads fails even when the outline looks
            // the same.
            Assert.Equal((expected[4 * i], expected[4 * i + 1], expected[4 * i + 2], expected[4 * i + 3]), (q.Cx, q.Cy, q.W, q.H));
        }
    }

    [Fact]
    public void A_hexagon_polygon_starts_on_the_left_and_a_pointed_triangle_ignores_its_rect()
    {
        var polygon = Shaped<PolygonImage>(new Vector2(200, 200));
        polygon.Segments = 6;
        var mesh = polygon.Mesh;
        // The empty opening quad, then one slice per segment; the first rim point lies at 180°.
        Assert.Equal(7 * 4, mesh.Points.Count);
        Assert.Equal(new Vector2(-100, 0), mesh.Points[1]);
        // Point 1 of each quad is a rim point, so index 5 is the next one, 60° further at 240°:
        // 100 · cos 240° = -50 and 100 · sin 240° = -86.603.
        var second = mesh.Points[5];
        Assert.Equal(-50, second.X, 3);
        Assert.Equal(-86.603f, second.Y, 2);
        // At x = -80 the hexagon reaches about 34.6 up and down, so 10 is inside. Its flat top
        // lies at 86.6, so 95 is outside although it is within the rect.
        Assert.True(mesh.Contains(new Vector2(-80, 10)));
        Assert.False(mesh.Contains(new Vector2(0, 95)));

        // The upward triangle is 200 wide in a rect of only 40, while the downward one below takes
        // its corners from half of its 40 × 60 rect.
        var up = Shaped<TriangleImage>(new Vector2(40, 40));
        Assert.Equal(new[] { new Vector2(0, 86), new Vector2(-100, -100), new Vector2(100, -100) }, up.Mesh.Points);
        var down = Shaped<TriangleImage>(new Vector2(40, 60));
        down.IsUp = false;
        Assert.Equal(new[] { new Vector2(0, -30), new Vector2(-20, 30), new Vector2(20, 30) }, down.Mesh.Points);
    }

    [Fact]
    public void The_picture_shows_through_the_shape_unchanged_and_only_the_shape_catches_the_pointer()
    {
        var image = Shaped<LeftLImage>(new Vector2(200, 300));
        image.UVRect = new Rect(0.5f, 0.25f, 0.5f, 0.5f);
        var renderer = new UvRecorder();
        ((IDrawable)image).Draw(renderer, new DrawContext(Matrix3x2.Identity, new Vector2(200, 300), 1));
        // Four blocks give 4 × 4 = 16 points and, at two triangles each, the 24 indices checked
        // below.
        Assert.Equal(16, renderer.Points.Count);
        for (int i = 0; i < renderer.Points.Count; i++)
        {
            // Node space from the top-left: the uv is that point's place in the rect, inside the texture rectangle.
            var p = renderer.Points[i];
            // The point (50, 150), for example, must get u = 0.5 + 0.25 · 0.5 = 0.625 and v = 0.25
            // + 0.5 · 0.5 = 0.5.
            Assert.Equal(0.5f + p.X / 200 * 0.5f, renderer.Uvs[i].X, 4);
            Assert.Equal(0.25f + p.Y / 300 * 0.5f, renderer.Uvs[i].Y, 4);
        }
        Assert.Equal(24, renderer.Indices.Count);

        // The column's top-left block is drawn; the top-right corner of the rect is cut away.
        image.AlphaHitTestMinimumThreshold = 0.5f;
        var filter = (IRaycastFilter)image;
        Assert.True(filter.IsRaycastLocationValid(new Vector2(50, 50)));
        Assert.False(filter.IsRaycastLocationValid(new Vector2(150, 50)));
        Assert.True(filter.IsRaycastLocationValid(new Vector2(150, 250)));
        // With a threshold of 0 the shape no longer matters, and the cut-away corner refused above
        // now accepts the pointer.
        image.AlphaHitTestMinimumThreshold = 0;
        Assert.True(filter.IsRaycastLocationValid(new Vector2(150, 50)));
    }

    [Fact]
    public void Headless_draws_count_the_mesh_without_drawing_it()
    {
        var renderer = new HeadlessRenderer();
        var image = Shaped<HexagonImage>(new Vector2(200, 200), size: 50);
        ((IDrawable)image).Draw(renderer, new DrawContext(Matrix3x2.Identity, new Vector2(200, 200), 1));
        Assert.Equal(1, renderer.DrawCalls);
        // Six corners split into 6 - 2 = 4 triangles, all sent in the one draw call.
        Assert.Equal(4, renderer.MeshTriangles);
    }

    /// <summary>
    /// Records DrawMesh alone, so a shape drawn by another call would leave the lists empty and
    /// fail the counts. Calls add up in the same lists, so use a new recorder for each draw that is
    /// counted.
    /// </summary>
    private sealed class UvRecorder : IRenderer
    {
        public List<Vector2> Points { get; } = new();
        public List<Vector2> Uvs { get; } = new();
        public List<int> Indices { get; } = new();

        public void DrawMesh(Engine.Assets.Texture? texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, in Matrix3x2 transform, Color tint, bool grey = false)
        {
            // The spans are valid only during the call, so their contents are copied.
            Points.AddRange(localPoints.ToArray());
            Uvs.AddRange(uvs.ToArray());
            Indices.AddRange(indices.ToArray());
        }

        public void DrawTexture(Engine.Assets.Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false) { }
        public void FillRect(Rect dest, in Matrix3x2 transform, Color color) { }
        public void DrawText(Engine.Assets.Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color) { }
        public void DrawTriangles(Engine.Assets.Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false) { }
        public void PushClip(Rect canvasRect) { }
        public void PopClip() { }
    }
}
