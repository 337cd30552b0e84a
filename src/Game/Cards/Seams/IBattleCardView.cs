using Game.Cards.Model;

namespace Game.Cards.Seams;

/// <summary>A card on the battle board, as its detail view shows it.</summary>
public interface IBattleCardView
{
    CardData? CardBaseData { get; }

    /// <summary>0 for the player's own cards.</summary>
    int PlayerId { get; }

    int GetCurrentAttack();
}
