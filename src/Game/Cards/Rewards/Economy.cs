/*
 * Plain integer constants that callers pass as the sceneID of a grant or as the label of a spend;
 * a number has meaning only within its own class, since 102 is Championship as a source but
 * DailyDuelNormal as a coin cost.
 */
namespace Game.Cards.Rewards;

/// <summary>
/// Source numbers of grants (what analytics and the pack inventory are told) and cost numbers of
/// spending, kept in one place so that every feature labels its rewards the same way.
/// </summary>
public static class Economy
{
    /// <summary>
    /// RewardComponent reports gold only when source and amount are both positive: 50 gold under
    /// 103 calls OnCoinGet(103, 50, balance after the add).
    /// </summary>
    public static class CoinSource
    {
        public const int InitialGame = 100;
        /// <summary>
        /// Also a case in GetPackSourceBySceneId, so packs granted under 102 map to
        /// ChampionshipSource.
        /// </summary>
        public const int Championship = 102;
        public const int LuckyDraw = 103;
        public const int ShopFree = 105;
        public const int MiniGame = 106;
        public const int SeasonReward = 107;
        public const int CardBookCompletion = 108;
        public const int LadderBattle = 200;
        public const int ChampionshipBattle = 201;
        public const int CardPackage = 400;
        public const int MiniCollection = 402;
    }

    public static class GemSource
    {
        public const int InitialGame = 100;
        public const int Championship = 102;
        public const int LuckyDraw = 103;
        public const int ShopFree = 105;
        public const int SeasonReward = 107;
        public const int PlayerLevelUp = 300;
        public const int CardPackage = 400;
        public const int UpdateAnnouncement = 500;
    }

    /// <summary>
    /// These must stay distinct from each other and from CoinSource.Championship, because all three
    /// are case labels of one switch; unmatched numbers fall back to BuyPackageViewSource.
    /// </summary>
    public static class PackSource
    {
        public const int ShopGemBuy = 500;
        public const int DailyDuelBuy = 501;
    }

    public static class CoinCost
    {
        public const int BuyOnePackage = 100;
        public const int BuyFivePackages = 101;
        public const int DailyDuelNormal = 102;
    }

    public static class GemCost
    {
        public const int BuyOnePackage = 100;
        public const int BuyFivePackages = 101;
        public const int UpgradeGoldCard = 103;
        public const int DownloadMedia = 104;
        public const int BuyNormalPackageShop = 105;
        public const int BuySuperPackageShop = 106;
        public const int ScienceReset = 107;
        public const int DailyDuelSpecial = 108;
    }
}
