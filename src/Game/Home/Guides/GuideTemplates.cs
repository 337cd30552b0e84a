using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Templates;
using Game.UI.Templates;

namespace Game.Home.Guides;

/// <summary>
/// The tutorial overlays' form templates. Tips, arrows, fingers and buttons sort above the widgets a guide
/// lifts from other forms (which go 100 above the guide), so they are never hidden by them.
/// </summary>
public static class GuideTemplates
{
    /// <summary>Sorting offset of a guide's own pointers and panels within its form.</summary>
    public const int PointerOrder = 200;

    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("FightGuideView", "FightGuideView"), FightGuideView());
        yield return (UIFormTemplates.Path("DeckGuideView", "DeckGuideView"), DeckGuideView());
        yield return (UIFormTemplates.Path("GoldCardGuideView", "GoldCardGuideView"), GoldCardGuideView());
        yield return (UIFormTemplates.Path("SuperPackageGuideView", "SuperPackageGuideView"), SuperPackageGuideView());
        yield return (UIFormTemplates.Path("BuyPackageUnlockView", "BuyPackageUnlockView"), BuyPackageUnlockView());
        yield return (UIFormTemplates.Path("BackToRankGuideView", "BackToRankGuideView"), BackToRankGuideView());
    }

    // The root has no picture: while a step waits with its dimming hidden, taps reach the battle beneath.
    public static NodeTemplate FightGuideView() => new NodeBuilder("FightGuideView").Stretch()
        .Child("BG", b => Dim(b, CardLook.Backdrop))
        .Child("Arrow", a => ArrowWithTip(a, 720))
        .Child("ContinueButton", c => Primary(c, "UI/Guide/Continue").Anchors(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Position(0, -260).Active(false))
        .Child("Finger", Finger)
        .Build();

    public static NodeTemplate DeckGuideView() => new NodeBuilder("DeckGuideView").Stretch()
        .Child("BG", b => Dim(b, new Color(0, 0, 0, 0.0044444f)))
        .Child("Arrow", a => ArrowWithTip(a, 700).Active(false))
        .Child("Arrow2", a => ArrowWithTip(a, 700).Active(false))
        .Child("ContinueButton", c => Primary(c, "UI/Guide/Continue").Anchors(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Position(0, -260).Active(false))
        .Child("Finger", Finger)
        .Build();

    public static NodeTemplate GoldCardGuideView() => new NodeBuilder("GoldCardGuideView").Stretch()
        .Child("BG", b => Dim(b, CardLook.Backdrop))
        .Child("Arrow", a => ArrowWithTip(a, 700).Active(false))
        .Child("TipBG2", t => Panel(t, 700).Active(false))
        .Child("Finger", Finger)
        .Build();

    // No dimming of its own: the pack screen stays in full view while the finger leads.
    public static NodeTemplate SuperPackageGuideView() => new NodeBuilder("SuperPackageGuideView").Stretch()
        .Child("BG", b => Dim(b, new Color(0, 0, 0, 0.5f)))
        .Child("Tip", t => Panel(t, 700).Active(false))
        .Child("Finger", Finger)
        .Build();

    public static NodeTemplate BackToRankGuideView() => new NodeBuilder("BackToRankGuideView").Stretch()
        .Child("BG", b => Dim(b, CardLook.Backdrop))
        .Child("TipRoot", r => r.Anchor(0.5f, 1).Size(10, 10).Position(0, -200)
            .Child("Tip", t => Panel(t, 700).Anchor(0.5f, 1).Active(false)))
        .Child("Finger", Finger)
        .Build();

    public static NodeTemplate BuyPackageUnlockView() => new NodeBuilder("BuyPackageUnlockView").Stretch()
        .Child("BG", b => Dim(b, CardLook.Backdrop))
        .Child("Panel", panel => panel.Size(840, 1000).With("Image", p => p.Set("color", CardLook.PanelFloating)).With("FlatFill").With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(760, 90).Position(0, 48)
                .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Heading).Set("color", CardLook.Accent).Set("alignment", TextAnchor.MiddleCenter))
                .With("CardUILocalization", p => p.Set("key", "UI/SuperPackUnlock/Title")))
            .Child("Package", i => i.Size(480, 560).Position(0, -20).With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
            .Child("Series", i => i.Anchor(0.5f, 0.5f).Size(96, 96).Position(200, -260).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("Button", b => Primary(b, "UI/OK").Anchors(0.5f, 1, 0.5f, 1).Pivot(0.5f, 1).Position(0, -48)))
        .Build();

    private static void Dim(NodeBuilder b, Color color) => b.Stretch().With("Image", p => p.Set("color", color)).With("FlatFill");

    private static NodeBuilder Panel(NodeBuilder b, float width) => b.Size(width, 120).Sorting(PointerOrder)
        .With("Image", p => p.Set("color", CardLook.PanelFloating).Set("raycastTarget", false)).With("FlatFill")
        .Child("Text", t => t.Size(width - 56, 100)
            .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Body).Set("color", CardLook.Text)
                .Set("alignment", TextAnchor.MiddleCenter).Set("horizontalOverflow", HorizontalWrapMode.Wrap)));

    // The tip hangs below the arrow's point; the view moves the arrow onto its target.
    private static NodeBuilder ArrowWithTip(NodeBuilder a, float width) => a.Size(80, 80).Sorting(PointerOrder)
        .Child("Image", i => i.Stretch().Icon("Common/guide-arrow"))
        .Child("TipBG", t => Panel(t, width).Anchor(0.5f, 0).Pivot(0.5f, 1).Position(0, -24));

    // Pivoted at the finger's tip, so the guides place the tip and the hand hangs away from the target.
    private static void Finger(NodeBuilder f) => f.Size(110, 110).Pivot(0.47f, 0.04f).Sorting(PointerOrder).Active(false)
        .Icon("Common/guide-finger").With("FingerTween");

    private static NodeBuilder Primary(NodeBuilder b, string key) => b.Size(CardLook.PrimaryWidth, CardLook.PrimaryHeight).Sorting(PointerOrder)
        .With("Image", p => p.Set("color", CardLook.Accent)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
        .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Body).Set("color", CardLook.DarkText).Set("alignment", TextAnchor.MiddleCenter))
            .With("CardUILocalization", p => p.Set("key", key)));
}
