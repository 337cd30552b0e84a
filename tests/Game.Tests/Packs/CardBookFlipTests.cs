using Game.Packs.CardBook;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Packs;

/// <summary>The book's turns drawn flat: the cover and each page narrow and widen, the page changing half-way.</summary>
public sealed class CardBookFlipTests
{
    [Fact]
    public void The_cover_swings_away_and_a_page_turn_shows_the_next_page_at_its_narrowest_point()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        scene.UI.OpenUIForm(UIFormId.CardBookView, 1);
        var view = scene.WaitForForm<CardBookView>(UIFormId.CardBookView);
        var cover = scene.Node("CardBookView/Book/Cover");
        var page = scene.Node("CardBookView/Book/Page");

        scene.StepSeconds(CardBookView.FlipTime / 4);
        Assert.InRange(cover.Scale.X, 0.01f, 0.99f);
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.False(cover.ActiveSelf);
        Assert.Equal(0, view.PageIndex);

        scene.Press("CardBookView/RightButton");
        Assert.True(view.IsRotating);
        scene.StepSeconds(CardBookView.FlipTime / 4);
        Assert.InRange(page.Scale.X, 0.01f, 0.99f);
        Assert.Equal(0, view.PageIndex);
        scene.StepSeconds(CardBookView.FlipTime / 2);
        Assert.Equal(1, view.PageIndex);
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.Equal(1f, page.Scale.X, 3);

        // Back to the first page, then the cover swings back and the book is closed.
        scene.Press("CardBookView/LeftButton");
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.Equal(0, view.PageIndex);
        scene.Press("CardBookView/LeftButton");
        scene.StepSeconds(CardBookView.FlipTime * 3 / 4);
        Assert.True(cover.ActiveSelf);
        Assert.InRange(cover.Scale.X, 0.01f, 0.99f);
        scene.StepUntil(() => !view.IsRotating, 120);
        Assert.Equal(-1, view.PageIndex);
        Assert.Equal(1f, cover.Scale.X, 3);
    }
}
