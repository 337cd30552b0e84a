using Game.Cards;
namespace Game.Packs.LuckyDraw;

/// <summary>One prize drawn on a wheel and not paid yet; for a card, <see cref="Param"/> is the card group's position.</summary>
public sealed class LuckyDrawRewardData
{
    public int RewardType;
    public int RewardCount;
    public int Param;
}
