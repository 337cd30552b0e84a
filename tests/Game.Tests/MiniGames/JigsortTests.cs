/*
 * Tests the mosaic, in which pieces of one shape are dealt out of place and swapped home.
 * JigsortTests checks the deal, a small panel built in code, and each layout named in the shipped
 * table. JigsortGameTests plays through the real view: it drags between canvas points worked out
 * from the slots' triangle meshes, steps the scene so that the pieces settle, and then compares
 * slots, states and the finish count. The slots' masks serve as drag points because they stay in
 * place while the pieces move.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI.Templates;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.MiniGames;
using Game.MiniGames.Jigsort;
using Game.MiniGames.Shapes;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.MiniGames;

/// <summary>
/// Works on the deal and the panels directly, without dragging; the full games are in the class
/// below.
/// </summary>
public class JigsortTests
{
    /// <summary>
    /// Sizes 0 and 1 have nothing to swap and come back in order. For size 2 the one deal that
    /// moves both pieces is 1, 0, which is why it is checked exactly.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(6, 4)]
    [InlineData(24, 5)]
    public void The_deal_moves_every_piece_of_a_group_and_leaves_a_lone_piece_as_it_is(int size, int seed)
    {
        var perm = JigsortGamingPanel.GenerateNonFixedList(size, new Random(seed));
        // Sorting the deal must give 0 to size - 1 again, which proves that no slot is lost or
        // used twice.
        Assert.Equal(Enumerable.Range(0, size), perm.OrderBy(i => i));
        if (size < 2) Assert.Equal(Enumerable.Range(0, size), perm);
        else Assert.True(JigsortGamingPanel.IsValid(perm), string.Join(",", perm));
        if (size == 2) Assert.Equal(new[] { 1, 0 }, perm);
    }

    [Fact]
    public void A_shape_group_of_one_is_dealt_home_and_counted_home_while_the_others_leave_theirs()
    {
        // Three L pieces and one lone triangle.
        var b = new NodeBuilder("Panel").Size(1024, 1536).With("JigsortGamingPanel", p => p.Set("typeCount", 2))
            .Child("Picture", x => x.Stretch().With("RawImage"));
        // Slots 0 to 2 share a shape and form one group, and slot 3 is a group of its own,
        // matching the typeCount of 2 set above.
        string[] shapes = { "UpLImage", "UpLImage", "UpLImage", "UpRightTriangleImage" };
        b.Child("Masks", m =>
        {
            for (int k = 0; k < shapes.Length; k++)
            {
                // A for loop has one k for all its passes, so the copy gives each lambda its own
                // index even if it runs later.
                int at = k;
                m.Child("Mask" + k, x => x.Anchors(0, 0, 0, 0).Size(200, 200).Position(100 + 250 * at, 100).With(shapes[at]).With("JigsortGamingMaskItem"));
            }
        });
        b.Child("Pieces", m =>
        {
            for (int k = 0; k < shapes.Length; k++)
            {
                int at = k;
                // Piece k gets the same anchors, size and position as mask k (x 100, 350, 600,
                // 850), so before the deal each piece lies exactly on its own slot.
                m.Child("Piece" + k, x => x.Anchors(0, 0, 0, 0).Size(200, 200).Position(100 + 250 * at, 100).With(shapes[at])
                    .With("JigsortGamingItem", p => p.Set("sortType", at == 3 ? 1 : 0)));
            }
        });
        // The template names its components by string, so the shape and mosaic components must be
        // registered before the instantiator looks them up.
        var registry = ComponentRegistry.CreateDefault();
        ShapeComponents.Register(registry);
        JigsortComponents.Register(registry);
        var node = new TemplateInstantiator(registry).Instantiate(b.Build(), null, "test panel");
        var panel = node.GetComponent<JigsortGamingPanel>()!;
        var manager = new Node("Manager").AddComponent<JigsortGamingManager>();

        panel.Init(manager, null);

        var items = panel.gamingJigsortItems;
        Assert.Equal(new[] { 0, 1, 2, 3 }, items.Select(i => i.TargetID));
        Assert.All(items.Take(3), i => Assert.False(i.IsMatch()));
        // The three L pieces hold slots 0, 1 and 2 among themselves, with none in its own; the
        // triangle's slot is not part of their deal.
        Assert.Equal(new[] { 0, 1, 2 }, items.Take(3).Select(i => i.StayID).OrderBy(s => s));
        // A lone piece cannot leave home, so it is matched from the start, and both piece and mask
        // are hidden as for any finished slot.
        Assert.True(items[3].IsMatch());
        Assert.Equal(JigsortItemState.Matched, items[3].jigsortItemState);
        Assert.False(items[3].Node.ActiveSelf);
        Assert.False(panel.gamingMaskItemDic[3].Node.ActiveSelf);
        // Each occupied slot's mask names the piece in it, and each piece sits at its slot's home position.
        foreach (var item in items.Take(3))
        {
            Assert.Same(item, panel.gamingMaskItemDic[item.StayID].stayJigsortItem);
            Assert.Equal(panel.GetPosition(item.StayID), item.Node.AnchoredPosition);
        }
        // Slot 4 does not exist here, and asking for its position gives zero and no exception.
        Assert.Equal(Vector2.Zero, panel.GetPosition(4));
        Assert.Equal(3, panel.GetNoMatchItemCount());
    }

    [Fact]
    public void Every_shipped_layout_has_matching_slots_and_no_group_of_one()
    {
        using var scene = new GameScene();
        // The data tables and the template instantiator used below come from the running game, so
        // the scene must reach the main state first.
        scene.ReachMain();
        var rows = CardGameEntryBase.DataTable!.GetDataTable<MosaicJigsortInfo>()!.Rows;
        var instantiator = CardGameEntryBase.UI!.TemplateInstantiator;
        // Distinct loads a layout once, even if several levels use it.
        foreach (int layout in rows.Select(r => r.LayoutType).Distinct())
        {
            string path = Path.Combine(Content.ContentPaths.ContentRoot(), string.Format(System.Globalization.CultureInfo.InvariantCulture, JigsortGamingManager.PanelPathFormat, layout));
            var node = instantiator.Instantiate(NodeTemplate.Parse(File.ReadAllText(path), path), null, path);
            var panel = node.GetComponent<JigsortGamingPanel>()!;
            // The panel is inspected as instantiated, without Init, so these counts come from the
            // layout itself and not from a deal.
            Assert.Equal(panel.SortItemCount, panel.gamingMaskItems.Count);
            var groups = panel.gamingJigsortItems.GroupBy(i => i.SortType).ToList();
            Assert.Equal(panel.TypeCount, groups.Count);
            // A group of one would be dealt home and hidden at the start, leaving the player a
            // piece already solved.
            Assert.All(groups, g => Assert.True(g.Count() >= 2, $"layout {layout}: group {g.Key} has one piece"));
            Assert.All(panel.gamingJigsortItems, i => Assert.NotNull(i.gamingJigsortImage));
        }
    }
}

/// <summary>The mosaic played headless through the real game, from the Arcade to its result.</summary>
public class JigsortGameTests
{
    /// <summary>
    /// Starts at home with the mosaic already unlocked, for tests that are not about reaching it.
    /// </summary>
    private static GameScene AtHome(out MiniGameComponent hub)
        => MiniGameScene.AtHome(out hub, unlocked: MiniGameType.MosaicJigsort);

    // A canvas point inside the shape of a node's shaped picture (its first triangle's centre).
    internal static Vector2 Inside(Node node)
    {
        // The middle of a triangle lies inside the shape, whereas the middle of the node's box may
        // fall outside an L. Mesh points count from the node's centre with y up, and the node's
        // own space from its top left with y down: in a 200 by 200 node, (10, 20) becomes (110,
        // 80) before WorldMatrix takes it to the canvas.
        var mesh = node.GetComponent<MeshRawImage>()!.Mesh;
        var p = (mesh.Points[mesh.Indices[0]] + mesh.Points[mesh.Indices[1]] + mesh.Points[mesh.Indices[2]]) / 3;
        var size = node.Size;
        return Vector2.Transform(new Vector2(size.X / 2 + p.X, size.Y / 2 - p.Y), node.WorldMatrix);
    }

    // The canvas centres of a node's shaped picture, one per triangle of its mesh: every place a player may grab it.
    private static List<Vector2> Blocks(Node node)
    {
        // Uses the same conversion as Inside, once for each three indices, so a mesh with six
        // indices gives two points. The bound i + 2 keeps an incomplete last triangle from being
        // read.
        var mesh = node.GetComponent<MeshRawImage>()!.Mesh;
        var size = node.Size;
        var centres = new List<Vector2>();
        for (int i = 0; i + 2 < mesh.Indices.Count; i += 3)
        {
            var p = (mesh.Points[mesh.Indices[i]] + mesh.Points[mesh.Indices[i + 1]] + mesh.Points[mesh.Indices[i + 2]]) / 3;
            centres.Add(Vector2.Transform(new Vector2(size.X / 2 + p.X, size.Y / 2 - p.Y), node.WorldMatrix));
        }
        return centres;
    }

    /// <summary>
    /// Reads the level numbers straight from the table file, because the test cases are listed
    /// before any scene exists. Lines starting with # are skipped; each other line needs a whole
    /// number in its second tab-separated field, or the listing fails.
    /// </summary>
    public static TheoryData<int> ShippedLevels()
    {
        var data = new TheoryData<int>();
        string table = Path.Combine(Content.ContentPaths.ContentRoot(), "Assets/GameMain/CardGameResources/DataTables/Txt/MosaicJigsortInfo.txt");
        foreach (var line in File.ReadLines(table).Where(l => !l.StartsWith('#')))
            data.Add(int.Parse(line.Split('\t')[1], System.Globalization.CultureInfo.InvariantCulture));
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void Every_shipped_level_is_won_by_drags_from_any_part_of_a_piece_onto_any_part_of_another(int level)
    {
        using var scene = AtHome(out var hub);
        var view = Open(scene, hub, level);
        var manager = view.Manager!;
        var panel = manager.jigsortPanel!;
        // Each successful drag brings at least one piece home, so n drags are enough; the limit of
        // 2 * n ends the loop if pieces stop arriving.
        int n = panel.SortItemCount, drag = 0;
        // Pieces taken in turn, alternately dragged home or fetched home by dragging its home's occupant onto
        // it, each drag from and to another part of the shapes.
        while (panel.gamingJigsortItems.FirstOrDefault(i => !i.IsMatch()) is { } piece && drag < 2 * n)
        {
            // Fetched before the drag, since the swap changes which piece the mask names.
            var occupant = panel.gamingMaskItemDic[piece.TargetID].stayJigsortItem!;
            // A swap can be started from either end. For piece 4 lying in slot 2, an even drag
            // goes from slot 2 to slot 4, and an odd one pulls the occupant of slot 4 onto slot 2;
            // piece 4 must end at home both ways.
            var (from, to) = drag % 2 == 0 ? (piece.StayID, piece.TargetID) : (piece.TargetID, piece.StayID);
            var a = Blocks(panel.gamingMaskItemDic[from].Node);
            var b = Blocks(panel.gamingMaskItemDic[to].Node);
            int home = manager.FinishCount.Home;
            // The grab point moves on with each drag and the drop point with every second one, so
            // the pairs vary: with four triangles in each shape, drag 5 goes from a[1] to b[2].
            scene.Drag(a[drag % a.Count], b[(drag / 2) % b.Count]);
            scene.StepSeconds(0.4);
            Assert.True(piece.IsMatch(), $"level {level}: drag {drag} from slot {from} to slot {to} left piece {piece.TargetID} in slot {piece.StayID}");
            // The count rises by two when the swap happened to send the occupant home as well,
            // which is checked on the occupant after the move.
            Assert.Equal(home + (occupant.IsMatch() ? 2 : 1), manager.FinishCount.Home);
            drag++;
        }
        Assert.Equal((n, n), manager.FinishCount);
        scene.WaitForForm(UIFormId.MiniGameWinView, 120);
    }

    private static JigsortGamingView Open(GameScene scene, MiniGameComponent hub, int level)
        => scene.Play<JigsortGamingView>(hub, MiniGameType.MosaicJigsort, UIFormId.JigsortGamingView, level);

    private static JigsortGamingView Open(GameScene scene, MiniGameComponent hub)
        => scene.Play<JigsortGamingView>(hub, MiniGameType.MosaicJigsort, UIFormId.JigsortGamingView);

    [Fact]
    public void The_guide_mosaic_reached_as_a_new_player_is_swapped_home_piece_by_piece_to_a_win()
    {
        using var scene = GameScene.AtHome();
        var hub = scene.Get<MiniGameComponent>();
        // The packs a new player buys unlock the mosaic; its notice comes at the next return home once the card
        // book has been shown, and leads into the Arcade, where the mosaic's entry starts the guide level.
        scene.Get<GuideComponent>().SetGuideFinish(GuideType.CardBookGuide);
        // The package total is raised to the required number before the hub is told of a purchase,
        // and the unlock is asserted straight afterwards without stepping a frame.
        scene.Feature<Game.Packs.CardPackageComponent>().IncrementTotalBuyPackageCount(hub.GetMiniGameUnlockRequirement(MiniGameType.MosaicJigsort));
        hub.IncrementBuyPackageCount();
        Assert.True(hub.IsMiniGameUnlocked(MiniGameType.MosaicJigsort));
        var home = scene.Get<HomeComponent>();
        // Leaving the card view, waiting for the banner to close and entering again makes up one
        // return home, the moment at which pending notices are shown.
        home.ExitHomeSceneView(HomeViewType.CardView);
        scene.WaitForFormClosed(UIFormId.HomeBannerView);
        home.EnterHomeSceneView(HomeViewType.CardView);
        // The ladder's unlock, earned by the same packs, is announced first and taken; the next return home
        // brings the mosaic's notice.
        scene.StepUntil(() => scene.IsFormOpen(UIFormId.RankUnlockView) || scene.IsFormOpen(UIFormId.EventUnlockTipView), 300);
        if (scene.IsFormOpen(UIFormId.RankUnlockView))
        {
            scene.Press("RankUnlockView/Panel/GoButton");
            scene.WaitForFormClosed(UIFormId.RankUnlockView);
            // The Go button leads to the ladder's view, so that is the view to leave before the
            // second return home.
            home.ExitHomeSceneView(HomeViewType.RankView);
            scene.WaitForFormClosed(UIFormId.HomeBannerView);
            home.EnterHomeSceneView(HomeViewType.CardView);
        }
        scene.WaitForForm(UIFormId.EventUnlockTipView, 300);
        scene.Press("EventUnlockTipView/Panel/GoButton");
        var events = scene.WaitForForm<Game.Battle.Events.EventView>(UIFormId.EventView);
        scene.StepUntil(() => events.IsArcadeShown, 120);
        // The entry's node name ends in the numeric value of the game type; Single fails if the
        // list lacks the mosaic or holds it twice.
        string path = "EventView/Arcade/List/Content/" + events.ArcadeEntries.Single(e => e.Node.Name == "MiniGameItem" + (int)MiniGameType.MosaicJigsort).Node.Name;
        Assert.True(scene.Node(path + "/TimesBg").ActiveSelf);
        Assert.False(scene.Node(path + "/UnlockConditionBg").ActiveSelf);
        scene.Press(path + "/PlayBtn");
        var view = scene.WaitForMiniGame<JigsortGamingView>(UIFormId.JigsortGamingView);
        Assert.Equal(1, hub.GetDailyPlayCount(MiniGameType.MosaicJigsort));
        var manager = view.Manager!;
        var panel = manager.jigsortPanel!;
        int n = panel.SortItemCount;
        Assert.Equal(6, n);
        // Nothing is home at the start, so no group of one is hidden in this layout.
        Assert.Equal((0, n), manager.FinishCount);
        // The guide level runs without a time limit and points out the first swap with an arrow;
        // the skip test below checks that a later level has neither.
        Assert.True(view.IsUnlimitTime);
        Assert.True(manager.transGuideArrow!.ActiveSelf);

        // The guided swap: the piece the arrow starts on, dragged to where it points.
        var guided = panel.gamingJigsortItemDic[0];
        scene.Drag(Inside(panel.gamingMaskItemDic[guided.StayID].Node), Inside(panel.gamingMaskItemDic[0].Node));
        // Checked before any further step: the arrow must be gone by the time the drag ends.
        Assert.False(manager.transGuideArrow.ActiveSelf);
        scene.StepSeconds(0.4);
        Assert.True(guided.IsMatch());

        // Over a piece of another shape: nothing moves.
        var first = panel.gamingJigsortItems.First(i => !i.IsMatch());
        var stranger = panel.gamingJigsortItems.First(i => i.SortType != first.SortType);
        int firstSlot = first.StayID, strangerSlot = stranger.StayID;
        scene.Drag(Inside(panel.gamingMaskItemDic[firstSlot].Node), Inside(panel.gamingMaskItemDic[strangerSlot].Node));
        scene.StepSeconds(0.4);
        Assert.Equal((firstSlot, strangerSlot), (first.StayID, stranger.StayID));
        Assert.Equal(JigsortItemState.Stay, first.jigsortItemState);
        // The piece under the pointer must be left at its normal size after a refused drop.
        Assert.Equal(Vector2.One, stranger.Node.Scale);

        // Each drag takes a piece home over the piece that sits there now.
        int swaps = 0;
        // The limit on swaps stops the loop if pieces no longer reach home; the check of the
        // finish count below then fails.
        while (panel.gamingJigsortItems.FirstOrDefault(i => !i.IsMatch()) is { } piece && swaps++ < n)
        {
            int before = manager.FinishCount.Home;
            var occupant = panel.gamingMaskItemDic[piece.TargetID].stayJigsortItem!;
            // Worked out before the drag. If piece 3 lies in slot 5 and piece 5 in slot 3, one
            // swap brings both home; otherwise the occupant just moves to the slot that the piece
            // has left.
            bool both = occupant.TargetID == piece.StayID;
            scene.Drag(Inside(panel.gamingMaskItemDic[piece.StayID].Node), Inside(panel.gamingMaskItemDic[piece.TargetID].Node));
            scene.StepSeconds(0.4);
            Assert.True(piece.IsMatch());
            Assert.Equal(before + (both ? 2 : 1), manager.FinishCount.Home);
            Assert.False(piece.Node.ActiveSelf);
            // A slot whose piece is home no longer takes a piece: a drop there glides back.
            if (panel.gamingJigsortItems.FirstOrDefault(i => !i.IsMatch()) is { } other)
            {
                int at = other.StayID;
                scene.Drag(Inside(panel.gamingMaskItemDic[at].Node), Inside(panel.gamingMaskItemDic[piece.TargetID].Node));
                scene.StepSeconds(0.4);
                Assert.Equal((at, JigsortItemState.Stay), (other.StayID, other.jigsortItemState));
                Assert.Equal(panel.GetPosition(at), other.Node.AnchoredPosition);
            }
        }
        Assert.Equal((n, n), manager.FinishCount);
        scene.WaitForForm(UIFormId.MiniGameWinView, 120);
        Assert.Equal(2, hub.GetMiniGameWinCount(MiniGameType.MosaicJigsort));
        scene.Press("MiniGameWinView/Panel/HomeBtn");
        scene.WaitForFormClosed(UIFormId.JigsortGamingView);
    }

    [Fact]
    public void A_skip_shows_the_whole_picture_and_wins_half_a_second_later_with_the_badge_unchanged()
    {
        using var scene = AtHome(out var hub);
        // Progress 2 takes the game past the guide level, so the clock applies and the arrow stays
        // hidden.
        hub.SetMiniGameProgress(MiniGameType.MosaicJigsort, 2);
        var view = Open(scene, hub);
        var panel = view.Manager!.jigsortPanel!;
        Assert.False(view.IsUnlimitTime);
        Assert.False(view.Manager.transGuideArrow!.ActiveSelf);
        // A pick-up dropped where it was starts the clock and, 30 s on, the skip.
        var slot = panel.gamingMaskItemDic[0].Node;
        // A move of one unit ends inside the same slot, so nothing is swapped, yet it counts as
        // the player's first touch.
        scene.Drag(Inside(slot), Inside(slot) + new Vector2(0, 1), 2);
        Assert.True(view.Countdown!.IsCountDownRunning);
        scene.StepUntil(() => scene.Node("JigsortGamingView/SkipBtn").ActiveSelf, 60 * 35);
        // Taken before the skip, to show afterwards that skipping wins without counting the
        // remaining pieces as home.
        var badge = view.Manager.FinishCount;
        scene.Press("JigsortGamingView/SkipBtn");
        // Pieces and masks are hidden at once, leaving the picture uncovered, while the win form
        // must still be closed.
        Assert.All(panel.gamingJigsortItems, i => Assert.False(i.Node.ActiveSelf));
        Assert.All(panel.gamingMaskItems, m => Assert.False(m.Node.ActiveSelf));
        Assert.False(scene.IsFormOpen(UIFormId.MiniGameWinView));
        // Just past the half second after which the win is due.
        scene.StepSeconds(0.6);
        Assert.True(scene.IsFormOpen(UIFormId.MiniGameWinView));
        Assert.Equal(badge, view.Manager.FinishCount);
        // The win moves the progress from 2 to 3, the same as a win by play.
        Assert.Equal(3, hub.GetMiniGameWinCount(MiniGameType.MosaicJigsort));
    }

    [Fact]
    public void A_layout_that_cannot_be_loaded_ends_the_game_with_a_message_instead_of_holding_the_loading_screen()
    {
        using var scene = AtHome(out var hub);
        hub.StartMiniGame(MiniGameType.MosaicJigsort);
        var view = scene.WaitForForm<JigsortGamingView>(UIFormId.JigsortGamingView);
        // The loading screen is still up when the layout fails, so the failure itself has to take
        // it down.
        Assert.True(GameLoadingView.Instance!.IsShown);
        // The level asks for a layout the game does not ship.
        view.Manager!.InitGame(900, 1350, 99, false);
        // The game's form closes first, then the message and the end of the loading screen are
        // awaited, and finally the home banner shows that the player is back.
        scene.WaitForFormClosed(UIFormId.JigsortGamingView, 300);
        var toast = scene.WaitForForm<Game.UI.Common.MessageView>(UIFormId.MessageView, 120);
        Assert.Equal("This mosaic could not be loaded. Please try again later.", toast.ShownText);
        scene.StepUntil(() => !GameLoadingView.Instance.IsShown, 300);
        scene.WaitForForm(UIFormId.HomeBannerView);
        // A level that could not be loaded is not counted as won.
        Assert.Equal(1, hub.GetMiniGameWinCount(MiniGameType.MosaicJigsort));
    }
}
