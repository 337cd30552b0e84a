using Engine.Core;

namespace Game.Core;

/// <summary>
/// The game's fixed values: tuning numbers, id lists and the catalogues of names. Only
/// <see cref="DeepLinkIndex"/> changes while the game runs; the lists are read-only so no feature can
/// change a value another one relies on.
/// </summary>
public static partial class Constant
{
    public static readonly IReadOnlyList<int> ResourcesCard = new[]
    {
        200001, 200002, 200003, 200004, 300001, 300002, 300003, 300004, 400001,
    };

    public static readonly IReadOnlyList<int> CardQualityArray = new[] { 1, 2, 3, 4 };
    // The two values a run changes live in the running game's context.
    private static ConstantState Values => GameContext.Current.State<ConstantState>();

    public static bool IsFirstGame { get => Values.IsFirstGame; set => Values.IsFirstGame = value; }

    /// <summary>0 normal pictures, 1 the deep-link picture set.</summary>
    public static int DeepLinkIndex { get => Values.DeepLinkIndex; set => Values.DeepLinkIndex = value; }

    public static readonly int ShowADIntLevel = 8;
    public static readonly int ShowADBannerLevel = 2;
    public static readonly float NomalAdsBottomHeight = 150.0f;
    public static readonly int GoldCardImageId = 200001;
    public static readonly int MemoryCardMatchGoldReward = 5;
    public static readonly int MiniGameShowSkipBtnSeconds = 30;
    public static readonly int MiniGameWinRewardGold = 20;
    public static readonly int Magnification = 2;
    public static readonly int RankWinScore = 50;
    public static readonly float RankMatchMinMultiple = 0.97f;
    public static readonly float RankMatchMaxMultiple = 1.03f;
    public static readonly int DefaultAvatarId = 10;
    public static readonly int ShopAdGoldCount = 40;
    public static readonly int ShopFreeGemCount = 10;
    public static readonly int ShopFreeTicketCount = 1;

    /// <summary>Seconds (12 hours) between the shop's free gem and ticket items.</summary>
    public static readonly int ShopFreeRewardCd = 43200;

    public static readonly string NotDeepSeries = "wrapt";
    public static readonly int PlayerAutoAILevel = 4;
    public static readonly int FightLoseRewardGold = 5;
    public static readonly IReadOnlyList<int> FightWinRewardGolds = new[] { 10, 5, 10 };
    public static readonly int FightWinDeckRewardGold = 10;
    public static readonly IReadOnlyList<int> notDeepLinkAvatarList = new[] { 9, 10, 11 };
    public static readonly int DownImageAndVideoGemCount = 60;
    public static readonly int DefaultScienceSelectSkillID = 8;
    public static readonly Color ScienceColor = new(1.0f, 246f / 255f, 0.0f, 1.0f);
    public static readonly int MiniGameDailyPlayLimit = 6;
    public static readonly int DailyFreeAutoLimit = 3;
    public static readonly int UpdateAnnouncementRewardGem = 10;
    public static readonly bool NeedShowUpdateAnnouncement = false;
    public static readonly int SpecialLevelVideoLimitDaily = 999999;
    public static readonly int DoubleGetVideoLimitDaily = 999999;
    public static readonly string AvatarPath = "Avatar/avatar-player";

    /// <summary>Icon packs of the onet levels, picked by level id modulo the count.</summary>
    public static readonly IReadOnlyList<int> OnetGamePackageIDs = new[]
    {
        1, 3, 7, 9, 10, 11, 12, 13, 14, 15, 16, 19, 20, 24, 32, 33, 34, 35,
    };

    public const int TicketResourceCardId = 400001;
    public const int CardPackageBaseSeriesCardCount = 60;
    public const int CardPackageBaseQualityCardCount = 60;
    public const int BuyMorePackageCount = 5;
    public const int PackageCount = 5;
    public const int SpecialDiscount = 80;
    public const int UnlockLevel = 2;
    public const int MaxNormalSlots = 5;
    public const int FirstWheelCardBlockCount = 8;
    public const int AttributeRestraintExtraDamage = 20;

    public static bool IsDeepLink => DeepLinkIndex != 0;
}
