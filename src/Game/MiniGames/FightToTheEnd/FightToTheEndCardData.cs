using Game.Cards.Model;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>One card of a fight-to-the-end game; the card widget writes its attack and tier back here.</summary>
public sealed class FightToTheEndCardData
{
    public FightToTheEndCardData(int imageId, int attack, int quality, bool isPlayerCard, SkillType skillType)
    {
        ImageId = imageId;
        Attack = attack;
        Quality = quality;
        IsPlayerCard = isPlayerCard;
        SkillType = skillType;
    }

    public int ImageId { get; }
    public int Attack { get; set; }
    public int Quality { get; set; }
    public bool IsPlayerCard { get; }
    public SkillType SkillType { get; }
}
