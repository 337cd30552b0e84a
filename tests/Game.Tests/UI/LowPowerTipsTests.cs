/*
 * Runs the whole game up to its main screen, opens the weak-deck tip there and presses its
 * auto-deploy button. The same press must fill the deck, clear the reminder and close the form,
 * and the deck must survive a restart.
 */
using Game.Cards;
using Game.Cards.Deck;
using Game.Core;
using Game.Services;
using Game.Startup;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.UI;

/// <summary>The weak-deck tip in the running game.</summary>
public sealed class LowPowerTipsTests
{
    [Fact]
    public void Auto_deploy_equips_the_six_strongest_cards_clears_the_reminder_and_closes()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var cards = GameEntry.CardData!;
        // Nine cards are unlocked for six places, so the button has to choose.
        foreach (int id in cards.AllCardDataDic.Keys.Order().Take(9)) cards.SetCardUnlock(id);
        var reminder = GameEntry.DeckPowerReminder!;
        reminder.SetPowerUpReminder(true);
        var deck = GameEntry.CardDeck!;
        // Both sides are sorted by id, so the slot order does not matter.
        var strongest = cards.UnlockCardDataList.OrderByDescending(c => c.CombatPower).Take(6).Select(c => c.CardId).Order().ToList();

        CardGameEntryBase.UI.OpenUIForm(UIFormId.LowPowerTipsView);
        var tip = scene.WaitForForm(UIFormId.LowPowerTipsView);
        // The tick box says what ticking it does.
        Assert.Equal("Don't warn me again", tip.Node.Find("Panel/CheckLabel/Text")!.GetComponent<Engine.UI.Text>()!.Value);
        scene.Press("LowPowerTipsView/Panel/AutoButton");
        scene.WaitForFormClosed(UIFormId.LowPowerTipsView);

        Assert.Equal(strongest, deck.GetPlayerDeck().Select(c => c.CardId).Order().ToList());
        Assert.False(reminder.HasPowerUpReminder());
        // The deck is then fetched from GameEntry again, not read through the component held
        // before the restart.
        scene.Restart();
        Assert.Equal(strongest, GameEntry.CardDeck!.GetPlayerDeck().Select(c => c.CardId).Order().ToList());
    }
}
