/*
 * Plays short clips on a SkeletonAnimator and checks which events fire and in what order. The
 * constructor builds a coin with three clips and logs its events as text, and xUnit runs it anew
 * for each test. Time moves only through the scene's Frames, in steps of 0.1 s.
 */
using Engine.Media;

namespace Engine.Tests.Media;

public class SkeletonAnimatorTests
{
    private readonly MediaTestScene _scene = new();
    private readonly SkeletonAnimator _coin;
    private readonly List<string> _log = new();

    public SkeletonAnimatorTests()
    {
        Assert.True(SkeletonData.TryParse(
            """{"name":"coin","clips":[{"name":"open1","duration":1.0,"events":[{"time":0.5,"name":"land"}]},{"name":"open1-2","duration":0.3},{"name":"idle","duration":0.4}]}""",
            "coin", out var data, out var error), error);
        _coin = _scene.Tree.Root.CreateChild("coin").AddComponent<SkeletonAnimator>();
        // Data is set before Initialize, and the listeners are attached to State after it.
        _coin.Data = data;
        _coin.Initialize(true);
        _coin.State.Start += e => _log.Add("start " + e.AnimationName);
        _coin.State.Complete += e => _log.Add("complete " + e.AnimationName);
        _coin.State.End += e => _log.Add("end " + e.AnimationName);
        _coin.State.Event += (e, ev) => _log.Add("event " + ev.Name);
    }

    [Fact]
    public void Complete_fires_when_the_clip_length_has_played_and_a_listener_added_after_set_still_hears_it()
    {
        var entry = _coin.SetAnimation(0, "open1", false);
        int completions = 0;
        entry.Complete += _ => completions++;
        // Nine frames reach 0.9 s: past the event at 0.5 s but short of the clip's 1.0 s.
        _scene.Frames(9);
        Assert.Equal(new[] { "start open1", "event land" }, _log);
        _scene.Frames(1);
        Assert.Equal(new[] { "start open1", "event land", "complete open1" }, _log);
        // Half a second more must not complete the clip again, as it does not loop.
        _scene.Frames(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Complete_handler_can_chain_the_next_animation()
    {
        // Added after the logging listener, so "complete open1" is logged before the new animation
        // ends the old one. The name check keeps open1-2 from starting itself again.
        _coin.State.Complete += e => { if (e.AnimationName == "open1") _coin.SetAnimation(0, "open1-2", false); };
        _coin.SetAnimation(0, "open1", false);
        // Ten frames for open1 and three for the 0.3 s of open1-2, with one to spare.
        _scene.Frames(14);
        Assert.Equal(new[] { "start open1", "event land", "complete open1", "end open1", "start open1-2", "complete open1-2" }, _log);
    }

    [Fact]
    public void Looping_clip_completes_each_loop_and_a_queued_clip_follows()
    {
        _coin.SetAnimation(0, "idle", true);
        _coin.AddAnimation(0, "open1-2", false, delay: 0f);
        // Four frames make one 0.4 s loop of idle, after which the queued clip takes over at once.
        _scene.Frames(4);
        Assert.Equal(new[] { "start idle", "complete idle", "end idle", "start open1-2" }, _log);
    }

    [Fact]
    public void Scaled_time_stops_the_animation_at_time_scale_zero()
    {
        _coin.SetAnimation(0, "open1-2", false);
        _scene.Clock.TimeScale = 0f;
        // A full second of frames passes, but at scale 0 the scaled delta is zero, so the 0.3 s
        // clip does not move.
        _scene.Frames(10);
        Assert.DoesNotContain("complete open1-2", _log);
        _scene.Clock.TimeScale = 1f;
        _scene.Frames(3);
        Assert.Contains("complete open1-2", _log);
    }

    [Fact]
    public void Unknown_clip_completes_at_the_next_update()
    {
        var entry = _coin.SetAnimation(0, "no-such-clip", true);
        // The entry is still returned, with no clip, so callers can attach listeners to it.
        Assert.Null(entry.Clip);
        _scene.Frames(1);
        Assert.Equal(new[] { "start no-such-clip", "complete no-such-clip" }, _log);
        // Although asked to loop, an entry without a clip completes just once.
        _scene.Frames(3);
        Assert.Equal(2, _log.Count);
    }

    /// <summary>
    /// The cases are no clips, a clip without a name, a negative duration and text that is not
    /// JSON. Each must return false with null data and a message, not throw.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"clips\":[{\"duration\":1}]}")]
    [InlineData("{\"clips\":[{\"name\":\"a\",\"duration\":-1}]}")]
    [InlineData("not json")]
    public void Bad_skeleton_data_is_refused_with_a_reason(string json)
    {
        Assert.False(SkeletonData.TryParse(json, "x", out var data, out var error));
        Assert.Null(data);
        Assert.NotEmpty(error);
    }
}
