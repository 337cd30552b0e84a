/*
 * Plays tweens and sequences on a hand-driven clock and compares the animated values with the ones
 * worked out from elapsed time. Most tests animate a local variable through a getter and a setter,
 * others a node or an image. Frames advances the clock and then updates the runner, in 0.1 s steps
 * by default, so five frames are half a second. Linear easing is set where a value is read midway,
 * to make it proportional to time. Finished or killed tweens leave the runner, which the tests see
 * through Count and IsActive.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Time;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class TweenRunnerTests
{
    private readonly TweenRunner _tweens = new();
    private readonly FrameClock _clock = new();

    private void Frames(int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++) { _clock.Advance(dt); _tweens.Update(_clock); }
    }

    [Fact]
    public void Float_tween_reaches_its_end_with_callbacks_in_order()
    {
        float v = 0;
        var log = new List<string>();
        _tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.2f)
            .OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // This frame lies inside the 0.2 s delay, so neither the setter nor OnStart has run.
        Frames(1);
        Assert.Equal(0f, v);
        Assert.Empty(log);
        // Now 0.7 s have passed; less the delay that is 0.5 s of a 1 s tween, hence 5.
        Frames(6);
        Assert.Equal(5f, v, 3);
        Frames(5);
        Assert.Equal(10f, v);
        Assert.Equal(new[] { "start", "complete", "kill" }, log);
        Assert.Equal(0, _tweens.Count);
    }

    /// <summary>
    /// With a step of 10, Yoyo ends at 0 after an even number of loops and at 10 after an odd one,
    /// while Incremental adds 10 per loop and reaches 30 after three.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0f)]
    [InlineData(LoopType.Yoyo, 3, 10f)]
    [InlineData(LoopType.Incremental, 3, 30f)]
    public void Loop_end_values(LoopType type, int loops, float expected)
    {
        float v = 0;
        int steps = 0;
        _tweens.To(() => v, x => v = x, 10f, 0.5f).SetLoops(loops, type).OnStepComplete(() => steps++);
        // A loop of 0.5 s takes five frames; two more leave room for the end. The step callback
        // counts the last loop too.
        Frames(loops * 5 + 2);
        Assert.Equal(expected, v, 3);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void Endless_yoyo_keeps_bouncing()
    {
        float v = 0;
        var t = _tweens.To(() => v, x => v = x, 20f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Frames(5);
        Assert.Equal(20f, v, 3);
        Frames(5);
        Assert.Equal(0f, v, 3);
        Frames(22);
        Assert.True(t.IsActive);
    }

    [Fact]
    public void Relative_and_from_tweens()
    {
        var pos = new Vector2(5, 5);
        // A relative end is added to the start value: (5, 5) + (10, 0) = (15, 5).
        _tweens.To(() => pos, p => pos = p, new Vector2(10, 0), 0.3f).SetRelative();
        int count = 3;
        // From(100) starts at 100 and ends at the value held before the jump, 3; the 0 given to To
        // is not where it ends.
        _tweens.To(() => count, c => count = c, 0, 0.3f).From(100);
        Assert.Equal(100, count); // from jumps at once
        float alpha = 1f;
        // Without an argument, From plays the tween backwards: it starts at the given 0 and
        // returns to the 1 held before.
        _tweens.To(() => alpha, a => alpha = a, 0f, 0.3f).From();
        Assert.Equal(0f, alpha);
        Frames(4);
        Assert.Equal(new Vector2(15, 5), pos);
        Assert.Equal(3, count);
        Assert.Equal(1f, alpha);
    }

    [Fact]
    public void Kill_without_complete_leaves_value_and_with_complete_jumps_to_end()
    {
        float a = 0, b = 0;
        bool aDone = false, bDone = false;
        var ta = _tweens.To(() => a, x => a = x, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => aDone = true);
        var tb = _tweens.To(() => b, x => b = x, 10f, 1f).SetEase(Ease.Linear).OnComplete(() => bDone = true);
        Frames(3);
        // At 0.3 s both values are 3. The plain kill freezes the first there and skips its
        // OnComplete, while the completing kill writes 10 and calls it.
        ta.Kill();
        tb.Kill(complete: true);
        Frames(3);
        Assert.Equal(3f, a, 3);
        Assert.False(aDone);
        Assert.Equal(10f, b);
        Assert.True(bDone);
        Assert.False(ta.IsActive || tb.IsActive);
    }

    [Fact]
    public void Kill_by_target_or_id_and_pause_play()
    {
        var node = new Node("n");
        float x = 0;
        var t1 = node.TweenScale(_tweens, 2f, 1f);
        var t2 = _tweens.To(() => x, v => x = v, 1f, 1f).SetId("fx");
        var t3 = _tweens.To(() => x, v => x = v, 1f, 1f).SetId("other");
        // The node extension registers the node as the tween's target, so it can be killed by
        // node; Kill returns how many tweens it ended.
        Assert.Equal(1, _tweens.Kill(node));
        Assert.Equal(1, _tweens.Kill("fx"));
        Assert.False(t1.IsActive || t2.IsActive);
        _tweens.Pause("other");
        Frames(3);
        // A paused tween collects no elapsed time, so after Play it starts from zero and has about
        // 0.3 s three frames later.
        Assert.Equal(0f, t3.Elapsed);
        _tweens.Play("other");
        Frames(3);
        Assert.True(t3.Elapsed > 0.25f);
    }

    [Fact]
    public void Unscaled_tween_runs_at_time_scale_zero()
    {
        float s = 0, u = 0;
        _clock.TimeScale = 0;
        _tweens.To(() => s, v => s = v, 1f, 0.5f);
        _tweens.To(() => u, v => u = v, 1f, 0.5f).SetUnscaled();
        Frames(6);
        Assert.Equal(0f, s);
        Assert.Equal(1f, u);
    }

    [Fact]
    public void Tween_on_destroyed_node_stops_silently()
    {
        var tree = new NodeTree(new(100, 100));
        var node = tree.Root.CreateChild("n");
        bool called = false;
        // Both callbacks set the flag, because a destroyed target must end the tween without
        // OnComplete and also without OnKill, unlike an ordinary end.
        var t = node.TweenAnchoredPosition(_tweens, new Vector2(100, 0), 1f).OnComplete(() => called = true).OnKill(() => called = true);
        Frames(2);
        node.Destroy();
        Frames(20);
        Assert.False(t.IsActive);
        Assert.False(called);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void Graphic_colour_and_fade_reach_their_ends_and_die_with_the_node()
    {
        var tree = new NodeTree(new(100, 100));
        var image = tree.Root.CreateChild("i").AddComponent<Engine.UI.Image>();
        image.TweenColor(_tweens, Color.Red, 0.5f);
        Frames(6);
        Assert.Equal(Color.Red, image.Color);
        image.TweenAlpha(_tweens, 0.25f, 0.5f);
        Frames(6);
        Assert.Equal(Color.Red.WithAlpha(0.25f), image.Color);

        // The 1 s fade is cut off after 0.2 s by destroying the node; the tween was started on the
        // image, so it has to follow the life of the image's node.
        image.TweenAlpha(_tweens, 1f, 1f);
        Frames(2);
        image.Node.Destroy();
        Frames(20);
        Assert.Equal(0, _tweens.Count);
    }

    [Fact]
    public void Sequence_orders_steps_joins_inserts_and_callbacks()
    {
        var node = new Node("n") { Scale = Vector2.Zero };
        float alpha = 0;
        var log = new List<string>();
        // Append places a step at the current end, and Join starts it together with the step
        // appended last. The length is 0.4 + 0.2 + 0.3 = 0.9 s; the joined 0.2 s tween runs inside
        // the first step, and callbacks take no time.
        var seq = _tweens.Sequence()
            .AppendCallback(() => log.Add("begin"))
            .Append(node.TweenScale(_tweens, 1.2f, 0.4f).SetEase(Ease.Linear))
            .Join(_tweens.To(() => alpha, a => alpha = a, 1f, 0.2f).SetEase(Ease.Linear))
            .Append(node.TweenScale(_tweens, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => log.Add("settled")))
            .AppendInterval(0.3f)
            .AppendCallback(() => log.Add("end"))
            .InsertCallback(0.1f, () => log.Add("at 0.1"));
        seq.OnComplete(() => log.Add("complete"));
        Assert.Equal(0.9f, seq.Duration, 4);
        Assert.Equal(1, _tweens.Count); // nested tweens run only through their sequence

        Frames(2);
        Assert.Equal(1f, alpha, 3);
        // Halfway through the 0.4 s step from 0 to 1.2.
        Assert.Equal(0.6f, node.Scale.X, 3);
        Frames(3);
        Assert.Equal(1.1f, node.Scale.X, 3); // second scale step starts from where the first ended
        Frames(5);
        Assert.Equal(1f, node.Scale.X, 3);
        // Callbacks run by their place in time and not in the order they were added: the inserted
        // one was added last but comes second.
        Assert.Equal(new[] { "begin", "at 0.1", "settled", "end", "complete" }, log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Sequence_loops_restart_and_yoyo_end_values()
    {
        float a = 0, b = 0;
        int beginsA = 0;
        _tweens.Sequence()
            .AppendCallback(() => beginsA++)
            .Append(_tweens.To(() => a, v => a = v, 10f, 0.2f).SetEase(Ease.Linear))
            .Append(_tweens.To(() => a, v => a = v, 20f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(3, LoopType.Restart);
        _tweens.Sequence()
            .Append(_tweens.To(() => b, v => b = v, 10f, 0.2f).SetEase(Ease.Linear))
            .Append(_tweens.To(() => b, v => b = v, 20f, 0.2f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);

        // One cycle lasts 0.4 s, so 0.5 s is 0.1 s into the second cycle for both sequences.
        Frames(5);
        Assert.Equal(5f, a, 3); // second cycle restarted from the first start value
        Assert.Equal(15f, b, 3); // playing back down
        // At 1.6 s both are past their ends, 1.2 s and 0.8 s. The restarting one stays at its last
        // end value and the yoyo at its first start value.
        Frames(11);
        Assert.Equal(20f, a, 3);
        Assert.Equal(0f, b, 3);
        // A callback at the very start of a sequence fires again in each of the three cycles.
        Assert.Equal(3, beginsA);
    }

    [Fact]
    public void Nested_sequence_plays_inside_its_parent_and_dies_with_it()
    {
        float x = 0, y = 0;
        var inner = _tweens.Sequence()
            .Append(_tweens.To(() => x, v => x = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Append(_tweens.To(() => x, v => x = v, 3f, 0.2f).SetEase(Ease.Linear));
        var yTween = _tweens.To(() => y, v => y = v, 5f, 0.2f).SetEase(Ease.Linear);
        var outer = _tweens.Sequence().AppendInterval(0.1f).Append(inner).Append(yTween);
        Assert.Equal(0.7f, outer.Duration, 4);
        // At 0.4 s the inner sequence, which starts after the 0.1 s interval, is at 0.3 s: half of
        // its second step from 1 to 3.
        Frames(4);
        Assert.Equal(2f, x, 3);
        Assert.Equal(0f, y);
        Frames(1);
        Assert.Equal(3f, x, 3);
        // The kill falls just where the third step would begin, so that tween has to die without
        // having moved its value.
        outer.Kill();
        Assert.False(inner.IsActive || yTween.IsActive);
        Frames(3);
        Assert.Equal(0f, y);
    }

    [Fact]
    public void Restarting_parent_rewinds_every_step_of_a_nested_sequence()
    {
        float x = 0, y = 0;
        var inner = _tweens.Sequence()
            .Append(_tweens.To(() => x, v => x = v, 1f, 0.2f).SetEase(Ease.Linear))
            .Append(_tweens.To(() => y, v => y = v, 1f, 0.2f).SetEase(Ease.Linear));
        _tweens.Sequence().Append(inner).SetLoops(2, LoopType.Restart);
        Frames(3);
        Assert.Equal(1f, x, 3);
        Assert.Equal(0.5f, y, 3);
        // At 0.5 s the parent is 0.1 s into its second cycle, so the first inner step is half done
        // again.
        Frames(2);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(0f, y, 3); // the second step is back at its start, not left at its end
        Frames(5);
        Assert.Equal((1f, 1f), (x, y));
    }

    [Fact]
    public void Routine_can_wait_for_a_tween()
    {
        var routines = new RoutineRunner();
        float v = 0;
        bool after = false;
        var t = _tweens.To(() => v, x => v = x, 1f, 0.5f);
        IEnumerator Body() { yield return t; after = true; }
        routines.Start(Body());
        // Frames would update the tweens alone, so the loop is written out. Tweens go before
        // routines, which lets the routine see the tween's end in the fifth frame itself.
        for (int i = 0; i < 5; i++) { _clock.Advance(0.1f); _tweens.Update(_clock); routines.Update(_clock); }
        Assert.True(after);
    }

    [Fact]
    public void Path_tween_passes_every_point()
    {
        var tree = new NodeTree(new(1000, 1000));
        var node = tree.Root.CreateChild("n");
        var points = new[] { new Vector2(100, 100), new Vector2(300, 50), new Vector2(500, 500) };
        node.WorldPosition = points[0];
        node.TweenWorldPath(_tweens, points, 1f).SetEase(Ease.Linear);
        // Half the time leads to the middle point although the second segment is more than twice
        // as long as the first, so time is shared by segment and not by distance.
        Frames(5);
        Assert.Equal(points[1].X, node.WorldPosition.X, 1);
        Assert.Equal(points[1].Y, node.WorldPosition.Y, 1);
        Frames(5);
        Assert.Equal(points[2].X, node.WorldPosition.X, 1);
    }
}
