/*
 * Follows the running game through focus loss, quit, restart and the other kinds of shutdown, and
 * checks what survives each. The tests change the back end or call CardGameEntryBase, then step
 * the scene before looking at the result. Hosts and engines are captured beforehand, because a
 * restart replaces the host but keeps the engine.
 */
using Framework.Base;
using Game.Core;
using Game.Services;
using Game.UI.Forms;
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
        // The changed focus is seen by the game during the next Step, so each change is followed
        // by one before the audio is checked.
        scene.Backend.IsFocused = false;
        scene.Step();
        Assert.True(scene.Backend.Audio.Paused);
        Assert.True(GameEntry.AudioPaused);
        scene.Backend.IsFocused = true;
        scene.Step();
        Assert.False(scene.Backend.Audio.Paused);

        int fired = 0;
        // This timer is still pending when the quit comes. The later steps must leave fired at 0,
        // and a Delay requested after the quit returns null instead of a timer.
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

    [Fact]
    public void A_restart_shuts_the_running_game_down_and_starts_it_again_from_launch_in_the_same_process()
    {
        using var scene = GameScene.AtHome();
        var engine = scene.Engine;
        // Held from before the restart, since scene.Host answers with the new game's host
        // afterwards.
        var firstHost = scene.Host;
        bool cachesCleared = false;
        CardGameEntryBase.CleanUICache += () => cachesCleared = true;
        // Changed but not yet written: the shutdown saves it, as a quit would.
        scene.Settings.SetInt("Test.RestartKept", 7);

        CardGameEntryBase.Shutdown(ShutdownType.Restart);
        scene.Step();

        Assert.True(cachesCleared);
        Assert.True(firstHost.IsShutDown);
        Assert.Same(engine, scene.Engine);
        Assert.False(engine.QuitRequested);
        Assert.NotSame(firstHost, scene.Host);
        Assert.False(GameStartup.IsInMain);
        scene.ReachMain();
        scene.WaitForForm(UIFormId.HomeBannerView);
        Assert.Equal(7, scene.Settings.GetInt("Test.RestartKept"));
        // The first game's screens went with it: one home screen, the new game's.
        Assert.Single(engine.Tree.Root.Find("UI Form Instances")!.Children, g => g.Name == "UI Group - Second");
        Assert.Equal(1, CountNamed(engine.Tree.Root, "HomeBannerView"));
    }

    [Theory]
    [InlineData(ShutdownType.None, false)]
    [InlineData(ShutdownType.Quit, true)]
    public void None_shuts_the_framework_down_and_keeps_the_loop_and_quit_also_ends_it(ShutdownType type, bool quits)
    {
        using var scene = GameScene.AtHome();
        // Both kinds shut this host down. They differ in the loop: None leaves QuitRequested and
        // IsDestroy false, while Quit sets both.
        var host = scene.Host;
        CardGameEntryBase.Shutdown(type);
        scene.Step();
        Assert.True(host.IsShutDown);
        Assert.Equal(quits, scene.Engine.QuitRequested);
        Assert.Equal(quits, CardGameEntryBase.IsDestroy);
    }

    [Fact]
    public void While_the_entry_is_enabled_late_atlas_requests_load_the_modules_atlas()
    {
        using var scene = GameScene.AtHome();
        var home = scene.Node("HomeBannerView");
        var late = home.CreateChild("LateIcon").AddComponent(new Engine.UI.Image { AtlasTag = "Common", SpriteName = "icon-gold4" });
        // The sprite arrives some frames after the image is added, so the test waits for it
        // instead of checking at once.
        scene.StepUntil(() => late.Sprite != null);
        Assert.Equal("icon-gold4", late.Sprite!.Name);

        // Once the entry is disabled, nobody answers: the image stays without its sprite.
        CardGameEntryBase.OnDisable();
        var unanswered = home.CreateChild("LaterIcon").AddComponent(new Engine.UI.Image { AtlasTag = "Common", SpriteName = "icon-gold4" });
        scene.Step(30);
        Assert.Null(unanswered.Sprite);
    }

    /// <summary>
    /// Counts the node itself and its whole subtree. A prefix is compared, so a node whose name
    /// carries a suffix counts too, and a match inside another match is counted separately.
    /// </summary>
    private static int CountNamed(Engine.Core.Node node, string prefix)
    {
        int count = node.Name.StartsWith(prefix, StringComparison.Ordinal) ? 1 : 0;
        foreach (var child in node.Children) count += CountNamed(child, prefix);
        return count;
    }
}
