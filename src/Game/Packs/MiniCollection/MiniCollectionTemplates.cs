/*
 * Builds the node trees that the album screens are made from; nothing here runs while a screen is
 * in use. All pairs the two forms and each content panel with the path it is stored under, while
 * LevelRow, BookTile and EntryButton are called separately. Figures and RewardIcon are shared
 * pieces placed inside larger trees. The widgets find their nodes by path strings, so a child's
 * name and nesting are a contract: renaming one here must be matched in the class that looks it
 * up.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;
using static Game.Packs.Views.PackLook;

namespace Game.Packs.MiniCollection;

/// <summary>
/// The mini albums' templates: the album form, the promotion form and each album's content panel, with the
/// level row and reward icon the panel makes at run time. Written in code and shipped as JSON under content/.
/// </summary>
public static class MiniCollectionTemplates
{
    /// <summary>The module folder the albums' content panels are loaded from.</summary>
    public const string Module = "MiniCollection";

    /// <summary>
    /// Also fills the even tiles behind the reward track and the card book's tiles, so changing it
    /// recolours all of these together with the album form.
    /// </summary>
    public static readonly Color MiniPage = Hex(0x2A, 0x1E, 0x3A);

    /// <summary>The content panel of each album, by the asset name its row gives.</summary>
    public static readonly IReadOnlyList<string> ContentPanels = new[] { "MuseBook" };

    /// <summary>
    /// An iterator: each template is built only when the caller reaches it, and a second
    /// enumeration builds them again.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("MiniCollectionView", "MiniCollectionView"), MiniCollectionView());
        yield return (UIFormTemplates.Path("MiniCollectionPromotionView", "MiniCollectionPromotionView"), MiniCollectionPromotionView());
        // The name is both the panel's root node and its place in the module folder.
        // MiniCollectionView asks for the panel by the album row's BookPrefabName, so an entry in
        // ContentPanels has to equal that value or the load finds no asset. Every panel gets the
        // same layout; only the name differs.
        foreach (var name in ContentPanels) yield return (UIFormTemplates.Path(Module, name), ContentPanel(name));
    }

    // The album sits between the home bars, like the card-book tab it opens from.
    public static NodeTemplate MiniCollectionView() => new NodeBuilder("MiniCollectionView").Stretch()
        .Child("Page", page => Game.Packs.Views.PackTemplates.HomeContent(page)
            .Child("Background", b => Fill(b.Stretch(), MiniPage, raycast: true))
            .Child("ContentRoot", c => c.Stretch())
            .Child("CloseButton", c => IconButton(c.Anchor(1, 0).Position(-24, 24), "X")))
        .Build();

    /// <summary>
    /// Picture, LearnMoreButton and CloseButton are looked up by MiniCollectionPromotionView under
    /// "Panel/", so they must stay direct children of the panel. The figures and description sit
    /// there too, because that view hands the panel node to MiniCollectionFigures.Fill as the root
    /// to fill.
    /// </summary>
    public static NodeTemplate MiniCollectionPromotionView() => new NodeBuilder("MiniCollectionPromotionView").Stretch()
        .Child("Dim", d => Dim(d))
        .Child("Panel", p => Fill(p.Size(960, 1560), Panel).With("PopupSound")
            .Child("Picture", x => x.Anchor(0.5f, 0).Size(900, 560).Position(0, 30).With("Image", i => i.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("Description", d => d.Anchor(0.5f, 0).Size(880, 180).Position(0, 610)
                .Child("Text", t => Label(t.Stretch(), "", Body, Color.White)))
            .Child("Figures", f => Figures(f.Anchor(0.5f, 0).Size(880, 420).Position(0, 810)))
            .Child("LearnMoreButton", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/MiniCollection/LearnMore"))
            .Child("CloseButton", c => IconButton(c.Anchor(1, 0).Position(-12, 12), "X")))
        .Build();

    // What an album offers, as both the promotion and the content panel lay it out.
    private static NodeBuilder Figures(NodeBuilder f)
    {
        // Positions are relative to the block itself, which both callers make 880 × 420 before
        // passing it in; a change to that size has to be made in both places. All labels start
        // empty, since the numbers depend on the album.
        f.Child("Series", s => s.Anchor(0, 0).Size(96, 96).Position(20, 10).With("Image", i => i.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("CardAmount", t => Label(t.Anchor(0, 0).Size(380, 60).Position(136, 10), "", Heading, Accent, null, TextAnchor.MiddleLeft))
            .Child("CardAmount2", t => Label(t.Anchor(0, 0).Size(380, 40).Position(136, 70), "", Caption, Secondary, null, TextAnchor.MiddleLeft));
        string[] quality = { "Common", "Rare", "Epic" };
        for (int i = 0; i < 3; i++)
        {
            // The lambda captures a variable, and a for loop has a single i for all its rounds.
            // The copy gives each label its own number, whenever the lambda is run.
            int n = i;
            // Boxes 260 wide at a pitch of 290 leave gaps of 30: x is 20, 310 and 600. The colour
            // index is one higher than the box number, so Cards0 to Cards2 take entries 1 to 3 and
            // entry 0 is not used.
            f.Child("Cards" + n, t => Label(Fill(t.Anchor(0, 0).Size(260, 80).Position(20 + 290 * n, 140), QualityColours[n + 1]), "", Heading, DarkText));
        }
        // The second row of boxes reuses the first two columns, x 20 and 310, so Gems stands under
        // Cards0 and Avatars under Cards1. The token line takes the full width below them.
        return f.Child("Gems", t => Label(Fill(t.Anchor(0, 0).Size(260, 80).Position(20, 250), Raised), "", Heading, Accent))
            .Child("Avatars", t => Label(Fill(t.Anchor(0, 0).Size(260, 80).Position(310, 250), Raised), "", Heading, Color.White))
            .Child("Token", t => Label(t.Anchor(0, 0).Size(840, 60).Position(20, 350), "", Caption, Good, null, TextAnchor.MiddleLeft));
    }

    /// <summary>An album's content panel: its offer at the top and the scrolling reward track under it.</summary>
    public static NodeTemplate ContentPanel(string name) => new NodeBuilder(name).Stretch().With(nameof(MiniCollectionContent))
        .Child("Header", h => Fill(h.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 640), Panel)
            .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(800, 90).Position(0, 30), "", Title, Accent)))
        .Child("Description", d => d.Anchor(0.5f, 0).Size(960, 120).Position(0, 130)
            .Child("Text", t => Label(t.Stretch(), "", Body, Color.White)))
        .Child("Figures", f => Figures(f.Anchor(0.5f, 0).Size(880, 420).Position(0, 200)).Active(false))
        // The album stays locked until it is bought.
        .Child("LockIcon", l => l.Anchor(0, 0).Size(72, 72).Position(36, 36).Icon("Common/icon-lock"))
        .Child("Active", a => Fill(a.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 8).Position(0, 632).Active(false), Good))
        .Child("BuyButton", b => Button(b.Anchor(0.5f, 0).Position(0, 470), true, "UI/Card/BuyBtn"))
        .Child("Scroll", s => s.Anchors(0, 0, 1, 1).Size(0, -660).Position(0, 330)
            .With("RectMask").With("Image", i => i.Set("color", new Color(0, 0, 0, 0)))
            .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Scroll/Content"))
            .Child("Content", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0)
                .Child("Backgrounds", bgs =>
                {
                    // The holder stretches across the content but has no height of its own; the
                    // tiles hang from its top edge.
                    bgs.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0);
                    // MiniCollectionTrack.LoopBackgrounds does nothing with two tiles or fewer, so
                    // three is the smallest number that can be cycled under the scrolling view.
                    for (int k = 0; k < 3; k++)
                    {
                        int n = k;
                        // Tile height is the same constant that LoopBackgrounds moves tiles by, so
                        // a moved tile meets its neighbour without gap or overlap. In the template
                        // all three lie at y 0. Tiles 0 and 2 share the page colour and tile 1 is
                        // lighter.
                        bgs.Child("Bg" + n, t => Fill(t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, MiniCollectionTrack.BackgroundSpacing).Position(0, 0),
                            n % 2 == 0 ? MiniPage : Hex(0x33, 0x25, 0x47)));
                    }
                })
                .Child("Progress", p => Fill(p.Anchor(0, 0).Pivot(0.5f, 0).Size(16, 0).Position(70, 30), Line)
                    .Child("Fill", x => Fill(x.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0), Accent)))
                .Child("List", l => l.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(1000, 0).Position(0, 20))
                .Child("FinalGem", g => Fill(g.Size(150, 70).Active(false), Accent)
                    .Child("Text", t => Label(t.Stretch(), "", Body, DarkText)))))
        .Build();

    /// <summary>One level of the track: number, up to three reward icons, and its lock, claimed mark and final glow.</summary>
    public static NodeTemplate LevelRow()
    {
        // The row is 220 high against the track's pitch of 240
        // (MiniCollectionTrack.RewardItemHeight), which leaves 20 between levels; a taller row
        // needs a larger pitch too. The pivot is at the top edge, so a row's y is where it begins.
        var b = new NodeBuilder("LevelRow").Anchor(0.5f, 0).Pivot(0.5f, 0).Size(1000, 220)
            .With("Image", i => i.Set("color", MiniCollectionLevelReward.WhiteBackground)).With("FlatFill")
            .Child("FinalGlow", g => Fill(g.Stretch().Size(12, 12).Active(false), new Color(1f, 0.78f, 0.25f, 0.35f)))
            .Child("Level", t => Label(Fill(t.Anchor(0, 0.5f).Size(110, 110).Position(90, 0), Raised), "", Heading, Color.White));
        b.Child("Rewards", r =>
        {
            // Icons are 210 wide at a pitch of 230, so they start at 0, 230 and 460 and the last
            // ends at 670, inside the 700 given here. The strip runs from 170 to 870 in the
            // 1000-wide row, and a fourth icon would need 900.
            r.Anchor(0, 0.5f).Pivot(0, 0.5f).Size(700, 200).Position(170, 0);
            for (int i = 0; i < 3; i++)
            {
                int n = i;
                r.Child("Reward" + n, x => RewardIcon(x.Anchor(0, 0.5f).Pivot(0, 0.5f).Position(n * 230, 0)));
            }
        });
        // Lock, claimed mark and claim button are centred on the same anchor and offset. In the
        // template the lock is active and the mark is not, so a new row looks locked until its
        // state is set. The button's image is fully transparent, leaving whichever of the two is
        // active to be seen.
        return b.Child("Lock", l => l.Anchor(1, 0.5f).Size(80, 80).Position(-70, 0).Icon("Common/icon-lock"))
            .Child("Claimed", c => Label(Fill(c.Anchor(1, 0.5f).Size(110, 110).Position(-70, 0).Active(false), Good), "✓", Heading, Color.White))
            .Child("ClaimButton", c => c.Anchor(1, 0.5f).Size(110, 110).Position(-70, 0).With("Image", i => i.Set("color", new Color(0, 0, 0, 0))).With("FlatFill").With("Button"))
            .Build();
    }

    /// <summary>
    /// Both roots start inactive, so an icon shows nothing until MiniCollectionRewardItem.SetData
    /// turns one on; the names here are the paths its Bind searches. The mask has the card's own
    /// 120 × 180 size so that it covers the face completely. Name and Name2 share one rectangle in
    /// different colours, and only one may hold text at a time.
    /// </summary>
    private static NodeBuilder RewardIcon(NodeBuilder x) => x.Size(210, 200)
        .Child("CardRoot", c => c.Stretch().Active(false)
            .Child("Card", card => CardFace(card, 120, 180))
            .Child("Mask", m => Label(Fill(m.Size(120, 180).Active(false), new Color(0.1f, 0.08f, 0.16f, 0.92f)), "?", Title, Secondary)))
        .Child("SpecialRoot", s => Fill(s.Stretch().Active(false), Raised)
            .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(200, 40).Position(0, 4), "", Smallest, Secondary))
            .Child("Icon", i => i.Size(90, 90).Position(0, -6).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
            // Beside the icon's lower corner, clear of the name's two lines below.
            .Child("Count", t => Label(t.Anchor(1, 0.5f).Size(64, 40).Position(-34, 8), "", Caption, Accent))
            // Room for two short lines under the icon: a bonus reads "10% more chance to move first".
            .Child("Name", t => Label(t.Anchor(0.5f, 1).Size(200, 56).Position(0, -30), "", Smallest, Color.White))
            .Child("Name2", t => Label(t.Anchor(0.5f, 1).Size(200, 56).Position(0, -30), "", Smallest, Good)));

    /// <summary>A tile of the card book's mini pages: cover, lock, progress and the coming-soon face.</summary>
    public static NodeBuilder BookTile(NodeBuilder t) => Fill(t.Size(480, 390), MiniPage, raycast: true).With("Button").With("ButtonSound")
        .Child("Cover", c => c.Anchor(0.5f, 0).Size(440, 300).Position(0, 20).With("Image", i => i.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Progress", p => p.Anchor(0.5f, 1).Size(440, 70).Position(0, -14).Active(false)
            .Child("Bar", b => Fill(b.Anchor(0, 0.5f).Size(225, 35), Line)
                .Child("Mask", m => Fill(m.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0), Good)))
            .Child("Text", x => Label(x.Anchor(1, 0.5f).Size(200, 60), "", Caption, Color.White, null, TextAnchor.MiddleRight)))
        .Child("Lock", l => Label(Fill(l.Stretch().Active(false), new Color(0, 0, 0, 0.45f)), "", Title, Secondary))
        .Child("ComingSoon", c => Label(Fill(c.Stretch().Active(false), Raised), "…", Title, Secondary));

    /// <summary>The rank tab's album button.</summary>
    public static NodeTemplate EntryButton() => new NodeBuilder("MiniCollectionEntryButton").Size(130, 170)
        .With("Image", p => p.Set("color", Raised)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
        .Child("Icon", i => i.Size(96, 96).Position(0, -20).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Text", t => Label(t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 44).Position(0, -4), "", Smallest, Color.White))
        .Child("RedPoint", d => Label(Fill(d.Anchor(1, 0).Size(44, 44).Position(-6, 6).Active(false), Bad), "", Smallest, Color.White))
        .Build();
}
