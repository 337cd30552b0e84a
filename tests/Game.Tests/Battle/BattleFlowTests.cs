/*
 * Plays card battles without a screen and checks the rules through the engine's action log, the
 * board and the reported results. Whole battles run in auto mode from a seeded random source,
 * either frame by frame or with RunToEnd, and their logs are compared. Single rules start from a
 * small board set up in the main phase: the test makes one attack, lets the kit settle and reads
 * the cards. A card's attack is also its health, so damage lowers currentAttack and a card at zero
 * or below dies.
 */
using Game.Battle.Gaming;
using Game.Battle.Model;
using Game.Battle.Random;
using Game.Cards.Model;
using static Game.Tests.Battle.BattleKit;

namespace Game.Tests.Battle;

public class BattleFlowTests
{
    /// <summary>
    /// Returns a new list and new cards on each call, so a test may change its deck without
    /// touching another battle.
    /// </summary>
    private static List<AICardData> AiDeck() => new()
    {
        Ai(2001, 30, SkillType.PlayAddShield, CardAttributeType.Fire), Ai(2002, 25, SkillType.AttackPoison, CardAttributeType.Aqua),
        Ai(2003, 40, SkillType.Archer, CardAttributeType.Earth), Ai(2004, 20, SkillType.Rebirth, CardAttributeType.Nature),
        Ai(2005, 35, SkillType.AttackDouble, CardAttributeType.Thunder), Ai(2006, 28, SkillType.DeathDamage, CardAttributeType.Fire),
    };

    private static AICardData Ai(int id, int attack, SkillType skill, CardAttributeType attribute) =>
        new() { CardId = id, Attack = attack, ScienceAttack = attack, SkillType = skill, AttributeType = attribute };

    private static List<CardData> PlayerDeck() => new()
    {
        Card(1001, 32, SkillType.AttackFreeze, CardAttributeType.Nature), Card(1002, 26, SkillType.TurnAddFriendsAttack, CardAttributeType.Earth),
        Card(1003, 38, SkillType.PlayCharge, CardAttributeType.Thunder), Card(1004, 22, SkillType.Lifesteal, CardAttributeType.Aqua),
        Card(1005, 30, SkillType.SelfDestruct, CardAttributeType.Fire), Card(1006, 24, SkillType.Wreckage, CardAttributeType.None),
    };

    /// <summary>
    /// Plays one ranked battle in a new kit, stepping frames until it has ended. The log is copied,
    /// so the returned list stays as it was whatever the engine does next.
    /// </summary>
    private static (BattleKit Kit, IReadOnlyList<string> Log) RunRankedBattle(int seed)
    {
        var kit = new BattleKit(seed);
        kit.Env.PlayerDeck.AddRange(PlayerDeck());
        // Auto mode plays the player's side too; no test input is given after the battle starts.
        kit.Engine.IsAutoBattle = true;
        kit.Engine.EnterFightGame(FightGameType.Rank, 1, AiDeck(), 1, 0, 100, 200, skipMatch: false, sortDeck: false);
        // The step limit turns a battle that hangs into a failed test with a message.
        Assert.True(kit.StepUntil(() => kit.Engine.GameFightData?.state == GameState.GameEnded, 200_000), "battle never ended");
        return (kit, kit.Engine.ActionLog.ToList());
    }

    [Fact]
    public void A_seeded_battle_replays_the_same_actions_and_reports_one_winner()
    {
        var (kit, first) = RunRankedBattle(1234);
        var (_, second) = RunRankedBattle(1234);
        // Same seed and same decks must give the same log line by line, so a random draw from
        // outside the seeded source would show here.
        Assert.Equal(first, second);
        Assert.Contains(first, l => l.StartsWith("attack "));
        Assert.Contains(first, l => l.StartsWith("dead "));

        var data = kit.Engine.GameFightData!;
        var (winner, type) = Assert.Single(kit.Env.Results);
        Assert.Equal(FightGameType.Rank, type);
        // Players are numbered 0 and 1, so 1 - winner is the loser.
        Assert.True(data.players[1 - winner].IsDead());
        Assert.False(kit.Engine.isGaming);
        Assert.Equal(25, kit.Engine.CurrentFightGameData!.GameId); // rank 2, small rank 5
        Assert.Equal($"end winner={winner}", first[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_deck_with_one_card_twice_is_refused_before_anything_starts(bool playerSide)
    {
        using var kit = new BattleKit(5);
        var player = PlayerDeck();
        var ai = AiDeck();
        // Both slots now hold the same card object, so card 1001 is in the deck twice and 1006 is
        // gone. The other case makes a separate card with the id 2001, with another skill, which
        // shows that the id alone decides.
        if (playerSide) player[5] = player[0];
        else ai[5] = Ai(2001, 30, SkillType.None, CardAttributeType.Fire);
        kit.Env.PlayerDeck.AddRange(player);
        kit.Engine.IsAutoBattle = true;
        Assert.False(kit.Engine.EnterFightGame(FightGameType.Rank, 1, ai, 1, 0, 100, 200, skipMatch: false, sortDeck: false));
        // The condition is never true, so this runs its 600 steps to the end, giving a battle that
        // was wrongly accepted time to open a form or create its data.
        kit.StepUntil(() => false, 600);
        Assert.Null(kit.Engine.GameFightData);
        Assert.Empty(kit.Forms.Opened);
        Assert.Contains(playerSide ? "player's deck twice" : "opponent's deck twice",
            GamingComponent.RepeatedCard(player, ai));
    }

    [Fact]
    public void A_championship_deck_listing_one_card_twice_is_refused_before_anything_starts()
    {
        using var kit = new BattleKit(5);
        kit.Env.PlayerDeck.AddRange(PlayerDeck());
        // Here the opponent comes as card ids and not as cards; 2001 stands first and last.
        var ids = new[] { 2001, 2002, 2003, 2004, 2005, 2001 };
        Assert.False(kit.Engine.EnterChampionshipsFightGame(FightGameType.Championships, 1, ids, 1, 1, "Championships/1/Title"));
        kit.StepUntil(() => false, 600);
        Assert.Null(kit.Engine.GameFightData);
        Assert.Empty(kit.Forms.Opened);
        Assert.Contains("card 2001 is in the opponent's deck twice", kit.Engine.RepeatedCardAgainst(ids));
    }

    [Theory]
    [InlineData(1234)]
    [InlineData(7)]
    [InlineData(99)]
    public void The_fast_run_plays_the_same_battle_as_one_stepped_frame_by_frame(int seed)
    {
        var (_, stepped) = RunRankedBattle(seed);
        using var kit = new BattleKit(seed);
        kit.Env.PlayerDeck.AddRange(PlayerDeck());
        kit.Engine.IsAutoBattle = true;
        kit.Engine.EnterFightGame(FightGameType.Rank, 1, AiDeck(), 1, 0, 100, 200, skipMatch: false, sortDeck: false);
        // Runs the battle to its end in one call, with no frame stepping by the test. Its log must
        // match the stepped one, so the outcome may not depend on frame timing.
        kit.Engine.RunToEnd();
        Assert.Equal(GameState.GameEnded, kit.Engine.GameFightData!.state);
        Assert.Equal(stepped, kit.Engine.ActionLog);
    }

    [Fact]
    public void One_engine_plays_battle_after_battle_as_fresh_engines_do()
    {
        // The engine keeps its step bookkeeping from battle to battle; a kept list or step must carry nothing over.
        using var kit = new BattleKit();
        kit.Env.PlayerDeck.AddRange(PlayerDeck());
        kit.Engine.IsAutoBattle = true;
        // Seed 1234 comes first and last, so it is played once on a new engine and once after
        // three other battles.
        foreach (int seed in new[] { 1234, 7, 99, 1234 })
        {
            // A new source starts the seed's sequence from its beginning; the old one would go on
            // from where the last battle stopped.
            kit.Engine.Random = new SeededBattleRandom(seed);
            // Settings hold the count of second-hand starts, which can decide who begins. A new
            // kit has none, so they are emptied to give the same start.
            kit.Env.Settings.Clear();
            kit.Engine.EnterFightGame(FightGameType.Rank, 1, AiDeck(), 1, 0, 100, 200, skipMatch: false, sortDeck: false);
            kit.Engine.RunToEnd();
            Assert.Equal(RunRankedBattle(seed).Log, kit.Engine.ActionLog);
        }
    }

    [Fact]
    public void Different_seeds_play_different_battles()
    {
        var (_, a) = RunRankedBattle(1);
        var (_, b) = RunRankedBattle(2);
        Assert.NotEqual(a, b);
    }

    [Fact]
    public void An_attribute_win_adds_twenty_and_the_counter_attack_gets_no_bonus()
    {
        using var kit = new BattleKit();
        var data = kit.SetupInMainPhase(new[] { Card(1, 30, attribute: CardAttributeType.Fire) },
            new[] { Card(2, 80, attribute: CardAttributeType.Nature) });
        var fire = data.players[0].cardsBoard[0];
        var nature = data.players[1].cardsBoard[0];

        // Fire beats Nature, so the hit is 50 and not 30. The answer from Nature is its plain 80,
        // taken from its attack before the hit.
        kit.Engine.AttackTarget(fire, nature, true);
        kit.Settle();

        Assert.Equal(30, nature.currentAttack);   // 80 - (30 + 20)
        Assert.Equal(1, data.currentPlayer);       // the attack ended the turn
        Assert.True(data.players[0].IsDead());     // 30 - 80: the fire card died with no deck behind it
        Assert.Equal(1, Assert.Single(kit.Env.Results).Winner);
    }

    [Fact]
    public void A_dead_card_is_replaced_from_the_top_of_its_deck_and_an_empty_deck_leaves_the_slot_empty()
    {
        using var kit = new BattleKit();
        // Three cards of each side go to the board. The player's slots are 4 to 6 and the
        // computer's 1 to 3, which leaves card 4 as the only one in a deck.
        var data = kit.SetupInMainPhase(
            new[] { Card(1, 50), Card(2, 10), Card(3, 10), Card(4, 7) },
            new[] { Card(11, 20), Card(12, 5), Card(13, 5) });
        var attacker = data.players[0].GetSlotCard(4)!;
        var victim = data.players[1].GetSlotCard(1)!;

        kit.Engine.AttackTarget(attacker, victim, true);
        kit.Settle();

        Assert.Contains(victim, data.players[1].cardsDiscard);
        Assert.Null(data.players[1].GetSlotCard(1)); // the computer has no deck left
        Assert.Equal(30, attacker.currentAttack);    // took the 20 counter-attack

        // Player side: kill the card at 5 and watch card 4 come off the deck into that slot.
        data.currentPlayer = 1;
        // Turn and phase are set by hand so that the computer may attack now, wherever the first
        // attack left the battle.
        data.phase = GamePhase.Main;
        var killer = data.players[1].GetSlotCard(2)!;
        // At its own 5 this card would leave the target at 5 and die from the 10 it gets back. At
        // 40 it kills the target and lives.
        killer.currentAttack = 40;
        var target = data.players[0].GetSlotCard(5)!;
        kit.Engine.AttackTarget(killer, target, false);
        kit.Settle();
        Assert.Contains(target, data.players[0].cardsDiscard);
        var replacement = data.players[0].GetSlotCard(5);
        Assert.NotNull(replacement);
        // The uid is the player's index and the card id, so "0_4" is the player's card 4.
        Assert.Equal("0_4", replacement!.uid);
        Assert.Empty(data.players[0].cardsDeck);
    }

    [Fact]
    public void An_archer_takes_no_counter_attack_and_a_frozen_attacker_is_refused()
    {
        using var kit = new BattleKit();
        var data = kit.SetupInMainPhase(new[] { Card(1, 10, SkillType.Archer), Card(2, 10) }, new[] { Card(11, 50), Card(12, 50) });
        var archer = data.players[0].GetSlotCard(4)!;
        var target = data.players[1].GetSlotCard(1)!;
        kit.Engine.AttackTarget(archer, target, true);
        kit.Settle();
        // An ordinary card with 10 would have died from the counter-attack of 50; the archer keeps
        // its 10 while the target still drops from 50 to 40.
        Assert.Equal(10, archer.currentAttack);
        Assert.Equal(40, target.currentAttack);

        // Gives the turn back to the player, so that the freeze is the only reason left to refuse
        // the next attack.
        data.currentPlayer = 0;
        data.phase = GamePhase.Main;
        var other = data.players[0].GetSlotCard(5)!;
        other.AddStatus(StatusType.Freeze, 0, 1, false);
        int before = kit.Engine.ActionLog.Count;
        kit.Engine.AttackTarget(other, target, true);
        // A refused attack writes no log line and leaves the phase at Main, so the side can still
        // make another move.
        Assert.Equal(before, kit.Engine.ActionLog.Count);
        Assert.Equal(GamePhase.Main, data.phase);
    }

    [Fact]
    public void A_shield_soaks_a_hit_and_one_for_zero_keeps_it()
    {
        using var kit = new BattleKit();
        var data = kit.SetupInMainPhase(new[] { Card(1, 10), Card(2, 0) }, new[] { Card(11, 30), Card(12, 30) });
        var target = data.players[1].GetSlotCard(1)!;
        target.AddStatus(StatusType.Shield, 0, 0, false);
        kit.Engine.AttackTarget(data.players[0].GetSlotCard(4)!, target, true);
        kit.Settle();
        // The shield takes the whole hit of 10 and is used up by it, so the card keeps its 30.
        Assert.Equal(30, target.currentAttack);
        Assert.False(target.HasStatus(StatusType.Shield));

        var shielded = data.players[1].GetSlotCard(2)!;
        shielded.AddStatus(StatusType.Shield, 0, 0, false);
        // Damage is given directly here, without an attacker. An amount of zero must not use up
        // the shield.
        kit.Engine.DamageCard(new List<Game.Battle.Skills.DamageData> { new() { DamageCard = shielded, DamageAmount = 0 } });
        kit.Settle();
        Assert.True(shielded.HasStatus(StatusType.Shield));
    }

    [Fact]
    public void When_both_sides_run_out_together_the_side_to_move_wins()
    {
        using var kit = new BattleKit();
        // Equal cards of 10 kill each other and neither side has a deck, so both run out in one
        // attack. The computer is to move, so player 1 wins, and only one result is reported.
        var data = kit.SetupInMainPhase(new[] { Card(1, 10) }, new[] { Card(11, 10) }, active: 1);
        kit.Engine.AttackTarget(data.players[1].cardsBoard[0], data.players[0].cardsBoard[0], false);
        kit.Settle();
        Assert.Equal(1, Assert.Single(kit.Env.Results).Winner);
        Assert.Equal(GameState.GameEnded, data.state);
        // Once the game has ended, asking for a delay of 5 leaves the queue's delay at 0.
        kit.Engine.ResolveAllResolve(5f);
        Assert.Equal(0f, kit.Engine.ResolveQueue!.ResolveDelay);
    }

    [Fact]
    public void Two_second_hand_battles_in_a_row_force_the_player_to_start()
    {
        var env = new HeadlessBattleEnvironment();
        var engine = new GamingComponent(env, new HeadlessBattleForms(), new SeededBattleRandom(3));
        env.FirstHandBonus = -70; // r < 0 never: the draw alone always gives the computer the start
        engine.SetFightGameData(new FightGameData { FightGameType = FightGameType.Rank });
        // Shows what the draw gives without the rule against repeated second-hand starts: the
        // computer begins.
        Assert.Equal(1, engine.GetCurrentFirstPlayer());
        Assert.Equal(1, engine.GetFirstPlayer());
        // The bonus is the same as in the call before, yet the player starts now. The forced start
        // also puts the stored count back to 0, so counting begins again.
        Assert.Equal(0, engine.GetFirstPlayer());
        Assert.Equal(0, env.Settings[Game.Core.Constant.Setting.ConsecutiveSecondHandCountKey.Name]);

        env.CurrentRankId = 1;
        env.CurrentSmallRankId = 5;
        env.Settings.Clear();
        // At this rank the player starts in spite of the bonus of -70, and the empty settings show
        // that such a start is not counted.
        Assert.Equal(0, engine.GetFirstPlayer());
        Assert.Empty(env.Settings);
    }

    [Fact]
    public void A_deck_beyond_six_keeps_the_first_six_in_order_without_shuffling()
    {
        using var kit = new BattleKit();
        var deck = Enumerable.Range(1, 8).Select(i => Card(i, 10)).ToList();
        var data = kit.Setup(deck, new[] { Card(11, 10) });
        // Eight cards go in and cards 7 and 8 are dropped. The deck is read after Setup alone,
        // before cards go to the board, so the six are still in it.
        Assert.Equal(new[] { "0_1", "0_2", "0_3", "0_4", "0_5", "0_6" }, data.players[0].cardsDeck.Select(c => c.uid));
    }
}
