namespace Game.Cards.Rewards;

/// <summary>What a reward pays; 7 and 8 are unused numbers.</summary>
public enum RewardType
{
    Empty = 0,
    Gold = 1,
    Gem = 2,
    Exp = 3,
    Card = 4,
    GoldCard = 5,
    CardPackage = 6,
    Ticket = 9,
    LoveDiamond = 10,
    VariableCardPackage = 11,
    PowerCell = 12,
    Avatar = 13,
    BattleBg = 14,
    Token = 15,
}
