/*
 * Checks the cat-finding game in two layers. The first tests call static geometry and
 * sprite-picking functions directly with worked numbers: grid cells, clamping, the glass's catch
 * area and the arrow's pose. The later ones start the whole game headless, with the hub's clock
 * fixed and the game unlocked, then drag the glass onto cats and step time until a win or a loss.
 * Canvas and form coordinates have y running down, while grid rows are counted from the bottom, so
 * signs need care in both layers. Anything that shapes a game, such as its level, table or
 * backdrop, is set before the game is started.
 */
using System.Numerics;
using Framework.DataTable;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.Hub;
using Game.MiniGames.LookForCat;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

/// <summary>Find the cats: the cat grid, the glass, the arrow, and games played in the whole game started headless.</summary>
public sealed class LookForCatTests
{
    private static readonly DateTime Day = new(2026, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    // n cats: the grid, and the cell cat i lands in (row 0 is the bottom row).
    [Theory]
    [InlineData(1, 0, 1, 1, 0, 0)]
    [InlineData(2, 1, 1, 2, 0, 1)]
    [InlineData(3, 2, 2, 2, 1, 0)]
    [InlineData(4, 3, 2, 2, 1, 1)]
    [InlineData(5, 2, 2, 3, 0, 2)]
    [InlineData(5, 3, 2, 3, 1, 0)]
    [InlineData(5, 4, 2, 3, 1, 1)]
    [InlineData(10, 9, 3, 4, 2, 1)]
    public void Cats_spread_over_a_grid_of_ceil_root_n_columns(int n, int cat, int rows, int cols, int row, int col)
    {
        // Columns are the root of n rounded up, and rows are n divided by columns, rounded up: 10
        // cats give 4 columns and 3 rows.
        Assert.Equal((rows, cols), LookForCatEntity.GetGridDimensions(n));
        int cells = LookForCatEntity.CalculateRegionCenters(rows, cols, Vector2.Zero, new Vector2(600, 900), n).Count;
        // Only n cells are used: with 5 cats the sixth cell stays empty.
        Assert.Equal(n, cells);
        // Cells fill row by row from the bottom, so row is cat / cols and column is cat % cols:
        // cat 9 in 4 columns lands in row 2, column 1.
        Assert.Equal((row, col), LookForCatEntity.GetCell(cat, cells, cols));
    }

    [Fact]
    public void No_cats_make_no_grid_and_a_cell_point_stays_in_its_cell_counted_from_the_bottom()
    {
        // Zero cats need their own answer, because zero columns cannot be divided by to get the
        // rows.
        Assert.Equal((0, 0), LookForCatEntity.GetGridDimensions(0));
        Assert.Empty(LookForCatEntity.CalculateRegionCenters(0, 0, Vector2.Zero, Vector2.One));
        var min = new Vector2(100, 200);
        var size = new Vector2(600, 900);
        // Two rows of 450: row 0 covers y 650..1100 on the canvas, whose y runs down.
        Assert.Equal(new Vector2(100, 1100), LookForCatEntity.CellPoint(0, 0, 2, 3, min, size, 0f, 0f));
        // Cells are 200 wide and 450 high, and the last two arguments are fractions of a cell, the
        // second counted upward. Column 1 at fraction 1 gives x = 100 + 2 × 200 = 500, and row 0
        // at fraction 1 gives y = 1100 − 450 = 650.
        Assert.Equal(new Vector2(500, 650), LookForCatEntity.CellPoint(0, 1, 2, 3, min, size, 1f, 1f));
        // The middle of row 1, column 1: x = 100 + 1.5 × 200 = 400 and y = 1100 − 1.5 × 450 = 425.
        Assert.Equal(new Vector2(400, 425), LookForCatEntity.CellPoint(1, 1, 2, 3, min, size, 0.5f, 0.5f));
    }

    // A cat of half-size 20 inside the region x 0..100, y 0..50; a region too small for it keeps the lower bound.
    [Theory]
    [InlineData(50, 25, 50, 25)]
    [InlineData(5, 45, 20, 30)]
    [InlineData(99, 1, 80, 20)]
    [InlineData(-10, 200, 20, 30)]
    public void A_cat_is_inset_by_half_its_size(float x, float y, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), LookForCatEntity.ClampPositionToBounds(new Vector2(x, y), new Vector2(20, 20), Vector2.Zero, new Vector2(100, 50)));

    /// <summary>
    /// A half-size of 30 in a region of 40 turns the allowed range upside down, 30 to 10. The lower
    /// bound has to win here; Math.Clamp would throw on such a range.
    /// </summary>
    [Fact]
    public void A_region_smaller_than_the_cat_puts_it_at_the_lower_bound()
        => Assert.Equal(new Vector2(30, 30), LookForCatEntity.ClampPositionToBounds(new Vector2(5, 5), new Vector2(30, 30), Vector2.Zero, new Vector2(40, 40)));

    // The 232-unit glass at magnification 2 shows 116 units; a 45-unit cat is inside while within ±35.5 of its centre.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-35.5f, -35.5f, true)]
    [InlineData(35.5f, 0, false)]
    [InlineData(0, 35.5f, false)]
    [InlineData(35.4f, 35.4f, true)]
    [InlineData(-35.6f, 0, false)]
    [InlineData(10, -40, false)]
    public void A_cat_counts_as_in_the_glass_from_the_lower_bound_up_to_but_not_at_the_upper(float dx, float dy, bool inside)
    {
        // The glass sits away from the origin so that the result must come from the cat's offset
        // and not from its absolute position.
        var glass = new Vector2(120, -300);
        var safe = new Vector2(LookForCatTemplates.GlassSize, LookForCatTemplates.GlassSize) / Constant.Magnification;
        var cat = new Vector2(LookForCatTemplates.CatSize, LookForCatTemplates.CatSize);
        // The limit is half the visible size less half the cat: 116 / 2 − 45 / 2 = 35.5 on each
        // axis. An offset of −35.5 is still inside, +35.5 is already out, and one axis out of
        // range is enough to fail.
        Assert.Equal(inside, LookForCatView.IsCatInGlass(glass + new Vector2(dx, dy), glass, safe, cat));
    }

    // The cat's offset from the glass, magnified twice: the arrow stays at the centre within 90 units and
    // never goes past 232/2 − 50 = 66; its art points up and turns clockwise.
    [Theory]
    [InlineData(0, 40, 0, 0, 180)]
    [InlineData(0, -70, 0, -50, 0)]
    [InlineData(100, 0, 66, 0, 90)]
    [InlineData(-300, 0, -66, 0, 270)]
    [InlineData(0, 0, 0, 0, 90)]
    public void The_arrow_sits_inside_the_rim_pointing_at_the_cat(float dx, float dy, float x, float y, float rotation)
    {
        // The distance from the centre is the magnified offset less 90, capped at 66: −70 becomes
        // −140 and then −50, while 100 becomes 200, then 110, then 66. The turn is the offset's
        // angle plus 90 degrees, so a cat below (angle 90, as y runs down) gives 180, and a zero
        // offset gives 90.
        var (position, turn) = LookForCatView.ArrowPose(new Vector2(dx, dy), Constant.Magnification, LookForCatTemplates.GlassSize, 50);
        // Compared to three decimals, since the pose comes from floating-point arithmetic.
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 3);
        Assert.Equal(rotation, turn, 3);
    }

    /// <summary>
    /// Positions are measured from the canvas centre. Half of 1080 limits x to ±540; y runs from
    /// −960 + 350 = −610, just under the top band, down to 960.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(900, 0, 540, 0)]
    [InlineData(-600, -2000, -540, -610)]
    [InlineData(0, 1200, 0, 960)]
    public void The_glass_stays_on_the_canvas_below_the_top_band(float x, float y, float ex, float ey)
        => Assert.Equal(new Vector2(ex, ey), UIMagnifier.ClampGlass(new Vector2(x, y), new Vector2(1080, 1920), 350));

    [Theory]
    [InlineData(4, 6)]
    [InlineData(6, 6)]
    [InlineData(6, 3)]
    public void Cat_sprites_are_all_different_while_there_are_enough(int sprites, int cats)
    {
        var names = Enumerable.Range(1, sprites).Select(i => "cat" + i).ToList();
        // A fixed seed makes the pick the same on every run.
        var picked = LookForCatEntity.PickSprites(names, cats, new Random(7));
        Assert.Equal(cats, picked.Count);
        Assert.All(picked, p => Assert.Contains(p, names));
        // Repeats are allowed only once the names run out: with 4 sprites for 6 cats the first 4
        // picks must differ, and with 6 sprites for 3 cats all 3 must.
        int distinct = Math.Min(sprites, cats);
        Assert.Equal(distinct, picked.Take(distinct).Distinct().Count());
    }

    // ---- played headless ---------------------------------------------------------------------------------------

    private static GameScene AtHome(out MiniGameComponent hub)
    {
        var scene = MiniGameScene.AtHome(out hub);
        // The fixed clock keeps the daily play count from rolling over at midnight in the middle
        // of a test.
        hub.UtcNow = () => Day;
        hub.UnlockMiniGame(MiniGameType.LookForCat);
        return scene;
    }

    private static LookForCatView StartGame(GameScene scene, MiniGameComponent hub)
        => scene.Play<LookForCatView>(hub, MiniGameType.LookForCat, UIFormId.LookForCatView);

    /// <summary>
    /// Starts from wherever the glass is now, so calls can follow one another. The target is in the
    /// form's local coordinates, as a cat's uiLocalPos is, and has to be converted to the canvas
    /// before the drag.
    /// </summary>
    private static void DragGlassTo(GameScene scene, LookForCatView view, Vector2 formLocal)
        => scene.Drag(view.Glass!.WorldPosition, view.ToCanvas(formLocal), 10);

    [Fact]
    public void The_cats_are_found_one_by_one_with_the_magnifier_to_a_win_that_raises_the_level()
    {
        using var scene = AtHome(out var hub);
        // Started from its Arcade entry, which this build now unlocks.
        string path = scene.ArcadeEntry(hub, MiniGameType.LookForCat);
        Assert.False(scene.Node(path + "/UnlockConditionBg").ActiveSelf);
        scene.Press(path + "/PlayBtn");
        var view = scene.WaitForMiniGame<LookForCatView>(UIFormId.LookForCatView);
        // The play is already counted when the game opens, whatever its result will be.
        Assert.Equal(1, hub.GetDailyPlayCount(MiniGameType.LookForCat));
        var scene3 = Assert.IsType<LookForCatEntity>(hub.CurLookForCatEntity);
        Assert.True(hub.LookForCatCamera!.ActiveInHierarchy);
        var cats = view.Cats;
        // Level 1 hides three cats and keeps its hint up after the loading screen.
        Assert.Equal(3, cats.Count);
        // The view works on the entity's own cat objects, so progress read through either one is
        // the same.
        Assert.Same(scene3.GetCatItems()[0], cats[0]);
        // Longer than the second after which the hint of level 2 leaves by itself, so a hint still
        // up here is one that waits for the player.
        scene.StepSeconds(1.5);
        Assert.True(view.GuidPanel!.ActiveSelf);
        Assert.All(cats, c => Assert.True(c.Node.ActiveSelf));
        // The lens draws the picture through its render target.
        Assert.NotNull(view.Lens!.Target);
        Assert.True(view.Lens.LastDrawCount > 3, $"the lens saw {view.Lens.LastDrawCount} drawables");

        scene.Press("LookForCatView/GuidPanel");
        Assert.False(view.GuidPanel.ActiveSelf);

        // Half a fill, then away: the cat drains; back again, it resumes from what was left.
        var first = cats[0];
        DragGlassTo(scene, view, first.uiLocalPos);
        // The first drag of the glass is what starts the game.
        Assert.True(view.IsStarted);
        Assert.False(view.Arrow!.ActiveSelf);
        scene.StepSeconds(0.3);
        float filled = first.collectProgress;
        // The range is wide because the fill depends on how the drag and the steps fall; it only
        // has to be clearly begun and clearly unfinished.
        Assert.InRange(filled, 0.3f, 0.7f);
        // Moves 300 units towards the middle of the canvas, far beyond the 35.5 at which a cat
        // leaves the glass, and without running into the canvas edge.
        var away = first.uiLocalPos + new Vector2(first.uiLocalPos.X > 0 ? -300 : 300, 0);
        DragGlassTo(scene, view, away);
        scene.Step(3);
        Assert.True(first.collectProgress < filled && !first.IsCollected);
        DragGlassTo(scene, view, first.uiLocalPos);
        Assert.True(first.collectProgress > 0f);
        // Long enough to finish the fill from any starting progress, as the loop over the other
        // cats shows.
        scene.StepSeconds(1.2);
        Assert.True(first.IsCollected);
        // Only the cat's picture is hidden.
        Assert.False(first.Node.Find("Cat")!.ActiveSelf);
        Assert.Equal("1/3", scene.Node("LookForCatView/CollectCount/Count").GetComponent<Engine.UI.Text>()!.Value);

        foreach (var cat in cats.Skip(1))
        {
            DragGlassTo(scene, view, cat.uiLocalPos);
            scene.StepSeconds(1.2);
            Assert.True(cat.IsCollected);
        }
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 120);
        // Progress starts at level 1, so one win makes it 2.
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.LookForCat));
        // The glass is locked after the win, so a late drag cannot disturb the finished game.
        Assert.False(view.Magnifier!.canDrag);

        scene.Press("MiniGameWinView/Panel/HomeBtn");
        scene.WaitForFormClosed(UIFormId.LookForCatView);
        // The entity may outlive the form by some frames, so its removal is waited for separately.
        scene.StepUntil(() => hub.CurLookForCatEntity == null, 60);
        Assert.False(hub.LookForCatCamera.ActiveSelf);
        // The camera node stays for the next game, but it must be switched off and emptied, or old
        // cats would still hang under it.
        Assert.Empty(hub.LookForCatCamera.Children);
    }

    [Fact]
    public void The_level_one_hint_stays_while_other_cats_are_found_and_goes_once_its_own_cat_is()
    {
        using var scene = AtHome(out var hub);
        var view = StartGame(scene, hub);
        scene.StepSeconds(1.5);
        Assert.True(view.GuidPanel!.ActiveSelf);
        // The hint belongs to the first cat, so the second one is used to show that finding just
        // any cat does not dismiss it.
        var other = view.Cats[1];
        DragGlassTo(scene, view, other.uiLocalPos);
        scene.StepSeconds(1.5);
        Assert.True(other.IsCollected);
        Assert.True(view.GuidPanel.ActiveSelf);

        DragGlassTo(scene, view, view.Cats[0].uiLocalPos);
        scene.StepSeconds(1.5);
        Assert.True(view.Cats[0].IsCollected);
        Assert.False(view.GuidPanel.ActiveSelf);
    }

    [Fact]
    public void Time_running_out_loses_and_drains_the_cat_in_the_glass_and_the_glass_no_longer_moves()
    {
        using var scene = AtHome(out var hub);
        // Level 2 plays row 2: four cats in 60 seconds, and its hint goes away a second after the loading screen.
        hub.SetMiniGameProgress(MiniGameType.LookForCat, 2);
        var view = StartGame(scene, hub);
        scene.StepSeconds(1.2);
        Assert.False(view.GuidPanel!.ActiveSelf);
        Assert.Equal(4, view.Cats.Count);
        var cat = view.Cats[0];
        // The arrow points the way while the glass holds no cat.
        DragGlassTo(scene, view, cat.uiLocalPos + new Vector2(cat.uiLocalPos.X > 0 ? -300 : 300, 0));
        Assert.True(view.Arrow!.ActiveSelf);
        // The clock is running after the first drag, which the waiting time below relies on.
        Assert.True(view.Countdown!.IsCountDownRunning);
        // Leaves at most 1.1 of the 60 seconds, part of which the drag uses up, so the cat can
        // begin to fill but the time ends first.
        scene.StepSeconds(58.9);
        DragGlassTo(scene, view, cat.uiLocalPos);
        scene.StepUntil(() => scene.IsFormOpen(UIFormId.MiniGameLoseView), 120);
        Assert.False(cat.IsCollected);
        scene.StepSeconds(1);
        // Draining goes on after the loss, until nothing is left of the partial fill.
        Assert.Equal(0f, cat.collectProgress);
        var at = view.Glass!.AnchoredPosition;
        // The same kind of drag that moved the glass during play must now leave its anchored
        // position untouched.
        scene.Drag(view.Glass.WorldPosition, view.Glass.WorldPosition + new Vector2(200, 200));
        Assert.Equal(at, view.Glass.AnchoredPosition);
        // A loss keeps the level.
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.LookForCat));
    }

    [Fact]
    public void A_level_without_cats_is_won_as_soon_as_the_loading_screen_closes()
    {
        using var scene = AtHome(out var hub);
        var tables = scene.Get<DataTableComponent>();
        // The loaded table is removed before one of the same row type is created. The single row
        // that replaces it has id 1, which level 1 plays, and a cat count of 0.
        tables.DestroyDataTable<LookForCatInfo>();
        Assert.True(tables.CreateDataTable<LookForCatInfo>().ParseData("\t1\t0\t30\n", null, out var error), error);
        var view = StartGame(scene, hub);
        Assert.Empty(view.Cats);
        // No drag is made: with nothing to find, the win must not wait for the first touch that
        // starts an ordinary game.
        scene.WaitForForm<MiniGameWinView>(UIFormId.MiniGameWinView, 60);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.LookForCat));
    }

    [Fact]
    public void In_the_green_screen_mode_the_backdrop_is_shown_at_a_card_pictures_proportions()
    {
        using var scene = AtHome(out var hub);
        var pictures = scene.Get<Game.Cards.Pictures.CardPictureComponent>();
        // Both the picture and the mode switch have to be in place before the game starts and
        // builds its backdrop.
        pictures.GreenTexture = scene.Engine.Backend.Graphics.CreateTexture("green", 1, 1, new byte[] { 0, 255, 0, 255 });
        pictures.IsGreenBackgroundModel = () => true;
        var view = StartGame(scene, hub);
        var picture = hub.LookForCatCamera!.FindDeep("Picture")!;
        Assert.Same(pictures.GreenTexture, picture.GetComponent<Engine.UI.RawImage>()!.Texture);
        // 512 × 768 fitted below the top bar of the 1080 × 1920 canvas, not the backdrop's own square.
        Assert.Equal(new Vector2(1080, 1620), picture.Size);
        Assert.Equal(3, view.Cats.Count);
        // Cats are placed from the picture's area, so this guards against spreading them over the
        // wrong size.
        Assert.All(view.Cats, c => Assert.True(picture.WorldBounds.Contains(c.Node.WorldPosition)));
    }
}
