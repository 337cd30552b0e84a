/*
 * Plays single skills through the battle engine on hand-built boards and checks the attacks,
 * statuses and card piles that result. The skill tests take a BattleKit, place cards for player 0
 * and the computer with SetupInMainPhase, start an engine action, and call Settle before they look
 * at the board, so that queued effects have run. Expected numbers come from the 0.5 coefficient
 * and are traced in the cases. The later tests work on a card's statuses, the trigger matching and
 * the resolve queue directly, without settling a battle.
 */
using Game.Battle.Model;
using Game.Battle.Skills;
using Game.Cards.Model;
using static Game.Tests.Battle.BattleKit;

namespace Game.Tests.Battle;

/// <summary>Each skill family on a small board; every skill coefficient is 0.5.</summary>
public class SkillFamilyTests
{
    /// <summary>
    /// Names the cases of the switch below; a name added here without a case reaches the default
    /// branch and fails with ArgumentException.
    /// </summary>
    public static TheoryData<string> Families => new()
    {
        "PlayAddShield", "AttackPoison", "AttackFreeze", "PlayCharge", "DeathDamage", "Rebirth", "Cowardice",
        "Buildup", "Lifesteal", "SelfDestruct", "Wreckage", "TurnAddFriendsAttack", "AttackDouble",
    };

    /// <summary>
    /// The phoenix attacks with 10 into 50, falls to the counter-attack and is reborn. The rebirth
    /// must raise the ally's Wreckage as a death does, before the log shows a new turn.
    /// </summary>
    [Fact]
    public void Allies_skills_raised_by_a_rebirth_resolve_in_the_same_turn_as_for_a_death()
    {
        using var kit = new BattleKit(seed: 11);
        var e = kit.Engine;
        var data = kit.SetupInMainPhase(new[] { Card(1, 10, SkillType.Rebirth), Card(2, 20, SkillType.Wreckage) }, new[] { Card(11, 50) });
        var phoenix = data.players[0].cardsBoard.Single(c => c.CardBaseData!.CardId == 1);
        var scavenger = data.players[0].cardsBoard.Single(c => c.CardBaseData!.CardId == 2);
        // Entries written during setup are skipped, so the indexes below refer to this attack
        // alone.
        int before = e.ActionLog.Count;
        e.AttackTarget(phoenix, data.players[1].cardsBoard[0], true);
        kit.Settle();
        var log = e.ActionLog.Skip(before).ToList();
        int rebirth = log.FindIndex(l => l.StartsWith("rebirth " + phoenix.uid, StringComparison.Ordinal));
        int skill = log.FindIndex(l => l == $"skill {SkillId.Wreckage} by {scavenger.uid}");
        int nextTurn = log.FindIndex(l => l.StartsWith("turn ", StringComparison.Ordinal));
        Assert.True(rebirth >= 0 && skill >= 0, string.Join(" | ", log));
        // A log without a turn line passes too; otherwise the skill entry has to come before the
        // first one.
        Assert.True(nextTurn < 0 || skill < nextTurn, string.Join(" | ", log));
    }

    [Theory]
    [MemberData(nameof(Families))]
    public void Skill_family_changes_the_board_as_its_rule_says(string family)
    {
        using var kit = new BattleKit(seed: 11);
        var e = kit.Engine;
        // The player's cards start at slot 4 and the computer's at slot 1, in the order they are
        // given to the setup: P(data, 5) is the player's second card.
        Card P(GameFightData d, int sortId) => d.players[0].GetSlotCard(sortId)!;
        Card C(GameFightData d, int sortId) => d.players[1].GetSlotCard(sortId)!;
        GameFightData data;
        switch (family)
        {
            case "PlayAddShield":
                data = kit.SetupInMainPhase(new[] { Card(1, 10, SkillType.PlayAddShield) }, new[] { Card(11, 10) });
                // The setup has already put the card on the board, so its opening skill is raised
                // here explicitly and the queue resolved.
                e.TriggerOpeningAbilities(data.players[0].cardsBoard);
                e.ResolveAllResolve(0);
                kit.Settle();
                Assert.True(P(data, 4).HasStatus(StatusType.Shield));
                break;

            case "AttackPoison":
                data = kit.SetupInMainPhase(new[] { Card(1, 10, SkillType.AttackPoison) }, new[] { Card(11, 50) });
                var poisoned = C(data, 1);
                // The amount follows the caster's attack after the counter-attack; a shield keeps it at 10.
                P(data, 4).AddStatus(StatusType.Shield, 0, 0, false);
                e.AttackTarget(P(data, 4), poisoned, true);
                kit.Settle();
                // 50 - 10 hit - 5 poison tick at the start of the computer's turn, which also runs the poison down.
                Assert.Equal(35, poisoned.currentAttack);
                Assert.Equal(1, poisoned.GetStatus(StatusType.Poisoned)!.duration);
                Assert.Equal(5, poisoned.GetStatusValue(StatusType.Poisoned));
                // The skill asset is shared by every game in the process: the hit's amount stays out of it.
                Assert.Equal(0, Game.Battle.Skills.SkillData.Get(Game.Battle.Skills.SkillId.AttackPoison)!.value);
                break;

            case "AttackFreeze":
                // The hit leaves 40 - 30 = 10, so the target survives and can carry the freeze.
                data = kit.SetupInMainPhase(new[] { Card(1, 30, SkillType.AttackFreeze) }, new[] { Card(11, 40) }, active: 0);
                var freezer = P(data, 4);
                freezer.AddStatus(StatusType.Shield, 0, 0, false);
                var frozen = C(data, 1);
                e.AttackTarget(freezer, frozen, true);
                kit.Settle();
                // The frozen side could not act: its turn passed at once and the freeze ran out at its end.
                Assert.Equal(10, frozen.currentAttack);
                Assert.False(frozen.HasStatus(StatusType.Freeze));
                Assert.Equal(0, data.currentPlayer);
                Assert.DoesNotContain(e.ActionLog, l => l.StartsWith("attack 1_"));
                break;

            case "PlayCharge":
                data = kit.SetupInMainPhase(new[] { Card(1, 10), Card(2, 10), Card(3, 10), Card(4, 20, SkillType.PlayCharge) },
                    new[] { Card(11, 50) });
                // Taking the third card off the board frees a slot for the fourth, which
                // PlayCard(0) brings in. Its charge then deals 0.5 * 20 = 10 to the enemy's 50.
                data.players[0].RemoveCardFromAllGroups(P(data, 6));
                e.PlayCard(0);
                kit.Settle();
                Assert.Equal(40, C(data, 1).currentAttack);
                break;

            case "DeathDamage":
                data = kit.SetupInMainPhase(new[] { Card(1, 10, SkillType.DeathDamage) }, new[] { Card(11, 50) });
                var enemy = C(data, 1);
                e.AttackTarget(P(data, 4), enemy, true);
                kit.Settle();
                Assert.Equal(35, enemy.currentAttack); // 10 from the attack, 5 from the parting shot
                break;

            case "Rebirth":
                data = kit.SetupInMainPhase(new[] { Card(1, 10, SkillType.Rebirth) }, new[] { Card(11, 50) });
                var phoenix = P(data, 4);
                e.AttackTarget(phoenix, C(data, 1), true);
                kit.Settle();
                Assert.True(data.players[0].IsOnBoard(phoenix));
                Assert.InRange(phoenix.currentAttack, 1, 10);
                // The card returns with an attack that is also its new base, while deathBaseAttack
                // keeps the 10 it had before dying. The Rebirth skill is gone after this one use.
                Assert.Equal(phoenix.currentAttack, phoenix.baseAttack);
                Assert.Equal(10, phoenix.deathBaseAttack);
                Assert.False(phoenix.HasAbility(SkillId.Rebirth));
                break;

            case "Cowardice":
                data = kit.SetupInMainPhase(new[] { Card(1, 40) }, new[] { Card(11, 5, SkillType.Cowardice), Card(12, 5) });
                // The counter-attack lands before the skill, so the loss is worked out from 35 and
                // not from the original 40, and it is rounded down to 17.
                var bully = P(data, 4);
                e.AttackTarget(bully, C(data, 1), true);
                kit.Settle();
                Assert.Equal(18, bully.currentAttack); // 40 - 5 counter = 35, then lowered by floor(17.5)
                break;

            case "Buildup":
                data = kit.SetupInMainPhase(new[] { Card(1, 10), Card(2, 10), Card(3, 10), Card(4, 10, SkillType.Buildup) },
                    new[] { Card(11, 50) });
                // The reference is taken before the turn ends, so the checks follow this same card
                // even if it changes piles. Waiting adds 0.5 * 10 = 5 to both its base and its
                // current attack.
                var waiting = data.players[0].cardsDeck[0];
                e.EndTurn();
                kit.Settle();
                Assert.Equal(15, waiting.baseAttack);
                Assert.Equal(15, waiting.currentAttack);
                break;

            case "Lifesteal":
                data = kit.SetupInMainPhase(new[] { Card(1, 30, SkillType.Lifesteal) }, new[] { Card(11, 20), Card(12, 20) });
                // The gain is taken from the 30 the card struck with, not from the 10 left after
                // the counter-attack, which would give only 5.
                var leech = P(data, 4);
                e.AttackTarget(leech, C(data, 1), true);
                kit.Settle();
                Assert.Equal(25, leech.currentAttack); // 30 - 20 counter + ceil(0.5 * 30)
                break;

            case "SelfDestruct":
                data = kit.SetupInMainPhase(new[] { Card(1, 10), Card(2, 50) }, new[] { Card(11, 30, SkillType.SelfDestruct), Card(12, 5) });
                var poker = P(data, 4);
                // The shield takes the counter-attack, so the poker still has 10 when the blast
                // arrives. Its hit leaves the bomb at 30 - 10 = 20, and half of that is just
                // enough to kill the poker.
                poker.AddStatus(StatusType.Shield, 0, 0, false);
                var bomb = C(data, 1);
                e.AttackTarget(poker, bomb, true);
                kit.Settle();
                Assert.Contains(bomb, data.players[1].cardsDiscard);
                Assert.Equal(40, P(data, 5).currentAttack); // the blast: ceil(0.5 * 20) on every enemy
                Assert.Contains(poker, data.players[0].cardsDiscard);
                break;

            case "Wreckage":
                data = kit.SetupInMainPhase(new[] { Card(1, 40) }, new[] { Card(11, 10), Card(12, 20, SkillType.Wreckage) });
                // The share comes from the 10 of the ally that died; half of the scavenger's own
                // 20 would have brought it to 30.
                var scavenger = C(data, 2);
                e.AttackTarget(P(data, 4), C(data, 1), true);
                kit.Settle();
                Assert.Equal(25, scavenger.currentAttack); // absorbs ceil(0.5 * 10)
                break;

            case "TurnAddFriendsAttack":
                data = kit.SetupInMainPhase(new[] { Card(1, 20, SkillType.TurnAddFriendsAttack), Card(2, 10) }, new[] { Card(11, 50) });
                // The setup stops in the main phase, past the start of the turn, so the phase is
                // cleared and StartTurn called to raise the skill.
                data.phase = GamePhase.None;
                e.StartTurn();
                kit.Settle();
                // The friend gains half of the caster's 20, so 10 + 10 = 20; the caster gains
                // nothing and stays at 20.
                Assert.Equal(20, P(data, 5).currentAttack);
                Assert.Equal(20, P(data, 4).currentAttack);
                break;

            case "AttackDouble":
                data = kit.SetupInMainPhase(new[] { Card(1, 10) }, new[] { Card(11, 50), Card(12, 50), Card(13, 50) });
                var cleaver = P(data, 4);
                // The double attack is given as a status, since this card is built without a
                // skill.
                cleaver.AddStatus(StatusType.AttackDouble, 0, 0, false);
                e.AttackTarget(cleaver, C(data, 2), true);
                kit.Settle();
                var struck = data.players[1].cardsBoard.Where(c => c.currentAttack == 40).ToList();
                Assert.Contains(C(data, 2), struck);
                // The chosen target must be hit, and one or two others with it. As each card ends
                // at 40 or 50, none has taken the attack of 10 twice.
                Assert.InRange(struck.Count, 2, 3);
                Assert.All(data.players[1].cardsBoard, c => Assert.True(c.currentAttack is 40 or 50));
                break;

            default:
                throw new ArgumentException(family);
        }
    }

    /// <summary>
    /// The freeze is blocked both times, and the flag decides only whether the shield breaks. The
    /// order matters, because the second call needs the shield that the first one left.
    /// </summary>
    [Fact]
    public void A_shield_blocks_an_on_play_freeze_by_breaking_and_an_attack_freeze_without()
    {
        using var kit = new BattleKit();
        var data = kit.SetupInMainPhase(new[] { Card(1, 10) }, new[] { Card(11, 10) });
        var card = data.players[0].cardsBoard[0];
        card.AddStatus(StatusType.Shield, 0, 0, false);
        card.AddStatus(BattleSkillCatalogue.Freeze, 0, 1, consumeShieldOnBlock: false);
        Assert.True(card.HasStatus(StatusType.Shield));
        Assert.False(card.HasStatus(StatusType.Freeze));
        card.AddStatus(BattleSkillCatalogue.Freeze, 0, 1, consumeShieldOnBlock: true);
        Assert.False(card.HasStatus(StatusType.Shield));
        Assert.False(card.HasStatus(StatusType.Freeze));
    }

    [Fact]
    public void Statuses_stack_and_run_down_by_their_own_rules()
    {
        var card = new Card(1, 0);
        card.AddStatus(StatusType.Shield, 0, 0, false);
        card.AddStatus(StatusType.Shield, 0, 0, false);
        card.AddStatus(StatusType.Poisoned, 3, 2, true);
        card.AddStatus(StatusType.Poisoned, 4, 2, true);
        card.AddStatus(StatusType.Freeze, 0, 1, true);
        Assert.Single(card.status, s => s.type == StatusType.Shield);
        // Two shields merge into one entry, but two poisons stay apart, and the value reported is
        // the first one's 3, not the sum of 7.
        Assert.Equal(3, card.GetStatusValue(StatusType.Poisoned));
        // Freeze at duration 1 runs out here, while poison keeps its 2, because it is shortened by
        // its own call below. The shield, added with duration 0, outlasts both.
        card.ReduceStatusDurations();
        Assert.False(card.HasStatus(StatusType.Freeze));
        Assert.Equal(2, card.status.Count(s => s.type == StatusType.Poisoned && s.duration == 2));
        card.ReduceAllPoisonStatusDurations();
        card.ReduceAllPoisonStatusDurations();
        Assert.False(card.HasStatus(StatusType.Poisoned));
        Assert.True(card.HasStatus(StatusType.Shield));
        // The field may go below zero; the getter is what floors it at 0.
        card.currentAttack = -3;
        Assert.Equal(0, card.GetCurrentAttack());
    }

    /// <summary>
    /// The match works in both directions, so the combined trigger meets OnAfterAttack from either
    /// side. None against None counts as a match too.
    /// </summary>
    [Theory]
    [InlineData(SkillTrigger.OnAfterAttackOrDefend, SkillTrigger.OnAfterAttack, true)]
    [InlineData(SkillTrigger.OnAfterAttack, SkillTrigger.OnAfterAttackOrDefend, true)]
    [InlineData(SkillTrigger.None, SkillTrigger.None, true)]
    [InlineData(SkillTrigger.OnPlay, SkillTrigger.StartOfTurn, false)]
    public void Triggers_match_on_a_shared_bit(SkillTrigger a, SkillTrigger b, bool expected) =>
        Assert.Equal(expected, SkillData.MatchesSkillTrigger(a, b));

    [Fact]
    public void A_frozen_card_raises_none_of_its_skills()
    {
        using var kit = new BattleKit();
        var data = kit.SetupInMainPhase(new[] { Card(1, 10, SkillType.DeathDamage) }, new[] { Card(11, 50) });
        var card = data.players[0].cardsBoard[0];
        card.AddStatus(StatusType.Freeze, 0, 1, false);
        // OnDeath is raised directly on a living card and the queue is read without settling, so
        // an empty queue means the skill was never queued, not that it has already been resolved.
        kit.Engine.TriggerCardAbilityType(SkillTrigger.OnDeath, card, null);
        Assert.True(kit.Engine.ResolveQueueIsEmpty());
    }
}
