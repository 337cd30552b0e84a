using Framework;
using Game.Battle.Gaming;
using Game.Battle.Rank;

namespace Game.Battle;

/// <summary>Puts the competitive modes into the game: the ranked ladder's and the championships' components.</summary>
public static class BattleModesSetup
{
    public static void Register(FrameworkHost host)
    {
        var rank = host.GetComponent<RankComponent>() ?? host.Register(new RankComponent());
        if (host.GetComponent<Championships.ChampionshipsComponent>() == null) host.Register(new Championships.ChampionshipsComponent());
        // The opponent generator draws from the battle's seeded source, so a ranked battle replays exactly.
        if (host.GetComponent<GamingComponent>() is { } engine) rank.Random = engine.Random;
    }
}
