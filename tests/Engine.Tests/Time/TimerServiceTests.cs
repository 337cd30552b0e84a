/*
 * Steps a TimerService with a hand-driven clock and counts how often its callbacks run. Frames
 * advances the clock first and then updates the service, so the expected counts follow from the
 * number of 0.1 s steps. Each test gets its own service and clock.
 */
using Engine.Time;

namespace Engine.Tests.Time;

public class TimerServiceTests
{
    private readonly TimerService _timers = new();
    private readonly FrameClock _clock = new();

    private void Frames(int n, float dt = 0.1f)
    {
        for (int i = 0; i < n; i++) { _clock.Advance(dt); _timers.Update(_clock); }
    }

    [Fact]
    public void Delay_fires_once_and_repeat_fires_each_interval_until_its_count()
    {
        int once = 0, repeated = 0;
        _timers.Delay(0.25f, () => once++);
        _timers.Repeat(0.2f, () => repeated++, count: 3);
        // After 0.2 s the 0.25 s delay is still pending, but one repeat interval has passed.
        Frames(2);
        Assert.Equal(0, once);
        Assert.Equal(1, repeated);
        // At 1.2 s six intervals have passed; the count of 3 stopped the repeat at 0.6 s, and
        // finished timers leave Count.
        Frames(10);
        Assert.Equal(1, once);
        Assert.Equal(3, repeated);
        Assert.Equal(0, _timers.Count);
    }

    [Fact]
    public void Cancel_one_all_of_owner_and_all()
    {
        int a = 0, b = 0, c = 0;
        var owner = new object();
        var ha = _timers.Repeat(0.1f, () => a++);
        _timers.Repeat(0.1f, () => b++, owner);
        _timers.Repeat(0.1f, () => c++);
        Frames(1);
        _timers.Cancel(ha);
        _timers.CancelAll(owner);
        Frames(2);
        // The first two timers got just the first frame, while the third, which has no owner, ran
        // in all three.
        Assert.Equal((1, 1, 3), (a, b, c));
        _timers.CancelAll();
        Frames(2);
        Assert.Equal(3, c);
    }

    [Fact]
    public void Unscaled_timer_runs_at_time_scale_zero_and_scaled_one_waits()
    {
        bool scaled = false, unscaled = false;
        _clock.TimeScale = 0;
        _timers.Delay(0.3f, () => scaled = true);
        _timers.Delay(0.3f, () => unscaled = true, unscaled: true);
        Frames(5);
        Assert.True(unscaled);
        Assert.False(scaled);
    }

    [Fact]
    public void Throwing_callback_is_reported_and_its_timer_cancelled()
    {
        var errors = new List<Exception>();
        _timers.ExceptionHandler = errors.Add;
        int calls = 0, other = 0;
        var bad = _timers.Repeat(0.1f, () => { calls++; throw new InvalidOperationException("x"); });
        _timers.Repeat(0.1f, () => other++);
        Frames(4);
        // Three more intervals pass after the throw without a second call, and the other timer
        // still fires in all four frames.
        Assert.Equal(1, calls);
        Assert.False(bad.IsActive);
        Assert.Single(errors);
        Assert.Equal(4, other);
    }
}
