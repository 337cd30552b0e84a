/*
 * Builds the node trees of five forms and one list cell in code. All pairs each form with its
 * template path, while LoveDiamondItem builds the exchange cell apart from that list. The forms
 * are assembled from a few private helpers: Picture and Disc make images that ignore touches, and
 * Dialog supplies the dimmed backdrop, panel and title that the three popups share. Nodes that
 * show only in some state are built inactive and switched on by view code such as LuckyDrawView.
 * Positions count downward from the top, so a negative y lies higher, and the constants are shared
 * between the layout arithmetic and the views that look the nodes up.
 */
using Game.Cards;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Templates;
using Game.UI.Templates;
using static Game.Packs.Views.PackLook;

namespace Game.Packs.LuckyDraw;

/// <summary>
/// The wheel, its popups and the love-diamond exchange as templates, shipped as JSON under content/ (a test
/// keeps the two equal). Laid out for the 1080 × 1920 canvas; the views find their parts by these node names.
/// </summary>
public static class LuckyDrawTemplates
{
    /// <summary>
    /// LuckyDrawView.OnInit runs the same count to look up Slot0 to Slot7, and SlotPosition turns
    /// each index into an angle, so the number here, the node names and the angles in
    /// LuckyDrawAngles have to agree.
    /// </summary>
    public const int Slots = 8;
    /// <summary>
    /// A slot straight above the centre reaches 300 + 170 / 2 = 385 out, which is exactly the
    /// radius of the 770-wide WheelImage disc. Changing one of these three sizes therefore means
    /// checking the other two.
    /// </summary>
    public const float WheelSize = 900, SlotRadius = 300, SlotSize = 170;
    public const int TagIcons = 2;
    /// <summary>
    /// Each step also needs its own text under UI/LuckDrawGuideView/Step1 and so on, and the panel
    /// height in LuckDrawGuideView has to hold them all.
    /// </summary>
    public const int GuideSteps = 3;
    /// <summary>
    /// Three columns with two gaps of 24 take 3 * 300 + 2 * 24 = 948, which fits the 1032 the grid
    /// has on a 1080 canvas. LoveDiamondItem uses the same two values for its own size, so cell and
    /// content stay in step.
    /// </summary>
    public const float ExchangeCellWidth = 300, ExchangeCellHeight = 520;

    /// <summary>
    /// An iterator: each tree is built only when the caller reaches it, and a second enumeration
    /// builds new ones. A new form has to be added here to be part of the set.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("LuckyDrawView", "LuckyDrawView"), LuckyDrawView());
        yield return (UIFormTemplates.Path("NewLuckyDrawTipView", "NewLuckyDrawTipView"), NewLuckyDrawTipView());
        yield return (UIFormTemplates.Path("LuckDrawGuideView", "LuckDrawGuideView"), LuckDrawGuideView());
        yield return (UIFormTemplates.Path("LuckyDrawUnlockView", "LuckyDrawUnlockView"), LuckyDrawUnlockView());
        yield return (UIFormTemplates.Path("LoveDiamondShopView", "LoveDiamondShopView"), LoveDiamondShopView());
    }

    /// <summary>Where slot <paramref name="index"/> sits on the wheel: clockwise from the top, as the pointer reaches it.</summary>
    public static Vector2 SlotPosition(int index)
    {
        // GetIndexAngleCW counts anticlockwise as positive, so the sign is flipped to get a
        // clockwise angle, then turned into radians for MathF.
        float clockwise = -LuckyDrawAngles.GetIndexAngleCW(index) * MathF.PI / 180f;
        // Sine gives x and negated cosine gives y because y grows downward. A clockwise angle of 0
        // gives (0, -300), straight up, and 90 gives (300, 0), to the right.
        return new Vector2(SlotRadius * MathF.Sin(clockwise), -SlotRadius * MathF.Cos(clockwise));
    }

    /// <summary>
    /// Sets the size itself, so callers need only choose anchor, pivot and position. The raycast
    /// target is off so that an icon lying on a button does not take the tap meant for the button,
    /// and white leaves a sprite's own colours unchanged.
    /// </summary>
    private static NodeBuilder Picture(NodeBuilder b, float w, float h, Color? color = null)
        => b.Size(w, h).With("Image", p => p.Set("color", color ?? Color.White).Set("preserveAspect", true).Set("raycastTarget", false));

    /// <summary>
    /// Left white and without a sprite here: LuckyDrawView.OnInit gives the rings, the wheel face
    /// and the hub one shared disc sprite, and InitWheel then tints all of these but the hub.
    /// </summary>
    private static NodeBuilder Disc(NodeBuilder b, float size) => Picture(b, size, size);

    /// <summary>
    /// Two pivots carry behaviour. The pointer's pivot is the middle of its lower end, placed on
    /// the wheel's centre, so rotating the node sweeps it round like a clock hand. The luck bar's
    /// Fill has its pivot on the left edge and is 800 wide at full scale, so an x scale of 0.3
    /// shows 240 from the left. The four discs shrink from 900 to 860, 820 and 770, leaving visible
    /// rings 20, 20 and 25 wide.
    /// </summary>
    public static NodeTemplate LuckyDrawView() => new NodeBuilder("LuckyDrawView").Stretch()
        .Child("Background", b => Fill(b.Stretch(), Page, raycast: true))
        .Child("WheelName", t => Label(t.Anchor(0.5f, 0).Size(640, 100).Position(0, 36), "", Title, Accent))
        .Child("CloseButton", c => IconButton(c.Anchor(1, 0).Position(-24, 36), "X"))
        .Child("LoveDiamondButton", b => Fill(b.Anchor(0, 0).Pivot(0, 0).Size(220, 110).Position(24, 36), Raised, raycast: true)
            .With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Icon", i => Picture(i.Anchor(0, 0.5f).Position(60, 0), 80, 80))
            .Child("Count", t => Label(t.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(110, 80).Position(-12, 0), "0", Body, Color.White))
            .Child("RedPoint", d => RedDot(d))
            .Child("Tip", tip => Fill(tip.Anchor(0, 1).Pivot(0, 0).Size(420, 110).Position(0, 12).Active(false), Accent)
                .Child("Text", t => Label(t.Stretch().Size(-24, 0), "", Caption, DarkText, "UI/LuckyDrawView/LoveDiamondTip"))))
        .Child("Tickets", b => Fill(b.Anchor(0.5f, 0).Size(260, 80).Position(0, 150), Raised)
            .Child("Icon", i => Picture(i.Anchor(0, 0.5f).Position(50, 0), 64, 64))
            .Child("Count", t => Label(t.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(160, 70).Position(-16, 0), "0", Body, Accent)))
        .Child("Wheel", w => w.Size(WheelSize, WheelSize).Position(0, -100)
            .Child("Loop1", l => Disc(l, WheelSize))
            .Child("Loop2", l => Disc(l, WheelSize - 40))
            .Child("Loop3", l => Disc(l, WheelSize - 80))
            .Child("WheelImage", l => Disc(l, WheelSize - 130))
            .Child("Slots", s =>
            {
                for (int i = 0; i < Slots; i++)
                {
                    var at = SlotPosition(i);
                    // The reward picture and its count are laid out together, while the card face
                    // starts hidden as the other way to show a prize in the same slot.
                    s.Child("Slot" + i, slot => slot.Size(SlotSize, SlotSize).Position(at.X, at.Y)
                        .Child("Reward", r => Picture(r.Size(100, 100).Position(0, -18), 100, 100))
                        .Child("Count", t => Label(t.Size(SlotSize, 50).Position(0, 52), "", Caption, Color.White))
                        .Child("Card", c => Picture(c.Active(false), 110, 150)));
                }
            })
            .Child("RewardLight", l => Fill(l.Size(SlotSize + 30, SlotSize + 30).Active(false), new Color(1f, 0.78f, 0.25f, 0.45f)))
            .Child("Pointer", p => Picture(p.Pivot(0.5f, 1f).Size(70, 300).Position(0, 0), 70, 300).Pivot(0.5f, 1f))
            .Child("Hub", h => Disc(h, 130))
            .Child("Bling", b => Label(b.Size(WheelSize, WheelSize).Active(false), "★  ★  ★", Title, Accent)))
        .Child("LeftButton", b => IconButton(b.Position(-480, -100), "<"))
        .Child("RightButton", b => IconButton(b.Position(480, -100), ">"))
        .Child("LuckyProgress", bar => bar.Size(800, 70).Position(0, 420)
            .Child("Back", b => Fill(b.Stretch(), Raised))
            .Child("Fill", f => Fill(f.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(800, 0), Good))
            .Child("Text", t => Label(t.Stretch(), "0/0", Body, Color.White))
            .Child("LuckyTip", tip => Label(tip.Anchor(0.5f, 0).Pivot(0.5f, 1).Size(800, 60).Position(0, -8).Active(false), "", Caption, Accent, "UI/LuckyDrawView/LuckyTip")))
        .Child("SpinHint", t => Label(t.Size(900, 60).Position(0, 520), "", Caption, Secondary, "UI/LuckyDrawView/SpinHint"))
        .Child("SpinButton", b => Button(b.Position(-230, 680), true, "UI/LuckyDrawView/Spin1"))
        .Child("SpinFiveButton", b => Button(b.Position(230, 680), true, "UI/LuckyDrawView/Spin5"))
        .Child("SkipButton", b => Button(b.Position(0, 680).Active(false), false, "UI/LuckyDrawView/Skip"))
        // The guide's hand, its pivot at the fingertip, as every guide finger is built.
        .Child("Finger", f => f.Size(110, 110).Pivot(0.47f, 0.04f).Active(false).Icon("Common/guide-finger").With("FingerTween"))
        .Build();

    /// <summary>
    /// Everything the caller adds through content lands under Panel, so views address it with that
    /// prefix, as LuckyDrawUnlockView does with Panel/Icon and Panel/Button. The root stretches
    /// over the screen and only the panel has the given size.
    /// </summary>
    private static NodeBuilder Dialog(string name, float w, float h, string titleKey, Action<NodeBuilder> content, bool closeButton = true)
        => new NodeBuilder(name).Stretch()
            .Child("Dim", d => Dim(d))
            .Child("Panel", p =>
            {
                Fill(p.Size(w, h), Panel).With("PopupSound");
                // The title is 160 narrower than the panel, which leaves 80 free on both sides and
                // keeps centred text away from the corner button: a panel of 860 gets a title of
                // 700.
                p.Child("Title", t => Label(t.Anchor(0.5f, 0).Size(w - 160, 100).Position(0, 30), "", Heading, Accent, titleKey));
                // The two popups that pass false bring a button of their own at the bottom; the
                // guide has no other button and keeps this one.
                if (closeButton) p.Child("CloseButton", c => IconButton(c.Anchor(1, 0).Position(-12, 12), "X"));
                content(p);
            });

    public static NodeTemplate NewLuckyDrawTipView() => Dialog("NewLuckyDrawTipView", 860, 900, "UI/NewLuckyDrawTip/Title", p =>
    {
        p.Child("Desc", t => Label(t.Anchor(0.5f, 0).Size(760, 80).Position(0, 150), "", Body, Color.White, "UI/NewLuckyDrawTip/Desc"));
        p.Child("Tags", tags =>
        {
            tags.Size(760, 300).Position(0, -20);
            // Centres the row whatever the count is. With two icons the offsets are -0.5 * 280 =
            // -140 and 0.5 * 280 = 140, so pictures 220 wide stand 60 apart.
            for (int i = 0; i < TagIcons; i++)
                tags.Child("Tag" + i, t => Picture(t.Position((i - (TagIcons - 1) / 2f) * 280, 0), 220, 220));
        });
        p.Child("ContinueButton", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/OK"));
    }, closeButton: false).Build();

    public static NodeTemplate LuckDrawGuideView() => Dialog("LuckDrawGuideView", 920, 1160, "UI/LuckDrawGuideView/Title", p =>
    {
        for (int i = 0; i < GuideSteps; i++)
        {
            // A for loop has one variable for all its turns, so the lambdas below capture this
            // copy, which keeps its value whenever they run.
            int step = i;
            // The plates start at 160, 440 and 720. Each is 250 high, so they stand 30 apart and
            // the last ends at 970 inside the 1160 panel. Numbers and text keys count from 1, node
            // names from 0.
            p.Child("Step" + i, s => Fill(s.Anchor(0.5f, 0).Size(820, 250).Position(0, 160 + step * 280), Raised)
                .Child("Number", n => Label(n.Anchor(0, 0.5f).Size(100, 100).Position(70, 0), (step + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Title, Accent))
                .Child("Text", t => Label(t.Stretch().Size(-180, -24).Position(60, 0), "", Body, Color.White, "UI/LuckDrawGuideView/Step" + (step + 1), TextAnchor.MiddleLeft)));
        }
    }).Build();

    public static NodeTemplate LuckyDrawUnlockView() => Dialog("LuckyDrawUnlockView", 860, 1000, "UI/LuckyDrawUnlockView/Title", p => p
        .Child("Icon", i => Picture(i.Anchor(0.5f, 0).Position(0, 150), 300, 300))
        .Child("Desc", t => Label(t.Anchor(0.5f, 0).Size(760, 200).Position(0, 480), "", Body, Color.White, "UI/LuckyDrawUnlockView/Desc"))
        .Child("Button", b => Button(b.Anchor(0.5f, 1).Position(0, -40), true, "UI/LuckyDrawUnlockView/Btn")), closeButton: false).Build();

    /// <summary>
    /// The ScrollRect finds its content and viewport by paths that start at the form's root, not at
    /// Grid, so renaming or moving one of those nodes means changing the strings too. The grid is
    /// 290 shorter than the screen and shifted down by 130, so on a canvas 1920 high it runs from
    /// 275 to 1905, just below the balance plate that ends at 230.
    /// </summary>
    public static NodeTemplate LoveDiamondShopView() => new NodeBuilder("LoveDiamondShopView").Stretch()
        .Child("Background", b => Fill(b.Stretch(), Page, raycast: true))
        .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(760, 100).Position(0, 36), "", Title, Accent, "UI/LoveDiamondShopView/Title"))
        .Child("CloseButton", c => IconButton(c.Anchor(1, 0).Position(-24, 36), "X"))
        .Child("Balance", b => Fill(b.Anchor(0.5f, 0).Size(260, 80).Position(0, 150), Raised)
            .Child("Icon", i => Picture(i.Anchor(0, 0.5f).Position(50, 0), 64, 64))
            .Child("Count", t => Label(t.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(160, 70).Position(-16, 0), "0", Body, Accent)))
        .Child("Grid", g => g.Stretch().Size(-48, -290).Position(0, 130)
            .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Grid/Viewport/Content").Set("viewport", "Grid/Viewport"))
            .Child("Viewport", v => v.Stretch().With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("RectMask")
                .Child("Content", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0)
                    .With("GridLayoutGroup", p => p.Set("cellSize", new Vector2(ExchangeCellWidth, ExchangeCellHeight))
                        .Set("spacing", new Vector2(24, 24)).Set("constraint", GridConstraint.FixedColumnCount).Set("constraintCount", 3)
                        .Set("padding", new Vector4(0, 0, 24, 24)).Set("childAlignment", TextAnchor.UpperCenter)))))
        .Build();

    /// <summary>One card of the exchange: the face, its price, its number in the book and its locked, owned and mystery marks.</summary>
    public static NodeTemplate LoveDiamondItem() => Fill(new NodeBuilder("LoveDiamondItem").Size(ExchangeCellWidth, ExchangeCellHeight), Raised, raycast: true)
        .With("Button").With("ButtonSound")
        .Child("Card", c => CardFace(c.Anchor(0.5f, 0).Position(0, 56), 243, 340))
        .Child("Mask", m => Fill(m.Anchor(0.5f, 0).Size(243, 340).Position(0, 56).Active(false), Color.Black))
        .Child("Unknown", u => Label(Fill(u.Anchor(0.5f, 0).Size(243, 340).Position(0, 56).Active(false), Panel), "?", Title, Secondary))
        .Child("Owned", o => Label(Fill(o.Anchor(0.5f, 0).Size(220, 70).Position(0, 160).Active(false), Good), "", Body, Color.White, "UI/LoveDiamondShopView/Owned"))
        // A locked card lies face down and greyed, with a small lock on its corner and its level on a plate.
        .Child("Locked", l => l.Anchor(0.5f, 0).Size(243, 340).Position(0, 56).Active(false)
            .Child("Lock", i => i.Anchor(1, 0).Size(72, 72).Position(12, -12).Icon("Common/icon-lock"))
            .Child("Plate", p => Fill(p.Size(235, 110), Panel)
                .Child("UnlockText", t => Label(t.Stretch().Size(-16, 0), "", Caption, Color.White))))
        .Child("Number", t => Label(t.Anchor(0.5f, 0).Size(280, 44).Position(0, 6), "", Smallest, Secondary))
        .Child("Name", t => Label(t.Anchor(0.5f, 1).Size(280, 50).Position(0, -70), "", Caption, Color.White))
        .Child("Price", p => p.Anchor(0.5f, 1).Size(200, 60).Position(0, -8)
            .Child("Icon", i => Picture(i.Anchor(0, 0.5f).Position(30, 0), 52, 52))
            .Child("Text", t => Label(t.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(130, 56), "", Body, Accent)))
        .Build();
}
