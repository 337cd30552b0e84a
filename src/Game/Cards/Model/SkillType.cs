namespace Game.Cards.Model;

/// <summary>A card's skill; numerically the same as its skill id.</summary>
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
