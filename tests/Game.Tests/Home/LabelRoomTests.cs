/*
 * Lays out real screens in several languages and measures node bounds against the canvas and
 * against neighbouring nodes. The tab test gathers its layout problems in a list and asserts once
 * at the end, so a single run names every label at fault. The guide test goes from the rank tab
 * into a match and on to the deck editor, because its two steps are measured over different
 * screens, and it stops at the first failure.
 */
using Engine.Core;
using Engine.UI;
using Game.Battle.Match;
using Game.Home;
using Game.Home.Guides;
using Game.Tests.Battle;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>
/// Labels that sit beside something else keep to their own room in the longest languages: the bottom tabs' titles
/// stay inside the window's safe margin, a locked events tab's label stays clear of its lock, and the deck guide's
/// tips, two lines long in German, stay inside the window and off the texts beneath.
/// </summary>
public sealed class LabelRoomTests
{
    /// <summary>
    /// Width kept free at the left and right edges, in the same units as CanvasSize.
    /// </summary>
    private const float SafeMargin = 24f;

    [Theory]
    [InlineData("German")]
    [InlineData("Japanese")]
    [InlineData("Russian")]
    public void Tab_titles_fit_and_stay_inside_the_window_and_locked_tab_labels_leave_their_lock_alone(string language)
    {
        using var scene = GameScene.AtHome(new GameSceneOptions { DeviceLanguage = language });
        scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        float width = scene.Engine.Tree.CanvasSize.X;
        var problems = new List<string>();
        foreach (var type in new[] { HomeViewType.ShopView, HomeViewType.EventView, HomeViewType.RankView, HomeViewType.CardView, HomeViewType.AllCardBookView })
        {
            var title = scene.Node("HomeBannerView/BottomContent/Buttons/" + HomeTemplates.ButtonName(type) + "/Title");
            var text = title.GetComponent<Text>()!;
            var box = title.WorldBounds;
            // The bounds are the node's own, so text too long for its box needs this separate
            // check.
            if (text.Overflows) problems.Add($"{type}: \"{text.Value}\" runs past its box");
            // Half a unit of slack absorbs rounding: a left edge at 23.5 passes and one at 23.4 is
            // reported.
            if (box.X < SafeMargin - 0.5f || box.X + box.Width > width - SafeMargin + 0.5f) problems.Add($"{type}: \"{text.Value}\" leaves the safe area ({box.X:0}..{box.X + box.Width:0})");
        }

        // Opened directly, since pressing the locked events tab would only bring up its message.
        scene.UI.OpenUIForm(UIFormId.EventView);
        scene.WaitForForm(UIFormId.EventView);
        scene.Step(2);
        foreach (var tab in new[] { "Tournaments", "Arcade", "LimitedChallenge" })
        {
            var lockIcon = scene.Node($"EventView/Tabs/{tab}/Lock");
            var label = scene.Node($"EventView/Tabs/{tab}/Text");
            var text = label.GetComponent<Text>()!;
            if (text.Overflows) problems.Add($"{tab}: \"{text.Value}\" runs past its box");
            // A hidden lock takes no room, so overlap counts only while the lock is visible.
            if (lockIcon.ActiveInHierarchy && Overlap(label.WorldBounds, lockIcon.WorldBounds)) problems.Add($"{tab}: \"{text.Value}\" runs into its lock");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Theory]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void The_deck_guide_tips_stay_inside_the_window_and_off_other_texts(string language)
    {
        using var scene = RankRoadTests.AtRankTab(rankWins: 1, options: new GameSceneOptions { DeviceLanguage = language });
        scene.Press("RankView/FightButton");
        var view = scene.WaitForForm<DeckGuideView>(UIFormId.DeckGuideView, 600);
        var match = scene.WaitForForm<GameMatchView>(UIFormId.GameMatchView);
        // Both must hold in the same frame, as the tip is measured against a button on the prepare
        // panel.
        scene.StepUntil(() => match.IsPreparePanelShown && view.CurStepIndex == 2, 1200);
        AssertInside(scene, view, "step 2");
        GuideLayout.AssertClear(view, scene.Node("GameMatchView/Prepare/ModifyButton"), "step 2");
        scene.Press("GameMatchView/Prepare/ModifyButton");
        var editor = scene.WaitForForm<Game.Cards.Deck.Editor.ModifyDeckView>(UIFormId.ModifyDeckView);
        // An open editor does not mean that the guide has moved on, so measuring waits for its
        // continue control.
        scene.StepUntil(() => view.IsContinueShown);
        AssertInside(scene, view, "step 3");
        GuideLayout.AssertClear(view, editor.FindGuideTarget("FirstDeckCard"), "step 3");
    }

    /// <summary>
    /// Measures only the tips that exist and are visible. An edge exactly on the canvas border
    /// counts as inside.
    /// </summary>
    private static void AssertInside(GameScene scene, DeckGuideView view, string step)
    {
        var canvas = scene.Engine.Tree.CanvasSize;
        foreach (var path in new[] { "Arrow/TipBG", "Arrow2/TipBG" })
            if (view.Node.Find(path) is { ActiveInHierarchy: true } tip)
            {
                var box = tip.WorldBounds;
                Assert.True(box.Y >= 0 && box.X >= 0 && box.Y + box.Height <= canvas.Y && box.X + box.Width <= canvas.X,
                    $"{step}: the tip ({box.X:0}, {box.Y:0}, {box.Width:0} × {box.Height:0}) leaves the window");
            }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that merely touch do not overlap: with x ranges 0..10
    /// and 10..20, the test 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
