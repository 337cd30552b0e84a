/*
 * Pairs the entry's slot names with component classes from the battle, card, home, pack, shop and
 * service namespaces, so that a slot filled with the wrong class can be told by type. It is data
 * only: creating and registering components happens elsewhere, as GameServicesSetup does for the
 * platform, advertisement and timer ones. GameStartup.Start runs the registry's check on its
 * services' required components after GameEntry.InitServiceComponents, and a reported failure ends
 * start-up before the first procedure.
 */
using Game.Battle.Championships;
using Game.Battle.Gaming;
using Game.Battle.Rank;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Level;
using Game.Cards.Pictures;
using Game.Cards.Rewards;
using Game.Cards.Science;
using Game.Cards.Skills;
using Game.Cards.Wallet;
using Game.Core.Config;
using Game.Core.Versions;
using Game.Home;
using Game.Home.Profile;
using Game.Home.Themes;
using Game.MiniGames;
using Game.Packs;
using Game.Packs.CardBook;
using Game.Packs.DailyDeal;
using Game.Packs.LuckyDraw;
using Game.Packs.MiniCollection;
using Game.Services.Ads;
using Game.Services.Net;
using Game.Services.Platform;
using Game.Shop;

namespace Game.Startup;

/// <summary>
/// The type each slot of the entry must hold for the game to run, in the entry's lookup order. The core fills the
/// slots by type name without knowing the features; start-up, which knows them all, checks them once by type.
/// </summary>
public static class GameComponentTypes
{
    /// <summary>
    /// Slot and class names need not match: CardGaming expects GamingComponent, and LevelUpGift
    /// expects LevelUpGiftPackComponent. Because typeof names the class itself, renaming or
    /// removing one breaks the build here, where a lookup by text would only miss at run time. A
    /// new row belongs at its slot's place in the entry's lookup order, not simply at the end. The
    /// list is built once, when the class is first used, and is exposed as read-only.
    /// </summary>
    public static readonly IReadOnlyList<(string Slot, Type Type)> All =
    [
        (GameComponentSlots.CardConfig, typeof(CardConfigComponent)),
        (GameComponentSlots.Platform, typeof(PlatformComponent)),
        (GameComponentSlots.BuiltinData, typeof(CardBuiltinDataComponent)),
        (GameComponentSlots.Currency, typeof(CurrencyComponent)),
        (GameComponentSlots.Reward, typeof(RewardComponent)),
        (GameComponentSlots.PlayerLevel, typeof(PlayerLevelComponent)),
        (GameComponentSlots.CardPackage, typeof(CardPackageComponent)),
        (GameComponentSlots.Shop, typeof(ShopComponent)),
        (GameComponentSlots.Ad, typeof(AdComponent)),
        (GameComponentSlots.Level, typeof(LevelComponent)),
        (GameComponentSlots.Guide, typeof(GuideComponent)),
        (GameComponentSlots.Picture, typeof(CardPictureComponent)),
        (GameComponentSlots.Home, typeof(HomeComponent)),
        (GameComponentSlots.CardData, typeof(CardDataComponent)),
        (GameComponentSlots.CardGaming, typeof(GamingComponent)),
        (GameComponentSlots.CardBook, typeof(CardBookComponent)),
        (GameComponentSlots.MiniGame, typeof(MiniGameComponent)),
        (GameComponentSlots.Championships, typeof(ChampionshipsComponent)),
        (GameComponentSlots.CardDeck, typeof(CardDeckComponent)),
        (GameComponentSlots.Rank, typeof(RankComponent)),
        (GameComponentSlots.LuckyDraw, typeof(LuckyDrawComponent)),
        (GameComponentSlots.Science, typeof(ScienceComponent)),
        (GameComponentSlots.SkillConfig, typeof(SkillConfigComponent)),
        (GameComponentSlots.DeckPowerReminder, typeof(DeckPowerReminderComponent)),
        (GameComponentSlots.Timer, typeof(TimerComponent)),
        (GameComponentSlots.FailureGiftPack, typeof(FailureGiftPackComponent)),
        (GameComponentSlots.LevelUpGift, typeof(LevelUpGiftPackComponent)),
        (GameComponentSlots.DailyDuel, typeof(DailyDuelComponent)),
        (GameComponentSlots.MiniCollection, typeof(MiniCollectionComponent)),
        (GameComponentSlots.Theme, typeof(ThemeComponent)),
    ];
}
