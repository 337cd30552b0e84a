/*
 * Checks how the event component of a TestHost delivers to handlers subscribed under an integer
 * id. Fire holds its args until the host steps, while FireNow runs the handlers before it returns.
 * PingEventArgs are acquired from ReferencePool and handed over, and the component clears them
 * after delivery.
 */
using Framework.Event;

namespace Framework.Tests.Event;

[Collection("Engine")]
public sealed class EventComponentTests
{
    public sealed class PingEventArgs : GameEventArgs
    {
        public static readonly int EventId = typeof(PingEventArgs).GetHashCode();
        public override int Id => EventId;
        public int Value;
        public bool Cleared;
        /// <summary>
        /// Cleared stays true once set, so a test that kept the reference can see that the args
        /// were given back.
        /// </summary>
        public override void Clear() { Value = 0; Cleared = true; }
    }

    [Fact]
    public void Fire_is_delivered_at_the_next_update_FireNow_at_once_and_args_go_back_to_the_pool()
    {
        using var t = new TestHost();
        var events = t.Get<EventComponent>();
        var seen = new List<int>();
        events.Subscribe(PingEventArgs.EventId, (_, e) => seen.Add(((PingEventArgs)e).Value));

        var queued = ReferencePool.Acquire<PingEventArgs>();
        queued.Value = 1;
        events.Fire(this, queued);
        Assert.Empty(seen);

        var now = ReferencePool.Acquire<PingEventArgs>();
        now.Value = 2;
        events.FireNow(this, now);
        Assert.Equal(new[] { 2 }, seen);
        Assert.True(now.Cleared);

        t.Step();
        Assert.Equal(new[] { 2, 1 }, seen);
        Assert.True(queued.Cleared);
        // At least two, not exactly two: the pool is static, so earlier tests may have left
        // instances in it.
        Assert.True(ReferencePool.GetUnusedCount(typeof(PingEventArgs)) >= 2);
    }

    [Fact]
    public void A_throwing_handler_does_not_stop_the_others_and_unsubscribe_stops_delivery()
    {
        using var t = new TestHost();
        var events = t.Get<EventComponent>();
        int calls = 0;
        EventHandler<GameEventArgs> good = (_, _) => calls++;
        events.Subscribe(PingEventArgs.EventId, (_, _) => throw new InvalidOperationException("boom"));
        events.Subscribe(PingEventArgs.EventId, good);

        // The throwing handler was subscribed first, so a count of 1 shows that dispatch went on
        // past it.
        events.FireNow(this, ReferencePool.Acquire<PingEventArgs>());
        Assert.Equal(1, calls);

        events.Unsubscribe(PingEventArgs.EventId, good);
        events.FireNow(this, ReferencePool.Acquire<PingEventArgs>());
        Assert.Equal(1, calls);
        Assert.False(events.Check(PingEventArgs.EventId, good));
    }
}
