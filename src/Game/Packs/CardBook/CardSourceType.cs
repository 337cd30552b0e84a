namespace Game.Packs.CardBook;

/// <summary>Where a missing card can be obtained, as the card-source list shows it.</summary>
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
