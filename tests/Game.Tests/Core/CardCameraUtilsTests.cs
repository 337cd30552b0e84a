/*
 * Checks how CardCameraUtils maps points between window pixels, canvas units and a node's own
 * space, and when it counts a point or node as in view. Each test case gets its own headless host,
 * made in the constructor and disposed afterwards, and nodes are created under that host's tree
 * root. Mappings are checked in both directions with the same numbers.
 */
using System.Numerics;
using Engine;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Time;
using Game.Core.Files;

namespace Game.Tests.Core;

public sealed class CardCameraUtilsTests : IDisposable
{
    // A window a little taller than half the canvas: scale 0.5 with a 20-pixel bar above and below.
    private readonly HeadlessBackend _backend = new(540, 1000);
    private readonly EngineHost _host;

    /// <summary>
    /// The host is made here because a field initializer cannot read another instance field such as
    /// _backend.
    /// </summary>
    public CardCameraUtilsTests() { _host = new EngineHost(_backend, new ManualTimeSource()); }

    public void Dispose() => _host.Dispose();

    // Only the overloads that take the host are driven here: other test classes create hosts in parallel, so
    // the most recent host is not this one for sure.

    [Theory]
    [InlineData(0, 20, 0, 0)]
    [InlineData(270, 500, 540, 960)]
    [InlineData(540, 980, 1080, 1920)]
    [InlineData(0, 0, 0, -40)]
    public void Window_pixels_and_canvas_units_map_through_the_letterbox(float sx, float sy, float cx, float cy)
    {
        // Canvas = (pixel - bar) / scale: (270, 500) gives (270 / 0.5, (500 - 20) / 0.5) = (540,
        // 960). Points in the bar are not clamped, so pixel row 0 gives -40.
        Assert.Equal(new Vector2(cx, cy), CardCameraUtils.ScreenToCanvas(_host, new Vector2(sx, sy)));
        Assert.Equal(new Vector2(sx, sy), CardCameraUtils.CanvasToScreen(_host, new Vector2(cx, cy)));
    }

    [Fact]
    public void Node_space_follows_the_node_tree_and_back()
    {
        var node = _host.Tree.Root.CreateChild("Card");
        // With anchors and pivot at zero, the anchored position is the node's origin on the
        // canvas, and the sums below need no other offset.
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.Pivot = Vector2.Zero;
        node.SizeDelta = new Vector2(200, 100);
        node.AnchoredPosition = new Vector2(100, 300);
        node.Scale = new Vector2(2, 2);
        // The offset comes off before the scale: ((120 - 100) / 2, (310 - 300) / 2) = (10, 5).
        Assert.Equal(new Vector2(10, 5), CardCameraUtils.CanvasToNode(node, new Vector2(120, 310)));
        Assert.Equal(new Vector2(120, 310), CardCameraUtils.NodeToCanvas(node, new Vector2(10, 5)));
        // The same point by way of the window: 60 / 0.5 = 120 and (175 - 20) / 0.5 = 310.
        Assert.Equal(new Vector2(10, 5), CardCameraUtils.ScreenToNode(_host, node, new Vector2(60, 175)));
        Assert.Equal(new Vector2(60, 175), CardCameraUtils.NodeToScreen(_host, node, new Vector2(10, 5)));
    }

    [Theory]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, true)]
    [InlineData(0, 0, true)]
    [InlineData(1080.5f, 10, false)]
    [InlineData(10, -0.5f, false)]
    public void In_view_means_on_the_canvas_edges_included(float x, float y, bool expected)
    {
        Assert.Equal(expected, CardCameraUtils.IsInView(new Vector2(x, y), _host.Tree));
    }

    [Fact]
    public void A_node_is_in_view_by_its_pivot_and_never_outside_a_tree()
    {
        var node = _host.Tree.Root.CreateChild("Far");
        node.AnchorMin = node.AnchorMax = Vector2.Zero;
        node.AnchoredPosition = new Vector2(500, 500);
        Assert.True(CardCameraUtils.IsInView(node));
        node.AnchoredPosition = new Vector2(-5000, 500);
        Assert.False(CardCameraUtils.IsInView(node));
        Assert.False(CardCameraUtils.IsInView(new Node("Loose")));
    }
}
