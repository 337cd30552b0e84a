namespace Game.MiniGames;

/// <summary>The seven mini-games of the Arcade tab; the value is also the mini-game id of the interstitial analytics event.</summary>
public enum MiniGameType
{
    MemoryCard = 1,
    BlockJigsaw = 2,
    MosaicJigsort = 3,
    LookForCat = 4,
    Onet = 5,
    ElementsBattle = 6,
    FightToTheEnd = 7,
}
