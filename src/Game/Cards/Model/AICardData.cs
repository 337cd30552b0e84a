/*
 * Models a card whose boosted attack and power come from a bonus handed in by the caller, not from
 * the skill's research level. Each method here that changes the bonus or the golden state ends in
 * UpdateScienceData, so the boosted values follow.
 */
using Game.Core.DataTables.Rows;

namespace Game.Cards.Model;

/// <summary>An opponent's card: its own research bonus replaces the player's research.</summary>
public class AICardData : CardData
{
    public AICardData() { }

    public AICardData(CardInfo row, bool isGolden, int scienceAttackBonus) : base(row) =>
        InitializeAIData(isGolden, scienceAttackBonus);

    public int AIScienceAttackBonus { get; private set; }

    public void InitializeAIData(bool isGolden, int scienceAttackBonus)
    {
        AIScienceAttackBonus = scienceAttackBonus;
        IsGolden = isGolden;
        // Must precede UpdateScienceData, which builds on the Attack set here.
        UpdateGoldenStatus();
        IsUnlocked = true;
        UpdateScienceData();
    }

    public void SetGolden(bool isGolden)
    {
        IsGolden = isGolden;
        UpdateGoldenStatus();
        UpdateScienceData();
    }

    public void SetAIScienceAttackBonus(int attackBonus)
    {
        AIScienceAttackBonus = attackBonus;
        UpdateScienceData();
    }

    public override void UpdateScienceData()
    {
        if (AIScienceAttackBonus != 0)
        {
            // Attack 50 with a bonus of 10 gives 60, and power is computed afresh from 60.
            ScienceAttack = Attack + AIScienceAttackBonus;
            ScienceCombatPower = CardDataUtil.GetCardCombatPower(ScienceAttack, SkillType);
        }
        else
        {
            ScienceAttack = Attack;
            ScienceCombatPower = CombatPower;
        }
    }
}
