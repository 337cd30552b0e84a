using Engine.Core;
using Engine.UI;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.UI;

/// <summary>The three timed sequences, run as routines on the game's own engine.</summary>
public sealed class SequenceTests
{
    [Theory]
    // duration, frames stepped, value expected after them (from 1 towards 0)
    [InlineData(0.5f, 14, 0.5f)] // the first step runs as the routine starts
    [InlineData(0.5f, 40, 0f)]
    [InlineData(0f, 1, 0f)]
    [InlineData(-1f, 1, 0f)]
    public void A_fade_moves_linearly_and_lands_on_its_target(float duration, int frames, float expected)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var group = scene.Engine.Tree.Root.CreateChild("Group");
        scene.Engine.Routines.Start(group, UIExtension.FadeToAlpha(group, 0f, duration));
        scene.Step(frames);
        Assert.Equal(expected, group.GroupAlpha, 2);
    }

    [Fact]
    public void A_scale_is_uniform_and_a_slider_glides_to_its_value()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var group = scene.Engine.Tree.Root.CreateChild("Group");
        var slider = scene.Engine.Tree.Root.CreateChild("Slider").AddComponent(new Slider());
        scene.Engine.Routines.Start(group, UIExtension.SclaeTo(group, 2f, 0.2f));
        scene.Engine.Routines.Start(slider, UIExtension.SmoothValue(slider, 0.8f, 0.2f));
        scene.Step(30);
        Assert.Equal(new System.Numerics.Vector2(2f, 2f), group.Scale);
        Assert.Equal(0.8f, slider.Value, 3);
    }
}
