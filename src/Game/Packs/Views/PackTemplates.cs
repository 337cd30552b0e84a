using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;
using static Game.Packs.Views.PackLook;

namespace Game.Packs.Views;

/// <summary>
/// The card-pack forms' templates, written in code and shipped as JSON under content/ (a test keeps the two
/// equal). Laid out for the 1080 × 1920 canvas; the views find their parts by these node names.
/// </summary>
public static class PackTemplates
{
    public const float CardWidth = 480, CardHeight = 672;
    public const int PooledCards = 2;
    public const int StripSlots = 5;

    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("BuyPackageView", "BuyPackageView"), BuyPackageView());
        yield return (UIFormTemplates.Path("OpenCardPackageView", "OpenCardPackageView"), OpenCardPackageView());
        yield return (UIFormTemplates.Path("PackageInventoryView", "PackageInventoryView"), PackageInventoryView());
        yield return (UIFormTemplates.Path("CardPackageTipsView", "CardPackageTipsView"), CardPackageTipsView());
        yield return (UIFormTemplates.Path("BuyPackageTipsView", "BuyPackageTipsView"), BuyPackageTipsView());
        yield return (UIFormTemplates.Path("NewSeriesView", "NewSeriesView"), NewSeriesView());
        yield return (UIFormTemplates.Path("PackageStateTipsView", "PackageStateTipsView"), PackageStateTipsView());
    }

    /// <summary>
    /// A home tab's content area: between the top bar (150) and the bottom bar (200). The form's own root covers
    /// the screen and takes no taps, so the bars stay tappable.
    /// </summary>
    public static NodeBuilder HomeContent(NodeBuilder content) => content.Stretch().Size(0, -350).Position(0, -25);

    private static NodeBuilder Pack(NodeBuilder p, float w, float h)
        => p.Size(w, h).With("Image", i => i.Set("color", Raised)).With("FlatFill").With("Button")
            .Child("Art", a => a.Stretch().Size(-24, -24).With("Image", i => i.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("Model", m => m.Stretch().Size(-24, -24).Active(false))
            .Child("Name", t => Label(t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-24, 90).Position(0, -12), "", Heading, Color.White));

    // A picture from an atlas, drawn as it is.
    private static NodeBuilder Sprite(NodeBuilder b)
        => b.With("Image", i => i.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false));

    // The series a pack's cards come from, in the pack's top corner.
    private static NodeBuilder SeriesTag(NodeBuilder t) => Sprite(t.Anchor(0, 0).Size(96, 96).Position(24, 24));

    // The card-packs tab: the packs in front and behind, the preview strip and the buy buttons, between the home bars.
    public static NodeTemplate BuyPackageView() => new NodeBuilder("BuyPackageView").Stretch()
        .Child("Content", root => HomeContent(root)
            .Child("Background", b => Fill(b.Stretch(), Page, raycast: true))
            .Child("Packs", packs => packs.Size(1080, 760).Position(0, -330)
            .Child("SuperPackage", p => Pack(p, 560, 720).Active(false)
                .Child("Series", t => SeriesTag(t))
                .Child("RedDot", d => RedDot(d)))
            .Child("NormalPackage", p => Pack(p, 560, 720)
                .Child("Series", t => SeriesTag(t))
                .Child("RedDot", d => RedDot(d))))
            .Child("SwitchButton", b => IconButton(b.Position(420, -330), "⇄").Active(false))
            .Child("ProbabilityButton", b => IconButton(b.Position(-420, -330), "?"))
            .Child("LevelText", t => Label(t.Size(900, 60).Position(0, 80), "", Caption, Secondary))
            .Child("CardStrip", s => s.Size(1032, 300).Position(0, 260).With("RectMask")
            .Child("Content", c =>
            {
                c.Stretch();
                for (int i = 0; i < StripSlots; i++)
                    c.Child("Slot" + i, slot => CardFace(slot.Anchor(0, 0.5f).Position(i * 210, 0), 190, 266));
            }))
            .Child("NormalContent", n => n.Size(1080, 160).Position(0, 520)
            .Child("BuyNormal1", b => Button(b, true, "UI/Card/BuyBtn").Position(0, 0).Child("Cost", c => Label(c.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 44), "", Smallest, Accent)))
            .Child("BuyNormalX", b => Button(b, true, "UI/Card/BuyMoreBtn").Position(230, 0).Active(false)
                .Child("Cost", c => Label(c.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 44), "", Smallest, Accent))))
            .Child("SuperContent", n => n.Size(1080, 160).Position(0, 520).Active(false)
            .Child("BuySuper1", b => Button(b, true, "UI/Card/BuyBtn").Position(0, 0).Child("Cost", c => Label(c.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 44), "", Smallest, Accent)))
            .Child("BuySuperX", b => Button(b, true, "UI/Card/BuyMoreBtn").Position(230, 0).Active(false)
                .Child("Cost", c => Label(c.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 44), "", Smallest, Accent)))
            .Child("BuySuperFree", b => Button(b, true, "Free").Position(0, 0).Active(false)))
            .Child("ShopButton", b => b.SpriteButton("HomeView/btn-shop").Anchor(0, 0).Position(24, 24).Active(false))
            .Child("InventoryButton", b => b.SpriteButton("Common/icon-pack").Anchor(1, 0).Position(-24, 24).Active(false)
            .Child("Count", c => Label(Fill(c.Anchor(1, 1).Size(56, 56).Position(8, 8), Bad), "0", Smallest, Color.White)))
            .Child("Finger", f => f.Size(110, 110).Position(0, 420).Active(false).Icon("Common/guide-finger"))
)
        .Build();

    // The pack-opening screen: the pack to swipe, the cards to reveal, the settlement and the re-buy offers.
    public static NodeTemplate OpenCardPackageView() => new NodeBuilder("OpenCardPackageView").Stretch()
        .Child("Root", root => root.Stretch().Active(false)
            .Child("Background", b => Fill(b.Stretch(), Page, raycast: true))
            .Child("OpenCardContent", o => o.Stretch()
                .Child("CardPackageContinueEffect", e => Effect(e, -66))
                .Child("Package", p => Pack(p, 560, 720).Position(0, -66).Active(false).With(nameof(CardPackageTouchHandle))
                    .Child("Skeleton", s => s.Stretch().Active(false)))
                .Child("FingerContent", f => f.Size(700, 120).Position(0, 420).Active(false)
                    .Child("Finger", g => g.Size(110, 110).Rotation(90).Icon("Common/guide-finger")))
                // The glow of a face-down card sits behind the cards; the flash, the sparks and the shimmer over them.
                .Child("CardBackEffects", b => b.Stretch()
                    .Child("Epic", e => Effect(e, -32.5f))
                    .Child("Legendary", e => Effect(e, -32.5f)))
                .Child("CardContent", cc =>
                {
                    cc.Stretch().Active(false);
                    for (int i = 0; i < PooledCards; i++)
                        cc.Child("CardItem" + i, c => OpenedCard(c));
                })
                .Child("GetCardEffects", g =>
                {
                    g.Stretch();
                    for (int i = 0; i < 3; i++) g.Child("Effect" + i, e => Effect(e, -32.5f));
                })
                .Child("HeightQualityCardEffect", e => Effect(e, -32.5f))
                .Child("CardFrameEffects", g =>
                {
                    g.Stretch();
                    for (int i = 0; i < 4; i++) g.Child("Frame" + i, e => Effect(e, -32.5f));
                })
                .Child("RarityBadge", r => Sprite(r.Size(300, 70).Position(0, -460).Active(false)))
                .Child("Stars", s => s.Size(400, 60).Position(0, -540)
                    .Child("Star0", x => Sprite(x.Size(60, 60).Position(-80, 0).Active(false)))
                    .Child("Star1", x => Sprite(x.Size(60, 60).Position(0, 0).Active(false)))
                    .Child("Star2", x => Sprite(x.Size(60, 60).Position(80, 0).Active(false))))
                .Child("CardPower", p => Label(p.Size(500, 60).Position(0, 410).Active(false), "", Heading, Color.White))
                .Child("SkillTip", s => Fill(s.Size(900, 120).Position(0, 520).Active(false), Panel)
                    .Child("Icon", i => i.Anchor(0, 0.5f).Size(90, 90).Position(60, 0).With("Image", x => x.Set("color", Color.White).Set("raycastTarget", false)))
                    // From 24 past the icon (60..150) to 24 before the tip's right edge.
                    .Child("Text", t => Label(t.Stretch().Size(-198, 0).Position(75, 0), "", Caption, Color.White)))
                .Child("DuplicateTip", s => Fill(s.Size(900, 120).Position(0, 660).Active(false), Panel)
                    .Child("Text", t => Label(t.Stretch().Size(-40, 0), "", Caption, Secondary)))
                // The hands under the card: one to tap it, one that sweeps to say it can be swiped away.
                .Child("TapTips", t => t.Size(96, 96).Position(0, 440).Active(false).Icon("Common/guide-finger"))
                .Child("CardFinger", f => f.Size(110, 110).Position(0, 600).Active(false).Icon("Common/guide-finger"))
                .Child("LevelBar", l => Fill(l.Anchor(0.5f, 0).Size(600, 40).Position(0, 60).Active(false), Raised)
                    .Child("Fill", x => Fill(x.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0), Good)))
                .Child("SkipButton", b => IconButton(b.Anchor(1, 0).Position(-24, 60), "»").Active(false))
                // Plays a revealed card's idle clip into its own surface; it draws nothing itself.
                .Child("VideoPlayer", v => v.Size(0, 0)))
            .Child("CurrencyBars", bars => bars.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 110).Position(0, 40)
                .Child("Gold", g => CurrencyBar(g, -330, "Common/icon-gold"))
                .Child("Gem", g => CurrencyBar(g, 0, "Common/icon-gam1"))
                .Child("Ticket", g => CurrencyBar(g, 330, "Common/icon-ticket1")))
            .Child("SettlementContent", s => s.Stretch().Active(false)
                .Child("Title", t => Label(t.Size(900, 80).Position(0, -565), "", Title, Color.White, "UI/CommonRewardView/Title"))
                .Child("ScrollView", v => v.Size(660, 1260).Position(0, 138).With("RectMask").With("Image", i => i.Set("color", new Color(0, 0, 0, 0)))
                    .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Root/SettlementContent/ScrollView/Grid"))
                    .Child("Grid", g => g.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0)))
                .Child("SettlementFly", f => f.Size(10, 10).Position(0, 0))
                .Child("ConfirmButton", b => Button(b, true, "UI/OK").Position(0, 855)))
            .Child("GoldBuyContent", g => g.Stretch().Active(false)
                .Child("BuyButton", b => Button(b, true, "UI/Card/BuyBtn").Position(0, 520)
                    .Child("Cost", c => Label(c.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 44), "", Smallest, Accent)))
                .Child("GuideFinger", f => Label(f.Size(110, 110).Position(120, 620).Active(false), "☝", Title, Accent))
                .Child("CloseButton", b => IconButton(b.Anchor(1, 0).Position(-24, 180), "X")))
            .Child("SuperBuyContent", g => g.Stretch().Active(false)
                .Child("Buy1Button", b => Button(b, true, "UI/Card/BuyBtn").Position(-230, 520)
                    .Child("Cost", c => Label(c.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 44), "", Smallest, Accent)))
                .Child("Buy5Button", b => Button(b, true, "UI/Card/BuyMoreBtn").Position(230, 520)
                    .Child("Cost", c => Label(c.Anchors(0, 1, 1, 1).Pivot(0.5f, 0).Size(0, 44), "", Smallest, Accent)))
                .Child("CloseButton", b => IconButton(b.Anchor(1, 0).Position(-24, 180), "X"))))
        .Build();

    private static NodeBuilder Effect(NodeBuilder e, float y) => e.Size(10, 10).Position(0, y).Active(false);

    private static NodeBuilder CurrencyBar(NodeBuilder g, float x, string icon)
        => Fill(g.Size(300, 90).Position(x, 0).Active(false), Raised)
            .Child("Icon", i => i.Anchor(0, 0.5f).Size(60, 60).Position(16, 0).Icon(icon))
            .Child("Value", t => Label(t.Stretch().Size(-100, 0).Position(40, 0), "0", Body, Color.White));

    /// <summary>One pooled opened card: the face, its turning picture, the tap target, the new and duplicate labels.</summary>
    private static NodeBuilder OpenedCard(NodeBuilder c)
        => c.Size(CardWidth, CardHeight).Position(0, -32.5f).Active(false)
            .Child("Card", f => CardFace(f, CardWidth, CardHeight))
            .Child("Turn", t => t.Stretch().Active(false))
            .Child("TapArea", t => t.Stretch().With("Image", i => i.Set("color", new Color(0, 0, 0, 0))).With("Button"))
            .Child("New", n => Label(Fill(n.Anchor(0, 0).Size(200, 70).Position(-20, -20).Active(false), Good), "", Caption, Color.White, "New"))
            .Child("Duplicate", d => Label(Fill(d.Anchor(0, 0).Size(220, 70).Position(-250, 110).Active(false), Raised), "+", Caption, Accent));

    // A dialog panel with its dim, title and close button; the content goes under "Panel".
    private static NodeBuilder Dialog(string name, float w, float h, Action<NodeBuilder> content)
    {
        var b = new NodeBuilder(name).Stretch()
            .Child("Dim", d => Dim(d))
            .Child("Panel", p =>
            {
                Fill(p.Size(w, h), Panel).With("PopupSound");
                p.Child("CloseButton", c => IconButton(c.Anchor(1, 0).Position(-12, 12), "X"));
                content(p);
            });
        return b;
    }

    public static NodeTemplate PackageInventoryView() => Dialog("PackageInventoryView", 960, 1400, p => p
        .Child("Total", t => Label(t.Anchor(0.5f, 0).Size(700, 80).Position(0, 30), "", Heading, Color.White))
        .Child("Container", c => ListColumn(c.Anchors(0, 0, 1, 1).Size(-48, -380).Position(0, -20)))
        .Child("NoPackageTips", t => Label(t.Size(800, 300).Position(0, 0).Active(false), "", Heading, Secondary, "UI/PackInventory/Empty"))
        .Child("OpenAllButton", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/PackInventory/OpenAll")))
        .Build();

    public static NodeTemplate CardPackageTipsView() => Dialog("CardPackageTipsView", 900, 1200, p => p
        .Child("Icon", i => Fill(i.Anchor(0.5f, 0).Size(240, 300).Position(0, 40), Color.White))
        .Child("Name", t => Label(t.Anchor(0.5f, 0).Size(800, 80).Position(0, 360), "", Heading, Color.White))
        .Child("Container", c => ListColumn(c.Anchors(0, 0, 1, 1).Size(-80, -560).Position(0, 200))))
        .Build();

    // A list of rows, top down and 12 apart, each row stretched to the list's width: the rows are built 0 wide
    // and only the list knows how wide they are.
    private static NodeBuilder ListColumn(NodeBuilder c)
        => c.With("VerticalLayoutGroup", l => l.Set("spacing", 12f).Set("childControlWidth", true).Set("childForceExpandHeight", false));

    /// <summary>One stocked pack kind of the stock list.</summary>
    public static NodeTemplate InventoryItem() => Fill(new NodeBuilder("PackageInventoryItem").Size(0, 180), Raised)
        .With("LayoutElement", l => l.Set("preferredHeight", 180f))
        .Child("Icon", x => Fill(x.Anchor(0, 0.5f).Size(130, 160).Position(16, 0), Color.White))
        .Child("Name", x => Label(x.Anchor(0, 0).Size(460, 60).Position(170, 20), "", Body, Color.White, null, TextAnchor.MiddleLeft))
        .Child("Level", x => Label(x.Anchor(0, 1).Size(300, 50).Position(170, -20), "", Caption, Secondary, null, TextAnchor.MiddleLeft))
        .Child("Count", x => Label(x.Anchor(0, 1).Size(160, 50).Position(470, -20), "", Caption, Accent, null, TextAnchor.MiddleLeft))
        .Child("OpenButton", x => Button(x.Anchor(1, 0.5f).Position(-16, 0), true, "UI/PackInventory/Btn", "", 220, 110))
        .Build();

    /// <summary>One series line of the odds list.</summary>
    public static NodeTemplate TipsItem() => Fill(new NodeBuilder("CardPackageTipsItem").Size(0, 110), Raised)
        .With("LayoutElement", l => l.Set("preferredHeight", 110f))
        .Child("Series", x => Label(x.Anchor(0, 0.5f).Size(500, 90).Position(24, 0), "", Body, Color.White, null, TextAnchor.MiddleLeft))
        .Child("Percent", x => Label(x.Anchor(1, 0.5f).Size(240, 90).Position(-24, 0), "", Body, Accent, null, TextAnchor.MiddleRight))
        .Build();

    /// <summary>The settlement grid's pitch: three cells fill its 660 wide view.</summary>
    public const float SettlementCellWidth = 220, SettlementCellHeight = 308;

    private const float SettlementFaceWidth = 200, SettlementFaceHeight = 280;

    /// <summary>One card of the settlement grid: the face with its new and duplicate marks.</summary>
    public static NodeTemplate SettlementItem() => new NodeBuilder("AllCardContentItem").Size(SettlementCellWidth, SettlementCellHeight)
        // The settlement's faces play a card's idle clip where it has one.
        .Child("Card", f => CardFace(f, SettlementFaceWidth, SettlementFaceHeight, "VideoCardItem"))
        // A card is either new or a duplicate, so both marks take the top middle of the face: inside the cell
        // (the cells touch, and a mark hanging out would lie over the neighbour's) and clear of the gem and
        // the skill icon in the face's corners.
        .Child("NewMark", n => Fill(n.Anchor(0.5f, 0).Size(112, 48).Position(0, 6).Active(false), Good)
            .Child("Text", t => Label(t.Stretch(), "", Smallest, Color.White)))
        .Child("DuplicateMark", d => Label(Fill(d.Anchor(0.5f, 0).Size(60, 48).Position(0, 6).Active(false), Raised), "+", Smallest, Accent))
        .Build();

    // The reminder says what it is, which pack it means and what the tick box does; the box's label takes taps
    // as the box does, so a player can tick it by its words.
    public static NodeTemplate BuyPackageTipsView() => Dialog("BuyPackageTipsView", 860, 1100, p => p
        .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(600, 80).Position(0, 36), "", Heading, Accent, "UI/BuyPackageTips/Title"))
        .Child("Icon", i => Fill(i.Anchor(0.5f, 0).Size(250, 320).Position(0, 136), Color.White))
        .Child("Name", t => Label(t.Anchor(0.5f, 0).Size(780, 64).Position(0, 470), "", Body, Color.White))
        .Child("Desc", t => Label(t.Anchor(0.5f, 0).Size(780, 120).Position(0, 546), "", Caption, Secondary, "UI/BuyPackageTips/Desc"))
        .Child("CheckBox", c => c.Anchor(0, 1).Size(110, 110).Position(60, -210).Icon("Common/check-off", raycast: true).With("Button").With("ButtonSound")
            .Child("Check", k => k.Stretch().Active(false).Icon("Common/check-on")))
        .Child("CheckLabel", b => b.Anchor(0, 1).Size(610, 110).Position(190, -210)
            .With("Image", i => i.Set("color", new Color(0, 0, 0, 0))).With("Button").With("ButtonSound")
            .Child("Text", t => Label(t.Stretch(), "", Caption, Color.White, "UI/BuyPackageTips/DontShowToday", TextAnchor.MiddleLeft)))
        .Child("TapToContinue", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/OK")))
        .Build();

    public static NodeTemplate NewSeriesView() => Dialog("NewSeriesView", 900, 1200, p => p
        .Child("SeriesName", t => Label(t.Anchor(0.5f, 0).Size(800, 90).Position(0, 40), "", Title, Accent))
        .Child("Package", x => Pack(x.Size(500, 640).Position(0, -20), 500, 640).Active(false)
            .Child("Skeleton", k => k.Stretch().Active(false)))
        .Child("ContinueButton", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/OK")))
        .Build();

    public static NodeTemplate PackageStateTipsView() => Dialog("PackageStateTipsView", 800, 600, p => p
        .Child("Text", t => Label(t.Size(700, 200).Position(0, -60), "", Body, Color.White, "UI/PackageStateTips/Desc"))
        .Child("OkButton", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/OK")))
        .Build();
}
