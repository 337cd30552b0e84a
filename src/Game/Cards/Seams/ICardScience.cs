using Game.Cards.Model;

namespace Game.Cards.Seams;

/// <summary>
/// What the card records need of the research tree. The research component implements it and sits in
/// the "Science" slot; until it does, cards get no research addition.
/// </summary>
public interface ICardScience
{
    /// <summary>The attack the research level of <paramref name="skillType"/> adds to each card of it.</summary>
    int GetSkillScienceAddition(SkillType skillType);

    /// <summary>Unlocks the research of every skill the player already owns a card of.</summary>
    void RefreshScienceUnlockByOwnedCards();

    /// <summary>Told after a card of <paramref name="skillType"/> became owned.</summary>
    void OnGetNewCard(SkillType skillType);
}
