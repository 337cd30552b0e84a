namespace Game.Cards.Details;

/// <summary>Where a card can be obtained (the kinds of the "CardSourceInfo" rows).</summary>
public enum CardSourceType
{
    SeriesPackage = 2,
    LuckyDraw = 3,
    RankReward = 4,
    AmoriteExchange = 5,
    ChampionshipsReward = 6,
    AnySuperPackage = 7,
    MiniCollection = 8,
}
