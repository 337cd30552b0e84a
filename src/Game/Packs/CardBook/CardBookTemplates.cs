/*
 * Builds the node trees of the card-book screens: the overview of books, one opened album, and the
 * result shown after cards are placed. Each template method starts a fresh NodeBuilder, adds
 * children through nested callbacks and ends in Build; All pairs the three forms with their paths,
 * while BookCollectDataItem builds a single result row. CardBookView later looks nodes up by path,
 * such as Book/Page/Slot4, and quietly does without one it does not find, so names and nesting
 * must change together with it. Later children are drawn over earlier ones, so the order of the
 * Child calls matters too.
 */
using Game.Packs.Views;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;
using static Game.Packs.Views.PackLook;

namespace Game.Packs.CardBook;

/// <summary>The card-book forms' templates, written in code and shipped as JSON under content/ (a test keeps the two equal).</summary>
public static class CardBookTemplates
{
    /// <summary>
    /// Each page holds six tiles, so two pages give twelve main books, named MainPage0/Book0 to
    /// MainPage1/Book5.
    /// </summary>
    public const int MainPages = 2;
    public const int MiniPages = 1;
    /// <summary>
    /// Shared by the slot, the card face inside it and the flying card, so a card dragged down
    /// covers its slot exactly. The grid steps of 310 and 430 leave gaps of 30 and 38 between
    /// slots; a larger slot needs larger steps as well.
    /// </summary>
    public const float SlotWidth = 280, SlotHeight = 392;

    /// <summary>Where the hand guide's fingertip starts, from the middle of the slot: on the card waiting above it.</summary>
    public static readonly System.Numerics.Vector2 GuideHandStart = new(40, -200);

    /// <summary>
    /// An iterator, so a tree is built only when the loop reaches it, and a second pass builds new
    /// trees.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("AllCardBookView", "AllCardBookView"), AllCardBookView());
        yield return (UIFormTemplates.Path("CardBookView", "CardBookView"), CardBookView());
        yield return (UIFormTemplates.Path("PlaceCardFinishView", "PlaceCardFinishView"), PlaceCardFinishView());
    }

    // The card-book tab: six book tiles a page, the deck line, and the page buttons, between the home bars.
    public static NodeTemplate AllCardBookView() => new NodeBuilder("AllCardBookView").Stretch()
        .Child("Content", root => PackTemplates.HomeContent(root)
            .Child("Background", b => Fill(b.Stretch(), Page, raycast: true))
            .Child("MiniBackground", b => Fill(b.Stretch().Active(false), Game.Packs.MiniCollection.MiniCollectionTemplates.MiniPage, raycast: true))
            .Child("DeckPower", t => Label(t.Anchor(0.5f, 0).Size(700, 70).Position(0, 40), "", Heading, Accent))
            .Child("DeckButton", b => IconButton(b.Anchor(0, 0).Position(24, 20), "▤").Active(false))
            .Child("PowerUpTag", b => Fill(b.Anchor(0, 0).Size(36, 36).Position(110, 20).Active(false), Good))
            .Child("FavoriteButton", b => IconButton(b.Anchor(1, 0).Position(-24, 20), "♥"))
            .Child("Pages", pages =>
        {
            // Must hold the whole tile grid: two columns of 480 at x -260 and 260 span 1000 of the
            // 1032, and three rows of 390 at 410 apart span 1210 of the 1260.
            pages.Size(1032, 1260).Position(0, 60);
            for (int p = 0; p < MainPages; p++)
                pages.Child("MainPage" + p, page =>
                {
                    // The pages stretch over the same area and would cover one another, so each
                    // starts hidden until it is switched on.
                    page.Stretch().Active(false);
                    // Fills row by row, two tiles to a row. The integer division i / 2 must come
                    // before the multiplication: tile 3 has remainder 1 and row 1, which puts it
                    // at (260, 0), the right of the middle row.
                    for (int i = 0; i < 6; i++)
                        page.Child("Book" + i, tile => BookTile(tile.Position((i % 2 == 0 ? -1 : 1) * 260, -410 + i / 2 * 410)));
                });
            for (int p = 0; p < MiniPages; p++)
                pages.Child("MiniPage" + p, page =>
                {
                    page.Stretch().Active(false);
                    // Uses the same grid sums as the main pages, so tiles keep their places when
                    // the tab crosses to the mini albums; change both together.
                    for (int i = 0; i < 6; i++)
                        page.Child("Book" + i, tile => Game.Packs.MiniCollection.MiniCollectionTemplates.BookTile(tile.Position((i % 2 == 0 ? -1 : 1) * 260, -410 + i / 2 * 410)));
                });
        })
            .Child("LeftButton", b => NavButton(b.Anchor(0, 0.5f).Position(24, 40), "‹", "MiniIcon", Game.Packs.MiniCollection.MiniCollectionTemplates.MiniPage))
            .Child("RightButton", b => NavButton(b.Anchor(1, 0.5f).Position(-24, 40), "›", "MainIcon", Accent))
            .Child("MiniEntries", e => e.Anchor(0.5f, 1).Size(900, 180).Position(0, -110).Active(false))
)
        .Build();

    // A page button: an arrow within one kind of book, an icon where it crosses to the other kind.
    private static NodeBuilder NavButton(NodeBuilder b, string arrow, string iconName, Color icon) => IconButton(b, "").Active(false)
        .Child("Arrow", a => Label(a.Stretch().Active(false), arrow, Heading, Color.White))
        .Child(iconName, i => Fill(i.Size(64, 64).Active(false), icon));

    /// <summary>
    /// The whole tile is the button, and the cover picture takes no raycasts, so a press on the
    /// picture reaches the tile. The progress mask is pinned to the bar's left edge with zero
    /// width, so setting its width, up to the bar's 225, fills it rightwards. Lock and ComingSoon
    /// stretch over the finished tile and start hidden; the red dot comes last to stay on top of
    /// them.
    /// </summary>
    private static NodeBuilder BookTile(NodeBuilder t) => Fill(t.Size(480, 390), Panel, raycast: true).With("Button").With("ButtonSound")
        .Child("Cover", c => c.Anchor(0.5f, 0).Size(440, 270).Position(0, 20).With("Image", i => i.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Name", n => Label(n.Anchor(0.5f, 0).Size(440, 60).Position(0, 20), "", Body, Color.White))
        .Child("Progress", p => p.Anchor(0.5f, 1).Size(440, 70).Position(0, -14)
            .Child("Bar", b => Fill(b.Anchor(0, 0.5f).Size(225, 35).Position(0, 0), Line)
                .Child("Mask", m => Fill(m.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0), Good)))
            .Child("Text", x => Label(x.Anchor(1, 0.5f).Size(200, 60), "", Caption, Color.White, null, TextAnchor.MiddleRight)))
        .Child("Lock", l => Label(Fill(l.Stretch().Active(false), new Color(0, 0, 0, 0.55f)), "", Title, Secondary))
        .Child("ComingSoon", c => Label(Fill(c.Stretch().Active(false), Raised), "…", Title, Secondary))
        .Child("RedDot", d => RedDot(d));

    // One book as an album: the cover, a page of nine slots, the page counter and the page reward.
    public static NodeTemplate CardBookView() => new NodeBuilder("CardBookView").Stretch()
        .Child("Background", b => Fill(b.Stretch(), Page, raycast: true))
        .Child("TopContent", t => t.Anchor(0.5f, 0).Size(1032, 200).Position(0, 40).Active(false)
            // Right of the close button, which stands in the same top-left corner.
            .Child("PageText", x => Label(x.Anchor(0, 0.5f).Size(280, 70).Position(134, 0), "", Heading, Color.White, null, TextAnchor.MiddleLeft))
            .Child("CollectBar", b => Fill(b.Size(297, 37).Position(60, 0), Line)
                .Child("Fill", f => Fill(f.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0), Good))
                .Child("Count", c => Label(c.Stretch(), "0/9", Caption, Color.White))
                .Child("Collected", c => Label(c.Anchor(1, 0.5f).Size(60, 60).Position(40, 0).Active(false), "✓", Heading, Good)))
            .Child("RewardBox", r => Fill(r.Anchor(1, 0.5f).Size(130, 130).Position(0, 0), Accent, raycast: true).With("Button").With("ButtonSound")
                .Child("Effect", e => Fill(e.Stretch().Size(28, 28).Active(false), new Color(1f, 0.92f, 0.45f, 0.5f)))
                .Child("Icon", x => Label(x.Stretch(), "★", Heading, DarkText))
                .Child("RedDot", d => RedDot(d))))
        .Child("Book", book => book.Size(1000, 1340).Position(0, 80)
            // The sheets still to turn show at the right and bottom edges, the thickness bar beneath them.
            .Child("Stack", st =>
            {
                st.Stretch();
                // Counts down so that Sheet2, pushed out furthest at (24, 18), is added first and
                // lies beneath Sheet1 and Sheet0 at (8, 6). SetBookThickness finds the sheets by
                // these names and shows sheet i only while i is below the number of pages left, so
                // with one page left just Sheet0 remains.
                for (int i = 2; i >= 0; i--)
                    st.Child("Sheet" + i, sh => Fill(sh.Stretch().Position(8 * (i + 1), 6 * (i + 1)), Sheet(i)));
                // The position repeats CardBookView.BottomBarRest and must agree with it, because
                // SetBookThickness replaces it with that value less one unit of y per turned page:
                // at page index 5 the bar stands at y 677.
                st.Child("BottomBar", b => Fill(b.Size(1000, 24).Position(-18, 682), BottomBar));
            })
            // The pages already turned lie left of the spine; the portrait screen shows their edge beside the rings.
            .Child("CoverBack", c => CoverBack(c, Sheet(0)))
            .Child("MiniCoverBack", c => CoverBack(c, Game.Packs.MiniCollection.MiniCollectionTemplates.MiniPage))
            .Child("Page", page =>
            {
                // The page takes raycasts itself, so a swipe that starts in a gap between slots
                // still reaches the drag handler on the Book node.
                Fill(page.Stretch(), Panel, raycast: true);
                // Slots run left to right, then down: slot 5 has remainder 2 and row 1, giving
                // (310, 0), the right of the middle row. The index also decides the printed
                // number, page index * 9 + i + 1, so slot 5 at page index 2 shows 24. The card
                // comes last and covers the number, while the light is 16 units larger than the
                // slot and so shows as a rim 8 wide around it.
                for (int i = 0; i < 9; i++)
                    page.Child("Slot" + i, slot => Fill(slot.Size(SlotWidth, SlotHeight).Position((i % 3 - 1) * 310, (i / 3 - 1) * 430), Raised, raycast: true).With("Button")
                        .Child("Number", n => Label(n.Stretch(), "", Heading, Secondary))
                        .Child("Light", l => Fill(l.Stretch().Size(16, 16).Active(false), new Color(1f, 0.78f, 0.25f, 0.45f)))
                        .Child("Card", c => CardFace(c.Active(false), SlotWidth, SlotHeight)));
                // Added after the slots so it is drawn over them, until UnlockNotPlacedCard moves
                // a slot to the end of the page's children.
                page.Child("Complete", c => Label(c.Anchor(0.5f, 1).Size(600, 70).Position(0, -10).Active(false), "✓", Title, Good));
            })
            // The page's bottom edge turns with a turning page; the leaf is the page or cover in mid-turn.
            .Child("PageBottom", b => b.Anchor(0.5f, 1).Size(1000, 20).Position(0, 10)
                .Child("Edge", e => e.Stretch().Active(false)))
            .Child("Leaf", l => l.Stretch().Active(false))
            .Child("Cover", c => Fill(c.Stretch(), PackLook.Hex(0x5A, 0x3E, 0x8A), raycast: true).With("Button")
                .Child("Picture", p => p.Stretch().Size(-60, -60).With("Image", i => i.Set("color", Color.White).Set("raycastTarget", false))))
            .Child("Rings", r =>
            {
                // One parent for the six rings, so the view leans them together by scaling this
                // node's width by the cosine of the angle: 60 degrees while shut gives half width.
                // Added after the leaf and the cover, the rings stay in front of both.
                r.Anchor(0, 0.5f).Size(70, 1200).Position(0, 0);
                for (int i = 0; i < 6; i++)
                    r.Child("Ring" + i, ring => Fill(ring.Size(70, 34).Position(0, -500 + i * 200), PackLook.Hex(0xB8, 0xBC, 0xC4)));
            }))
        .Child("FlyCard", f => CardFace(f.Size(SlotWidth, SlotHeight).Active(false), SlotWidth, SlotHeight))
        .Child("PlaceEffect", e => Fill(e.Size(320, 440).Active(false), new Color(1f, 0.85f, 0.4f, 0.5f)))
        // The hand slides from the waiting card down into its slot; the text says what to do.
        .Child("Guide", g => g.Size(10, 10).Active(false)
            .With("CardBookGuid", p => p.Set("hand", "Guide/Hand").Set("text", "Guide/Text").Set("handStartPos", GuideHandStart))
            .Child("Hand", h => h.Size(110, 110).Pivot(0.47f, 0.04f).Position(GuideHandStart.X, GuideHandStart.Y).Icon("Common/guide-finger"))
            .Child("Text", t => Fill(t.Size(440, 110).Pivot(0.5f, 0), UILook.FloatingPanel)
                .Child("Label", l => Label(l.Stretch().Size(-24, -12), "", Caption, Color.White, "UI/CardBook/DragGuide"))))
        .Child("RewardTip", r => Fill(r.Size(600, 140).Position(0, -500).Active(false), Raised)
            .Child("Icon", i => Fill(i.Anchor(0, 0.5f).Size(80, 80).Position(24, 0), Accent))
            .Child("Reward", t => Label(t.Size(200, 80).Position(-40, 0), "", Body, Color.White))
            .Child("Power", t => Label(t.Size(200, 80).Position(170, 0), "", Body, Color.White)))
        .Child("CloseButton", b => IconButton(b.Anchor(0, 0).Position(24, 40), "X"))
        .Child("SkipButton", b => IconButton(b.Anchor(1, 1).Position(-24, -40), "»").Active(false))
        .Child("RewardJumpButton", b => IconButton(b.Anchor(1, 1).Position(-160, -40), "⇥").Active(false)
            .Child("RedDot", d => RedDot(d))
            .Child("Count", c => Label(c.Anchor(1, 1).Size(50, 50), "", Smallest, Color.White)))
        .Child("LeftButton", b => IconButton(b.Anchor(0, 1).Position(24, -40), "‹"))
        .Child("RightButton", b => IconButton(b.Anchor(0, 1).Position(160, -40), "›"))
        .Build();

    /// <summary>
    /// The pivot on the right edge hangs the strip outside the book, 28 units to the left of the
    /// spine. Its height is the book's less 24, or 1316. It is built once for each kind of album,
    /// and SetCoverBackPageActive shows at most one of the two, choosing by whether the book id is
    /// above 100.
    /// </summary>
    private static NodeBuilder CoverBack(NodeBuilder c, Color paper) => Fill(c.Anchors(0, 0, 0, 1).Pivot(1, 0.5f).Size(28, -24).Position(0, 6).Active(false), paper)
        .Child("Edge", e => Fill(e.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(6, 0), PackLook.Hex(0x8A, 0x7E, 0x66)));

    /// <summary>The main books' thickness bar under the sheets.</summary>
    public static readonly Color BottomBar = PackLook.Hex(0x8A, 0x7E, 0x66);

    /// <summary>The colour of the i-th sheet beneath a main book's open page, darker further down.</summary>
    public static Color Sheet(int i) => new(0.86f - 0.06f * i, 0.82f - 0.06f * i, 0.74f - 0.06f * i, 1f);

    /// <summary>
    /// Content is the panel less 48 by 240, so 852 by 860, and is raised by 40: that leaves 80 free
    /// above and 160 below, where the close button stands. The layout group stacks its children 12
    /// apart; four rows of the 200 that BookCollectDataItem prefers take 836 and fit, a fifth does
    /// not.
    /// </summary>
    public static NodeTemplate PlaceCardFinishView() => new NodeBuilder("PlaceCardFinishView").Stretch()
        .Child("Dim", d => Dim(d))
        .Child("Panel", p => Fill(p.Size(900, 1100), Panel).With("PopupSound")
            .Child("Content", c => c.Anchors(0, 0, 1, 1).Size(-48, -240).Position(0, -40).With("VerticalLayoutGroup", l => l.Set("spacing", 12f)))
            .Child("CloseButton", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/OK")))
        .Build();

    /// <summary>One book of the place result: cover, name and how many cards are placed.</summary>
    public static NodeTemplate BookCollectDataItem() => Fill(new NodeBuilder("BookCollectDataItem").Size(0, 200), Raised)
        .With("LayoutElement", l => l.Set("preferredHeight", 200f))
        .Child("Cover", c => c.Anchor(0, 0.5f).Size(240, 170).Position(16, 0).With("Image", i => i.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Name", n => Label(n.Anchor(0, 0).Size(520, 60).Position(280, 20), "", Body, Color.White, null, TextAnchor.MiddleLeft))
        .Child("Bar", b => Fill(b.Anchor(0, 1).Size(360, 38).Position(280, -70), Line)
            .Child("Mask", m => Fill(m.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0), Good)))
        .Child("Progress", t => Label(t.Anchor(0, 1).Size(520, 50).Position(280, -16), "", Caption, Secondary, null, TextAnchor.MiddleLeft))
        .Build();
}
