/*
 * Checks visual components without a window: the timed shine sweep, draw order, sprite materials
 * and the lightning bolt. Textures come from one shared headless graphics object, while nodes are
 * built anew in each test. Time and chance are controlled by the tests, through fixed steps of the
 * rig and through delegates such as Random01 and TimeScale, so the expected values are exact.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.UI;
using Game.UI.Widgets.Visual;

namespace Game.Tests.UI.Widgets;

public sealed class VisualWidgetTests
{
    private static readonly HeadlessGraphics Graphics = new();

    [Fact]
    public void A_flow_sweep_runs_for_its_time_restarts_on_demand_and_keeps_its_values_in_range()
    {
        var rig = new WidgetRig();
        var node = rig.Add("Shiny", 100, 100);
        var texture = Graphics.CreateTexture("atlas", 1024, 512, new byte[1024 * 512 * 4]);
        // The rates are parts of the 1024 x 512 atlas: 128 / 1024 and 64 / 512 are both 0.125, and
        // 256 / 1024 is 0.25. The y offset counts from the opposite edge: 512 - 448 - 64 = 0.
        node.AddComponent(new Image { Sprite = new Sprite("s", texture, new Rect(256, 448, 128, 64)) });
        var flow = node.AddComponent(new CardSetFlowTexMaterial { length = 0.8f, skewRadio = -1 });
        rig.Step();
        Assert.Equal((0.125f, 0.125f, 0.25f, 0f), (flow.widthRate, flow.heightRate, flow.xOffsetRate, flow.yOffsetRate));
        // Values out of range are pulled to the nearest limit: 0.8 to 0.5 and -1 to 0.
        Assert.Equal((0.5f, 0f), (flow.length, flow.skewRadio));
        Assert.Null(flow.ImageMaterial); // no time set: nothing plays

        flow.OnWaitAnim(1);
        rig.Step(30, 0.02f);
        // 0.6 s of the first sweep has passed. Starting again must drop that time, or the new 2 s
        // sweep would end too soon.
        flow.OnWaitAnim(2); // restarts from 0
        Assert.Equal(0f, flow.nowTime);
        // 90 steps make 1.8 s, still inside the 2 s. The 20 steps after that reach 2.2 s, and the
        // material must be gone.
        rig.Step(90, 0.02f);
        Assert.Same(flow.SweepMaterial, flow.ImageMaterial);
        Assert.True(flow.SweepMaterial!.GetFloat("_MoveTime") > 1.7f);
        rig.Step(20, 0.02f);
        Assert.Null(flow.ImageMaterial);
    }

    [Fact]
    public void Depth_gives_a_canvas_or_every_renderer_below_its_order()
    {
        var rig = new WidgetRig();
        var ui = rig.Add("Panel", 10, 10);
        ui.AddComponent(new CardUIDepth { order = 7 });
        var scene = rig.Add("Scene", 10, 10);
        var line = rig.Add("Bolt", 10, 10, scene);
        line.AddComponent(new CardLineRenderer());
        // The bolt is inactive before the depth component is added, so this also shows that
        // inactive children receive the order.
        line.SetActive(false);
        var label = rig.Add("Label", 10, 10, scene);
        label.AddComponent(new Text());
        scene.AddComponent(new CardUIDepth { order = 3, isUI = false });
        rig.Step();
        Assert.Equal((true, 7), (ui.OverrideSorting, ui.SortingOrder));
        Assert.Equal((true, 3), (line.OverrideSorting, line.SortingOrder));
        // With isUI off only renderers are changed, so a Text below the same node keeps its own
        // sorting.
        Assert.False(label.OverrideSorting);
    }

    [Fact]
    public void The_shared_sprite_material_keeps_each_picture_and_skips_nodes_without_a_renderer()
    {
        var rig = new WidgetRig();
        var a = rig.Add("A", 10, 10);
        var b = rig.Add("B", 10, 10);
        var bare = rig.Add("Bare", 10, 10);
        var ta = Graphics.CreateTexture("a", 1, 1, new byte[4]);
        var tb = Graphics.CreateTexture("b", 1, 1, new byte[4]);
        var ra = a.AddComponent(new CardMeshRenderer { material = new CardMaterial("Old") { mainTexture = ta } });
        var rb = b.AddComponent(new CardMeshRenderer { material = new CardMaterial("Old") { mainTexture = tb } });
        var helper = rig.Add("Helper", 1, 1).AddComponent(new CardShaderHelper { SpriteDefaultMat = new CardMaterial("Sprite") });
        // The bare node stands between the other two, so the second renderer is converted only if
        // the loop carries on past a node without one.
        helper.ConvertGradientMat(new List<Node> { a, bare, b });
        // Both take the sprite shader but keep their own texture, so they cannot end up on one
        // material instance.
        Assert.Equal(("Sprite", ta), (ra.material!.Shader, ra.material.mainTexture));
        Assert.Equal(("Sprite", tb), (rb.material!.Shader, rb.material.mainTexture));
    }

    /// <summary>
    /// Halving 15 until it is below 1 takes four rounds (7.5, 3.75, 1.875, 0.9375). Each round
    /// doubles the stretches, so there are 16 of them and 17 points.
    /// </summary>
    [Theory]
    [InlineData(15f, 1f, 17)]
    [InlineData(1f, 2f, 2)]   // finer than the detail: one straight stretch
    [InlineData(15f, 0f, 17)] // a detail of 0 would never stop; it counts as the default
    public void A_bolt_is_split_until_its_kink_is_below_the_detail(float displacement, float detail, int points)
    {
        var rig = new WidgetRig();
        var node = rig.Add("Bolt", 10, 10);
        node.AddComponent(new CardLineRenderer());
        var bolt = node.AddComponent(new CardUVChainLightning { displacement = displacement, detail = detail, Random01 = () => 0.75f });
        bolt.start = rig.Add("From", 1, 1);
        bolt.target = rig.Add("To", 1, 1);
        bolt.target.AnchoredPosition = new Vector2(100, 0);
        bolt.Redraw();
        Assert.Equal(points, bolt.Points.Count);
        // However many splits are made, the last point has to stay on the target.
        Assert.Equal(bolt.target.WorldPosition.X, bolt.Points[^1].X, 3);
        Assert.Equal(bolt.Points.Count, node.GetComponent<CardLineRenderer>()!.positionCount);

        var before = bolt.Points.ToArray();
        // With time stopped, Redraw must keep the old points. The random value is changed as well,
        // so a bolt that was computed again would differ from the saved one.
        bolt.TimeScale = () => 0;
        bolt.Random01 = () => 0.1f;
        bolt.Redraw();
        Assert.Equal(before, bolt.Points);
    }
}
