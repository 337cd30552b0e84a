/*
 * Builds the shop tab's tree and the offer widgets used in it and in the popups. One index, the
 * value of ShopTabType, ties a tag in the top bar to its title in the scroll content and to its
 * text key, so the enum, TabKeys and the numbered node names must keep the same order. The daily
 * row and the gem grid are fixed parts of the tree, while the special bundles and pack offers are
 * separate templates that ShopView does not contain. Views reach the nodes through the path
 * helpers and the child names, which makes those names part of the contract.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Templates;
using Game.UI.Templates;
using Game.Cards.Templates;

namespace Game.Shop.Templates;

// The shop tab: four headers over one scroll view of four sections, and the offer widgets it repeats.
public static partial class ShopTemplates
{
    /// <summary>The four section headers and their separators, laid out by the view across the form's width.</summary>
    public static string TagPath(int index) => $"TopTags/Tag{index}";

    /// <summary>
    /// The index is a ShopTabType value: 2 gives "ScrollView/Content/Title2", the heading above the
    /// gem grid. No range check is made, so an index outside 0 to 3 yields a path to a node that
    /// does not exist.
    /// </summary>
    public static string TitlePath(int index) => $"ScrollView/Content/Title{index}";

    /// <summary>
    /// The same path is written out again in TitlePath and in the ScrollRect's content setting, so
    /// renaming either node means changing all three.
    /// </summary>
    public const string ContentPath = "ScrollView/Content";

    /// <summary>
    /// On a stretched node Size is added to the parent's size, so the list loses 150 + 120 + 200 =
    /// 470 of height, and its centre moves down by (270 - 200) / 2 = 35. On a 1920 high canvas it
    /// is 1450 high and runs from 270 to 1720, exactly between the tag bar and the bottom bar.
    /// </summary>
    public static NodeTemplate ShopView() => new NodeBuilder("ShopView").Stretch()
        .Child("BgImage", b => Panel(b.Stretch(), CardLook.Page))
        .Child("TopTags", tags =>
        {
            // Starting at TopBar and TagBarHeight high, the bar ends at 270, where the scroll view
            // begins; both are worked out from the same constants, so they move together.
            Panel(tags.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, TagBarHeight).Position(0, TopBar), CardLook.Raised);
            for (int i = 0; i < 4; i++)
            {
                // Declared inside the loop, so each tag's lambda captures its own key rather than
                // the shared loop variable.
                string key = TabKeys[i];
                // Only the daily tag gets a RedDot node, so code that looks for one must expect
                // the other three tags to have none.
                bool daily = i == (int)ShopTabType.DailyGift;
                tags.Child("Tag" + i, t =>
                {
                    // The image is fully transparent but still takes raycasts, which gives the
                    // button its whole 260 x 120 as touch area; the Select bar turns raycasts off.
                    // No position is set, so the tags lie on top of each other until the view
                    // spreads them out.
                    t.Size(260, TagBarHeight).With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("Button").With("ButtonSound")
                        .Child("Select", s => s.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-40, 8).Active(false)
                            .With("Image", p => p.Set("color", CardLook.Accent).Set("raycastTarget", false)).With("FlatFill"))
                        .Child("Text", x => CardTemplates.Label(x.Stretch().Size(-24, 0), key, CardLook.Body, CardLook.TextSecondary));
                    if (daily) t.Child("RedDot", d => Dot(d.Anchor(1, 0).Position(-8, 8)));
                });
            }
            // Three lines for the gaps between four tags. The lambda does not use j, so no copy of
            // it is needed.
            for (int j = 0; j < 3; j++)
                tags.Child("Line" + j, l => l.Size(3, 72).With("Image", p => p.Set("color", CardLook.Line).Set("raycastTarget", false)));
        })
        .Child("ScrollView", sv => sv.Stretch().Size(0, -(TopBar + TagBarHeight + BottomBar)).Position(0, (TopBar + TagBarHeight - BottomBar) / 2)
            .With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
            .With("RectMask")
            .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "ScrollView/Content"))
            .Child("Content", c =>
            {
                // The height starts at 0 and the ContentSizeFitter raises it to what the children
                // need; without it the list would have no length to scroll. The top pivot makes it
                // grow downwards, so the first section stays at the top edge.
                c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0)
                    .With("VerticalLayoutGroup", p => p.Set("padding", new System.Numerics.Vector4(0, 0, 24, 48)).Set("spacing", 24f)
                        .Set("childAlignment", TextAnchor.UpperCenter).Set("childForceExpandWidth", false).Set("childForceExpandHeight", false))
                    .With("ContentSizeFitter", p => p.Set("verticalFit", FitMode.PreferredSize));
                // The vertical group places children in the order they are added, so these calls
                // set the screen order. Title1 follows directly, so a bundle row has to be
                // inserted between the two to appear under its own heading.
                c.Child("Title0", t => SectionTitle(t, 0));
                c.Child("Title1", t => SectionTitle(t, 1));
                // Three tiles of 320 and two gaps of 36 make exactly 1032, the same width as the
                // gem grid below, so the columns of both sections line up.
                c.Child("Daily", d => d.Size(1032, DailyHeight)
                    .With("HorizontalLayoutGroup", p => p.Set("spacing", 36f).Set("childAlignment", TextAnchor.MiddleCenter)
                        .Set("childForceExpandWidth", false).Set("childForceExpandHeight", false))
                    .Child("FreeGem", x => DailyFreeItem(x, "UI/Shop/Tab/Gems"))
                    .Child("FreeTicket", x => DailyFreeItem(x, null))
                    .Child("AdsGold", AdsGoldItem));
                c.Child("Title2", t => SectionTitle(t, 2));
                c.Child("Gems", g =>
                {
                    // The height is fixed for two rows: 380 * 2 + 24 = 784. With three columns
                    // that holds six tiles.
                    g.Size(1032, GemHeight * 2 + 24)
                        .With("GridLayoutGroup", p => p.Set("cellSize", new System.Numerics.Vector2(TileWidth, GemHeight)).Set("spacing", new System.Numerics.Vector2(36, 24))
                            .Set("constraint", GridConstraint.FixedColumnCount).Set("constraintCount", 3).Set("childAlignment", TextAnchor.UpperCenter));
                    // The count goes with the grid's fixed height: a seventh tile would open a
                    // third row outside the 784 and run into the next section, so change both
                    // together.
                    for (int i = 0; i < 6; i++) g.Child("Gem" + i, GemItem);
                });
                // Privacy is the last child, so a pack row belongs between this title and that
                // button; added at the end, it would show below the button.
                c.Child("Title3", t => SectionTitle(t, 3));
                // Alone on its row, so as wide as its longest name needs ("Datenschutzerklärung" whole, at full size).
                c.Child("Privacy", b => CardTemplates.Button(b, "UI/Shop/Privacy", primary: false).Size(480, CardLook.SecondaryHeight));
            })
            .Child("Templates", t => t.Active(false)))
        .Build();

    /// <summary>
    /// Uses the same key as the tag in the top bar, so both read alike in every language. The 1000
    /// width equals that of the bundle and pack cards, which lines the left-aligned text up with
    /// their edge. The index must lie within TabKeys, or the lookup throws.
    /// </summary>
    private static void SectionTitle(NodeBuilder t, int index)
        => CardTemplates.Label(t.Size(1000, 90), TabKeys[index], CardLook.Heading, CardLook.Accent, TextAnchor.MiddleLeft);

    // A daily free claim: its reward, the claim button while it is free, else the countdown.
    private static void DailyFreeItem(NodeBuilder b, string? _)
        => Panel(b.Size(TileWidth, DailyHeight))
            .Child("Icon", i => Picture(i.Anchor(0.5f, 0).Position(0, 16), 140, 140))
            .Child("Count", t => CardTemplates.PlainText(t.Anchor(0.5f, 0).Size(280, 56).Position(0, 160), CardLook.Body, Color.White))
            .Child("GetButton", g => CardTemplates.Button(g, "Free", primary: true).Size(280, 110).Anchor(0.5f, 1).Position(0, -24))
            .Child("DownTime", d => Countdown(d.Anchor(0.5f, 1).Position(0, -50)).Active(false));

    // Gold for a rewarded video, nine times a day.
    private static void AdsGoldItem(NodeBuilder b)
        => Panel(b.Size(TileWidth, DailyHeight))
            .Child("Icon", i => Picture(i.Anchor(0.5f, 0).Position(0, 10), 126, 126))
            .Child("Reward", t => CardTemplates.PlainText(t.Anchor(0.5f, 0).Size(280, 50).Position(0, 136), CardLook.Body, Color.White))
            .Child("Limit", t => CardTemplates.PlainText(t.Anchor(0.5f, 0).Size(280, 40).Position(0, 186), CardLook.Smallest, CardLook.TextSecondary))
            .Child("FreeButton", g => CardTemplates.Button(g, "UI/Shop/Watch", primary: true).Size(280, 110).Anchor(0.5f, 1).Position(0, -24))
            .Child("DownTime", d => Countdown(d.Anchor(0.5f, 1).Position(0, -50)).Active(false));

    /// <summary>A gem pack: its gems, a first-purchase bonus badge and the price button.</summary>
    public static void GemItem(NodeBuilder b)
        => Panel(b.Size(TileWidth, GemHeight))
            .Child("Icon", i => Picture(i.Anchor(0.5f, 0).Position(0, 30), 150, 150))
            .Child("Reward", t => CardTemplates.PlainText(t.Anchor(0.5f, 0).Size(280, 56).Position(0, 190), CardLook.Body, Color.White))
            .Child("Bonus", x => x.Anchor(1, 0).Size(120, 96).Position(-8, 8).Active(false)
                .Fill(CardLook.Good, false)
                .Child("Text", t => CardTemplates.PlainText(t.Stretch().Size(-8, -8), CardLook.Smallest, Color.White)))
            .Child("BuyButton", g => PriceButton(g, 280, 110).Anchor(0.5f, 1).Position(0, -20));

    /// <summary>A special gift bundle: title, tag, three rewards, buy limit and the price button.</summary>
    public static NodeTemplate SpecialGiftItem() => new NodeBuilder("SpecialGiftItem").Size(1000, SpecialHeight)
        .With("Image", p => p.Set("color", CardLook.Panel).Set("type", ImageType.Sliced)).With("FlatFill")
        .Child("TitleBg", t => t.Anchor(0, 0).Size(400, 62).Position(24, 20)
            .With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false)).With("FlatFill")
            .Child("Title", x => CardTemplates.PlainText(x.Stretch().Size(-24, 0), CardLook.Body, Color.White)))
        .Child("Tag", t => GiftTag(t.Anchor(1, 0).Position(-20, 20)))
        .Child("Rewards", r => RewardSlots(r.Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(660, 220).Position(24, 10), 660))
        .Child("BuyLimit", l => CardTemplates.PlainText(l.Anchor(1, 0.5f).Size(280, 48).Position(-24, -40), CardLook.Caption, CardLook.TextSecondary))
        .Child("BuyButton", g => PriceButton(g).Anchor(1, 1).Position(-24, -24))
        .Build();

    /// <summary>A pack offer bought with gems: its cover, the normal and the super offer side by side.</summary>
    public static NodeTemplate PackageItem() => new NodeBuilder("PackageItem").Size(1000, PackageHeight)
        .With("Image", p => p.Set("color", CardLook.Panel)).With("FlatFill")
        .Child("Board", b => b.Stretch().Size(-8, -8).With("Image", p => p.Set("color", new Color(1, 1, 1, 0.06f)).Set("raycastTarget", false)).With("FlatFill"))
        .Child("Cover", c => c.Anchor(0, 0.5f).Size(300, 460).Position(24, 0).With("RawImage", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Love", l => l.Anchor(0, 0).Size(56, 56).Position(36, 42).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("SeriesTag", s => Picture(s.Anchor(0, 1).Position(40, -40), 200, 48))
        .Child("Normal", n => PackOffer(n.Anchor(0, 0.5f).Position(348, 0), super: false))
        .Child("Super", n => PackOffer(n.Anchor(0, 0.5f).Position(672, 0), super: true))
        .Build();

    /// <summary>
    /// Both offers get the same child names under their own parents, so one piece of view code can
    /// fill either. At 304 wide they fit the 1000 card: Normal covers 348 to 652 and Super 672 to
    /// 976, with 20 between them and 24 left at the right.
    /// </summary>
    private static void PackOffer(NodeBuilder b, bool super)
    {
        // Completed has the same anchor, size and offset as BuyButton and starts inactive, so a
        // view can swap one for the other without moving anything. Its plate takes no raycasts and
        // so does not itself block a button left active beneath it; hide the button when showing
        // it.
        Panel(b.Size(304, 460), CardLook.Raised)
            .Child("Pack", p => Picture(p.Anchor(0.5f, 0).Position(0, 24), 200, 220))
            .Child("Count", t => CardTemplates.PlainText(t.Anchor(0.5f, 0).Size(260, 52).Position(0, 252), CardLook.Body, Color.White))
            .Child("BuyButton", g => PriceButton(g, 260, 110).Anchor(0.5f, 1).Position(0, -24)
                .Child("Gem", i => Picture(i.Anchor(0, 0.5f).Position(16, 0), 56, 56)))
            .Child("Completed", c => c.Anchor(0.5f, 1).Size(260, 110).Position(0, -24).Active(false)
                .With("Image", p => p.Set("color", CardLook.Good).Set("raycastTarget", false))
                .Child("Text", t => CardTemplates.PlainText(t.Stretch().Size(-16, 0), CardLook.Body, Color.White)));
        // The builder changes in place, so b can take one more child after the chain above. Added
        // last, the tag draws over the top of the pack picture, which starts at 24 while the tag
        // reaches down to 48. The normal offer has no SuperTag node at all.
        if (super)
            b.Child("SuperTag", t => t.Anchor(0.5f, 0).Size(160, 48).Position(0, 0)
                .With("Image", p => p.Set("color", CardLook.Accent).Set("raycastTarget", false)).With("FlatFill")
                .Child("Text", x => CardTemplates.PlainText(x.Stretch(), CardLook.Smallest, CardLook.DarkText)));
    }
}
