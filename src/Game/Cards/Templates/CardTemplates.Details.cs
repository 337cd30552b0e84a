/*
 * Builds the layouts for looking at one card, for the favourites grid, for the list of a card's
 * sources, and for saving and downloading pictures. CheckFightCardView and CheckCardView hand
 * DetailParts a builder that already holds background and card, then add their own buttons to what
 * it returns, so the shared parts lie above the card and below those buttons. EquipCardView lays
 * out its own power and skill rows inside a panel. FavoriteCardItem and SourceItem make the
 * repeated entries of their views. Nodes set inactive are alternatives or optional parts, and stay
 * hidden until something switches them on.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Templates;
using Game.UI.Templates;
using Game.Cards.Wallet;

namespace Game.Cards.Templates;

public static partial class CardTemplates
{
    /// <summary>
    /// Sets both the cell size and the scale of the card face inside it, so one change keeps the
    /// two in step.
    /// </summary>
    public const float FavoriteScale = 0.96f;
    /// <summary>
    /// The height of the card after scaling; the unscaled height would leave a gap under each row,
    /// since scale does not change layout size.
    /// </summary>
    public const float FavoriteCellHeight = CardWidgetTemplates.CardHeight * FavoriteScale;
    /// <summary>
    /// Height of one source row. The Sources area is 800 high, so four rows take 720 and leave 80
    /// for gaps; a fifth would run past its end.
    /// </summary>
    public const float SourceRowHeight = 180;

    // Power, skill, like and golden-upgrade parts shared by both card details (see CardDetailParts).
    private static NodeBuilder DetailParts(NodeBuilder b) => b
        .Child("GemBar", g => CardWidgetTemplates.CurrencyBar(g, CurrencyType.Gem).Anchor(0, 0).Position(24, 36))
        .Child("Power", p => p.Size(600, 70).Position(0, 180)
            .Child("Label", t => Label(t.Anchor(0, 0.5f).Size(300, 70), "UI/CardDetail/Power", CardLook.Caption, CardLook.TextSecondary, TextAnchor.MiddleRight))
            .Child("Value", t => PlainText(t.Anchor(1, 0.5f).Size(280, 70), CardLook.Heading, CardLook.Accent, TextAnchor.MiddleLeft)))
        .Child("Skill", s => s.Size(960, 170).Position(0, 320).Fill(CardLook.Panel, false)
            .Child("Icon", i => i.Anchor(0, 0.5f).Size(120, 120).Position(24, 0).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("Lightning", l => l.Anchor(0, 0).Size(40, 40).Position(110, 16).Active(false).Icon("Common/icon-power", tint: CardLook.Accent))
            .Child("Desc", t => PlainText(t.Stretch().Size(-196, -24).Position(78, 0), CardLook.Caption, CardLook.Text, TextAnchor.MiddleLeft)))
        .Child("LikeButton", l => IconButton(l, "").Anchor(1, 0.5f).Position(-24, -700)
            .Child("Like", k => k.Size(80, 80).Active(false).Icon("Common/icon-favorite-on"))
            .Child("Unlike", k => k.Size(80, 80).Active(false).Icon("Common/icon-favorite-off")))
        .Child("Gold", g => g.Size(700, 140).Position(0, 500).Active(false)
            .Child("Cost", t => PlainText(t.Anchor(0, 0.5f).Size(220, 80), CardLook.Heading, GemIcon, TextAnchor.MiddleRight))
            .Child("GoldButton", bt => bt.Anchor(1, 0.5f).Size(CardLook.PrimaryWidth, CardLook.PrimaryHeight)
                .With("Image", p => p.Set("color", CardLook.Accent)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
                .Child("Text", t => PlainText(t.Stretch().Size(-24, 0), CardLook.Body, CardLook.DarkText))))
        // Where the golden upgrade's particles start: on the card, above every other part.
        .Child("Effects", e => e.Stretch()
            .Child("Effect1", x => x.Size(10, 10).Position(0, -247))
            .Child("Effect2", x => x.Size(10, 10).Position(0, -247))
            .Child("Effect3", x => x.Size(10, 10).Position(0, -247))
            .Child("CardFrameEffects", f => f.Size(450, 675).Position(0, -247)
                .Child("Frame0", x => x.Size(10, 10)).Child("Frame1", x => x.Size(10, 10))
                .Child("Frame2", x => x.Size(10, 10)).Child("Frame3", x => x.Size(10, 10))));

    /// <summary>
    /// Background and card are added before DetailParts runs, because later children are drawn on
    /// top and the Effects nodes must lie over the card. The card's offset of -247 is repeated in
    /// those Effects nodes, so moving the card here means moving them as well, and the card in
    /// CheckCardView too, since it uses the same shared parts. The frame effect's 450 by 675 is
    /// likewise tied to the scale of 1.5 and must be resized with it. The background carries a
    /// Button, so it can take taps outside the other controls.
    /// </summary>
    public static NodeTemplate CheckFightCardView() => DetailParts(new NodeBuilder("CheckFightCardView").Stretch()
            .Child("BgImage", b => Backdrop(b).With("Button"))
            .Child("Card", c => CardWidgetTemplates.CardFace(c).Position(0, -247).Scale(1.5f, 1.5f)))
        .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-24, 24))
        .Build();

    /// <summary>One owned card with its power and skill, and the button that puts it into the deck or takes it out.</summary>
    public static NodeTemplate EquipCardView() => new NodeBuilder("EquipCardView").Stretch()
        .Child("BgImage", b => Backdrop(b).With("Button"))
        .Child("Panel", panel => panel.Size(900, 1500).Fill(CardLook.PanelFloating).With("PopupSound")
            .Child("Card", c => CardWidgetTemplates.CardFace(c).Anchor(0.5f, 0).Position(0, 60).Scale(1.4f, 1.4f)
                .Child("Lightning", l => l.Anchor(0, 1).Size(48, 48).Position(20, -20).Active(false)
                    .With("Image", p => p.Set("color", CardLook.Accent).Set("raycastTarget", false))))
            .Child("Power", pw => pw.Anchor(0.5f, 0).Size(700, 70).Position(0, 720)
                .Child("Label", t => Label(t.Anchor(0, 0.5f).Size(340, 70), "UI/ModifyDeck/Power", CardLook.Caption, CardLook.TextSecondary, TextAnchor.MiddleRight))
                .Child("Value", t => PlainText(t.Anchor(1, 0.5f).Size(320, 70), CardLook.Heading, CardLook.Accent, TextAnchor.MiddleLeft)))
            .Child("Skill", sk => sk.Anchor(0.5f, 0).Size(820, 170).Position(0, 820).Fill(CardLook.Panel, false)
                .Child("Icon", i => i.Anchor(0, 0.5f).Size(120, 120).Position(24, 0).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
                .Child("Desc", t => PlainText(t.Stretch().Size(-196, -24).Position(78, 0), CardLook.Caption, CardLook.Text, TextAnchor.MiddleLeft)))
            .Child("EquipButton", b => Button(b, "UI/EquipBetter/Equip").Anchor(0.5f, 1).Position(0, -110))
            .Child("UnequipButton", b => Button(b, "UI/ModifyDeck/Clear", primary: false).Anchor(0.5f, 1).Position(0, -110))
            .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-12, 12)))
        .Build();

    /// <summary>
    /// The card keeps the offset and scale that the effects in DetailParts expect. In RightBanner
    /// the buttons step by 134, an icon button of 110 plus 24. ShowFrameButton and HideFrameButton
    /// share the first place and only the former starts visible, so they must be switched as a
    /// pair; the two close buttons overlap in the same way. NextButton sits 160 from the right
    /// edge, unlike PrevButton's 24, because the banner covers the strip from 24 to 134 at that
    /// height; a smaller offset would put it over the banner's buttons.
    /// </summary>
    public static NodeTemplate CheckCardView() => DetailParts(new NodeBuilder("CheckCardView").Stretch()
            .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", CardLook.Page)).With("FlatFill"))
            .Child("Card", c => CardWidgetTemplates.CardFace(c, "VideoCardItem", thumbnailFirst: true).Position(0, -247).Scale(1.5f, 1.5f)))
        .Child("RightBanner", r => r.Anchor(1, 0.5f).Size(110, 520).Position(-24, -300)
            // Each button shows what a tap does: the picture alone, the frame back, a closer look, a saved copy.
            .Child("ShowFrameButton", b => b.SpriteButton("Common/btn-frame-off", CardLook.IconButton).Anchor(0.5f, 0).Position(0, 0))
            .Child("HideFrameButton", b => b.SpriteButton("Common/btn-frame-on", CardLook.IconButton).Anchor(0.5f, 0).Position(0, 0).Active(false))
            .Child("ZoomButton", b => b.SpriteButton("Common/btn-zoom", CardLook.IconButton).Anchor(0.5f, 0).Position(0, 134))
            .Child("DownloadButton", b => b.SpriteButton("Common/btn-download", CardLook.IconButton).Anchor(0.5f, 0).Position(0, 268)))
        .Child("Switch", s => s.Stretch().Active(false)
            .Child("PrevButton", b => IconButton(b, "<").Anchor(0, 0.5f).Position(24, -247))
            .Child("NextButton", b => IconButton(b, ">").Anchor(1, 0.5f).Position(-160, -247)))
        .Child("ContinueButton", b => Button(b, "UI/LevelUp/Continue").Anchor(0.5f, 1).Position(0, -120).Active(false))
        .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-24, 24))
        .Child("FullScreenCloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-24, 24).Active(false))
        .Build();

    /// <summary>
    /// The scroll list's maxPerLine. It has to suit FavoriteScale: three scaled cards and two gaps
    /// must fit the width of the screen.
    /// </summary>
    public const int FavoriteColumns = 3;
    /// <summary>
    /// Used between rows, between columns and below the last row, so a change here moves all three.
    /// </summary>
    public const float FavoriteSpacing = 24;

    /// <summary>
    /// The Image is fully transparent: it draws nothing but gives the press handler a surface over
    /// the whole cell. Unlike the decorative images of other templates, its raycastTarget is not
    /// turned off. The card face is built at full size and scaled down to the cell.
    /// </summary>
    public static NodeBuilder FavoriteCardItem(NodeBuilder b) => b.Size(CardWidgetTemplates.CardWidth * FavoriteScale, FavoriteCellHeight)
        .With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("CardPressHandler").With("FavoriteCardItem")
        .Child("Card", c => CardWidgetTemplates.CardFace(c, coverOnly: true).Scale(FavoriteScale, FavoriteScale));

    /// <summary>
    /// Grid starts under the title and runs to the bottom edge: shrinking by 160 and moving down 80
    /// leaves 160 free above and nothing below, while the title ends at 126. The paths for content,
    /// viewport and item start at the view's root and must match the node names exactly. The item
    /// lies beside the viewport, not in Content, and is inactive, so the source cell itself is not
    /// shown as a favourite. Empty also starts hidden, which leaves a blank grid until either cells
    /// or that message are shown.
    /// </summary>
    public static NodeTemplate FavoriteView() => new NodeBuilder("FavoriteView").Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", CardLook.Page)).With("FlatFill"))
        .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(700, 90).Position(0, 36), "UI/Favorite/Title", CardLook.Title, CardLook.Text))
        .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-24, 24))
        .Child("Grid", g => g.Stretch().Size(0, -160).Position(0, 80)
            .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Grid/Viewport/Content").Set("viewport", "Grid/Viewport"))
            // A long list of favourites keeps cells only for the rows in view; they move to the cards that scroll in.
            .With("CardScrollList", p => p.Set("maxPerLine", FavoriteColumns).Set("rowSpace", FavoriteSpacing).Set("columuSpace", FavoriteSpacing)
                .Set("marginBottom", FavoriteSpacing).Set("horizontalAlign", "Middle").Set("autoLayout", false)
                .Set("item", "Grid/FavoriteCardItem"))
            .Child("Viewport", v => v.Stretch().With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("RectMask")
                .Child("Content", c => c.Anchor(0, 0).Size(0, 0)))
            .Child(FavoriteCardItem(new NodeBuilder("FavoriteCardItem")).Anchor(0, 0).Active(false).With("TemplateSource").Build()))
        .Child("Empty", e => Label(e.Size(900, 200).Active(false), "UI/Favorite/Empty", CardLook.Body, CardLook.TextSecondary))
        .Build();

    /// <summary>
    /// One row serves two kinds of source. SourceImage covers 24 to 154 from the left; PackImage
    /// (18 to 118) and SuperPackImage (128 to 228) overlap it, so showing a pack means hiding
    /// SourceImage. The text starts at 280, since half of the 300 it is shrunk by plus the shift of
    /// 130 comes to that, and it ends 20 before the right edge. It therefore clears the pictures in
    /// either case, and need not move when they are switched.
    /// </summary>
    public static NodeBuilder SourceItem(NodeBuilder b) => b.Anchor(0.5f, 0).Size(860, SourceRowHeight)
        .With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false)).With("FlatFill")
        .Child("SourceImage", i => i.Anchor(0, 0.5f).Size(130, 130).Position(24, 0).With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
        .Child("PackImage", i => i.Anchor(0, 0.5f).Size(100, 150).Position(18, 0).Active(false).With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
        .Child("SuperPackImage", i => i.Anchor(0, 0.5f).Size(100, 150).Position(128, 0).Active(false).With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
        .Child("ScoreText", t => PlainText(t.Stretch().Size(-300, 0).Position(130, 0), CardLook.Body, CardLook.Text, TextAnchor.MiddleLeft));

    /// <summary>
    /// The Sources area starts at 620 and ends at 1420 in a panel 1560 high. The template holds a
    /// single row, SourceItem0, anchored to the top centre; another row needs its own y offset, at
    /// least SourceRowHeight further down, or it would cover the first. The card face is of the
    /// UnlockCardItem kind here, not the default one.
    /// </summary>
    public static NodeTemplate CardSourceView() => new NodeBuilder("CardSourceView").Stretch()
        .Child("BgImage", b => Backdrop(b).With("Button"))
        .Child("Panel", panel => Dialog(panel, 960, 1560, "UI/CardSource/Title")
            .Child("Card", c => CardWidgetTemplates.CardFace(c, "UnlockCardItem").Anchor(0.5f, 0).Position(0, 140).Scale(0.9f, 0.9f))
            .Child("Sources", s => s.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 800).Position(0, 620)
                .Child("SourceItem0", r => SourceItem(r)))
            .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-12, 12)))
        .Build();

    // Each option is a row with its action as a primary button, so the choices read as buttons on the raised rows.
    public static NodeTemplate CardDownloadView() => new NodeBuilder("CardDownloadView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("Panel", panel => Dialog(panel, 900, 820, "UI/SavePicture/Title")
            .Child("ImageRow", r => r.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-72, 200).Position(0, 160).With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false)).With("FlatFill")
                .Child("Label", t => Label(t.Anchor(0, 0.5f).Size(380, 120).Position(24, 0), "UI/SavePicture/Picture", CardLook.Body, CardLook.Text, TextAnchor.MiddleLeft))
                .Child("FreeButton", b => Button(b, "UI/SavePicture/Free").Size(340, 130).Anchor(1, 0.5f).Position(-24, 0))
                .Child("SaveButton", b => Button(b, "UI/SavePicture/Save").Size(340, 130).Anchor(1, 0.5f).Position(-24, 0).Active(false)))
            .Child("AllRow", r => r.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-72, 200).Position(0, 390).Active(false).With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false))
                .Child("Label", t => Label(t.Anchor(0, 0.5f).Size(380, 120).Position(24, 0), "UI/SavePicture/All", CardLook.Body, CardLook.Text, TextAnchor.MiddleLeft))
                .Child("GemButton", b => Button(b, "UI/SavePicture/Buy").Size(340, 130).Anchor(1, 0.5f).Position(-24, 0)
                    .Child("Cost", c => PlainText(c.Anchor(0.5f, 1).Size(200, 44).Position(0, 44), CardLook.Caption, GemIcon)))
                .Child("SaveButton", b => Button(b, "UI/SavePicture/Save").Size(340, 130).Anchor(1, 0.5f).Position(-24, 0).Active(false)))
            .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-12, 12)))
        .Build();

    /// <summary>
    /// Fill is anchored to the left edge and stretched over the bar's height, with its pivot on the
    /// left, so only its width has to change and it grows to the right. It starts at width 0, an
    /// empty bar; half full is 291.5 and full is 583, the width of Bar. Whatever sets the width
    /// must use that same 583, or the bar stops short or runs over. Percent and Speed start without
    /// text.
    /// </summary>
    public static NodeTemplate DownloadView() => new NodeBuilder("DownloadView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("Panel", panel => Dialog(panel, 860, 560, "UI/Download/Title")
            .Child("Loader", l => l.Anchor(0.5f, 0).Size(96, 96).Position(0, 150).Icon("Common/loader"))
            .Child("Bar", bar => bar.Anchor(0.5f, 0).Size(583, 40).Position(0, 290).With("Image", p => p.Set("color", CardLook.Line).Set("raycastTarget", false)).With("FlatFill")
                .Child("Fill", f => f.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0).With("Image", p => p.Set("color", CardLook.Good).Set("raycastTarget", false)).With("FlatFill")))
            .Child("Percent", t => PlainText(t.Anchor(0.5f, 0).Size(400, 60).Position(0, 350), CardLook.Body, CardLook.Text))
            .Child("Speed", t => PlainText(t.Anchor(0.5f, 0).Size(700, 56).Position(0, 430), CardLook.Caption, CardLook.TextSecondary))
            .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-12, 12)))
        .Build();
}
