/*
 * Opens the card detail form the way a player does, by holding the pointer on a card, and compares
 * it with the live card object. From battle the form pauses the clock and hides the golden
 * upgrade; from the deck editor it offers the upgrade, which charges gems and changes the same
 * card object that the deck and editor hold. A further test checks the card source form for a card
 * the player lacks. Forms and textures appear over several frames, so each step waits for its
 * result before reading it.
 */
using Game.Battle.Gaming;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Deck.Editor;
using Game.Cards.Details;
using Game.Cards.Wallet;
using Game.Tests.Battle.Screen;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Cards.Screens;

/// <summary>The card details: a long press in battle and in the deck editor, and the golden upgrade.</summary>
public sealed class CardDetailTests
{
    /// <summary>
    /// Holds the pointer at the node's centre for 60 frames, then steps once more so that the
    /// release is processed. The node must already be laid out, since its bounds are read once at
    /// the start.
    /// </summary>
    private static void LongPress(GameScene scene, string path)
    {
        var centre = scene.Node(path).WorldBounds.Center;
        scene.Backend.InputState.PointerPosition = centre;
        scene.Backend.InputState.SetPointer(true);
        scene.Step(60);
        scene.Backend.InputState.SetPointer(false);
        scene.Step();
    }

    [Fact]
    public void Where_to_find_a_card_not_yet_owned_shows_the_card_back_rather_than_a_blank_face()
    {
        using var scene = GameScene.AtHome();
        scene.UI.OpenUIForm(UIFormId.CardSourceView, 102017);
        scene.WaitForForm(UIFormId.CardSourceView);
        var face = scene.Node("CardSourceView/Panel/Card").GetComponent<Game.Cards.Widgets.UnlockCardItem>()!;
        // The texture may arrive after the form has opened, so wait for it before reading the UV
        // rectangle.
        scene.StepUntil(() => face.ShownTexture != null);
        // Only the back's part of the shared atlas sheet is drawn.
        Assert.True(face.PictureImage!.UVRect.Width < 1f);
    }

    [Fact]
    public void A_long_press_on_a_battle_card_opens_its_details_with_the_battle_paused_until_they_close()
    {
        using var scene = BattleScene.AtHome();
        var view = BattleScene.Enter(scene, BattleScene.StrongDeck, BattleScene.WeakDeck, auto: false);
        var engine = BattleScene.Engine(scene);
        // Waits for the player's turn with nothing left to resolve, so the card under the pointer
        // stays put during the press. The limit is 3600 frames.
        scene.StepUntil(() => view.IsPlayerActionTurn() && engine.ResolveQueueIsEmpty() && !engine.HasPendingResolveWork(), 60 * 60);
        var mine = engine.GameFightData!.players[0].cardsBoard.First();
        // Compares by reference, not by card id, to find the board position that shows this very
        // card. Empty positions give null and do not match.
        int index = Array.FindIndex(Enumerable.Range(0, 12).Select(view.GetBoardCardView).ToArray(), b => b?.GetCard() == mine);

        LongPress(scene, BattleScene.FacePath(scene, index));
        var details = scene.WaitForForm<CheckFightCardView>(UIFormId.CheckFightCardView);
        Assert.True(details.IsFromBattle);
        Assert.Equal(mine.CardBaseData!.CardId, details.CardData!.CardId);
        Assert.Equal(mine.GetCurrentAttack().ToString(System.Globalization.CultureInfo.InvariantCulture), details.TopText);
        // Game time stands still here, yet the close button must still work, because the form is
        // closed before the scale returns to 1.
        Assert.Equal(0f, scene.Engine.Clock.TimeScale);
        Assert.False(scene.Node("CheckFightCardView/Gold").ActiveSelf);

        scene.Press("CheckFightCardView/CloseButton");
        scene.WaitForFormClosed(UIFormId.CheckFightCardView);
        Assert.Equal(1f, scene.Engine.Clock.TimeScale);
    }

    [Fact]
    public void A_golden_upgrade_from_the_deck_editor_pays_gems_and_the_slot_shows_the_golden_card()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var cards = scene.Feature<CardDataComponent>();
        var wallet = scene.Feature<CurrencyComponent>();
        int[] ids = { 102001, 102002, 102003, 102004, 102005, 102006 };
        foreach (int id in ids) cards.SetCardUnlock(id);
        var deck = scene.Feature<CardDeckComponent>();
        // The deck is set before the editor opens, so Slot0 shows the first card of the deck.
        deck.InitPlayerDeckData(ids, false);
        scene.UI.OpenUIForm(UIFormId.ModifyDeckView);
        var editor = scene.WaitForForm<ModifyDeckView>(UIFormId.ModifyDeckView);
        scene.Step(2);
        var card = deck.GetPlayerDeck()[0];
        int gems = wallet.Get(CurrencyType.Gem);
        int cost = cards.GetCardGoldCost(card.CardId);
        // The test adds no gems, so the starting balance has to cover the cost; otherwise the
        // upgrade could not go through.
        Assert.True(gems >= cost);

        LongPress(scene, "ModifyDeckView/Top/Slots/Slot0");
        var details = scene.WaitForForm<CheckFightCardView>(UIFormId.CheckFightCardView);
        Assert.False(details.IsFromBattle);
        // Details and deck share one object, which is why the golden state can be read from card
        // after the upgrade.
        Assert.Same(card, details.CardData);
        Assert.True(scene.Node("CheckFightCardView/Gold").ActiveSelf);
        scene.Press("CheckFightCardView/Gold/GoldButton");
        // The glow runs while the card turns; the burst and the sparkle take over once it stands golden.
        Assert.Equal((true, false, false), details.EffectsPlaying);

        // The card is golden and the gems are gone before the turning animation ends; the wait for
        // IsUpgrading comes later.
        Assert.True(card.IsGolden);
        Assert.Equal(gems - cost, wallet.Get(CurrencyType.Gem));
        // The deck event redraws the editor's slot with the golden frame at once.
        Assert.Same(card, editor.DeckSlots[0]!.CardData);
        scene.StepUntil(() => !details.IsUpgrading, 300);
        // The burst has spent itself by now; the sparkle goes on.
        Assert.False(details.EffectsPlaying.Item1);
        Assert.True(details.EffectsPlaying.Item3);
        Assert.Equal(card.Attack.ToString(System.Globalization.CultureInfo.InvariantCulture), details.TopText);
        // A golden card cannot be upgraded again, so the panel disappears.
        Assert.False(scene.Node("CheckFightCardView/Gold").ActiveSelf);
    }
}
