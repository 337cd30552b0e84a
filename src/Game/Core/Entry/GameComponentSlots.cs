namespace Game.Core.Entry;

/// <summary>
/// The game's component registry as data: each slot of <see cref="GameEntry"/> with the component type
/// that fills it, in lookup order, and the order in which start-up initialises them. Components are
/// matched by type name so that a feature's component joins the registry the moment it exists.
/// </summary>
public static class GameComponentSlots
{
    // The slot names, so that no caller spells one out.
    public const string CardConfig = "CardConfig";
    public const string Platform = "Platform";
    public const string BuiltinData = "BuiltinData";
    public const string Currency = "Currency";
    public const string Reward = "Reward";
    public const string PlayerLevel = "PlayerLevel";
    public const string CardPackage = "CardPackage";
    public const string Shop = "Shop";
    public const string Ad = "Ad";
    public const string Level = "Level";
    public const string Guide = "Guide";
    public const string Picture = "Picture";
    public const string Home = "Home";
    public const string CardData = "CardData";
    public const string CardGaming = "CardGaming";
    public const string CardBook = "CardBook";
    public const string MiniGame = "MiniGame";
    public const string Championships = "Championships";
    public const string CardDeck = "CardDeck";
    public const string Rank = "Rank";
    public const string LuckyDraw = "LuckyDraw";
    public const string Science = "Science";
    public const string SkillConfig = "SkillConfig";
    public const string DeckPowerReminder = "DeckPowerReminder";
    public const string Timer = "Timer";
    public const string FailureGiftPack = "FailureGiftPack";
    public const string LevelUpGift = "LevelUpGift";
    public const string DailyDuel = "DailyDuel";
    public const string MiniCollection = "MiniCollection";
    public const string Theme = "Theme";

    /// <summary>(slot, component type name) in the order the entry object looks them up.</summary>
    public static readonly IReadOnlyList<(string Slot, string TypeName)> Lookups = new[]
    {
        (CardConfig, "CardConfigComponent"),
        (Platform, "PlatformComponent"),
        (BuiltinData, "CardBuiltinDataComponent"),
        (Currency, "CurrencyComponent"),
        (Reward, "RewardComponent"),
        (PlayerLevel, "PlayerLevelComponent"),
        (CardPackage, "CardPackageComponent"),
        (Shop, "ShopComponent"),
        (Ad, "AdComponent"),
        (Level, "LevelComponent"),
        (Guide, "GuideComponent"),
        (Picture, "CardPictureComponent"),
        (Home, "HomeComponent"),
        (CardData, "CardDataComponent"),
        (CardGaming, "GamingComponent"),
        (CardBook, "CardBookComponent"),
        (MiniGame, "MiniGameComponent"),
        (Championships, "ChampionshipsComponent"),
        (CardDeck, "CardDeckComponent"),
        (Rank, "RankComponent"),
        (LuckyDraw, "LuckyDrawComponent"),
        (Science, "ScienceComponent"),
        (SkillConfig, "SkillConfigComponent"),
        (DeckPowerReminder, "DeckPowerReminderComponent"),
        (Timer, "TimerComponent"),
        (FailureGiftPack, "FailureGiftPackComponent"),
        (LevelUpGift, "LevelUpGiftPackComponent"),
        (DailyDuel, "DailyDuelComponent"),
        (MiniCollection, "MiniCollectionComponent"),
        (Theme, "ThemeComponent"),
    };

    /// <summary>
    /// Slots in initialisation order. The order carries dependencies: card data refreshes research
    /// unlocks, packs read the player level, the book reads the card data, and so on.
    /// </summary>
    public static readonly IReadOnlyList<string> InitOrder = new[]
    {
        SkillConfig, Science, CardData, Picture, CardGaming, PlayerLevel, Currency,
        MiniCollection, CardPackage, CardBook, MiniGame, CardDeck, DeckPowerReminder,
        Championships, Rank, LuckyDraw, Shop, FailureGiftPack, LevelUpGift, Level,
        Timer, Guide, DailyDuel, Theme,
    };
}
