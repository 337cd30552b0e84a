/*
 * Checks how the card book turns, in a running scene and in bare geometry. The scene tests open
 * the book's form, step time by hand and read the view at chosen moments of a turn, so each check
 * relies on the steps taken before it. The mesh tests need no scene: they call BookLeafMesh.Build
 * on plain arrays and compare the heights and positions of the edges it writes. One more test
 * builds a page node from a template to check its slot numbers.
 */
using System.Numerics;
using Engine.Core;
using Game.Packs.CardBook;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>The book's turns in perspective: the cover and each page turn about the spine as a leaf, the rings stand up as it opens.</summary>
public sealed class CardBookFlipTests
{
    /// <summary>
    /// Takes one book through opening, a turn forward, the turn back and closing. Each stage starts
    /// from the state the last one left, so the order of the steps matters; PageIndex ends at -1,
    /// which stands for the shut book.
    /// </summary>
    [Fact]
    public void The_cover_swings_open_about_the_spine_and_a_page_turn_lifts_the_open_page_off_the_next()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.UI.OpenUIForm(UIFormId.CardBookView, 1);
        var view = scene.WaitForForm<CardBookView>(UIFormId.CardBookView);
        var cover = scene.Node("CardBookView/Book/Cover");
        // The same leaf serves the cover and the page turns. Its node is active only while a turn
        // runs, which is why it can be fetched once here and checked at each stage.
        var leaf = view.Leaf!;

        // Shut, the rings lean away; the cover leaves its place to the leaf carrying its picture.
        Assert.Equal(CardBookView.ClosedRingAngle, view.RingAngle, 1);
        // A quarter of FlipTime in, the leaf has left 0 degrees but not reached the upright at 90,
        // so its front still shows. Checking a range leaves the pacing of the turn free.
        scene.StepSeconds(CardBookView.FlipTime / 4);
        Assert.True(leaf.Node.ActiveSelf);
        Assert.InRange(leaf.Angle, 1f, 89f);
        Assert.True(leaf.ShowsFront);
        Assert.False(cover.ActiveSelf);
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.False(leaf.Node.ActiveSelf);
        Assert.Equal(0, view.PageIndex);
        Assert.Equal(0f, view.RingAngle, 1);
        // Nothing placed on the page: the bar shrinks to its first ninth and goes.
        var fill = scene.Node("CardBookView/TopContent/CollectBar/Fill");
        Assert.False(fill.ActiveSelf);
        Assert.Equal(33.333332f, fill.SizeDelta.X, 3);

        Assert.False(view.CoverBackShown);
        scene.Press("CardBookView/RightButton");
        Assert.True(view.IsRotating);
        // PageIndex changes as the turn starts, not as it lands; IsRotating tells whether the page
        // has come to rest.
        Assert.Equal(1, view.PageIndex);
        scene.StepSeconds(CardBookView.FlipTime / 4);
        Assert.True(leaf.ShowsFront, "the leaf still shows the page it lifts");
        // The steps add up: a quarter and a half make three quarters of FlipTime, enough to carry
        // the leaf past 90 degrees.
        scene.StepSeconds(CardBookView.FlipTime / 2);
        Assert.False(leaf.ShowsFront, "past the upright the leaf shows its back");
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.False(leaf.Node.ActiveSelf);
        Assert.True(view.CoverBackShown, "the turned page lies left of the spine");
        Assert.False(scene.Node("CardBookView/Book/MiniCoverBack").ActiveSelf);

        // Back to the first page: the leaf comes down from the left; then the cover closes and the rings lean again.
        scene.Press("CardBookView/LeftButton");
        Assert.Equal(0, view.PageIndex);
        Assert.False(view.CoverBackShown, "the last turned page is coming back");
        // Turning back runs the angle down from 180 towards 0, so a quarter of the way in it is
        // still above 90.
        scene.StepSeconds(CardBookView.FlipTime / 4);
        Assert.InRange(leaf.Angle, 91f, 179f);
        scene.StepUntil(() => !view.IsRotating, 120);
        scene.Press("CardBookView/LeftButton");
        Assert.Equal(-1, view.PageIndex);
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.True(cover.ActiveSelf);
        Assert.Equal(CardBookView.ClosedRingAngle, view.RingAngle, 1);
    }

    [Fact]
    public void A_decorative_page_a_layout_carries_numbers_its_slots_for_the_page_it_stands_for_and_hides_on_its_back()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var template = new Engine.UI.Templates.NodeBuilder("Fake").With(nameof(FakePage))
            .Child("Content", c =>
            {
                for (int i = 0; i < 9; i++) c.Child("Slot" + i, slot => slot.Child("Number", n => n.With("Text")));
            })
            .Build();
        var node = scene.UI.TemplateInstantiator.Instantiate(template, null, "Fake");
        var page = node.GetComponent<FakePage>()!;
        // InitPage counts pages from 0 and a page holds nine slots: index 2 numbers them from 2 *
        // 9 + 1 = 19 up to 27.
        page.InitPage(2);
        Assert.Equal(Enumerable.Range(19, 9).Select(n => n.ToString()), page.SlotNumbers);
        page.SetPagFrontOrBack(false);
        Assert.False(node.Find("Content")!.ActiveSelf);
        page.SetPagFrontOrBack(true);
        Assert.True(node.Find("Content")!.ActiveSelf);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(120f)]
    [InlineData(180f)]
    public void A_leaf_turns_about_its_spine_in_perspective(float degrees)
    {
        var rect = new Rect(100, 50, 400, 600);
        var points = new Vector2[BookLeafMesh.PointCount];
        var uvs = new Vector2[BookLeafMesh.PointCount];
        BookLeafMesh.Build(rect, degrees, points, uvs);
        // The points lie in two rows of Columns + 1. The top row runs from the spine at 0 to the
        // free edge at Columns, the bottom row from Columns + 1 to 2 * Columns + 1. Y grows
        // downwards, so bottom minus top is a positive height.
        int far = BookLeafMesh.Columns, farBottom = 2 * BookLeafMesh.Columns + 1;
        float spineHeight = points[BookLeafMesh.Columns + 1].Y - points[0].Y;
        float farHeight = points[farBottom].Y - points[far].Y;
        float farX = points[far].X;
        switch (degrees)
        {
            case 0f:
                Assert.Equal(new Vector2(rect.X + rect.Width, rect.Y), points[far]);
                Assert.Equal(spineHeight, farHeight, 3);
                break;
            // The free edge, at X 500 when flat, ends at 100 - 400 = -300.
            case 180f:
                // Turned over, the leaf lies flat, mirrored to the left of the spine.
                Assert.Equal(rect.X - rect.Width, farX, 2);
                Assert.Equal(spineHeight, farHeight, 2);
                break;
            // Both 45 and 120 degrees come here. Taking the absolute distance lets one check serve
            // either side, as at 120 the free edge has already crossed to the left of the spine.
            default:
                // Lifted towards the eye, the free edge looks taller than the spine and the leaf narrower.
                Assert.True(farHeight > spineHeight);
                Assert.True(MathF.Abs(farX - rect.X) < rect.Width);
                break;
        }
        // The spine is the axis, so its height stays 600 at each angle, which makes it a fair
        // measure for the free edge.
        Assert.Equal(rect.Height, spineHeight, 2);
    }

    [Fact]
    public void A_card_turns_about_its_middle_one_side_nearing_as_the_other_recedes_and_lies_mirrored_in_place_at_half_a_turn()
    {
        var rect = new Rect(100, 50, 400, 600);
        var points = new Vector2[BookLeafMesh.PointCount];
        var uvs = new Vector2[BookLeafMesh.PointCount];
        int right = BookLeafMesh.Columns, rightBottom = 2 * BookLeafMesh.Columns + 1, leftBottom = BookLeafMesh.Columns + 1;
        // The extra argument sets the axis as a share of the width: 0.5 turns about X 300, the
        // middle, where the shorter overload turns about the left edge.
        BookLeafMesh.Build(rect, 60f, 0.5f, points, uvs);
        float leftHeight = points[leftBottom].Y - points[0].Y, rightHeight = points[rightBottom].Y - points[right].Y;
        Assert.True(rightHeight > rect.Height && leftHeight < rect.Height);
        // Half a turn swaps the edges: the right one lands on X 100 and the left one on 500, so
        // the card covers the same rectangle mirrored.
        BookLeafMesh.Build(rect, 180f, 0.5f, points, uvs);
        Assert.Equal(rect.X, points[right].X, 2);
        Assert.Equal(rect.X + rect.Width, points[0].X, 2);
    }

    [Fact]
    public void A_mini_album_dresses_its_side_bars_and_thickness_in_its_own_sprites_and_a_main_book_keeps_its_colours()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.UI.OpenUIForm(UIFormId.CardBookView, Game.Packs.MiniCollection.MiniCollectionPage.FirstAlbumId);
        scene.WaitForForm<CardBookView>(UIFormId.CardBookView);
        var thickness = scene.Node("CardBookView/Book/Stack/BottomBar").GetComponent<Engine.UI.Image>()!;
        // The sprite may arrive some frames after the form opens, so the test steps until it is
        // there.
        scene.StepUntil(() => thickness.Sprite != null, 60);
        Assert.Equal(CardBookView.MiniThickness, thickness.Sprite!.Name);
        Assert.All(Enumerable.Range(0, 3), i =>
            Assert.Equal(CardBookView.MiniSideBar, scene.Node("CardBookView/Book/Stack/Sheet" + i).GetComponent<Engine.UI.Image>()!.Sprite?.Name));
        scene.UI.CloseUIForm(UIFormId.CardBookView);
        scene.WaitForFormClosed(UIFormId.CardBookView);

        scene.UI.OpenUIForm(UIFormId.CardBookView, 1);
        scene.WaitForForm<CardBookView>(UIFormId.CardBookView);
        scene.Step(5);
        // Looked up again because the form was closed and reopened in between.
        thickness = scene.Node("CardBookView/Book/Stack/BottomBar").GetComponent<Engine.UI.Image>()!;
        Assert.Null(thickness.Sprite);
        Assert.Equal(CardBookTemplates.BottomBar, thickness.Color);
    }
}
