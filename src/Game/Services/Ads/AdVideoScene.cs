namespace Game.Services.Ads;

/// <summary>Where a rewarded video was asked for; counted per day per scene.</summary>
public enum AdVideoScene
{
    None = 0,
    ShopFreeGold = 1,
    MiniGameDoubleReward = 2,
    MiniGameSkip = 3,
    DownLoadImg = 4,
    PlayerLevelUpDouble = 5,
    GameFailDouble = 6,
    GameVictoryDouble = 7,
    ChampionDoubleReward = 8,
    RankDoubleReward = 9,
    ScienceReset = 10,
}
