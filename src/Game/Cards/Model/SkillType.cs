namespace Game.Cards.Model;

/// <summary>
/// A card's skill, numbered as the card table's SkillId column and every other table that names a skill
/// (coefficients, research, the computer's weights, the ladder's generator). The battle's own
/// <see cref="Game.Battle.Skills.SkillId"/> numbers its skill assets differently from 8 on (Rebirth is 10 here,
/// 9 there); <see cref="Game.Battle.Skills.SkillGroupConfig"/> is the one way from a skill type to those assets.
/// </summary>
public enum SkillType
{
    None = 0,
    AttackDouble = 1,
    PlayAddShield = 2,
    AttackPoison = 3,
    TurnAddFriendsAttack = 4,
    AttackFreeze = 5,
    DeathDamage = 6,
    PlayCharge = 7,
    Slash = 8,
    Archer = 9,
    Rebirth = 10,
    Cowardice = 11,
    Buildup = 12,
    Lifesteal = 13,
    SelfDestruct = 14,
    Wreckage = 15,
}
