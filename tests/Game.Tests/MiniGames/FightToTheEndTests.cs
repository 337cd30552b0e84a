/*
 * Tests the fight game's arithmetic by itself and then whole games played headless. The rule tests
 * call static functions with fixed numbers. The game tests go through Start, which opens the view
 * past the loading screen, and then alternate between waiting for the player's turn and pressing
 * an enemy card found by its attack. Between them they cover a win, a victory clip that plays or
 * is not ready, a loss, a skip in the middle of a losing fight, and the status effects on a card.
 */
using Game.Cards.Model;
using Game.Cards.Pictures;
using Game.Core;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.FightToTheEnd;
using Game.MiniGames.Hub;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

public sealed class FightToTheEndTests
{
    /// <summary>
    /// Safe attacks end below the player's attack and dangerous ones begin above it, so a drawn
    /// card never ties: for attack 10 the safe range is 5 to 9 and the dangerous one 11 to 18.
    /// </summary>
    [Theory]
    [InlineData(10, 5, 9, 11, 18)]
    [InlineData(60, 24, 58, 63, 108)]
    public void Enemy_attacks_stay_on_either_side_of_the_players(int attack, int safeMin, int safeMax, int dangerMin, int dangerMax)
    {
        // Seeding the shared static generator makes the 500 draws the same on each run.
        Game.Core.Numbers.CardMath.Random = new Random(attack);
        for (int i = 0; i < 500; i++)
        {
            Assert.InRange(FightToTheEndRules.CalculateSafeAttack(attack), safeMin, safeMax);
            Assert.InRange(FightToTheEndRules.CalculateDangerAttack(attack), dangerMin, dangerMax);
        }
    }

    /// <summary>
    /// The tuple is the attack gained, the damage done to the other card, and whether that card
    /// died. A double attack deals the player's attack, capped at what the other card has: 30
    /// against 50 deals 30 and gains 20 + 30 = 50, while 30 against 25 deals 25, gains 45 and
    /// kills. A slash gains the picked 20 alone.
    /// </summary>
    [Theory]
    [InlineData(SkillType.Slash, 30, 20, 50, 20, 0, false)]
    [InlineData(SkillType.AttackDouble, 30, 20, 50, 50, 30, false)]
    [InlineData(SkillType.AttackDouble, 30, 20, 25, 45, 25, true)]
    public void A_won_pick_gains_the_picked_attack_and_a_double_attack_the_damage_done(SkillType skill, int player, int picked, int other, int gain, int d2, bool killed)
        => Assert.Equal((gain, d2, killed), FightToTheEndRules.WonPick(player, skill, picked, other));

    /// <summary>
    /// The shown number is the full share and the actual one is capped by the target: 40 * 0.25
    /// shows 10, of which a target of 8 takes 8 and dies, while a target of 30 takes 10 and lives.
    /// A share of zero deals nothing and kills nothing.
    /// </summary>
    [Theory]
    [InlineData(40, 0.25f, 8, 10, 8, true)]
    [InlineData(40, 0.25f, 30, 10, 10, false)]
    [InlineData(40, 0f, 30, 0, 0, false)]
    public void A_charge_deals_its_share_of_the_attack_and_kills_what_it_covers(int player, float k, int target, int shown, int actual, bool kill)
        => Assert.Equal((shown, actual, kill), FightToTheEndRules.Charge(player, k, target));

    /// <summary>
    /// Opens the game and returns once the loading screen is gone. The before hook runs ahead of
    /// the unlock and the start, for set-up the view must find in place when it opens. The caller
    /// owns the returned scene and has to dispose it.
    /// </summary>
    private static (GameScene Scene, MiniGameComponent Hub, FightToTheEndView View) Start(bool guideSeen, Action<GameScene>? before = null)
    {
        var scene = GameScene.AtHome();
        before?.Invoke(scene);
        var hub = scene.Get<MiniGameComponent>();
        hub.UnlockMiniGame(MiniGameType.FightToTheEnd);
        // Set before the start, so that the view opens without its rules; when guideSeen is false
        // the key is left untouched.
        if (guideSeen) scene.Settings.Set(Constant.Setting.FightToTheEndGuideShownKey, true);
        hub.StartMiniGame(MiniGameType.FightToTheEnd);
        var view = scene.WaitForForm<FightToTheEndView>(UIFormId.FightToTheEndView);
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
        return (scene, hub, view);
    }

    /// <summary>
    /// Compares by reference with the first enemy card, and any other card is taken to be in the
    /// second slot, so pass one of this view's two enemy cards.
    /// </summary>
    private static string PathOf(FightToTheEndView view, FightToTheEndCard card)
        => "FightToTheEndView/Background/" + (card == view.EnemyCard1 ? "EnemySlot1" : "EnemySlot2") + "/Card";

    [Fact]
    public void The_first_game_waits_for_its_rules_then_three_safe_picks_win()
    {
        var (scene, hub, view) = Start(guideSeen: false);
        using var _ = scene;
        scene.WaitForForm(UIFormId.FightToTheEndGuidView);
        scene.StepSeconds(1);
        // While the rules are open the fight has not begun and the player's card is still hidden.
        Assert.Equal(FightToTheEndState.None, view.CurrentState);
        Assert.False(view.PlayerCard!.Node.ActiveSelf);
        scene.StepSeconds(1.5);
        scene.Press("FightToTheEndGuidView/Panel/CloseBtn");
        while (view.CurrentState != FightToTheEndState.Win && !scene.IsFormOpen(UIFormId.MiniGameWinView))
        {
            // Win is accepted too, because no further player's turn follows the last round.
            scene.StepUntil(() => view.CurrentState == FightToTheEndState.PlayerTurn || view.CurrentState == FightToTheEndState.Win, 60 * 10);
            if (view.CurrentState == FightToTheEndState.Win) break;
            int before = view.PlayerAttack;
            // Takes the weakest active card the player can beat; First throws if the round offers
            // none.
            var safe = new[] { view.EnemyCard1!, view.EnemyCard2! }.Where(c => c.Node.ActiveSelf && c.Attack <= before).OrderBy(c => c.Attack).First();
            int gain = safe.Attack;
            // Read before the press, so that the wait below can tell the finished round from the
            // next one.
            int round = view.CurrentRound;
            scene.Press(PathOf(view, safe));
            scene.StepUntil(() => view.CurrentRound > round, 60 * 10);
            // At least the picked attack is gained; a skill such as the double attack may add
            // more, hence no exact sum.
            Assert.True(view.PlayerAttack >= before + gain);
        }
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 60 * 5);
        // Three won rounds leave the counter at 4, while the progress bar has grown by two steps.
        Assert.Equal(4, view.CurrentRound);
        Assert.Equal(2 * FightToTheEndView.ProgressStep, view.ProgressWidth, 1);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.FightToTheEnd));
    }

    // Picks the weaker card every round until the game is won.
    private static void WinAllRounds(GameScene scene, FightToTheEndView view)
    {
        // Each pass waits for a turn, presses the weakest beatable card and waits for the round
        // counter to rise. It returns with the state at Win, possibly before the win form is open,
        // which lets the caller look at the victory clip first.
        while (view.CurrentState != FightToTheEndState.Win)
        {
            scene.StepUntil(() => view.CurrentState == FightToTheEndState.PlayerTurn || view.CurrentState == FightToTheEndState.Win, 60 * 10);
            if (view.CurrentState == FightToTheEndState.Win) break;
            var safe = new[] { view.EnemyCard1!, view.EnemyCard2! }.Where(c => c.Node.ActiveSelf && c.Attack <= view.PlayerAttack).OrderBy(c => c.Attack).First();
            int round = view.CurrentRound;
            scene.Press(PathOf(view, safe));
            scene.StepUntil(() => view.CurrentRound > round, 60 * 10);
        }
    }

    // Muse of Songs: its picture ships with a fight clip of a few seconds.
    private const int CardWithClip = 144009, PictureWithClip = 21009;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_card_with_a_clip_plays_it_at_victory_or_goes_on_without_it_when_the_clip_is_not_ready(bool clipBroken)
    {
        // The card is unlocked and the clip's path prepared before the game starts; the assertions
        // below confirm that the view then fights with this card.
        var (scene, hub, view) = Start(guideSeen: true, s =>
        {
            s.Get<Game.Cards.CardDataComponent>().SetCardUnlock(CardWithClip);
            // A folder where the playable file belongs: the clip can never be written, so it never gets ready.
            var temp = s.Get<Game.Cards.Pictures.CardPictureComponent>().GetVideoTempPath(PictureWithClip, Game.Cards.Pictures.VideoType.Fight);
            // A file left at this path would make CreateDirectory fail, and a folder left there
            // would spoil the working case, so both are cleared according to the case being run.
            if (File.Exists(temp)) File.Delete(temp);
            if (clipBroken) Directory.CreateDirectory(temp);
            else if (Directory.Exists(temp)) Directory.Delete(temp);
        });
        using var _ = scene;
        Assert.Equal(PictureWithClip, view.PlayerCard!.ImageId);
        // Holds in both cases: it tells that the card has a clip, not that the clip is ready to
        // play.
        Assert.True(view.HasVictoryVideo);
        WinAllRounds(scene, view);
        if (!clipBroken)
        {
            scene.StepUntil(() => view.IsVideoPlaying, 60 * 5);
            Assert.True(scene.Node("FightToTheEndView/VideoContent/SkipBtn").ActiveSelf);
            Assert.Equal(3, view.VideoPlayer!.Length, 2);
            // The win form has to wait until the clip is over.
            Assert.False(scene.IsFormOpen(UIFormId.MiniGameWinView));
        }
        // Allows twelve seconds' worth of frames, which must cover the three-second clip in one
        // case and giving up on the clip in the other.
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 60 * 12);
        Assert.Equal(clipBroken ? CardClipOutcome.NotReady : CardClipOutcome.PlayedToEnd, view.LastVideoOutcome);
        Assert.False(scene.Node("FightToTheEndView/VideoContent").ActiveSelf);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.FightToTheEnd));
        // Whatever the ending does to the speed of time, the clock must be back at normal speed
        // afterwards.
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_stronger_pick_loses_to_the_games_own_popup_and_the_level_stays()
    {
        var (scene, hub, view) = Start(guideSeen: true);
        using var _ = scene;
        Assert.False(scene.IsFormOpen(UIFormId.FightToTheEndGuidView));
        scene.StepUntil(() => view.CurrentState == FightToTheEndState.PlayerTurn, 60 * 10);
        // First throws if neither card is stronger, so the test also depends on the opening round
        // offering a dangerous one.
        var danger = new[] { view.EnemyCard1!, view.EnemyCard2! }.Where(c => c.Node.ActiveSelf && c.Attack > view.PlayerAttack).First();
        scene.Press(PathOf(view, danger));
        scene.WaitForForm(UIFormId.FightToTheEndLoseView, 60 * 10);
        Assert.Equal(FightToTheEndState.Lose, view.CurrentState);
        Assert.False(scene.IsFormOpen(UIFormId.MiniGameLoseView));
        // This game has no clock: its loss does not say the time ran out.
        Assert.Equal("Your card fell!", scene.Text("FightToTheEndLoseView/Panel/Title"));
        Assert.True(scene.Node("FightToTheEndLoseView/Panel/RestartBtn").ActiveSelf);
        // The count starts at 1 and a loss leaves it there, so the same level comes next.
        Assert.Equal(1, hub.GetMiniGameWinCount(MiniGameType.FightToTheEnd));
    }

    [Fact]
    public void A_skip_during_a_losing_fight_wins_once_and_nothing_loses_afterwards()
    {
        var (scene, hub, view) = Start(guideSeen: true);
        using var _ = scene;
        // The skip button appears after a stretch without input, so the test steps for up to 45
        // seconds' worth of frames and presses nothing.
        scene.StepUntil(() => scene.Node("FightToTheEndView/SkipBtn").ActiveSelf, 60 * 45);
        // An idle player sees the enemy cards shake.
        Assert.True(view.IsHintShaking || view.CurrentState == FightToTheEndState.PlayerTurn);
        var danger = new[] { view.EnemyCard1!, view.EnemyCard2! }.Where(c => c.Node.ActiveSelf && c.Attack > view.PlayerAttack).First();
        scene.Press(PathOf(view, danger));
        // Pressed right after the losing pick, so the skip lands while that fight is still under
        // way.
        scene.Press("FightToTheEndView/SkipBtn");
        scene.WaitForForm(UIFormId.MiniGameWinView, 120);
        // Long enough for a fight that was not stopped to reach its end and open the lose form or
        // count a second win.
        scene.StepSeconds(5);
        Assert.False(scene.IsFormOpen(UIFormId.FightToTheEndLoseView));
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.FightToTheEnd));
    }

    [Fact]
    public void Status_marks_come_from_the_games_effect_pool_one_of_a_kind_and_go_back_when_cleared()
    {
        var (scene, _, view) = Start(guideSeen: true);
        using var _scene = scene;
        var effects = Game.Cards.Effects.GameFightEffectManager.Instance;
        Assert.NotNull(effects);
        Assert.Same(scene.Node("FightToTheEndView/Effects/EffectManager"), effects!.Node);

        // Each effect is asked for twice, yet StatusEffects must list each kind once. Both sides
        // are sorted before comparing, so the order of the list does not matter.
        var card = view.EnemyCard1!;
        card.ShowPoisonedEffect();
        card.ShowPoisonedEffect();
        card.ShowFreezeEffect();
        card.ShowFreezeEffect();
        scene.StepSeconds(0.3);
        Assert.Equal(new[] { Game.Cards.Effects.FightEffectType.Poisoned2, Game.Cards.Effects.FightEffectType.FreezeSpine }.OrderBy(t => t), card.StatusEffects.OrderBy(t => t));
        var root = card.EffectRoot!;
        Assert.Contains(root.Children, c => c.Name.StartsWith("Poisoned2", StringComparison.Ordinal));
        // The second freeze passes after its two seconds; the first stays.
        scene.StepSeconds(2.2);
        // Together with the 0.3 seconds above, 2.5 seconds have passed, which is beyond the second
        // freeze's two. Destroyed nodes are left out of the count.
        Assert.Single(root.Children, c => c.Name.StartsWith("FreezeSpine", StringComparison.Ordinal) && !c.IsDestroyed);

        card.ClearAllStatusEffects();
        // One frame is stepped before looking, so that cleared effects have had the chance to
        // leave the card's node.
        scene.Step();
        Assert.Empty(card.StatusEffects);
        Assert.DoesNotContain(root.Children, c => (c.Name.StartsWith("Poisoned2", StringComparison.Ordinal) || c.Name.StartsWith("FreezeSpine", StringComparison.Ordinal)) && !c.IsDestroyed);
    }
}
