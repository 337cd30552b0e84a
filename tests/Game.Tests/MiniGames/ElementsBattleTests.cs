/*
 * Checks the card battle's hand layout and plays one whole battle headless. The layout test calls
 * the view's static position method directly. The battle test starts a game through the hub and
 * steps the scene until the view reports the player's turn, then presses cards by their node
 * names. It closes the rules, plays one wrong card, then answers each enemy with its weakness
 * until the win form opens, and starts the next game to see that the rules stay closed.
 */
using System.Numerics;
using Game.Cards.Display;
using Game.Core;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.ElementsBattle;
using Game.MiniGames.Hub;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

public sealed class ElementsBattleTests
{
    /// <summary>
    /// Index 0 is the left end and the hand mirrors around its middle: with three cards, index 0
    /// stands at x -120 turned by -12, index 1 at the origin unturned, and index 2 at x 120 turned
    /// by 12.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -120, 30, -12)]
    [InlineData(3, 1, 0, 0, 0)]
    [InlineData(3, 2, 120, 30, 12)]
    [InlineData(4, 0, -170, 35, -15)]
    [InlineData(4, 3, 170, 35, 15)]
    [InlineData(5, 2, 0, 0, 0)]
    public void Hands_fan_around_their_origin(int count, int index, float x, float y, float turn)
    {
        var (pos, rot) = ElementsBattleView.GetCardPosAndRot(index, count);
        Assert.Equal(new Vector2(x, y), pos);
        Assert.Equal(turn, rot);
    }

    [Fact]
    public void The_first_battle_shows_its_rules_then_a_wrong_card_returns_and_right_answers_win()
    {
        using var scene = GameScene.AtHome();
        var hub = scene.Get<MiniGameComponent>();
        hub.UnlockMiniGame(MiniGameType.ElementsBattle);
        Assert.False(hub.HasPlayedGuide(MiniGameType.ElementsBattle));
        hub.StartMiniGame(MiniGameType.ElementsBattle);
        var view = scene.WaitForForm<ElementsBattleView>(UIFormId.ElementsBattleView);
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown, 200);
        scene.WaitForForm(UIFormId.ElementsBattleGuidView);
        // The guide counts as played as soon as its form is open, before the player closes it.
        Assert.True(hub.HasPlayedGuide(MiniGameType.ElementsBattle));
        // The cards wait for the rules to be closed.
        scene.StepSeconds(2.5);
        Assert.Equal(ElementsBattleState.None, view.CurrentState);
        scene.Press("ElementsBattleGuidView/Panel/CloseBtn");
        scene.StepUntil(() => view.CurrentState == ElementsBattleState.PlayerTurn, 60 * 5);
        int cards = view.PlayerCards.Count;
        Assert.InRange(cards, 3, 4);

        // A wrong card is marked, shows the hint at once and comes back to the rightmost place.
        var answer = CardUtils.GetCardWeakness(view.CurrentEnemyCard!.AttributeType);
        // Picks a card that does not answer this enemy, so the press must take the wrong-card
        // path.
        var wrong = view.PlayerCards.First(c => c.AttributeType != answer);
        scene.Press("ElementsBattleView/PlayerHand/" + wrong.Node.Name);
        scene.StepUntil(() => wrong.IsWrongMarkShown, 60);
        scene.StepUntil(() => view.HintShown, 60);
        scene.StepUntil(() => view.CurrentState == ElementsBattleState.PlayerTurn, 60 * 3);
        Assert.Same(wrong, view.PlayerCards[^1]);
        // A wrong card is not used up: the hand keeps its size.
        Assert.Equal(cards, view.PlayerCards.Count);

        while (view.PlayerCards.Count > 0)
        {
            answer = CardUtils.GetCardWeakness(view.CurrentEnemyCard!.AttributeType);
            // Single throws unless exactly one card in hand answers the enemy, so each turn also
            // checks that the hand can be played out.
            var right = view.PlayerCards.Single(c => c.AttributeType == answer);
            scene.Press("ElementsBattleView/PlayerHand/" + right.Node.Name);
            // The last card leads to the win and not to another player's turn, so waiting for that
            // turn here would run out.
            if (view.PlayerCards.Count == 1) break;
            scene.StepUntil(() => view.CurrentState == ElementsBattleState.PlayerTurn, 60 * 5);
        }
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 60 * 5);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.ElementsBattle));
        // The next play skips the rules.
        scene.Press("MiniGameWinView/Panel/NextBtn");
        scene.StepUntil(() => !GameLoadingView.Instance!.IsShown && scene.IsFormOpen(UIFormId.ElementsBattleView), 200);
        scene.StepSeconds(1);
        Assert.False(scene.IsFormOpen(UIFormId.ElementsBattleGuidView));
    }
}
