using Game.Battle.Championships;
using Game.Battle.Gaming;
using Game.Battle.Rank;
using Game.Core;
using Game.Services;

namespace Game.Battle;

/// <summary>
/// The battle's components on the entry, reached as <c>GameEntry.Rank</c> and so on.
/// Start-up checks that every slot is filled with its component; reading an empty one fails naming it.
/// </summary>
public static class BattleEntry
{
    extension(GameEntry)
    {
        public static GamingComponent CardGaming => GameEntry.Get<GamingComponent>(GameComponentSlots.CardGaming);

        public static RankComponent Rank => GameEntry.Get<RankComponent>(GameComponentSlots.Rank);

        public static ChampionshipsComponent Championships => GameEntry.Get<ChampionshipsComponent>(GameComponentSlots.Championships);
    }
}
