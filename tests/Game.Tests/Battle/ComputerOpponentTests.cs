/*
 * Checks how the engine plays a side on its own: who attacks, whom it picks, the forced opening of
 * the first tutorial battle and how a turn with no usable attacker ends. A test builds a
 * BattleKit, which it disposes when done, and most deal both boards with side 1 active through
 * SetupInMainPhase. From there the tests either start the turn with OnAiTurnStart and read the
 * engine's ActionLog and scheduling state, or ask a choice method directly. Tables in kit.Env are
 * changed before the choice that depends on them.
 */
using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Cards.Model;
using static Game.Tests.Battle.BattleKit;

namespace Game.Tests.Battle;

public class ComputerOpponentTests
{
    [Fact]
    public void The_computer_attacks_with_an_unfrozen_card_of_its_own_at_a_card_on_the_players_board()
    {
        // The pick is random, so twenty seeds are tried and only the rules are asserted, not which
        // card is chosen.
        for (int seed = 0; seed < 20; seed++)
        {
            using var kit = new BattleKit(seed);
            var data = kit.SetupInMainPhase(new[] { Card(1, 20), Card(2, 30, SkillType.Archer), Card(3, 15) },
                new[] { Card(11, 25), Card(12, 35, SkillType.AttackDouble), Card(13, 10) }, active: 1);
            // Freezing one of three cards leaves two legal attackers, so the turn must still
            // produce an attack.
            var frozen = data.players[1].GetSlotCard(2)!;
            frozen.AddStatus(StatusType.Freeze, 0, 1, false);
            var playerBoard = data.players[0].cardsBoard.Select(c => c.uid).ToHashSet();

            data.players[1].OnAiTurnStart();

            // Single also proves that one automatic turn logs exactly one attack. Split on spaces,
            // the entry holds the attacker's uid at index 1 and the target's at index 3; uids of
            // side 1 start with "1_".
            var order = Assert.Single(kit.Engine.ActionLog, l => l.StartsWith("attack "));
            var parts = order.Split(' ');
            Assert.StartsWith("1_", parts[1]);
            Assert.NotEqual(frozen.uid, parts[1]);
            Assert.Contains(parts[3], playerBoard);
        }
    }

    [Fact]
    public void A_lone_candidate_is_chosen_without_a_table_and_equal_weights_split_evenly()
    {
        using var kit = new BattleKit();
        kit.Env.AiLevels.Clear(); // no table: a single candidate must not need one
        var lone = new Card(1, 0) { currentAttack = 5 };
        Assert.Same(lone, kit.Engine.GetDefenderCard(10, new List<Card> { lone }, isPlayer: false));

        using var seeded = new BattleKit(seed: 5);
        seeded.Env.AiLevels[1] = AiRow(1, suit: 1, randomError: 0f);
        var a = new Card(1, 0) { currentAttack = 20 };
        var b = new Card(2, 0) { currentAttack = 20 };
        // With an even split the expected count is 500 of 1000 with a standard deviation near 16,
        // so 420 to 580 leaves about five deviations on both sides. The seed is fixed, so the
        // count repeats from run to run.
        int picksA = 0;
        for (int i = 0; i < 1000; i++)
            if (seeded.Engine.GetDefenderCard(10, new List<Card> { a, b }, false) == a) picksA++;
        Assert.InRange(picksA, 420, 580);
    }

    [Fact]
    public void A_killable_target_gets_the_killing_value_and_auto_battle_uses_level_four()
    {
        using var kit = new BattleKit();
        var archer = new Card(1, 0) { currentAttack = 10, CardBaseData = Card(1, 10, SkillType.Archer) };
        // An attack equal to the target's already counts as a kill: 10 against 10 gives the value
        // 10, while 9 against 10 gives 0.
        Assert.Equal(10f, kit.Engine.GetKillingValue(10, archer));
        Assert.Equal(0f, kit.Engine.GetKillingValue(9, archer));

        kit.Env.AiLevels.Remove(1);
        kit.Env.AiLevels[4] = AiRow(4, suit: 1, randomError: 0f);
        // Without the attack term in the defence weight, only the killing value tells the two apart.
        kit.Env.SkillWeights.Clear();
        foreach (SkillType t in Enum.GetValues<SkillType>()) kit.Env.SkillWeights.Add(WeightRow((int)t, 1, (int)t, defendWeight: 0f));
        // Init runs after the rows are replaced, so that anything it takes from the tables comes
        // from the new ones.
        kit.Engine.Init();
        // An attack of 20 kills the card of 10 but not the one of 90. The strong card is passed
        // first, so simply taking the head of the list would fail.
        var weak = new Card(2, 1) { currentAttack = 10, CardBaseData = Card(2, 10, SkillType.Archer) };
        var strong = new Card(3, 1) { currentAttack = 90, CardBaseData = Card(3, 90) };
        // Level 1 is gone, so only the auto-battle level can be read; it prefers the card it can kill.
        Assert.Same(weak, kit.Engine.GetDefenderCard(20, new List<Card> { strong, weak }, isPlayer: true));
    }

    [Fact]
    public void In_the_first_tutorial_battle_the_computer_attacks_position_four_from_three_twice()
    {
        using var kit = new BattleKit();
        kit.SetupInMainPhase(new[] { Card(1, 90), Card(2, 90), Card(3, 90) },
            new[] { Card(11, 5), Card(12, 5), Card(13, 5) }, active: 1);
        kit.Env.IsFirstFightGuide = true;
        Assert.True(kit.Engine.TryGetGuideForcedAttack(1, out var attacker, out var target));
        Assert.Equal(3, attacker!.sortId);
        Assert.Equal(4, target!.sortId);
        // The first two calls use up the forced attacks, so the third returns false and the normal
        // choice takes over.
        Assert.True(kit.Engine.TryGetGuideForcedAttack(1, out _, out _));
        Assert.False(kit.Engine.TryGetGuideForcedAttack(1, out _, out _));
    }

    [Fact]
    public void A_side_without_an_unfrozen_card_ends_its_turn_once_the_queue_is_idle()
    {
        using var kit = new BattleKit();
        var data = kit.SetupInMainPhase(new[] { Card(1, 10) }, new[] { Card(11, 10) }, active: 1);
        // The only card of side 1 is frozen, which leaves the turn without an attacker.
        data.players[1].cardsBoard[0].AddStatus(StatusType.Freeze, 0, 1, false);
        data.players[1].OnAiTurnStart();
        // The turn and its wait run on the shared runner of timed sequences, not on the battle's own countdowns.
        Assert.True(kit.Engine.IsAiWaiting);
        Assert.Equal(2, Game.UI.Common.TimeToolMono.Inst.Count);
        Assert.Equal(0, kit.Engine.Scheduler.Pending);
        // Settle lets the waiting sequences run out; only then has the turn passed back to side 0.
        kit.Settle();
        Assert.Equal(0, data.currentPlayer);
        Assert.DoesNotContain(kit.Engine.ActionLog, l => l.StartsWith("attack "));
    }

    [Fact]
    public void A_new_battle_stops_an_automatic_turn_still_waiting_to_end()
    {
        using var kit = new BattleKit();
        var data = kit.SetupInMainPhase(new[] { Card(1, 10) }, new[] { Card(11, 10) }, active: 1);
        data.players[1].cardsBoard[0].AddStatus(StatusType.Freeze, 0, 1, false);
        data.players[1].OnAiTurnStart();
        // A second setup on the same kit starts a new battle while the first one's turn is still
        // waiting.
        kit.SetupInMainPhase(new[] { Card(2, 10) }, new[] { Card(12, 10) }, active: 1);
        Assert.False(kit.Engine.IsAiWaiting);
        Assert.Equal(1, Game.UI.Common.TimeToolMono.Inst.Count); // only the finished turn's short rest is left
    }
}
