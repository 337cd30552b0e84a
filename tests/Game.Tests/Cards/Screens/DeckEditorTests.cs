/*
 * Drives the deck editor and the one-card equip form by pressing nodes by their paths, then
 * compares the screen with the deck component and the saved setting. The tests start from Open,
 * which unlocks cards, saves a starting deck and only then shows the editor. Two states are kept
 * apart throughout: the working deck in CardDeckComponent, which changes with a tap, and the saved
 * string, which changes on confirm. Forms open and close over several frames, so a press that
 * opens or closes one is followed by a wait before the next check.
 */
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Deck.Editor;
using Game.Cards.Model;
using Game.Core;
using Game.Startup;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Cards.Screens;

/// <summary>The deck editor driven through the harness: taps on slots, library cells and buttons.</summary>
public sealed class DeckEditorTests
{
    /// <summary>
    /// Open puts the first deckSize of these ids into the deck. With a size of 5 or 6, indexes 7
    /// and 8 are therefore owned but outside it, and a deck of six leaves four cards that only the
    /// library holds.
    /// </summary>
    private static readonly int[] Owned = { 102001, 102002, 102003, 102004, 102005, 102006, 102007, 102008, 102009, 102010 };

    /// <summary>
    /// Brings up a scene with the editor open on a saved deck of deckSize cards. The caller owns
    /// the returned scene and has to dispose it, which the tests do with a using right after the
    /// call.
    /// </summary>
    private static (GameScene Scene, ModifyDeckView View, CardDeckComponent Deck) Open(int deckSize = 6, bool ownAll = false)
    {
        var scene = new GameScene();
        scene.ReachMain();
        var cards = scene.Feature<CardDataComponent>();
        // The cards are unlocked before the deck is built from them. With ownAll the whole card
        // table is unlocked, which the scrolling test needs to have more cards than cells.
        foreach (int id in ownAll ? cards.AllCardDataDic.Keys : Owned) cards.SetCardUnlock(id);
        var deck = scene.Feature<CardDeckComponent>();
        deck.InitPlayerDeckData(Owned.Take(deckSize), false);
        // Saved before the editor opens, so the working deck and the stored one start out equal
        // and leaving without confirming has a deck to go back to.
        deck.SavePlayerDeck();
        scene.UI.OpenUIForm(UIFormId.ModifyDeckView);
        var view = scene.WaitForForm<ModifyDeckView>(UIFormId.ModifyDeckView);
        scene.Step(2);
        return (scene, view, deck);
    }

    /// <summary>
    /// The raw stored text, read afresh at each call. Tests compare it whole to show that nothing
    /// was written, or search it for a card id.
    /// </summary>
    private static string SavedDeck(GameScene scene) => scene.Settings.Get(Constant.Setting.PlayerDeckCardIdsKey);

    [Fact]
    public void The_one_card_form_equips_a_card_while_there_is_room_and_takes_a_deck_card_out()
    {
        // Five cards leave one free place out of six. Equipping Owned[7] fills it, and the second
        // half of the test relies on the deck being full from then on.
        var (scene, _, deck) = Open(deckSize: 5);
        using var _s = scene;
        scene.UI.OpenUIForm(UIFormId.EquipCardView, Owned[7]);
        var view = scene.WaitForForm<EquipCardView>(UIFormId.EquipCardView);
        Assert.True(view.IsEquipShown);
        Assert.False(view.IsUnequipShown);
        scene.Press("EquipCardView/Panel/EquipButton");
        scene.WaitForFormClosed(UIFormId.EquipCardView);
        Assert.Contains(Owned[7], deck.GetPlayerDeck().Select(c => c.CardId));

        // A full deck offers no equip for a card outside it; a deck card offers its way out.
        scene.UI.OpenUIForm(UIFormId.EquipCardView, Owned[8]);
        view = scene.WaitForForm<EquipCardView>(UIFormId.EquipCardView);
        Assert.False(view.IsEquipShown || view.IsUnequipShown);
        scene.Press("EquipCardView/Panel/CloseButton");
        scene.WaitForFormClosed(UIFormId.EquipCardView);
        scene.UI.OpenUIForm(UIFormId.EquipCardView, Owned[7]);
        view = scene.WaitForForm<EquipCardView>(UIFormId.EquipCardView);
        scene.Press("EquipCardView/Panel/UnequipButton");
        scene.WaitForFormClosed(UIFormId.EquipCardView);
        Assert.DoesNotContain(Owned[7], deck.GetPlayerDeck().Select(c => c.CardId));
    }

    [Fact]
    public void Swapping_a_card_by_taps_updates_at_once_and_is_saved_only_on_confirm()
    {
        var (scene, view, deck) = Open();
        using var _ = scene;
        // Taken before the first tap, to prove later that the taps alone write nothing.
        string saved = SavedDeck(scene);
        // BackButton is the confirming way out and shows while the deck is full; with five cards
        // GrayBackButton is active, and pressing that one must leave the form open.
        Assert.True(scene.Node("ModifyDeckView/Bottom/BackButton").ActiveSelf);
        // Cards outside the deck come first, strongest first.
        Assert.All(view.LibraryCards.Take(Owned.Length - 6), c => Assert.False(deck.CardIsInDeck(c)));

        // Read before the tap, because the tap empties the slot and index 0 would then mean
        // another card.
        int removed = deck.GetPlayerDeck()[0].CardId;
        scene.Press("ModifyDeckView/Top/Slots/Slot0");
        Assert.Equal(5, deck.GetPlayerDeck().Count);
        Assert.True(scene.Node("ModifyDeckView/Bottom/GrayBackButton").ActiveSelf);
        scene.Press("ModifyDeckView/Bottom/GrayBackButton");
        Assert.True(scene.IsFormOpen(UIFormId.ModifyDeckView));

        var added = view.LibraryItems[0].CardData!;
        // Makes sure this is a real swap: if the first library card were the one just removed, the
        // checks below would pass with the old deck.
        Assert.NotEqual(removed, added.CardId);
        scene.Press("ModifyDeckView/Library/Viewport/Content/" + ModifyDeckView.CellName(0));
        Assert.True(deck.CardIsInDeck(added));
        // Formatted with the invariant culture so the expected text does not depend on the
        // machine's regional settings.
        Assert.Equal(deck.GetPlayerDeckFightPower().ToString(System.Globalization.CultureInfo.InvariantCulture), view.PowerText);
        Assert.Equal(saved, SavedDeck(scene));

        scene.Press("ModifyDeckView/Bottom/BackButton");
        scene.WaitForFormClosed(UIFormId.ModifyDeckView);
        Assert.Contains(added.CardId.ToString(System.Globalization.CultureInfo.InvariantCulture), SavedDeck(scene));
        // A restart makes the deck load again from the store. The component is fetched anew
        // afterwards, since the deck variable was obtained before the restart.
        scene.Restart();
        Assert.Contains(scene.Feature<CardDeckComponent>().GetPlayerDeck(), c => c.CardId == added.CardId);
    }

    [Fact]
    public void Leaving_without_confirming_puts_the_saved_deck_back_even_after_clear_and_equip_all()
    {
        var (scene, view, deck) = Open();
        using var _ = scene;
        // ToList fixes the ids now, so clearing and refilling the deck cannot alter the expected
        // value.
        var before = deck.GetPlayerDeckIds().ToList();
        scene.Press("ModifyDeckView/Tools/UnEquipAllButton");
        Assert.Empty(deck.GetPlayerDeck());
        scene.Press("ModifyDeckView/Tools/EquipAllButton");
        Assert.Equal(6, deck.GetPlayerDeck().Count);
        // Compares powers, not ids, because two cards of equal power may be picked in either
        // order. The deck is also expected strongest first, as the sequences must match place by
        // place.
        Assert.Equal(view.LibraryCards.Select(c => c.ScienceCombatPower).OrderDescending().Take(6), deck.GetPlayerDeck().Select(c => c.ScienceCombatPower));
        scene.Press("ModifyDeckView/Top/CloseButton");
        scene.WaitForFormClosed(UIFormId.ModifyDeckView);
        // Equal on sequences checks the order too, so each card must return to the slot it had.
        Assert.Equal(before, deck.GetPlayerDeck().Select(c => c.CardId));
    }

    [Fact]
    public void The_quality_filter_narrows_the_library_and_equip_all_takes_only_what_it_shows()
    {
        var (scene, view, deck) = Open(deckSize: 2);
        using var _ = scene;
        scene.Press("ModifyDeckView/Tools/FilterButton");
        Assert.True(scene.Node("FilterPanelRoot/Panel/StarSelectAll/CheckMark").ActiveSelf);
        // Everything starts ticked, so this press unticks all the stars; the one quality pressed
        // next is then the only one selected.
        scene.Press("FilterPanelRoot/Panel/StarSelectAll");
        Assert.False(scene.Node("FilterPanelRoot/Panel/StarSelectAll/CheckMark").ActiveSelf);
        var quality = view.LibraryCards[0].QualityType;
        scene.Press("FilterPanelRoot/Panel/Stars/" + quality);
        scene.Press("FilterPanelRoot/Panel/CloseButton");
        Assert.True(view.FilterMarkShown);
        Assert.NotEmpty(view.LibraryCards);
        Assert.All(view.LibraryCards, c => Assert.Equal(quality, c.QualityType));
        int shown = view.LibraryCards.Count;

        scene.Press("ModifyDeckView/Tools/EquipAllButton");
        // Equip all replaces the deck and does not top it up: with three cards shown the deck ends
        // at three, not at the two it began with plus three.
        Assert.Equal(Math.Min(6, shown), deck.GetPlayerDeck().Count);
        Assert.All(deck.GetPlayerDeck(), c => Assert.Equal(quality, c.QualityType));
    }

    [Fact]
    public void Each_skill_button_ticks_its_own_skill_and_an_unticked_skill_leaves_the_library()
    {
        var (scene, view, _) = Open(deckSize: 2);
        using var _s = scene;
        scene.Press("ModifyDeckView/Tools/FilterButton");
        var panel = view.Filter!;
        var shown = panel.SkillItems.Where(i => i.Node.ActiveSelf).ToList();
        Assert.True(shown.Count >= 2, "the owned cards need two skills");
        // Both sides are sorted, so this asks for one visible button per distinct skill in the
        // library, whatever their order on the panel.
        Assert.Equal(view.LibraryCards.Select(c => c.SkillType).Distinct().Order(), shown.Select(i => i.SkillType).Order());
        Assert.All(shown, i => Assert.True(i.IsSelectedShown));

        var dropped = shown[0];
        string path = "FilterPanelRoot/Panel/Skills/" + dropped.SkillType;
        scene.Press(path);
        Assert.False(dropped.IsSelectedShown);
        Assert.All(shown.Skip(1), i => Assert.True(i.IsSelectedShown));
        Assert.False(scene.Node("FilterPanelRoot/Panel/SkillSelectAll/CheckMark").ActiveSelf);
        // Ticking the last missing skill must bring the select-all mark back by itself. The third
        // press then leaves the skill unticked for the check after closing.
        scene.Press(path);
        Assert.True(scene.Node("FilterPanelRoot/Panel/SkillSelectAll/CheckMark").ActiveSelf);
        scene.Press(path);
        scene.Press("FilterPanelRoot/Panel/CloseButton");
        Assert.True(view.FilterMarkShown);
        Assert.NotEmpty(view.LibraryCards);
        Assert.DoesNotContain(view.LibraryCards, c => c.SkillType == dropped.SkillType);

        // A button that belongs to no panel does nothing.
        var loose = new FilterSkillItem(dropped.Node, dropped.SkillType, null);
        // The skill is unticked at this point, so its absence from SelectedSkills shows that the
        // click ticked nothing, and reaching the check shows that the null panel did not throw.
        loose.OnClick();
        Assert.DoesNotContain(dropped.SkillType, panel.SelectedSkills);
    }

    [Fact]
    public void A_long_library_keeps_cells_only_for_the_rows_in_view_and_fills_them_as_it_scrolls()
    {
        var (scene, view, _) = Open(ownAll: true);
        using var _ = scene;

        var list = scene.Node("ModifyDeckView/Library").GetComponent<Game.UI.Widgets.Lists.CardScrollList>()!;
        int total = view.LibraryCards.Count;
        // Guards the premise: if all the cards had cells, the scrolling below would prove nothing.
        Assert.True(total > list.Cells.Count, $"{total} cards, {list.Cells.Count} cells");
        Assert.Equal(list.Cells.Count, view.LibraryItems.Count);

        // Scrolled to the end, the last card of the sorted list sits in a cell of its own and is tappable.
        list.BackBottom();
        // One frame for the list to hand its cells to the rows now in view before a cell is looked
        // up.
        scene.Step(1);
        // Cells are named by the index of the card they show, so the last card is found under
        // total - 1 although far fewer cells exist.
        var last = scene.Node("ModifyDeckView/Library/Viewport/Content/" + ModifyDeckView.CellName(total - 1));
        Assert.True(last.ActiveSelf);
        Assert.Same(view.LibraryCards[total - 1], view.LibraryItems.Single(i => i.Node == last).CardData);
    }
}
