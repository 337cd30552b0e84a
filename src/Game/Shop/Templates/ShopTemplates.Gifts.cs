/*
 * Builds node trees in code: a backdrop with a panel above it for the three popups, and smaller
 * stand-alone trees for the offer buttons and the failure card. Each method starts a fresh
 * NodeBuilder, chains children onto it and ends in Build, so two calls share no nodes. The
 * repeated pieces (price button, countdown, tag, reward slots, pictures) come from the other
 * halves of this partial class, so a change there reaches these layouts too. No shop data is read
 * here: labels get a text key, while plain texts and pictures are left for the views to fill by
 * node name.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Templates;
using Game.Cards.Templates;

namespace Game.Shop.Templates;

// The popups: the small gem shop, the common gift view, the level-up offer; and the offers' buttons and card.
public static partial class ShopTemplates
{
    /// <summary>
    /// Anchor (1, 0) is the panel's top right corner, and Y grows downwards, so (-24, 24) moves the
    /// button inwards on both axes. The popups pass this method itself to Child.
    /// </summary>
    private static void CloseButton(NodeBuilder b) => CardTemplates.IconButton(b, "X").Anchor(1, 0).Position(-24, 24);

    /// <summary>
    /// The ScrollRect finds its content by a path from the form's root, so renaming Panel,
    /// GiftScrollView or GiftContent means changing that string as well. Both gift slots fit
    /// without scrolling: 380 + 24 + 380 + 24 + 10 for End gives 818 of the 880 visible.
    /// </summary>
    public static NodeTemplate GemSmallShopView() => new NodeBuilder("GemSmallShopView").Stretch()
        .Child("BgImage", b => CardTemplates.Backdrop(b))
        .Child("Panel", panel => panel.Size(1032, 1560).With("Image", p => p.Set("color", CardLook.PanelFloating)).With("FlatFill").With("PopupSound")
            .Child("Title", t => CardTemplates.Label(t.Anchor(0.5f, 0).Size(800, 90).Position(0, 36), "UI/GemSmallShopView/Title", CardLook.Title, CardLook.Accent))
            .Child("CloseButton", CloseButton)
            .Child("GiftScrollView", sv => sv.Anchor(0.5f, 0).Size(1000, 880).Position(0, 150)
                .With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("RectMask")
                .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Panel/GiftScrollView/GiftContent"))
                .Child("GiftContent", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0)
                    .With("VerticalLayoutGroup", p => p.Set("spacing", 24f).Set("childAlignment", TextAnchor.UpperCenter)
                        .Set("childForceExpandWidth", false).Set("childForceExpandHeight", false))
                    .With("ContentSizeFitter", p => p.Set("verticalFit", FitMode.PreferredSize))
                    .Child(GiftSlot("Gift0"))
                    .Child(GiftSlot("Gift1"))
                    .Child("End", e => e.Size(10, 10))))
            .Child("Link", l => l.Anchor(0.5f, 0).Size(960, 4).Position(0, 1046).Active(false)
                .With("Image", p => p.Set("color", CardLook.Line).Set("raycastTarget", false)))
            .Child("Gems", g =>
            {
                // Three tiles of 320 with two gaps of 20 fill the 1000 exactly, so a fourth tile
                // or a wider TileWidth would overflow the row. Hung 36 above the panel's bottom
                // edge and 404 high, it spans 1120 to 1524 of the 1560, clear of the Link line
                // that ends at 1050.
                g.Anchor(0.5f, 1).Size(1000, GemHeight + 24).Position(0, -36)
                    .With("HorizontalLayoutGroup", p => p.Set("spacing", 20f).Set("childAlignment", TextAnchor.MiddleCenter)
                        .Set("childForceExpandWidth", false).Set("childForceExpandHeight", false));
                // Gem0 to Gem2 are built by the same GemItem as the shop tab's tiles, so their
                // inner node names match and a change to the tile shows in both places.
                for (int i = 0; i < 3; i++) g.Child("Gem" + i, GemItem);
            }))
        .Build();

    private static NodeTemplate GiftSlot(string name)
    {
        // SpecialGiftItem gives its root a fixed name, so the root is renamed here to keep the two
        // slots apart when a view looks them up by path. Each call builds its own tree, which
        // means renaming one slot leaves the other alone.
        var t = SpecialGiftItem();
        t.Name = name;
        return t;
    }

    /// <summary>A timed offer: title, tag, up to three rewards, the countdown, the price button.</summary>
    public static NodeTemplate CommonGiftView() => new NodeBuilder("CommonGiftView").Stretch()
        .Child("BgImage", b => CardTemplates.Backdrop(b))
        .Child("Panel", panel =>
        {
            // The title is a plain text without a key, unlike the other two popups, because this
            // form serves offers whose names differ; it has no wording until a view sets one.
            panel.Size(960, 1000).With("Image", p => p.Set("color", CardLook.PanelFloating)).With("FlatFill").With("PopupSound")
                .Child("Title", t => CardTemplates.PlainText(t.Anchor(0.5f, 0).Size(760, 90).Position(0, 48), CardLook.Title, CardLook.Accent))
                .Child("Tag", t => GiftTag(t.Anchor(0, 0).Position(24, 24)))
                .Child("CloseButton", CloseButton)
                .Child("Duration", d => Countdown(d.Anchor(0.5f, 0).Position(0, 160), 400));
            panel.Child("Rewards", r =>
            {
                // The 900 splits into three cells of 300, each holding a 276 wide slot with 12
                // free on both sides: the slots start at 12, 312 and 612, and the last ends at
                // 888.
                r.Size(900, 360).Position(0, 20);
                for (int i = 0; i < 3; i++)
                {
                    // A for loop has one variable for all its rounds, so a lambda that captured i
                    // and ran later would see 3. The copy gives each slot its own number whenever
                    // the lambda runs.
                    int index = i;
                    // CommonGiftRewardItem looks up Image and Count by these names. It also
                    // overwrites the picture's Y and tilt for each reward type but keeps its X, so
                    // only the horizontal place set here lasts.
                    r.Child("Reward" + i, s => s.Anchor(0, 0.5f).Size(276, 340).Position(12 + 300 * index, 0)
                        .With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false)).With("FlatFill")
                        .Child("Image", x => Picture(x, 200, 200))
                        .Child("Count", x => CardTemplates.PlainText(x.Anchor(0.5f, 1).Size(240, 56).Position(0, -16), CardLook.Body, Color.White)));
                }
            });
            // PriceButton defaults to the secondary size, so the primary one is passed for the
            // popup's main action. It sets only size and looks, which leaves the anchor and
            // position to the caller.
            panel.Child("BuyButton", b => PriceButton(b, CardLook.PrimaryWidth, CardLook.PrimaryHeight).Anchor(0.5f, 1).Position(0, -48));
        })
        .Build();

    /// <summary>
    /// Package and PackageDisplay have the same size and place, and PackageDisplay starts inactive,
    /// so a view that turns it on should hide the flat picture or the two overlap. Move them
    /// together, along with PackageCount below. In GemBonus the 96 icon and the 190 text leave a
    /// gap of 14 in the 300 width.
    /// </summary>
    public static NodeTemplate LevelUpGiftView() => new NodeBuilder("LevelUpGiftView").Stretch()
        .Child("BgImage", b => CardTemplates.Backdrop(b))
        .Child("Panel", panel => panel.Size(960, 1100).With("Image", p => p.Set("color", CardLook.PanelFloating)).With("FlatFill").With("PopupSound")
            .Child("Title", t => CardTemplates.Label(t.Anchor(0.5f, 0).Size(700, 90).Position(0, 48), "UI/LevelUpGiftView/Title", CardLook.Title, CardLook.Accent))
            .Child("Level", t => CardTemplates.PlainText(t.Anchor(0, 0).Size(180, 72).Position(36, 40), CardLook.Heading, Color.White))
            .Child("CloseButton", CloseButton)
            .Child("Duration", d => Countdown(d.Anchor(0.5f, 0).Position(0, 160), 400))
            .Child("Package", p => Picture(p.Position(-200, -40), 320, 360))
            .Child("PackageDisplay", d => d.Size(320, 360).Position(-200, -40).Active(false))
            .Child("PackageCount", t => CardTemplates.PlainText(t.Size(200, 64).Position(-200, 180), CardLook.Heading, Color.White))
            .Child("GemBonus", g => g.Size(300, 120).Position(220, -120)
                .Child("Icon", i => Picture(i.Anchor(0, 0.5f), 96, 96))
                .Child("Text", t => CardTemplates.PlainText(t.Anchor(1, 0.5f).Size(190, 72), CardLook.Heading, CardLook.Good)))
            .Child("GoldValue", t => CardTemplates.PlainText(t.Size(400, 64).Position(220, 40), CardLook.Body, CardLook.TextSecondary))
            .Child("BuyButton", b => PriceButton(b, CardLook.PrimaryWidth, CardLook.PrimaryHeight).Anchor(0.5f, 1).Position(0, -48)))
        .Build();

    /// <summary>The failure gift's small button with its countdown, for the rank and lose views to place.</summary>
    public static NodeTemplate FailureGiftBtn() => Game.Home.Seams.OfferButtonTemplates.OfferButton(new NodeBuilder("FailureGiftBtn"), CardLook.Bad)
        .Child("Icon", p => Picture(p.Position(0, -10), 96, 96))
        .Child("Tag", t => GiftTag(t.Anchor(0.5f, 0).Scale(0.6f, 0.6f).Position(0, -10)))
        .Build();

    /// <summary>A level-up offer's button with its pack and countdown, standing alone (the rank tab's own template holds one).</summary>
    public static NodeTemplate LevelUpGiftPackBtn() => Game.Home.Seams.OfferButtonTemplates.LevelUpGiftPackBtn(new NodeBuilder("LevelUpGiftPackBtn")).Build();

    /// <summary>The failure gift as a full card, for the lose tip view.</summary>
    public static NodeTemplate FailureGiftPackItem() => new NodeBuilder("FailureGiftPackItem").Size(1000, 480)
        .With("Image", p => p.Set("color", CardLook.Panel)).With("FlatFill")
        .Child("TitleBg", t => t.Anchor(0, 0).Size(400, 62).Position(24, 20)
            .With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false)).With("FlatFill")
            .Child("Title", x => CardTemplates.PlainText(x.Stretch().Size(-24, 0), CardLook.Body, Color.White)))
        .Child("Tag", t => GiftTag(t.Anchor(1, 0).Position(-20, 20)))
        .Child("Rewards", r => RewardSlots(r.Anchors(0, 0.5f, 0, 0.5f).Pivot(0, 0.5f).Size(660, 220).Position(24, 10), 660))
        .Child("Duration", d => Countdown(d.Anchor(1, 0.5f).Position(-24, -40)))
        .Child("BuyButton", g => PriceButton(g).Anchor(1, 1).Position(-24, -24))
        .Build();
}
