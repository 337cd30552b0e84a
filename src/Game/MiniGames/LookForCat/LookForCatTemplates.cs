using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;
using static Game.MiniGames.MiniGameTemplates;

namespace Game.MiniGames.LookForCat;

/// <summary>
/// Find the cats, laid out for the 1080×1920 canvas: the picture scene the cats hide in, one cat, and the game
/// form with its magnifier glass, arrow, hint and found-count badge. The form lies over the scene, so it has
/// no page colour of its own.
/// </summary>
public static class LookForCatTemplates
{
    /// <summary>Where the picture sits: the canvas below the game's top bar.</summary>
    public const float TopBar = 170f;

    /// <summary>The glass's side in canvas units; it shows half that of the picture, twice the size.</summary>
    public const float GlassSize = 232f;

    /// <summary>A cat's side on the picture, in canvas units.</summary>
    public const float CatSize = 45f;

    private static readonly Color Accent = UILook.Accent;

    private static void Edge(PropertyBuilder p) => p.Set("color", Accent).Set("raycastTarget", false);

    public static NodeTemplate LookForCatView()
    {
        var b = new NodeBuilder("LookForCatView");
        GameFrame(b, gold: false, page: false)
            .Child("Glass", g => g.Size(GlassSize, GlassSize).Position(0, 200)
                // The glass catches the drag over its whole face; the lens under it shows the camera's picture.
                .With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
                .Child("Lens", l => l.Stretch())
                .Child("Rim", r => r.Stretch()
                    .Child("Top", e => e.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 12).With("Image", Edge).With("FlatFill"))
                    .Child("Bottom", e => e.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 12).With("Image", Edge).With("FlatFill"))
                    .Child("Left", e => e.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(12, 0).With("Image", Edge))
                    .Child("Right", e => e.Anchors(1, 0, 1, 1).Pivot(1, 0.5f).Size(12, 0).With("Image", Edge)))
                .Child("Handle", h => h.Anchor(1, 1).Size(40, 150).Position(20, 110).Rotation(-45).With("Image", p => p.Set("color", UILook.PanelRaised).Set("raycastTarget", false)).With("FlatFill"))
                .Child("Arrow", a => a.Size(48, 64).Active(false).With("Image", p => p.Set("color", Accent).Set("raycastTarget", false))))
            .Child("CollectCount", c => c.Anchor(1, 0).Size(200, 90).Position(-24, 40)
                .With("Image", p => p.Set("color", UILook.PanelRaised).Set("raycastTarget", false)).With("FlatFill")
                .Child("Count", t => t.Stretch().With("Text", Body(44, Color.White, TextAnchor.MiddleCenter))))
            .Child("GuidPanel", panel => panel.Anchor(0.5f, 1).Size(640, 200).Position(0, -280)
                .With("Image", p => p.Set("color", UILook.Panel)).With("FlatFill").With("Button")
                .Child("Text", t => t.Anchor(0, 0.5f).Size(400, 160).Position(36, 0).With("Text", Body(40, Color.White, TextAnchor.MiddleLeft))
                    .With("CardUILocalization", p => p.Set("key", "UI/LookForCatView/Find")))
                .Child("CatImage", i => i.Anchor(1, 0.5f).Size(140, 140).Position(-36, 0).With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false))));
        return b.Build();
    }

    /// <summary>The scene the cats hide in: the page colour, the card picture and the layer the cats sit on.</summary>
    public static NodeTemplate Entity() => new NodeBuilder("LookForCatEntity").Stretch().BlocksRaycasts(false)
        .Child("Backdrop", x => x.Stretch().With("Image", p => p.Set("color", UILook.Page).Set("raycastTarget", false)))
        .Child("Picture", x => x.Size(1080, 1620).Position(0, TopBar / 2).With("RawImage", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Cats", x => x.Stretch())
        .Build();

    /// <summary>One cat: its picture and, over it, the same picture filling up in gold while the glass holds it.</summary>
    public static NodeTemplate Cat() => new NodeBuilder("Cat").Size(CatSize, CatSize).Active(false)
        .Child("Cat", x => x.Stretch().With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
        .Child("Collecting", x => x.Stretch().With("Image", p => p.Set("color", Accent).Set("preserveAspect", true).Set("type", ImageType.Filled)
            .Set("fillMethod", FillMethod.Vertical).Set("fillAmount", 0f).Set("raycastTarget", false)))
        .Build();
}
