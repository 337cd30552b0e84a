using Game.Cards;
using Game.Cards.Pictures;
using Game.Cards.Rewards;
using Game.Cards.Wallet;
using Game.Services.Ads;
using Game.Core;
using Game.Services;

namespace Game.MiniGames;

/// <summary>The components the mini-games talk to, each null when the build or a test leaves it out.</summary>
internal static class MiniGameEntry
{
    public static MiniGameComponent? MiniGame => GameEntry.Get<MiniGameComponent>("MiniGame");
    public static AdComponent? Ad => GameEntry.Get<AdComponent>("Ad");
    public static RewardComponent? Reward => GameEntry.Get<RewardComponent>("Reward");
    public static CardDataComponent? CardData => GameEntry.Get<CardDataComponent>("CardData");
    public static CurrencyComponent? Currency => GameEntry.Get<CurrencyComponent>("Currency");
    public static CardPictureComponent? Picture => GameEntry.Get<CardPictureComponent>("Picture");
}
