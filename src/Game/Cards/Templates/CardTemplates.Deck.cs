/*
 * Builds the node trees of the deck editor and of the dialog that sets a new card beside an old
 * one. The two view methods chain calls on a NodeBuilder, attach components by string name and end
 * in Build, so the result is a layout without card data. ModifyDeckView draws on the helpers:
 * DeckSlot for the six slots, DeckLibraryCell as the item its scroll list repeats, FilterItem for
 * the filter choices. Names and slash paths tie nodes together, so a renamed node needs its paths
 * changed too. Anchor y 0 is the top edge, 1 the bottom, and positive offsets go down.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Templates;
using Game.UI.Templates;
using Game.Cards.Model;

namespace Game.Cards.Templates;

public static partial class CardTemplates
{
    /// <summary>
    /// Used twice in DeckSlot, for the slot's size and for the card's scale; both must change
    /// together or the card no longer fills its slot.
    /// </summary>
    public const float SlotScale = 0.5f;
    public const float LibraryScale = 0.76f;
    /// <summary>
    /// The cell is as large as the scaled card: scaling a node does not alter its layout size, so
    /// the list needs the product here to space its columns.
    /// </summary>
    public const float LibraryCellWidth = CardWidgetTemplates.CardWidth * LibraryScale;
    public const float LibraryCellHeight = CardWidgetTemplates.CardHeight * LibraryScale;
    /// <summary>
    /// Passed to the scroll list as maxPerLine. Adding a column also needs a smaller LibraryScale,
    /// or the row grows by a whole cell plus LibrarySpacing.
    /// </summary>
    public const int LibraryColumns = 4;
    public const float LibrarySpacing = 24;

    /// <summary>A library cell of the deck editor: a cover-only card face, the in-deck grey mask and the red dot.</summary>
    public static NodeBuilder DeckLibraryCell(NodeBuilder b) => b.Size(LibraryCellWidth, LibraryCellHeight)
        .With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("CardPressHandler")
        .Child("Card", c => CardWidgetTemplates.CardFace(c, coverOnly: true).Scale(LibraryScale, LibraryScale))
        .Child("GrayMask", g => g.Stretch().Active(false).With("Image", p => p.Set("color", new Color(0.08f, 0.09f, 0.14f, 0.7f)).Set("raycastTarget", false)).With("FlatFill")
            .Child("Text", t => Label(t.Anchor(0.5f, 0.5f).Size(200, 60), "UI/ModifyDeck/InDeck", CardLook.Caption, CardLook.Accent)))
        .Child("RedDot", d => d.Anchor(1, 0).Size(36, 36).Position(-6, 6).Active(false).With("Image", p => p.Set("color", CardLook.Bad).Set("raycastTarget", false)));

    /// <summary>
    /// The order of children is the drawing order: the empty plate, then the shadow, then the card.
    /// Shadow and Card start hidden, so a new slot shows the plate, inset by 12 on each side (half
    /// of -24). The shadow is stretched by 12, so it reaches 6 past each edge and stays visible
    /// around the card.
    /// </summary>
    private static NodeBuilder DeckSlot(NodeBuilder b) => b.Size(CardWidgetTemplates.CardWidth * SlotScale, CardWidgetTemplates.CardHeight * SlotScale)
        .With("Image", p => p.Set("color", CardLook.Raised)).With("FlatFill").With("CardPressHandler")
        .Child("Empty", e => e.Stretch().Size(-24, -24).Fill(CardLook.Line, false))
        .Child("Shadow", s => s.Stretch().Size(12, 12).Active(false).Fill(new Color(0, 0, 0, 0.35f), false))
        .Child("Card", c => CardWidgetTemplates.CardFace(c, coverOnly: true).Scale(SlotScale, SlotScale).Active(false));

    /// <summary>
    /// The label's offsets keep it clear of its neighbours: shrinking by 150 and moving 12 right
    /// leaves 87 free on the left and 63 on the right, while the swatch ends at 72 and the tick
    /// takes the last 60. The tick starts hidden.
    /// </summary>
    private static NodeBuilder FilterItem(NodeBuilder b, string name, Color color, string key, float width)
        => b.Size(width, 110).With("Image", p => p.Set("color", CardLook.Raised)).With("FlatFill").With("Button").With("ButtonSound")
            .Child("Swatch", s => s.Anchor(0, 0.5f).Size(56, 56).Position(16, 0).With("Image", p => p.Set("color", color).Set("raycastTarget", false)))
            .Child("Label", t => Label(t.Stretch().Size(-150, 0).Position(12, 0), key, CardLook.Caption, CardLook.Text))
            .Child("CheckMark", c => c.Anchor(1, 0.5f).Size(44, 44).Position(-16, 0).Active(false).With("Image", p => p.Set("color", CardLook.Accent).Set("raycastTarget", false)));

    /// <summary>
    /// Indexed by the quality value minus one, so the order must follow CardQualityType from 1 to
    /// 4. With fewer than four entries, building the filter panel would throw an index error.
    /// </summary>
    private static readonly Color[] QualityColors =
    {
        new(0.75f, 0.75f, 0.8f, 1f), new(0.31f, 0.71f, 1f, 1f), new(0.91f, 0.47f, 1f, 1f), new(1f, 0.62f, 0.17f, 1f),
    };

    /// <summary>
    /// Library lies between two fixed bands: shrinking by 790 and moving down 195 leaves 590 free
    /// above, just past Tools (440 + 130 = 570), and 200 below for Bottom. Change a band's height
    /// and both numbers must follow. The ScrollRect and CardScrollList find their parts through
    /// paths from the view's root, and the hidden Item is the source for the visible cells.
    /// BackButton starts hidden with GrayBackButton shown in its place; the grey one also carries a
    /// Button, so it can still react to a tap. FilterPanelRoot comes last to cover everything else.
    /// </summary>
    public static NodeTemplate ModifyDeckView() => new NodeBuilder("ModifyDeckView").Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", CardLook.Page)).With("FlatFill"))
        .Child("Top", top => top.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 520)
            .With("Image", p => p.Set("color", CardLook.Panel)).With("FlatFill")
            .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(700, 80).Position(0, 36), "UI/ModifyDeck/Title", CardLook.Title, CardLook.Text))
            .Child("PowerLabel", t => Label(t.Anchor(0.5f, 0).Size(360, 56).Position(-122, 126), "UI/ModifyDeck/Power", CardLook.Caption, CardLook.TextSecondary, TextAnchor.MiddleRight))
            .Child("Power", t => PlainText(t.Anchor(0.5f, 0).Size(220, 56).Position(180, 126), CardLook.Heading, CardLook.Accent, TextAnchor.MiddleLeft))
            .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-24, 24))
            .Child("Slots", s =>
            {
                // Six slots of 150 and five gaps of 24 make 1020. The 150 and 225 are written out,
                // so they must be kept equal to the card size times SlotScale.
                s.Anchor(0.5f, 0).Size(6 * 150 + 5 * 24, 225).Position(0, 210);
                for (int i = 0; i < 6; i++)
                {
                    // A lambda captures the loop variable itself, not its value; the copy fixes
                    // this slot's index whenever the lambda runs.
                    int x = i;
                    // The step of 174 is one slot plus its gap, so Slot5 starts at 870 and ends at
                    // 1020, the full width of the row.
                    s.Child("Slot" + i, slot => DeckSlot(slot).Anchor(0, 0.5f).Position(x * 174, 0));
                }
            }))
        .Child("Tools", tools => tools.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-48, 130).Position(0, 440)
            .Child("EquipAllButton", b => Button(b, "UI/ModifyDeck/EquipAll", primary: false).Anchor(0, 0.5f))
            .Child("UnEquipAllButton", b => Button(b, "UI/ModifyDeck/Clear", primary: false).Anchor(0, 0.5f).Position(344, 0))
            .Child("FilterButton", b => IconButton(b, "≡").Anchor(1, 0.5f)
                .Child("CheckMark", c => c.Anchor(1, 0).Size(32, 32).Position(4, -4).Active(false).With("Image", p => p.Set("color", CardLook.Accent).Set("raycastTarget", false)))))
        .Child("Library", lib => lib.Stretch().Size(0, -(590 + 200)).Position(0, (590 - 200) / 2f)
            .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Library/Viewport/Content").Set("viewport", "Library/Viewport"))
            // Only the rows in view hold cells; they move to the cards that scroll in.
            .With("CardScrollList", p => p.Set("maxPerLine", LibraryColumns).Set("rowSpace", LibrarySpacing).Set("columuSpace", LibrarySpacing)
                .Set("marginTop", LibrarySpacing).Set("marginBottom", LibrarySpacing).Set("horizontalAlign", "Middle").Set("autoLayout", false)
                .Set("item", "Library/Item"))
            .Child("Viewport", v => v.Stretch().With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("RectMask")
                .Child("Content", c => c.Anchor(0, 0).Size(0, 0)))
            .Child(DeckLibraryCell(new NodeBuilder("Item")).Anchor(0, 0).Active(false).With("TemplateSource").Build()))
        .Child("Bottom", bottom => bottom.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 200)
            .With("Image", p => p.Set("color", CardLook.Panel)).With("FlatFill")
            .Child("BackButton", b => Button(b, "UI/ModifyDeck/Confirm").Active(false))
            .Child("GrayBackButton", b => b.DisabledButton("UI/ModifyDeck/Confirm", CardLook.PrimaryWidth, CardLook.PrimaryHeight).With("Button").With("ButtonSound")))
        .Child("FilterPanelRoot", root => root.Stretch().Active(false)
            .With("Image", p => p.Set("color", CardLook.Backdrop))
            .Child("Panel", panel => panel.Size(1000, 1500).With("Image", p => p.Set("color", CardLook.PanelFloating)).With("FlatFill").With("PopupSound")
                .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(800, 80).Position(0, 30), "UI/ModifyDeck/Filter", CardLook.Heading, CardLook.Text))
                .Child("StarSelectAll", s => FilterItem(s, "StarSelectAll", CardLook.Accent, "UI/ModifyDeck/All", 300).Anchor(0, 0).Position(36, 130))
                .Child("Stars", stars =>
                {
                    stars.Anchor(0, 0).Size(928, 240).Position(36, 260);
                    for (int q = 1; q <= 4; q++)
                    {
                        // q is the enum value, which also gives the node name and the text key; i
                        // is the zero-based index for colour and position. Quality 3 gives i = 2,
                        // so the third colour at x 0, y 124, the start of the second row.
                        int i = q - 1;
                        stars.Child(((CardQualityType)q).ToString(), item => FilterItem(item, "", QualityColors[i], "UI/ModifyDeck/Quality" + q, 452)
                            .Anchor(0, 0).Position(i % 2 * 476, i / 2 * 124));
                    }
                })
                .Child("SkillSelectAll", s => FilterItem(s, "SkillSelectAll", CardLook.Accent, "UI/ModifyDeck/All", 300).Anchor(0, 0).Position(36, 520))
                .Child("Skills", skills =>
                {
                    skills.Anchor(0, 0).Size(928, 620).Position(36, 650);
                    for (int sk = 0; sk <= 15; sk++)
                    {
                        // The enum's own name becomes the node name, so renaming a SkillType
                        // member renames its filter node, while the text key follows the number.
                        int i = sk;
                        // Three columns, 314 apart (300 plus a gap of 14), with rows 122 apart.
                        // Skill 7 falls in column 1 of row 2, at x 314, y 244.
                        skills.Child(((SkillType)sk).ToString(), item => FilterItem(item, "", CardLook.Line, "UI/ModifyDeck/Skill" + i, 300)
                            .Anchor(0, 0).Size(300, 110).Position(i % 3 * 314, i / 3 * 122));
                    }
                })
                .Child("CloseButton", b => Button(b, "UI/OK").Anchor(0.5f, 1).Position(0, -36))))
        .Build();

    /// <summary>
    /// The cards sit 175 to either side of the centre, new on the left and old on the right, with
    /// the arrow between them. NewPower and OldPower use the same x offsets as their cards, so a
    /// card and its number must be moved together. Dialog has already added a Title node, and the
    /// parts here are drawn over its panel. EquipTip starts hidden.
    /// </summary>
    public static NodeTemplate EquipBetterCardView() => new NodeBuilder("EquipBetterCardView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("Content", c => Dialog(c, 960, 1000, "UI/EquipBetter/Title")
            .Child("NewCard", n => CardWidgetTemplates.CardFace(n, coverOnly: true).Position(-175, -25).Scale(0.8f, 0.8f))
            .Child("OldCard", n => CardWidgetTemplates.CardFace(n, coverOnly: true).Position(175, -25).Scale(0.8f, 0.8f))
            .Child("Arrow", a => a.Size(80, 80).Position(0, -25).Icon("Common/arrow-right"))
            .Child("NewPower", t => PlainText(t.Size(240, 56).Position(-175, 180), CardLook.Heading, CardLook.Good))
            .Child("OldPower", t => PlainText(t.Size(240, 56).Position(175, 180), CardLook.Heading, CardLook.TextSecondary))
            .Child("Power", t => PlainText(t.Size(300, 60).Position(0, 250), CardLook.Heading, CardLook.Good))
            .Child("EquipTip", t => Label(t.Size(400, 70).Position(-513, -28).Active(false), "UI/EquipBetter/Equipped", CardLook.Body, CardLook.Accent))
            .Child("EquipButton", b => Button(b, "UI/EquipBetter/Equip").Anchor(0.5f, 1).Position(0, -60))
            .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-12, 12)))
        .Build();
}
