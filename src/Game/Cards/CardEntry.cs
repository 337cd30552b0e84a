using Game.Cards.Deck;
using Game.Cards.Level;
using Game.Cards.Pictures;
using Game.Cards.Rewards;
using Game.Cards.Science;
using Game.Cards.Skills;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;

namespace Game.Cards;

/// <summary>
/// The card features' components on the entry, reached as <c>GameEntry.CardDeck</c> and so on.
/// Start-up checks that every slot is filled with its component; reading an empty one fails naming it.
/// </summary>
public static class CardEntry
{
    extension(GameEntry)
    {
        public static SkillConfigComponent SkillConfig => GameEntry.Get<SkillConfigComponent>(GameComponentSlots.SkillConfig);

        public static CardDataComponent CardData => GameEntry.Get<CardDataComponent>(GameComponentSlots.CardData);

        public static CurrencyComponent Currency => GameEntry.Get<CurrencyComponent>(GameComponentSlots.Currency);

        public static PlayerLevelComponent PlayerLevel => GameEntry.Get<PlayerLevelComponent>(GameComponentSlots.PlayerLevel);

        public static RewardComponent Reward => GameEntry.Get<RewardComponent>(GameComponentSlots.Reward);

        public static CardPictureComponent Picture => GameEntry.Get<CardPictureComponent>(GameComponentSlots.Picture);

        public static CardDeckComponent CardDeck => GameEntry.Get<CardDeckComponent>(GameComponentSlots.CardDeck);

        public static ScienceComponent Science => GameEntry.Get<ScienceComponent>(GameComponentSlots.Science);

        public static DeckPowerReminderComponent DeckPowerReminder => GameEntry.Get<DeckPowerReminderComponent>(GameComponentSlots.DeckPowerReminder);
    }
}
