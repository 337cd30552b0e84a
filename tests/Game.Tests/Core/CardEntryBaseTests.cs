/*
 * Covers the life cycle of the static game entry: destroying it, shutting it down and initialising
 * it. Each test fills static members of CardTimer or CardGameEntryBase, calls one life-cycle
 * method, and checks what survived. The bare game scene is created before each test and disposed
 * after it.
 */
using Engine.Time;
using Game.Core;
using Game.Core.Config;
using Game.Core.Timing;
using Game.Tests.Harness;

namespace Game.Tests.Core;

public sealed class CardEntryBaseTests : IDisposable
{
    // A bare game of its own: what the test puts in the game's static names goes with it.
    private readonly GameScene _game = GameScene.Bare();

    public void Dispose()
    {
        _game.Dispose();
    }

    [Fact]
    public void Timers_are_refused_and_cancelled_once_the_entry_is_destroyed()
    {
        var timers = new TimerService();
        // Replaces the timer service in use, so that the count below covers this test's timers
        // alone.
        CardTimer.Service = timers;
        Assert.NotNull(CardTimer.Delay(1f, () => { }));
        Assert.Equal(1, timers.Count);
        // Does two things checked below: it drops the pending timer from the service, taking the
        // count from 1 to 0, and makes later requests return null instead of a timer.
        CardGameEntryBase.OnDestroy();
        Assert.Equal(0, timers.Count);
        Assert.Null(CardTimer.Repeat(1f, () => { }));
    }

    [Theory]
    [InlineData(Framework.Base.ShutdownType.None, false)]
    [InlineData(Framework.Base.ShutdownType.Restart, true)]
    [InlineData(Framework.Base.ShutdownType.Quit, true)]
    public void Shutdown_clears_UI_caches_only_for_restart_and_quit(Framework.Base.ShutdownType type, bool cleared)
    {
        bool wasCleared = false;
        // The hook only records that it ran; ShutdownType.None must leave it uncalled.
        CardGameEntryBase.CleanUICache = () => wasCleared = true;
        CardGameEntryBase.Shutdown(type);
        Assert.Equal(cleared, wasCleared);
    }

    [Fact]
    public void Init_keeps_the_configuration_the_cameras_and_the_canvas_scaler()
    {
        CardGameEntryBase.CardConfig = new CardConfigComponent();
        // The one engine camera stands in both roles, since the test asks only whether the
        // references are still set after Init.
        CardGameEntryBase.MainCamera = _game.Engine.MainCamera;
        CardGameEntryBase.UICamera = _game.Engine.MainCamera;
        CardGameEntryBase.CanvasScaler = _game.Engine.MainCamera.Scaler;
        CardGameEntryBase.Init();
        Assert.NotNull(CardGameEntryBase.CardConfig);
        Assert.NotNull(CardGameEntryBase.MainCamera);
        Assert.NotNull(CardGameEntryBase.UICamera);
        Assert.NotNull(CardGameEntryBase.CanvasScaler);
        // In contrast to the four values assigned above, Event was not set by this test and is
        // null after Init.
        Assert.Null(CardGameEntryBase.Event);
    }
}
