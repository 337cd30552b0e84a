using Framework;
using Game.Battle.Gaming;
using Game.Battle.Random;

namespace Game.Battle;

/// <summary>
/// Registers the battle engine on the framework host, with the game's battle forms (the drawn battle screen,
/// the results and the way home) unless the caller brings its own.
/// </summary>
public static class BattleSetup
{
    public static GamingComponent Register(FrameworkHost host, IBattleRandom? random = null, IBattleForms? forms = null)
    {
        var engine = new GamingComponent(new GameBattleEnvironment(host), forms ?? new Game.Battle.View.UIBattleForms(),
            random ?? new SeededBattleRandom());
        host.Register(engine);
        return engine;
    }
}
