using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;

namespace Game.MiniGames.Jigsort;

/// <summary>The mosaic jigsort's form template, written in code and shipped as JSON under content/.</summary>
public static class JigsortTemplates
{
    private static readonly Color Raised = new(0x29 / 255f, 0x30 / 255f, 0x45 / 255f, 1f);
    private static readonly Color Accent = new(1f, 0xC7 / 255f, 0x40 / 255f, 1f);
    private static readonly Color Page = new(0x14 / 255f, 0x18 / 255f, 0x26 / 255f, 1f);
    private static readonly Color FloatingPanel = new(0x21 / 255f, 0x26 / 255f, 0x38 / 255f, 0xF5 / 255f);

    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("JigsortGamingView", "JigsortGamingView"), JigsortGamingView());
    }

    /// <summary>
    /// The board the layout is loaded into (2 : 3, as the layouts are drawn), the progress badge at the top right,
    /// the guide arrow with its finger, the match effects and the start tip.
    /// </summary>
    public static NodeTemplate JigsortGamingView()
    {
        var b = new NodeBuilder("JigsortGamingView");
        MiniGameTemplates.GameFrame(b, gold: false)
            .Child("Board", board => board.Size(900, 1350).Position(0, 40).With("Image", p => p.Set("color", Page).Set("raycastTarget", false)).With("FlatFill"))
            .Child("FinishCount", f => f.Anchor(1, 0).Size(200, 90).Position(-24, 40).With("Image", p => p.Set("color", Raised).Set("raycastTarget", false)).With("FlatFill")
                .Child("Count", t => t.Stretch().With("Text", Body(44, Color.White, TextAnchor.MiddleCenter))))
            .Child("Effects", e => e.Stretch().BlocksRaycasts(false))
            // A gold trail from the first piece to its place with an arrow head at the place; the hand slides along it.
            .Child("GuideArrow", a => a.Size(100, 28).Active(false).BlocksRaycasts(false)
                .With("Image", p => p.Set("color", new Color(1f, 1f, 1f, 0.85f)).Set("type", ImageType.Sliced).Set("raycastTarget", false))
                .With("AtlasSprite", p => p.Set("sprite", "Common/guide-trail"))
                .Child("Head", h => h.Anchor(1, 0.5f).Pivot(0.5f, 0.5f).Size(96, 96).Rotation(-90).Icon("Common/guide-arrow"))
                .Child("Finger", f => f.Size(110, 110).Icon("Common/guide-finger")))
            .Child("Tip", t => t.Size(880, 150).Position(0, 0).Active(false).BlocksRaycasts(false)
                .With("Image", p => p.Set("color", FloatingPanel).Set("raycastTarget", false)).With("FlatFill")
                .Child("Text", x => x.Stretch().Size(-48, 0).With("Text", Body(40, Accent, TextAnchor.MiddleCenter))
                    .With("CardUILocalization", p => p.Set("key", Jigsort.JigsortGamingView.TipKey))));
        return b.Build();
    }

    private static Action<PropertyBuilder> Body(float size, Color colour, TextAnchor alignment) =>
        p => p.Set("text", "").Set("fontSize", size).Set("color", colour).Set("alignment", alignment);
}
