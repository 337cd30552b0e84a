using System.Numerics;
using Game.Cards;
using Game.Packs.CardBook;
using Game.Tests.Harness;
using Game.UI.Forms;
using Game.UI.Widgets;

namespace Game.Tests.Packs;

/// <summary>Placing a new card in the book by hand, and turning the book's pages by swiping, the whole game headless.</summary>
public sealed class CardBookPlacingTests
{
    /// <summary>Gives the player the cards of book 1's first page in the given slots (from 1), placed or waiting to be placed.</summary>
    internal static void GiveFirstPageCards(GameScene scene, IEnumerable<int> slots, bool placed)
    {
        var book = scene.Get<CardBookComponent>();
        var cards = scene.Get<CardDataComponent>();
        foreach (int slot in slots)
        {
            int id = book.GetBookCardId(1, 1, slot);
            if (placed) cards.SetGMCardUnlock(id);
            else cards.SetCardUnlock(id);
        }
    }

    // Book 1 open with the given cards of its first page, waiting to be placed or placed.
    private static (GameScene Scene, CardBookView View) BookWith(int[] slots, bool placed)
    {
        var scene = GameScene.AtHome();
        GiveFirstPageCards(scene, slots, placed);
        scene.UI.OpenUIForm(UIFormId.CardBookView, 1);
        var view = scene.WaitForForm<CardBookView>(UIFormId.CardBookView);
        if (placed) scene.StepUntil(() => !view.IsRotating && view.PageIndex == 0, 120);
        else scene.StepUntil(() => view.CanDragCard, 300);
        return (scene, view);
    }

    private static Vector2 Waiting(CardBookView view, int slot)
        => view.GetPage(0)!.PageItems[slot - 1].Node.WorldPosition + new Vector2(0, -PageCardDrag.MaxY);

    // The pointer goes down on the card and moves it down by `by`, still held.
    private static void HoldDown(GameScene scene, Vector2 from, float by, int frames = 6)
    {
        var input = scene.Backend.InputState;
        input.PointerPosition = from;
        input.SetPointer(true);
        scene.Step();
        for (int i = 1; i <= frames; i++)
        {
            input.PointerPosition = from + new Vector2(0, by * i / frames);
            scene.Step();
        }
    }

    private static void LetGo(GameScene scene)
    {
        scene.Backend.InputState.SetPointer(false);
        scene.Step();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void The_hand_guide_shows_on_the_waiting_cards_slot_fades_while_it_is_dragged_and_a_card_let_go_short_goes_back_up(int slot)
    {
        var (scene, view) = BookWith(new[] { slot }, placed: false);
        using var _ = scene;
        var book = scene.Get<CardBookComponent>();
        int cardId = book.GetBookCardId(1, 1, slot);
        var slotNode = view.GetPage(0)!.PageItems[slot - 1].Node;
        var guide = view.Guid!;
        var hand = scene.Node("CardBookView/Guide/Hand");

        // The guide stands on the slot, its text under it on the side the slot's column leaves free, and the hand
        // keeps sliding from the card down into the slot.
        Assert.True(guide.IsShown);
        Assert.Equal(slotNode.WorldPosition, guide.Node.WorldPosition);
        Assert.Equal(slot % 3 == 1 ? CardBookGuid.TextInLeftColumn : CardBookGuid.TextElsewhere, scene.Node("CardBookView/Guide/Text").AnchoredPosition);
        Assert.True(view.FlyCard!.WorldBounds.Contains(hand.WorldPosition), "the hand starts on the waiting card");
        float top = hand.AnchoredPosition.Y;
        scene.StepSeconds(0.8);
        Assert.True(hand.AnchoredPosition.Y > top + 100, "the hand moves down towards the slot");

        // Dragged 120 down and held: the guide fades out; let go there, the card goes back to where it waited.
        var waiting = Waiting(view, slot);
        HoldDown(scene, view.FlyCard.WorldBounds.Center, 120);
        Assert.Equal(PageCardDrag.MaxY - 120, view.CardDrag!.CardY, 1);
        scene.StepSeconds(0.6);
        Assert.False(guide.IsShown);
        LetGo(scene);
        scene.StepSeconds(PageCardDrag.ReturnTime + 0.05);
        Assert.True(Vector2.Distance(waiting, view.FlyCard.WorldPosition) < 0.5f, $"the card waits at {waiting} again, not at {view.FlyCard.WorldPosition}");
        Assert.True(view.CanDragCard);
        Assert.Contains(cardId, book.UnPlacedCardIds);
        Assert.False(slotNode.Find("Card")!.ActiveSelf, "the slot shows no card it was not given");

        // Half a second without a drag, the guide is back; a flick then puts it in for good.
        scene.StepSeconds(0.2);
        Assert.False(guide.IsShown);
        scene.StepSeconds(0.35);
        Assert.True(guide.IsShown);
        // Let go in the same frame as it reaches the slot, the card still goes in.
        var input = scene.Backend.InputState;
        HoldDown(scene, view.FlyCard.WorldBounds.Center, 100, frames: 1);
        input.PointerPosition += new Vector2(0, PageCardDrag.MaxY);
        input.SetPointer(false);
        scene.Step();
        scene.StepUntil(() => book.IsPlaced(cardId), 120);
        Assert.False(guide.IsShown);
        Assert.True(slotNode.Find("Card")!.ActiveSelf);
    }

    [Fact]
    public void Skipping_while_a_card_flies_in_puts_the_cards_in_their_slots_and_the_flight_does_not_land_afterwards()
    {
        var scene = GameScene.AtHome();
        using var _ = scene;
        var book = scene.Get<CardBookComponent>();
        GiveFirstPageCards(scene, new[] { 2, 4 }, placed: false);
        scene.UI.OpenUIForm(UIFormId.CardBookView, 1);
        var view = scene.WaitForForm<CardBookView>(UIFormId.CardBookView);
        scene.StepUntil(() => view.FlyCard!.ActiveSelf, 300);
        scene.StepSeconds(CardBookPageItem.FlyInTime / 2);
        Assert.False(view.CanDragCard);
        scene.Press("CardBookView/SkipButton");
        Assert.Empty(book.UnPlacedCardIds);
        scene.WaitForForm(UIFormId.PlaceCardFinishView);
        scene.StepSeconds(CardBookPageItem.FlyInTime);
        Assert.False(view.FlyCard!.ActiveSelf);
        Assert.False(view.CanDragCard);
        Assert.False(view.Guid!.IsShown);
        Assert.All(new[] { 2, 4 }, slot => Assert.True(view.GetPage(0)!.PageItems[slot - 1].ShowCard));
    }

    [Fact]
    public void Skipping_while_the_book_turns_to_the_next_cards_page_shows_the_skipped_cards_on_the_page_it_lands_on()
    {
        var (scene, view) = BookWith(new[] { 1 }, placed: false);
        using var _ = scene;
        var book = scene.Get<CardBookComponent>();
        // Two more cards wait on the second page: the first is the one the book turns to, the other waits behind it.
        var later = new[] { book.GetBookCardId(1, 2, 1), book.GetBookCardId(1, 2, 3) };
        foreach (int id in later) scene.Get<CardDataComponent>().SetCardUnlock(id);
        var centre = view.FlyCard!.WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(0, PageCardDrag.MaxY + 10), 10);
        scene.StepUntil(() => view.IsRotating, 300);
        scene.Press("CardBookView/SkipButton");
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.Equal(1, view.PageIndex);
        Assert.All(later, id => Assert.True(book.IsPlaced(id)));
        Assert.All(new[] { 0, 2 }, i => Assert.True(view.GetPage(0)!.PageItems[i].ShowCard, $"the skipped card of slot {i + 1} shows on the page turned to"));
    }

    // A swipe across the page, from its middle, by dx and dy; the page shown afterwards.
    [Theory]
    [InlineData(-12f, 0f, 1)]
    [InlineData(-40f, 10f, 1)]
    [InlineData(-3f, 40f, 0)]
    [InlineData(3f, -40f, 0)]
    [InlineData(0f, 0f, 0)]
    public void A_swipe_on_the_book_turns_its_page_once_it_runs_past_three_units_sideways(float dx, float dy, int page)
    {
        var (scene, view) = BookWith(new[] { 1 }, placed: true);
        using var _ = scene;
        var centre = scene.Node("CardBookView/Book/Page").WorldBounds.Center;
        scene.Drag(centre, centre + new Vector2(dx, dy), 4);
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.Equal(page, view.PageIndex);
        Assert.False(scene.Get<CardBookComponent>().isDragging);
        if (page == 0) return;
        // And back the other way.
        scene.Drag(centre, centre + new Vector2(-dx, dy), 4);
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.Equal(0, view.PageIndex);
    }

    [Fact]
    public void A_tap_on_a_placed_card_opens_it_and_turns_nothing()
    {
        var (scene, view) = BookWith(new[] { 1 }, placed: true);
        using var _ = scene;
        scene.Press("CardBookView/Book/Page/Slot0");
        scene.WaitForForm(UIFormId.CheckCardView);
        Assert.Equal(0, view.PageIndex);
        Assert.False(view.IsRotating);
    }

    [Fact]
    public void The_reward_for_a_full_first_page_does_not_claim_the_whole_collection()
    {
        var (scene, view) = BookWith(Enumerable.Range(1, 9).ToArray(), placed: true);
        using var _ = scene;
        var book = scene.Get<CardBookComponent>();
        Assert.True(book.GetCardBookUnLockCardCount(1) < book.GetBookCardCount(1), "the book has more pages to fill");
        scene.Press("CardBookView/TopContent/RewardBox");
        scene.WaitForForm(UIFormId.CommonRewardView);
        Assert.Equal("Collection reward!", scene.Text("CommonRewardView/Content/Des"));
    }
}
