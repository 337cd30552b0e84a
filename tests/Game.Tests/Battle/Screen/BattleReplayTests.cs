using Framework.Resource;
using Game.Tests.Harness;

namespace Game.Tests.Battle.Screen;

/// <summary>
/// A seeded game replays its battles on screen: the same start plays the same fight however late its pictures,
/// models and effect atlases arrive, since loads only change what the battle looks like.
/// </summary>
public sealed class BattleReplayTests
{
    // Shield on play, freeze and poison on attack, on both sides: many looks loaded mid-battle.
    private static readonly int[] StatusDeck = { 102003, 105004, 102006, 103001, 105005, 109001 };

    /// <summary>
    /// Plays one automatic battle on screen in a fresh game started from <paramref name="seed"/>. Every frame that
    /// ends with loads still waiting first lets <paramref name="hitch"/> seconds pass, the way a busy machine
    /// stalls while it reads and decodes, so each load completes that much later in the battle's own time.
    /// </summary>
    private static (List<string> Log, int Winner, int Frames) Play(int seed, double hitch)
    {
        using var scene = BattleScene.AtHome(seed);
        var engine = BattleScene.Engine(scene);
        var resource = scene.Get<ResourceComponent>();
        BattleScene.Enter(scene, StatusDeck, StatusDeck, auto: true);
        int frames = 0;
        while (engine.isGaming)
        {
            if (hitch > 0 && resource.LoadingAssetCount > 0) scene.Time.Advance(hitch);
            scene.Step();
            Assert.True(++frames < 60 * 400, "the battle does not end");
        }
        return (engine.ActionLog.ToList(), engine.GameFightData!.currentPlayer, frames);
    }

    [Fact]
    public void The_same_seeded_battle_on_screen_plays_the_same_steps_with_its_loads_early_or_late()
    {
        var smooth = Play(7, 0);
        var again = Play(7, 0);
        var stalled = Play(7, 0.2);
        Assert.Contains(smooth.Log, l => l.StartsWith("attack ", StringComparison.Ordinal));
        Assert.Equal(smooth.Log, again.Log);
        Assert.Equal(smooth.Log, stalled.Log);
        Assert.Equal(smooth.Winner, stalled.Winner);
        // The stalls really moved the loads: the stalled battle took another number of frames to show.
        Assert.NotEqual(smooth.Frames, stalled.Frames);
    }
}
