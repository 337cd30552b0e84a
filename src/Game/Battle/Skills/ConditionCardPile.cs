/*
 * Looks the caster up in its own player's deck or board list, then lets CompareBool keep or invert
 * the answer.
 */
using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>Passes while the caster is (or is not) in the given pile of its side.</summary>
public class ConditionCardPile : ConditionData
{
    public CardPileType type;
    public ConditionOperatorBool oper;

    public override bool IsTriggerConditionMet(GameFightData data, SkillData skill, Card caster)
    {
        // A missing caster or player fails the test even under IsFalse, because these returns come
        // before CompareBool.
        if (caster == null) return false;
        var player = data.GetPlayer(caster.player_id);
        if (player == null) return false;
        return CompareBool(IsCardInPile(player, caster, type), oper);
    }

    public static bool IsCardInPile(Player player, Card card, CardPileType pileType) => pileType switch
    {
        CardPileType.Deck => player.cardsDeck.Contains(card),
        CardPileType.Board => player.cardsBoard.Contains(card),
        _ => false,
    };
}
