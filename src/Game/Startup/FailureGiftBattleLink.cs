using Game.Battle.Gaming;
using Game.Battle.Seams;
using Game.Core;
using Game.Services;
using Game.Shop;

namespace Game.Startup;

/// <summary>
/// Lets the battle end reach the failure gift. The battle names its seam with its own fight types and the
/// shop may not know the battle, so the two meet here, where the game is put together.
/// </summary>
public sealed class FailureGiftBattleLink : IFailureGiftBattle
{
    private readonly FailureGiftPackComponent _gift;

    public FailureGiftBattleLink(FailureGiftPackComponent gift) { _gift = gift; }

    public void OnBattleResult(FightGameType fightGameType, bool isWin) => _gift.OnBattleResult((int)fightGameType, isWin);

    public void CheckGiftValidOnExitScene() => _gift.CheckGiftValidOnExitScene();

    public bool CheckGiftValidOnEnterScene() => _gift.CheckGiftValidOnEnterScene();

    /// <summary>
    /// Answers the battle's lookups of the failure gift's slot with the link, every other slot as before, and
    /// lets the failure gift read the ladder's position through the battle's own seam of it.
    /// </summary>
    public static void Install()
    {
        FailureGiftPackComponent.RankLookup = () => GameEntry.Registry.Get(GameComponentSlots.Rank) switch
        {
            Game.Shop.Seams.IRankState state => state,
            IRankBattle rank => new RankLink(rank),
            _ => null,
        };
        FailureGiftBattleLink? link = null;
        BattleNeighbours.Lookup = slot =>
        {
            var found = GameEntry.Registry.Get(slot);
            if (found is not FailureGiftPackComponent gift) return found;
            if (link == null || link._gift != gift) link = new FailureGiftBattleLink(gift);
            return link;
        };
    }

    private sealed class RankLink : Game.Shop.Seams.IRankState
    {
        private readonly IRankBattle _rank;
        public RankLink(IRankBattle rank) { _rank = rank; }
        public int CurrentRankId => _rank.CurrentRankId;
        public int CurrentSmallRankId => _rank.CurrentSmallRankId;
    }
}
