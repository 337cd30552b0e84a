using Game.Core;
using Game.Core.Log;

namespace Game.Battle.Gaming;

/// <summary>
/// Who moves first in the coming battle: the player in the tutorial battles and at the ladder's lowest position,
/// else a draw of 70 % plus the coin's bonus for the player, with ranked and championship battles never letting
/// the player start second three times in a row (the count is saved).
/// </summary>
internal sealed class FirstPlayerChoice
{
    private readonly GamingComponent _engine;

    public FirstPlayerChoice(GamingComponent engine) { _engine = engine; }

    private IBattleEnvironment Environment => _engine.Environment;

    public bool IsLowestRank() =>
        _engine.CurrentFightGameData?.FightGameType == FightGameType.Rank && Environment.CurrentRankId == 1 && Environment.CurrentSmallRankId == 5;

    /// <summary>0 when the player starts, 1 when the computer does.</summary>
    public int Choose()
    {
        if (Environment.IsFirstFightGuide || Environment.IsSecondFightGuide) return 0;
        if (IsLowestRank()) return 0;
        int bonus = Environment.FirstHandBonus;
        if (CardDebug.IsDeBug()) CardDebug.Log("硬币加成：" + bonus + "%");
        var type = _engine.CurrentFightGameData?.FightGameType;
        if (type is FightGameType.Rank or FightGameType.Championships)
        {
            const string key = Constant.Setting.ConsecutiveSecondHandCountKey;
            int count = Environment.GetInt(key, 0);
            if (count >= 2)
            {
                Environment.SetInt(key, 0);
                CardDebug.Log("[Gaming] 连续后手保护触发，玩家先手，重置计数");
                return 0;
            }
            if (_engine.Random.Range(0, 100) < 70 + bonus)
            {
                Environment.SetInt(key, 0);
                CardDebug.Log("[Gaming] 玩家先手，重置连续后手计数");
                return 0;
            }
            Environment.SetInt(key, count + 1);
            if (CardDebug.IsDeBug()) CardDebug.Log(string.Format("[Gaming] 玩家后手，连续后手次数: {0}", count + 1));
            return 1;
        }
        return _engine.Random.Range(0, 100) < 70 + bonus ? 0 : 1;
    }
}
