using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.MiniGames.Onet;
using Game.Tests.Harness;

namespace Game.Tests.MiniGames;

/// <summary>The onet warning tip: the refusal's text, two seconds on screen whatever the game's time does, then it shrinks away.</summary>
public sealed class OnetErrorTipTests
{
    [Theory]
    [InlineData(OnetGameMatchType.DifferentID, "These tiles do not match.")]
    [InlineData(OnetGameMatchType.MoreStep, "The path needs too many turns.")]
    [InlineData(OnetGameMatchType.Fail, "No path links these tiles.")]
    [InlineData(OnetGameMatchType.NoPath, "No path links these tiles.")]
    [InlineData(OnetGameMatchType.Success, "")]
    public void The_tip_says_why_stays_two_seconds_in_real_time_then_shrinks_away(OnetGameMatchType type, string text)
    {
        using var scene = GameScene.AtHome();
        var node = scene.Engine.Tree.Root.CreateChild("ErrorTip");
        node.CreateChild("Text").AddComponent(new Text());
        node.SetActive(false);
        var tip = new OnetGamingErrorTip(node);
        // A paused game does not hold the tip up.
        scene.Engine.Clock.TimeScale = 0f;

        tip.ShowError(type);
        Assert.True(node.ActiveSelf);
        Assert.Equal(text, node.Find("Text")!.GetComponent<Text>()!.Value);
        scene.StepSeconds(1.5);
        // Shown again before it went: it starts its two seconds afresh, at full size.
        tip.ShowError(type);
        scene.StepSeconds(1.9);
        Assert.Equal(Vector2.One, node.Scale);
        scene.StepSeconds(0.4);
        Assert.True(node.ActiveSelf);
        Assert.True(node.Scale.X < 1f, "it shrinks after its two seconds");
        scene.StepSeconds(0.4);
        Assert.False(node.ActiveSelf);
        scene.Engine.Clock.TimeScale = 1f;
    }
}
