using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;

namespace Game.UI.Templates;

/// <summary>
/// The templates of the shared forms, written in code and shipped as JSON under content/ (a test keeps the
/// two equal). Laid out for the 1080x1920 reference canvas; the views find their parts by these node names.
/// </summary>
public static class UIFormTemplates
{
    /// <summary>Folder of the game's resources inside content/.</summary>
    public const string ResourcesFolder = "Assets/GameMain/CardGameResources";

    private static readonly Color Panel = new(0.13f, 0.15f, 0.22f, 0.96f);
    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);
    private static readonly Color ButtonBlue = new(0.2f, 0.5f, 0.9f, 1f);
    private static readonly Color ButtonGrey = new(0.45f, 0.45f, 0.5f, 1f);

    /// <summary>Each template with its path under content/ (as the form's "UIFormInfo" row names it).</summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (Path("", "MessageView"), MessageView());
        yield return (Path("", "MaskView"), MaskView());
        yield return (Path("", "FlyItemView"), FlyItemView());
        yield return (Path("", "CommonTipsView"), CommonTipsView());
        yield return (Path("NoInternetTipsView", "NoInternetTipsView"), NoInternetTipsView());
        yield return (Path("RateUsView", "RateUsView"), RateUsView());
        yield return (Path("LowPowerTipsView", "LowPowerTipsView"), LowPowerTipsView());
    }

    /// <summary>Path under content/ of a form template: directly under "UI" without a module, else in the module's folder.</summary>
    public static string Path(string module, string assetName, string root = "Modules")
        => string.IsNullOrEmpty(module)
            ? $"{ResourcesFolder}/UI/{assetName}.prefab"
            : $"{ResourcesFolder}/{root}/{module}/Prefabs/{assetName}.prefab";

    public static NodeTemplate MessageView() => new NodeBuilder("MessageView").Stretch().BlocksRaycasts(false)
        // The toast lies over whatever screen is up, buttons and texts included: an opaque plate keeps its words
        // the only ones that read there.
        .Child("Message", m => m.Size(660, 170).Position(0, 0)
            .With("Image", p => p.Set("color", UILook.Panel).Set("raycastTarget", false)).With("FlatFill")
            .Child("TextContainer", c => c.Stretch()
                .Child("Text", t => t.Anchors(0, 0, 1, 1).Pivot(0.5f, 0).Size(-40, -50).Position(0, 20)
                    .With("Text", p => p.Set("text", "").Set("fontSize", 40f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))))
        .Build();

    // White at 1.2 % is three levels over the page and the panels: a screenshot stays marked (a contrast stretch
    // brings the id back), while at 2 % the tiled id could still be read across every dark screen.
    public static NodeTemplate MaskView() => new NodeBuilder("MaskView").Stretch().BlocksRaycasts(false)
        .Child("UID", u => u.Stretch()
            .With("Text", p => p.Set("text", "").Set("fontSize", 48f).Set("color", new Color(1, 1, 1, 0.012f))
                .Set("alignment", TextAnchor.MiddleCenter).Set("lineSpacing", 1.6f)))
        .Child("CloseButton", b => b.Anchor(1, 0).Size(1, 1).Active(false).With("Button"))
        .Build();

    public static NodeTemplate FlyItemView() => new NodeBuilder("FlyItemView").Stretch().BlocksRaycasts(false)
        .Child("Items", i => i.Stretch()
            .Child("FlyItem", f => f.Size(60, 60).Active(false).Icon("Common/icon-gold").With("FlyItem")))
        .Child("Texts", t => t.Stretch()
            .Child("RewardText", r => r.Size(300, 80).Active(false)
                .With("Text", p => p.Set("text", "").Set("fontSize", 48f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter))
                .With("RewardTextItem")))
        .Build();

    public static NodeTemplate CommonTipsView() => new NodeBuilder("CommonTipsView").Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", Dim)).With("FlatFill"))
        .Child("Panel", panel => panel.Size(800, 560).With("Image", p => p.Set("color", Panel)).With("FlatFill").With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(720, 80).Position(0, 40)
                .With("Text", p => p.Set("text", "").Set("fontSize", 48f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))
            .Child("Tip", t => t.Size(720, 240).Position(0, -10)
                .With("Text", p => p.Set("text", "").Set("fontSize", 38f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))
            // The view writes both labels and stands the buttons at ±135: the first choice a secondary button, the
            // second the primary one, each narrow enough to keep 24 px between them.
            .Child("Button1", b => b.SecondaryButton("", 246, 130).Anchors(0.5f, 1, 0.5f, 1).Position(-135, -110))
            .Child("Button2", b => b.PrimaryButton("", 246, 130).Anchors(0.5f, 1, 0.5f, 1).Position(135, -110))
            .Child("CloseButton", b => b.Anchor(1, 0).Position(-10, 10).GlyphButton("X")))
        .Build();

    public static NodeTemplate NoInternetTipsView()
        => Prompt("NoInternetTipsView", 480, "UI/CheckNetworkPopup/Title", "UI/CheckNetworkPopup/Describe", "RetryButton", "UI/NoInternet/Retry", 160, -200);

    public static NodeTemplate RateUsView()
        => Prompt("RateUsView", 520, "UI/RateUs/Title", "UI/RateUs/Tips", "OkButton", "UI/RateUs/Ok", 180, -220);

    public static NodeTemplate LowPowerTipsView() => new NodeBuilder("LowPowerTipsView").Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", Dim)).With("FlatFill"))
        .Child("Panel", panel => panel.Size(800, 560).With("Image", p => p.Set("color", Panel)).With("FlatFill").With("PopupSound")
            .Child("Tip", t => t.Size(720, 220).Position(0, -80)
                .With("Text", p => p.Set("fontSize", 38f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter))
                .With("CardUILocalization", p => p.Set("key", "UI/LowPowerTips/Desc")))
            .Child("CheckBox", c => c.Size(88, 88).Position(-300, 66).Icon("Common/check-off", raycast: true).With("Button")
                .Child("CheckMark", m => m.Stretch().Icon("Common/check-on")))
            // The box's words say what ticking it does, and take taps as the box does.
            .Child("CheckLabel", l => l.Size(560, 88).Position(40, 66)
                .With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("Button")
                .Child("Text", t => t.Stretch()
                    .With("Text", p => p.Set("fontSize", 36f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleLeft))
                    .With("CardUILocalization", p => p.Set("key", "UI/LowPowerTips/Never"))))
            .Child("AutoButton", b => Button(b, ButtonBlue, "UI/LowPowerTips/Auto").Anchors(0.5f, 1, 0.5f, 1).Position(0, -90))
            .Child("CloseButton", b => b.Anchor(1, 0).Position(-10, 10).GlyphButton("X")))
        .Build();

    // A dimmed screen with a panel of a localized title and text, one action button below it and a close button.
    private static NodeTemplate Prompt(string name, float height, string titleKey, string tipKey, string action, string actionKey, float actionY, float closeY)
        => new NodeBuilder(name).Stretch()
            .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", Dim)).With("FlatFill"))
            .Child("Panel", panel => panel.Size(800, height).With("Image", p => p.Set("color", Panel)).With("FlatFill").With("PopupSound")
                .Child("Title", t => t.Anchor(0.5f, 0).Size(720, 80).Position(0, 40)
                    .With("Text", p => p.Set("fontSize", 48f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter))
                    .With("CardUILocalization", p => p.Set("key", titleKey)))
                .Child("Tip", t => t.Size(720, 200)
                    .With("Text", p => p.Set("fontSize", 38f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter))
                    .With("CardUILocalization", p => p.Set("key", tipKey))))
            .Child(action, b => Button(b, ButtonBlue, actionKey).Position(0, actionY))
            .Child("CloseButton", b => b.Position(360, closeY).GlyphButton("X"))
            .Build();

    private static NodeBuilder Button(NodeBuilder b, Color color, string? key = null)
    {
        b.Size(360, 110).With("Image", p => p.Set("color", color)).With("FlatFill").With("Button").With("ButtonSound")
            .Child("Text", t =>
            {
                t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", 40f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter));
                if (key != null) t.With("CardUILocalization", p => p.Set("key", key));
            });
        return b;
    }
}
