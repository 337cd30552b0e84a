namespace Game.Services.Analytics;

/// <summary>The values a battle reports at its start and end.</summary>
public sealed class BattleAnalyticsInfo
{
    public int BattleType;
    public int BattleId;
    public int PlayerPower;
    public int PlayerMaxPower;
    public int EnemyPower;
    public bool IsFirst;
    public string SkillDeck = "";
    public string CardDeck = "";
    /// <summary>1 won, 0 lost, -1 abandoned.</summary>
    public int BattleResult;
    public int RemainingCard;
    public int ClockTime;
}
