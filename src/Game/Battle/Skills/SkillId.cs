namespace Game.Battle.Skills;

/// <summary>
/// The key of a battle skill asset. A card carries one or two of them, chosen by its
/// <see cref="Game.Cards.Model.SkillType"/> through <see cref="SkillGroupConfig"/>; the two numberings agree only
/// up to 7, so a skill type is never cast to a skill id.
/// </summary>
public enum SkillId
{
    None = 0,
    AttackDouble = 1,
    PlayAddShield = 2,
    AttackPoison = 3,
    TurnAddFriendsAttack = 4,
    AttackFreeze = 5,
    DeathDamage = 6,
    PlayCharge = 7,
    PoisonOnPlay = 8,
    Rebirth = 9,
    Cowardice = 10,
    Buildup = 11,
    Lifesteal = 12,
    SelfDestructKill = 13,
    SelfDestructDamage = 14,
    Wreckage = 15,
}
