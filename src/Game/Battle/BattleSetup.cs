using Framework;
using Game.Battle.Gaming;
using Game.Battle.Random;

namespace Game.Battle;

/// <summary>
/// Registers the battle engine on the framework host. Until the battle screen exists the battle forms are the
/// headless ones, so a battle entered from the game runs to its end without a window.
/// </summary>
public static class BattleSetup
{
    public static GamingComponent Register(FrameworkHost host, IBattleRandom? random = null, IBattleForms? forms = null)
    {
        var engine = new GamingComponent(new GameBattleEnvironment(host), forms ?? new Match.MatchScreenForms(new HeadlessBattleForms()),
            random ?? new SeededBattleRandom());
        host.Register(engine);
        return engine;
    }
}
