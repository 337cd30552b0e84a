using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Tests.Harness;

namespace Game.Tests.Startup;

/// <summary>The entry's pause and quit handling in the running game.</summary>
public sealed class EntryLifecycleTests
{
    [Fact]
    public void Losing_focus_holds_the_audio_and_quitting_marks_the_entry_destroyed_and_stops_its_timers()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        Assert.False(scene.Backend.Audio.Paused);
        scene.Backend.IsFocused = false;
        scene.Step();
        Assert.True(scene.Backend.Audio.Paused);
        Assert.True(GameEntry.AudioPaused);
        scene.Backend.IsFocused = true;
        scene.Step();
        Assert.False(scene.Backend.Audio.Paused);

        int fired = 0;
        Game.Core.Timing.CardTimer.Delay(0.5f, () => fired++);
        scene.Engine.Quit();
        scene.Step();
        Assert.True(CardGameEntryBase.IsDestroy);
        scene.Step(60);
        Assert.Equal(0, fired);
        Assert.Null(Game.Core.Timing.CardTimer.Delay(0.1f, () => fired++));

        // A new start in the same process begins undestroyed.
        scene.Restart();
        Assert.False(CardGameEntryBase.IsDestroy);
    }
}
