/*
 * Plays an automatic battle to its win or lose screen and checks that no warning about closing an
 * unopened form was logged on the way.
 */
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.Tests.Battle.Screen;

/// <summary>The result of a battle closes the battle's own overlays, and only those that are open.</summary>
public sealed class BattleResultOverlayTests
{
    [Theory]
    [InlineData(true, UIFormId.GameWinView)]
    [InlineData(false, UIFormId.GameLoseView)]
    public void A_battle_ended_with_no_overlay_open_closes_none_and_warns_of_none(bool strong, UIFormId result)
    {
        using var context = GameContext.Begin();
        var said = new List<string>();
        // Subscribed before the scene starts, to miss nothing. Messages may come from other
        // threads, so the list is locked here and when read.
        CardLogHub.MessageReceived += (message, _, _) => { lock (said) said.Add(message); };
        using var scene = BattleScene.AtHome();
        BattleScene.Enter(scene, strong ? BattleScene.StrongDeck : BattleScene.WeakDeck, strong ? BattleScene.WeakDeck : BattleScene.StrongDeck, auto: true);
        scene.WaitForForm(result, 60 * 300);
        // Gives a late close a few frames to log its warning.
        scene.Step(5);
        lock (said) Assert.DoesNotContain(said, m => m.Contains("Can not close UI form"));
    }
}
