/*
 * Checks that notifications reach their handlers through the event component, either queued until
 * the engine's next step or at once within the call. Each test gets its own bare game, and the
 * constructor registers the event component before the static lookup that makes it available to
 * CardNotification. The handler only records the event type, so the tests read order and number of
 * deliveries from one list.
 */
using Engine;
using Framework;
using Framework.Event;
using Game.Core;
using Game.Core.Events;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class CardNotificationTests : IDisposable
{
    // A bare game of its own: what the test puts in the game's static names goes with it.
    private readonly GameScene _game = GameScene.Bare();

    private readonly EngineHost _engine;
    private readonly List<string?> _keys = new();

    public CardNotificationTests()
    {
        _engine = _game.Engine;
        var host = _game.Host;
        host.Register(new EventComponent());
        CardGameEntryBase.LookUpBuiltinComponents(host);
    }

    public void Dispose()
    {
        _game.Dispose();
    }

    private void OnNotification(object? sender, GameEventArgs e) => _keys.Add(((CardEventArgs)e).EventType);

    [Fact]
    public void Queued_push_runs_at_the_next_update_and_immediate_push_inside_the_call()
    {
        // The same handler is added twice, yet each push below is recorded once, so a repeated
        // subscription has no effect. The pushes with 90000 arrive here, which ties the constant
        // to that number.
        CardNotification.AddNotification(CardConstant.Notification.EID_UI_BASE, OnNotification);
        CardNotification.AddNotification(CardConstant.Notification.EID_UI_BASE, OnNotification);

        CardNotification.Push(this, 90000, "Language");
        Assert.Empty(_keys);
        _engine.Step();
        Assert.Equal(new[] { "Language" }, _keys);

        CardNotification.PushNow(this, 90000, "Unknown", 3);
        Assert.Equal(new[] { "Language", "Unknown" }, _keys);

        CardNotification.RemoveNotification(90000, OnNotification);
        // Removing a handler that is already gone must not throw.
        CardNotification.RemoveNotification(90000, OnNotification);
        CardNotification.PushNow(this, 90000, "Orientation");
        Assert.Equal(2, _keys.Count);
    }

    [Fact]
    public void Pooled_instance_comes_back_cleared()
    {
        CardNotification.PushNow(this, 90000, "Language", "data");
        var reused = ReferencePool.Acquire<CardEventArgs>();
        // The push above has returned, so its argument object can be back in the pool. Zero and
        // nulls show that nothing of one push leaks to the next user of a pooled object.
        Assert.Equal((0, null, null), (reused.Id, reused.EventType, reused.UserData));
    }
}
