/*
 * Plays statuses, hits and attacks on a battle board and checks the nodes that draw them.
 * BattleScene.OnTheBoard supplies the scene, the battle view, a card and its board node; the
 * view's effect calls then add children under the board card's EffectRoot, while StatusEffects
 * keeps the lasting one for each status. Effects move on only as frames are stepped, at 60 to a
 * second, so the tests step past a clip's length before reading what it left behind. The last test
 * compares screen areas and drawing order instead.
 */
using Engine.Core;
using Engine.Media;
using Engine.UI;
using Game.Battle.Model;
using Game.Battle.View;
using Game.Cards.Effects;
using Game.Tests.Harness;

namespace Game.Tests.Battle.Screen;

/// <summary>The statuses and blows of a battle drawn with the effect pool's pictures and models.</summary>
public sealed class BattleEffectLookTests
{
    /// <summary>
    /// The two numbers are the lengths in seconds of the "Show" and "End" clips.
    /// </summary>
    [Theory]
    [InlineData(StatusType.Shield, 0.67f, 0.9f)]
    [InlineData(StatusType.Freeze, 2.0f, 0.5f)]
    public void A_shield_or_freeze_forms_lasts_and_breaks_as_a_model_from_the_pool(StatusType type, float show, float end)
    {
        var (scene, view, card, board) = BattleScene.OnTheBoard();
        using var _ = scene;
        view.ShowStatusEffect(card, type, false);
        var effect = board.StatusEffects[type];
        var model = effect.GetComponent<EffectSkeleton>()!;
        Assert.Same(board.EffectRoot, effect.Parent);
        Assert.Equal("Show", model.CurrentClip);

        // Seconds become frames with six to spare: a freeze takes 2.0 * 60 + 6 = 126.
        scene.Step((int)(show * 60) + 6);
        Assert.Equal("Idle", model.CurrentClip);
        // The model came from content and draws the clip asked for.
        Assert.NotNull(effect.GetComponent<SkeletonAnimator>()!.Data!.FindClip("Idle"));

        // The same status again plays a passing copy and keeps the lasting one.
        view.ShowStatusEffect(card, type, false);
        Assert.Same(effect, board.StatusEffects[type]);
        // Destroyed nodes are left out of the count, so it sees just the lasting effect and its
        // passing copy.
        Assert.Equal(2, board.EffectRoot.Children.Count(c => c.Name == effect.Name && !c.IsDestroyed));
        scene.Step((int)(show * 60) + 6);
        Assert.Single(board.EffectRoot.Children, c => c.Name == effect.Name && !c.IsDestroyed);

        // The status leaves: "End" plays, then the effect goes.
        view.HideStatusEffect(card, type);
        // The status leaves the dictionary at once, while its node lives on until "End" has
        // played; the two must not be taken for the same moment.
        Assert.Empty(board.StatusEffects);
        Assert.Equal("End", model.CurrentClip);
        Assert.False(effect.IsDestroyed);
        scene.Step((int)(end * 60) + 6);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void Poison_leaves_a_drop_and_a_blow_shows_its_picture_and_sparks_on_the_card()
    {
        var (scene, view, card, board) = BattleScene.OnTheBoard();
        using var _ = scene;
        view.ShowStatusEffect(card, StatusType.Poisoned, false);
        // Poison comes in two parts: this cloud first, then the drop, which is the one kept in
        // StatusEffects.
        var cloud = Assert.Single(board.EffectRoot.Children, c => c.Name == nameof(FightEffectType.Poisoned1));
        Assert.True(cloud.ActiveSelf);
        scene.Step(15);
        Assert.Equal(nameof(FightEffectType.Poisoned2), board.StatusEffects[StatusType.Poisoned].Name);
        Assert.NotNull(board.StatusEffects[StatusType.Poisoned].Find("Art")?.GetComponent<Image>()?.Sprite);

        bool done = false;
        // The callback reports that the blow is over, and the wait below relies on it.
        view.OnCardDamaged(card, 1, () => done = true);
        var hit = Assert.Single(board.EffectRoot.Children, c => c.Name == nameof(FightEffectType.CardHit) && c.ActiveSelf);
        scene.Step(3);
        Assert.NotNull(hit.GetComponent<Image>()?.Sprite);
        Assert.True(hit.Find("Sparks")?.GetComponent<ParticleEmitter>()?.ParticleCount > 0);
        var pop = hit.GetComponent<EffectPop>()!;
        // Taken a few frames in, to compare with the scale twelve frames later while the hit is
        // still growing.
        float early = hit.Scale.X;
        scene.Step(12);
        Assert.True(hit.Scale.X > early, "the hit grows as it pops");
        scene.StepUntil(() => done, 120);
        // A hit goes back to its pool for the next one.
        Assert.False(hit.ActiveSelf);
        // Full progress shows that the hit was put away after playing out, not cut short.
        Assert.Equal(1f, pop.Progress);

        // Attack growth over the player's pile: rising arrows with sparks, gone after a second.
        view.ShowBuildupEffectOnDeck(0);
        var pile = scene.Node("CardGamingView/GameUI/PlayerBuildup");
        scene.Step(6);
        Assert.True(pile.ActiveSelf);
        Assert.NotNull(pile.GetComponent<Image>()?.Sprite);
        Assert.True(pile.Find("Sparks")?.GetComponent<ParticleEmitter>()?.ParticleCount > 0);
        // With the six frames above this makes 72, or 1.2 seconds, just past the second the arrows
        // last.
        scene.Step(66);
        Assert.False(pile.ActiveSelf);
    }
    [Fact]
    public void An_attacking_card_passes_over_the_turn_banner_and_the_prompt_and_marker_keep_clear_of_cards_and_piles()
    {
        var (scene, view, card, board) = BattleScene.OnTheBoard();
        using var _ = scene;
        var engine = BattleScene.Engine(scene);
        var prompt = scene.Node("CardGamingView/GameUI/Banners/AttackPrompt").WorldBounds;
        var banner = scene.Node("CardGamingView/GameUI/Banners/YourTurn").WorldBounds;
        Assert.False(prompt.Overlaps(banner));
        foreach (var mine in engine.GameFightData!.players[0].cardsBoard)
            Assert.False(prompt.Overlaps(GameBoardCard.Get(mine)!.Node.WorldBounds), "the prompt covers the top of the player's row");
        var auto = scene.Node("CardGamingView/TopUI/Auto").WorldBounds;
        foreach (string other in new[] { "GameUI/EnemyDeck", "GameUI/EnemyCount", "TopUI/PauseButton" })
            Assert.False(auto.Overlaps(scene.Node("CardGamingView/" + other).WorldBounds), $"the automatic-play marker covers {other}");

        var theirs = engine.GameFightData.players[1].cardsBoard[0];
        // The board has twelve places and some may be empty, hence the null check. The place is
        // found by its card because FacePath needs the place's index.
        int theirIndex = Enumerable.Range(0, 12).First(i => view.GetBoardCardView(i)?.GetCard() == theirs);
        // The attacker is pressed first and its target second; that order starts the attack.
        scene.Press(BattleScene.FacePath(scene, Enumerable.Range(0, 12).First(i => view.GetBoardCardView(i) == board)));
        scene.Press(BattleScene.FacePath(scene, theirIndex));
        // The card hangs under attackTransform only while it attacks, so the drawing order has to
        // be read at this point.
        scene.StepUntil(() => board.Node.Parent == view.attackTransform, 60);
        // Drawn in tree order: the flying card comes after the banners.
        var order = new List<Node>();
        // Lists a parent before its children and siblings in order, so a higher index is drawn
        // later and lies on top.
        void Walk(Node n) { order.Add(n); foreach (var c in n.Children) Walk(c); }
        Walk(scene.Node("CardGamingView"));
        Assert.True(order.IndexOf(board.Node) > order.IndexOf(scene.Node("CardGamingView/GameUI/Banners/YourTurn")));
    }
}
