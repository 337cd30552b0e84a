/*
 * Lists the skills as fixed data that other table builders read. ProgressionTables writes a
 * coefficient row for each entry and five research rows for each one except id 0, while RankTables
 * compares ids with the rank to decide which skills an opponent may use.
 */
namespace ContentGen;

/// <summary>
/// The sixteen skills. The power factor prices each skill so that two decks of equal combat power
/// fight evenly: a strong skill costs attack, a drawback (Cowardice) is paid back with attack.
/// </summary>
public static class Skills
{
    /// <summary>
    /// Ids equal array positions, and their order matters. Ranked opponents below rank 10 may use
    /// ids up to 4 + rank, so 13 first appears at rank 9, and 14 and 15 at rank 10. Research rows
    /// are numbered in this order, five per skill, so a skill inserted in the middle would shift
    /// the row ids of those after it.
    /// </summary>
    public static readonly SkillDef[] All =
    {
        new(0, "None", 1.0f, 0f, "No Skill", "This card has no skill."),
        new(1, "AttackDouble", 1.3f, 1.0f, "Double Strike", "Attacks twice each turn."),
        new(2, "PlayAddShield", 1.2f, 0.5f, "Shield Up", "When played, gains a shield worth half its attack."),
        new(3, "AttackPoison", 1.25f, 0.2f, "Venom", "Its attacks poison the target, dealing damage each turn."),
        new(4, "TurnAddFriendsAttack", 1.3f, 0.1f, "Rally", "At the start of each turn, raises the attack of its allies."),
        new(5, "AttackFreeze", 1.25f, 0f, "Frostbite", "Its attacks freeze the target for a turn."),
        new(6, "DeathDamage", 1.2f, 0.5f, "Last Word", "When defeated, deals damage to an enemy card."),
        new(7, "PlayCharge", 1.15f, 0.3f, "Charge", "When played, strikes an enemy card at once."),
        new(8, "Slash", 1.3f, 0.5f, "Cleave", "Its attacks also hit the cards beside the target."),
        new(9, "Archer", 1.2f, 0.5f, "Volley", "Shoots an arrow at a random enemy card every turn."),
        new(10, "Rebirth", 1.35f, 0.5f, "Rebirth", "Returns once with half its attack after being defeated."),
        new(11, "Cowardice", 0.9f, 0f, "Cowardice", "Never attacks a card stronger than itself."),
        new(12, "Buildup", 1.2f, 0.15f, "Build Up", "Grows stronger at the end of each of its turns."),
        new(13, "Lifesteal", 1.2f, 0.5f, "Lifesteal", "Heals itself by part of the damage it deals."),
        new(14, "SelfDestruct", 1.1f, 1.0f, "Self Destruct", "When defeated, explodes and damages the card that beat it."),
        new(15, "Wreckage", 1.15f, 0.3f, "Wreckage", "Leaves wreckage that weakens the next enemy card played."),
    };
}
