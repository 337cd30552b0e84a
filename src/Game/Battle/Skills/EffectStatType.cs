/*
 * Names stat kinds by explicit number; an unset field reads as None.
 */
namespace Game.Battle.Skills;

public enum EffectStatType
{
    None = 0,
    Attack = 10,
}
