using Game.Battle.Model;

namespace Game.Battle.Skills;

/// <summary>One pending hit of a damage step.</summary>
public sealed class DamageData
{
    public Card? DamageCard;
    public int DamageAmount;
    public bool IsPoisonDamage;
    public bool IsLastPoisonDamage;

    public DamageData() { }
}
