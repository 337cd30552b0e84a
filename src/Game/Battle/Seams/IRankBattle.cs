using Game.Core.DataTables.Rows;

namespace Game.Battle.Seams;

/// <summary>The ranked ladder ("Rank" slot) as far as a battle asks it and tells it.</summary>
public interface IRankBattle
{
    int CurrentRankId { get; }
    int CurrentSmallRankId { get; }
    int RankBattleWinCount { get; }

    /// <summary>A ranked battle ended: stars and rank move and are saved.</summary>
    void OnBattleResult(bool isWin);

    /// <summary>A ranked battle was left: the battle-in-progress flag is cleared.</summary>
    void ClearRankBattleFlag();

    /// <summary>Extra gold of the rank the battle started at; 0 for none.</summary>
    int GetBattleStartGoldBuff();

    RankInfo? GetBattleStartRankInfo();
    int BattleStartRankId { get; }
    int BattleStartSmallRankId { get; }
    int BattleStartStars { get; }

    /// <summary>Colours a rank title the way the ladder shows that rank.</summary>
    void SetRankTitleMaterial(Engine.UI.Text? label, int rankId, Action? onComplete);
}
