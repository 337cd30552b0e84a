using Engine.Core;

namespace Game.Home.Guides;

/// <summary>
/// The battle screen as the fight guide reaches into it. Positions 1-3 are the opponent's slots, 4-6 the
/// player's; an empty slot answers null.
/// </summary>
public interface IFightGuideBoard
{
    /// <summary>The player may act now: their main phase, nothing resolving, no attack running.</summary>
    bool CanPlayerAct { get; }

    /// <summary>The board card view in a slot.</summary>
    Node? GetBoardCard(int position);

    /// <summary>The attack number of the card in a slot.</summary>
    Node? GetAttackText(int position);

    /// <summary>The skill icon of the card in a slot.</summary>
    Node? GetSkillIcon(int position);

    /// <summary>Tells <paramref name="onClick"/> when the player taps the card in a slot; false for an empty slot.</summary>
    bool AddCardClickListener(int position, Action onClick);

    void RemoveCardClickListener(int position, Action onClick);
}
