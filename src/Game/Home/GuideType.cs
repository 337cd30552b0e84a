namespace Game.Home;

/// <summary>The tutorials; the number is also the guide type the analytics report.</summary>
public enum GuideType
{
    None = -1,
    BuyFirstPackage = 1,
    BuySecondGoldPackage = 2,
    CardBookGuide = 3,
    FirstFightGuide = 4,
    GoldCardGuide = 5,
    PreparationGuide = 6,
    SecondFightGuide = 7,
    RankRewardGuide = 8,
    SuperPackageGuide = 9,
    BackToRankGuide = 10,
}
