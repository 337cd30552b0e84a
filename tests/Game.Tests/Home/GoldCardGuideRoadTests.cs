using Game.Battle.Rank;
using Game.Cards;
using Game.Core;
using Game.Home;
using Game.Home.Guides;
using Game.Packs.CardBook;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>
/// The gold-card guide after the first ranked win, the whole game headless and tapped as a player would: it
/// must follow whichever screen the card book really shows, and end rather than hold the screen when it
/// cannot lead any further.
/// </summary>
public sealed class GoldCardGuideRoadTests
{
    private const string CardBookButton = "HomeBannerView/BottomContent/Buttons/AllCardBookViewButton";
    private const string FirstBook = "AllCardBookView/Content/Pages/MainPage0/Book0";

    // A player with one ranked win and the given cards of book 1's first page (slot numbers from 1), placed or
    // still waiting to be placed; the guide opens on the return home that follows.
    private static (GameScene Scene, GuideComponent Guide) AfterFirstWin(int[] slots, bool placed)
    {
        var scene = GameScene.AtHome();
        Game.Tests.Packs.CardBookPlacingTests.GiveFirstPageCards(scene, slots, placed);
        scene.Settings.Set(Constant.Setting.CardBookUnlockIndexKey.For(1), true);
        scene.Settings.Set(Constant.Setting.RankBattleWinCountKey, 1);
        scene.Get<GuideComponent>().SetGuideFinish(GuideType.FirstFightGuide);
        scene.Get<HomeComponent>().OnBottomBtnUnLock(HomeViewType.AllCardBookView);
        scene.Settings.Save();
        scene.Restart();
        scene.WaitForForm<GoldCardGuideView>(UIFormId.GoldCardGuideView, 600);
        return (scene, scene.Get<GuideComponent>());
    }

    private static GoldCardGuideView GuideView(GameScene scene) => (GoldCardGuideView)scene.UI.GetUIForm(UIFormId.GoldCardGuideView)!;

    // Steps 1 and 2 as the guide points: the card-book button, then the first book.
    private static GoldCardGuideView IntoTheFirstBook(GameScene scene)
    {
        var view = GuideView(scene);
        scene.StepUntil(() => view.IsArrowShown);
        GuideLayout.AssertClear(view, scene.Node(CardBookButton), "step 1");
        scene.Press(CardBookButton);
        scene.StepUntil(() => view.CurStepIndex == 2 && view.IsFingerShown);
        scene.Press(FirstBook);
        return view;
    }

    // From the pages on: tap the card the guide points at, take the free gold, close the detail.
    private static void FinishFromThePages(GameScene scene, GuideComponent guide, int slot)
    {
        var view = GuideView(scene);
        scene.StepUntil(() => view.CurStepIndex == 3 && view.IsFingerShown && view.HoldsScreen, 600);
        scene.Press($"CardBookView/Book/Page/Slot{slot - 1}");
        scene.WaitForForm(UIFormId.CheckCardView);
        Assert.False(scene.IsFormOpen(UIFormId.CardSourceView));
        scene.StepUntil(() => view.CurStepIndex == 4 && view.IsFingerShown, 300);
        GuideLayout.AssertClear(view, scene.Node("CheckCardView/Gold/GoldButton"), "step 4");
        scene.Press("CheckCardView/Gold/GoldButton");
        Assert.True(guide.IsGuideFinish(GuideType.GoldCardGuide));
        scene.StepUntil(() => view.CurStepIndex == 5 && view.SecondTipText.Length > 0, 300);
        scene.StepUntil(() => scene.FindNode("CheckCardView/CloseButton")?.ActiveInHierarchy == true || scene.FindNode("CheckCardView/ContinueButton")?.ActiveInHierarchy == true, 600);
        scene.Press(scene.FindNode("CheckCardView/ContinueButton")?.ActiveInHierarchy == true ? "CheckCardView/ContinueButton" : "CheckCardView/CloseButton");
        scene.WaitForFormClosed(UIFormId.GoldCardGuideView);
        Assert.False(scene.IsFormOpen(UIFormId.CardBookView));
        scene.WaitForForm(UIFormId.RankView);
    }

    [Fact]
    public void With_the_first_slot_empty_the_guide_points_at_a_card_the_player_owns_and_ends_on_the_rank_tab() => Road.Walk(() =>
    {
        var (scene, guide) = AfterFirstWin(new[] { 3, 5 }, placed: true);
        using var _ = scene;
        var view = IntoTheFirstBook(scene);
        FinishFromThePages(scene, guide, slot: 3);
        var card = scene.Get<CardDataComponent>().GetPlayerCardData(scene.Get<CardBookComponent>().GetBookCardId(1, 1, 3));
        Assert.True(card!.IsGolden);
    });

    [Fact]
    public void With_cards_waiting_to_be_placed_the_guide_steps_aside_while_they_are_placed_and_picks_up_in_the_pages() => Road.Walk(() =>
    {
        var (scene, guide) = AfterFirstWin(new[] { 2, 4 }, placed: false);
        using var _ = scene;
        var view = GuideView(scene);
        scene.StepUntil(() => view.IsArrowShown);
        // The card-book button goes straight into the pages, which place the new cards first.
        scene.Press(CardBookButton);
        scene.WaitForForm(UIFormId.CardBookView);
        scene.StepUntil(() => view.IsAside, 120);
        Assert.False(view.HoldsScreen);
        scene.StepUntil(() => scene.FindNode("CardBookView/SkipButton")?.ActiveInHierarchy == true, 600);
        scene.Press("CardBookView/SkipButton");
        scene.WaitForForm(UIFormId.PlaceCardFinishView);
        Assert.True(view.IsAside);
        scene.StepUntil(() => scene.FindNode("PlaceCardFinishView/Panel/CloseButton")?.ActiveInHierarchy == true, 600);
        scene.Press("PlaceCardFinishView/Panel/CloseButton");
        FinishFromThePages(scene, guide, slot: 2);
    });

    [Fact]
    public void With_no_card_to_turn_gold_the_guide_gives_up_and_does_not_come_back() => Road.Walk(() =>
    {
        var (scene, guide) = AfterFirstWin(Array.Empty<int>(), placed: true);
        using var _ = scene;
        var view = IntoTheFirstBook(scene);
        scene.WaitForForm(UIFormId.CardBookView);
        // The page holds no card of the player's: nothing to lead to, so the guide ends within its wait.
        scene.WaitForFormClosed(UIFormId.GoldCardGuideView, (int)((GuideFormBase.TargetWaitSeconds + 2) * 60));
        Assert.True(view.GaveUp);
        Assert.True(guide.IsGuideFinish(GuideType.GoldCardGuide));
        Assert.False(guide.IsGoldCardGuide);
        Assert.False(scene.IsFormOpen(UIFormId.CardBookView));
        scene.WaitForForm(UIFormId.RankView);
        Assert.True(scene.IsFormOpen(UIFormId.HomeBannerView));

        scene.Restart();
        scene.WaitForForm(UIFormId.HomeBannerView);
        scene.Step(30);
        Assert.False(scene.IsFormOpen(UIFormId.GoldCardGuideView));
    });

    // Over a whole bob of the finger, its tip stays on the node the guide lights, and on no other of its kind.
    private static void AssertFingerTipOn(GameScene scene, GoldCardGuideView view, Engine.Core.Node target, IEnumerable<Engine.Core.Node> others)
    {
        for (int i = 0; i < 8; i++)
        {
            var tip = view.FingerNode!.WorldPosition;
            Assert.True(target.WorldBounds.Contains(tip), $"the fingertip at {tip} lies off {target.Path} ({target.WorldBounds})");
            Assert.DoesNotContain(others, n => n != target && n.WorldBounds.Contains(tip));
            scene.StepSeconds(0.15);
        }
    }

    [Fact]
    public void The_fingertip_rests_on_the_first_book_and_then_on_the_card_it_lights() => Road.Walk(() =>
    {
        var (scene, _) = AfterFirstWin(new[] { 1, 5 }, placed: true);
        using var _scene = scene;
        var view = GuideView(scene);
        scene.StepUntil(() => view.IsArrowShown);
        GuideLayout.AssertClear(view, scene.Node(CardBookButton), "step 1");
        scene.Press(CardBookButton);
        scene.StepUntil(() => view.CurStepIndex == 2 && view.IsFingerShown);
        var books = Enumerable.Range(0, 6).Select(i => scene.Node("AllCardBookView/Content/Pages/MainPage0/Book" + i)).ToList();
        AssertFingerTipOn(scene, view, books[0], books);

        scene.Press(FirstBook);
        scene.StepUntil(() => view.CurStepIndex == 3 && view.IsFingerShown && view.HoldsScreen, 600);
        var book = scene.UI.GetUIForm(UIFormId.CardBookView) as CardBookView;
        var slots = Enumerable.Range(0, 9).Select(i => scene.Node("CardBookView/Book/Page/Slot" + i)).ToList();
        AssertFingerTipOn(scene, view, book!.FirstGoldCardItem!, slots);
    });
}
