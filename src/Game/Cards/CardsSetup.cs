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
/// The wallet's file lives in <paramref name="dataFolder"/>, beside the settings.
/// </summary>
public static class CardsSetup
{
    public static void Register(FrameworkHost host, string dataFolder, IReadOnlyList<CurrencyInfo>? startingBalances = null)
    {
        host.Register(new SkillConfigComponent());
        host.Register(new ScienceComponent());
        host.Register(new CardDataComponent());
        host.Register(new Pictures.CardPictureComponent());
        host.Register(new PlayerLevelComponent());
        host.Register(new RewardComponent());
        host.Register(new CurrencyComponent(new CurrencyStore(dataFolder), startingBalances));
        host.Register(new CardDeckComponent());
        host.Register(new DeckPowerReminderComponent());
    }
}
