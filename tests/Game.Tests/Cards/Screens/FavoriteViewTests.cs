/*
 * Checks the favourites grid together with the card details it opens. Liking prepares a scene
 * whose owned cards are all liked, Open shows the form, and Cell gives the path to press for a
 * list position. The grid reads its list when it opens and again once the details close, so a like
 * changed inside the details is not visible behind them. The returned scene has to be disposed by
 * the test.
 */
using Game.Cards;
using Game.Cards.Details;
using Game.Cards.Seams;
using Game.Core;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Cards.Screens;

/// <summary>The favourites: a recycled grid of the liked cards, tapped into their details and refreshed after them.</summary>
public sealed class FavoriteViewTests
{
    /// <summary>
    /// Unlocks and likes the first count cards by ascending id, leaving out resource cards. The
    /// tests rely on that order: owned[i] is expected at grid position i.
    /// </summary>
    private static (GameScene Scene, ICardFavorites Favorites, List<int> Owned) Liking(int count)
    {
        var scene = GameScene.AtHome();
        var cards = scene.Feature<CardDataComponent>();
        var owned = cards.AllCardDataDic.Keys.Where(id => !Game.Cards.Display.CardUtils.IsResourcesCard(id)).Order().Take(count).ToList();
        foreach (int id in owned) cards.SetCardUnlock(id);
        var favorites = GameEntry.Get<ICardFavorites>(GameComponentSlots.CardBook)!;
        foreach (int id in owned) favorites.SetFavoriteCard(id, true);
        return (scene, favorites, owned);
    }

    private static FavoriteView Open(GameScene scene)
    {
        scene.UI.OpenUIForm(UIFormId.FavoriteView);
        var view = scene.WaitForForm<FavoriteView>(UIFormId.FavoriteView);
        scene.Step(2);
        return view;
    }

    /// <summary>
    /// The index is a place in the favourites, not the number of a recycled cell, so it stays valid
    /// after scrolling.
    /// </summary>
    private static string Cell(int index) => "FavoriteView/Grid/Viewport/Content/" + FavoriteView.CellName(index);

    [Fact]
    public void A_long_list_keeps_cells_for_the_rows_in_view_and_a_tap_opens_that_card_at_its_place()
    {
        var (scene, _, owned) = Liking(30);
        using var _s = scene;
        var view = Open(scene);
        Assert.True(view.HasInit);
        Assert.False(view.EmptyShown);
        // At least one cell but fewer than the 30 favourites, which shows that cells are reused.
        Assert.InRange(view.Grid!.Cells.Count, 1, owned.Count - 1);
        // A recycled cell carries the index it currently stands for; its card must be the very
        // object at that index.
        Assert.All(view.Items, i => Assert.Same(view.FavoriteCards[i.Index], i.CardData));

        scene.Press(Cell(4));
        var details = scene.WaitForForm<CheckCardView>(UIFormId.CheckCardView);
        Assert.Equal(owned[4], details.CardID);
        // The details get the position as well as the card.
        Assert.Equal(4, details.CurrentIndex);

        // Scrolled to the end, the last favourite has a cell of its own that opens it.
        scene.Press("CheckCardView/CloseButton");
        scene.WaitForFormClosed(UIFormId.CheckCardView);
        view.Grid.BackBottom();
        scene.Step(1);
        scene.Press(Cell(owned.Count - 1));
        Assert.Equal(owned[^1], scene.WaitForForm<CheckCardView>(UIFormId.CheckCardView).CardID);
    }

    [Fact]
    public void Unliking_the_last_favourite_in_its_details_empties_the_grid_only_once_they_close()
    {
        var (scene, favorites, owned) = Liking(1);
        using var _s = scene;
        var view = Open(scene);
        scene.Press(Cell(0));
        scene.WaitForForm<CheckCardView>(UIFormId.CheckCardView);
        scene.Press("CheckCardView/LikeButton");
        Assert.False(favorites.IsFavoriteCard(owned[0]));
        // The like is already gone from the favourites here, yet the grid must keep its cell until
        // the details close.
        Assert.False(view.EmptyShown);
        Assert.True(scene.Node(Cell(0)).ActiveSelf);

        scene.Press("CheckCardView/CloseButton");
        scene.WaitForFormClosed(UIFormId.CheckCardView);
        Assert.True(view.EmptyShown);
        Assert.False(scene.Node("FavoriteView/Grid").ActiveSelf);

        // Opened again after a new like, the grid set up the first time fills with it.
        scene.Press("FavoriteView/CloseButton");
        scene.WaitForFormClosed(UIFormId.FavoriteView);
        favorites.SetFavoriteCard(owned[0], true);
        view = Open(scene);
        Assert.False(view.EmptyShown);
        // Recycled cells may remain as inactive nodes, so only active ones are counted; exactly
        // one must show the card.
        Assert.Equal(owned[0], Assert.Single(view.Items, i => i.Node.ActiveSelf).CardData!.CardId);
    }
}
