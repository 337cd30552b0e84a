using System.Numerics;
using Engine.Platform;
using Game.Core;
using Game.Core.Numbers;
using Game.Services;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Core;

/// <summary>
/// Points between the window, the world and the forms, through the running game's cameras and canvas scaler, in windows
/// that scale the 1080 × 1920 canvas and bar it on the long side: a point mapped here is where the player sees it.
/// </summary>
public sealed class CameraPointTests
{
    [Theory]
    [InlineData(540, 1200, 0.5f, 0f, 120f)]      // taller than the canvas: bars above and below
    [InlineData(1600, 900, 0.46875f, 546.875f, 0f)] // wider: bars left and right
    [InlineData(2160, 3840, 2f, 0f, 0f)]          // the canvas's own shape, twice as large
    public void World_screen_and_form_points_follow_the_fit_the_window_draws_with(int width, int height, float scale, float barX, float barY)
    {
        using var scene = GameScene.AtHome();
        scene.Backend.WindowSize = new Vector2(width, height);
        var main = CardGameEntryBase.MainCamera!;
        var ui = CardGameEntryBase.UICamera!;
        var offset = new Vector2(barX, barY);
        var world = new Vector3(100, 200, 0);
        var screen = new Vector2(100, 200) * scale + offset;

        Assert.Equal(scale, CardGameEntryBase.CanvasScaler!.ScaleFactor, 4);
        AssertNear(screen, CardVectorUtils.WorldPointToScreenPoint(main, world));
        // The camera stands in front of the canvas: a depth of its distance lands on the canvas plane.
        AssertNear(world, CardVectorUtils.ScreenPointToWorldPoint(main, screen, main.Depth));
        AssertNear(world with { Z = 5 - main.Depth }, CardVectorUtils.ScreenPointToWorldPoint(main, screen, 5));
        AssertNear(world, CardMath.GetWorldPos(screen));
        // The pointer reads the window through the same fit.
        AssertNear(new Vector2(100, 200), CanvasFit.Compute(scene.Backend.WindowSize, scene.Engine.Tree.CanvasSize).ToCanvas(screen));

        var button = scene.Node("HomeBannerView/TopContent/MenuButton");
        var pivot = new Vector3(button.WorldPosition, 0);
        var onScreen = CardVectorUtils.UIPointToScreenPoint(ui, pivot);
        AssertNear(new Vector2(pivot.X, pivot.Y) * scale + offset, onScreen);
        AssertNear(pivot, CardVectorUtils.ScreenPointToUIPoint(ui, button, onScreen));
        AssertNear(Vector2.Zero, CardVectorUtils.ScreenPointToUILocalPoint(ui, button, onScreen));
        // The button's top-left corner, from its pivot.
        var corner = CardVectorUtils.UIPointToScreenPoint(ui, new Vector3(button.WorldBounds.X, button.WorldBounds.Y, 0));
        AssertNear(-button.LocalRect.Size * button.Pivot, CardVectorUtils.ScreenPointToUILocalPoint(ui, button, corner));
    }

    [Fact]
    public void The_entry_holds_the_forms_camera_and_scaler_and_the_engines_main_camera()
    {
        using var scene = GameScene.AtHome();
        var scaler = CardGameEntryBase.CanvasScaler!;
        Assert.Same(CardGameEntryBase.UI!.Root, scaler.Node);
        Assert.Same(scaler, CardGameEntryBase.UICamera!.Scaler);
        Assert.Same(scene.Engine.MainCamera, CardGameEntryBase.MainCamera);
        Assert.Equal(new Vector2(1080, 1920), scaler.ReferenceResolution);
        Assert.Equal(scaler.MatchWidthOrHeight, GameEntry.OriginalMatchWidthOrHeight);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
