using Framework;
using Game.Cards.Deck;
using Game.Cards.Level;
using Game.Cards.Rewards;
using Game.Cards.Science;
using Game.Cards.Skills;
using Game.Cards.Wallet;

namespace Game.Cards;

/// <summary>
/// Registers the card features' components on the framework host, before the entry fills its registry.
/// The wallet lives in the settings store; <paramref name="dataFolder"/> is where earlier versions kept its own files.
/// </summary>
public static class CardsSetup
{
    public static void Register(FrameworkHost host, string dataFolder, IReadOnlyList<CurrencyInfo>? startingBalances = null)
    {
        host.Register(new SkillConfigComponent());
        host.Register(new ScienceComponent());
        host.Register(new CardDataComponent());
        var pictures = host.Register(new Pictures.CardPictureComponent());
        // Deep-link mode switches the picture set: the owned cards' pictures and the pack preload follow it.
        if (host.GetComponent<Game.Services.Platform.PlatformComponent>() is { } platform) platform.DeepLinkMode = pictures;
        host.Register(new PlayerLevelComponent());
        host.Register(new RewardComponent());
        host.Register(new CurrencyComponent(startingBalances, dataFolder));
        host.Register(new CardDeckComponent());
        host.Register(new DeckPowerReminderComponent());
        // The reward overlay sits below the cards and cannot name their icons itself: it flies the pictures bound here.
        Game.UI.Fly.FlyItem.RewardIconBinder = (image, type) => Display.CardUtils.SetRewardIcon(image, (RewardType)type);
        Game.UI.Fly.FlyItem.PackageImagePath = Display.CardUtils.GetBigCardPackageImage;
    }
}
