using Game.Cards.Level;
using Game.Cards.Skills;
using Game.Cards.Wallet;
using Game.Core;
using Game.Services;

namespace Game.Cards;

/// <summary>
/// Typed access to the card features' components in the entry's registry. A slot that is empty (a build
/// without the feature, or a test that leaves it out) reads null, and every caller copes with that.
/// </summary>
public static class CardEntry
{
    public static SkillConfigComponent? SkillConfig => GameEntry.Get<SkillConfigComponent>("SkillConfig");

    public static CardDataComponent? CardData => GameEntry.Get<CardDataComponent>("CardData");

    public static CurrencyComponent? Currency => GameEntry.Get<CurrencyComponent>("Currency");

    public static PlayerLevelComponent? PlayerLevel => GameEntry.Get<PlayerLevelComponent>("PlayerLevel");

    /// <summary>The component in <paramref name="slot"/> when it offers <typeparamref name="T"/>.</summary>
    public static T? Get<T>(string slot) where T : class => GameEntry.Get<T>(slot);
}
