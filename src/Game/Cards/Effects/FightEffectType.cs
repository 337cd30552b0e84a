/*
 * Keys the template map and the pools; CardDead2 and ShieldSpine have no shape in
 * FightEffectShapes, so with only those shapes installed they yield no effect.
 */
namespace Game.Cards.Effects;

public enum FightEffectType
{
    None = 0,
    CardHit = 1,
    CardDead1 = 2,
    CardDead2 = 3,
    RemoteAttack = 4,
    Poisoned1 = 5,
    Poisoned2 = 6,
    Poisoned3 = 7,
    Cure1 = 8,
    Cure2 = 9,
    Charge = 10,
    Die = 11,
    FreezeSpine = 12,
    ShieldSpine = 13,
    DoubleAttack = 14,
    Resurrection = 15,
    AttackReduction = 16,
    AttackIncrease = 17,
    AttackGain = 18,
    SelfDestructAOE = 19,
    WreckageAbsorb = 20,
}
