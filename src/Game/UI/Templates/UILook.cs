using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;

namespace Game.UI.Templates;

/// <summary>
/// The game's visual language in one place: colours, type sizes and the usual building blocks of a form
/// template (panels, primary and secondary buttons, labels), so every screen reads as one game.
/// </summary>
public static class UILook
{
    public static readonly Color Page = Hex(0x141826);
    public static readonly Color Panel = Hex(0x212638);
    public static readonly Color FloatingPanel = Hex(0x212638, 0xF5 / 255f);
    public static readonly Color PanelRaised = Hex(0x293045);
    public static readonly Color Line = Hex(0x3A4260);
    public static readonly Color Text = Color.White;
    public static readonly Color TextSecondary = Hex(0xC9CCDA);
    public static readonly Color TextDisabled = Hex(0x737380);
    public static readonly Color Accent = Hex(0xFFC740);
    public static readonly Color Good = Hex(0x33BF59);
    public static readonly Color Bad = Hex(0xE63333);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color Grey = new(0.45f, 0.45f, 0.5f, 1f);

    public const float Title = 64f, Heading = 48f, Body = 40f, Caption = 32f, Smallest = 28f;

    /// <summary>The smallest fraction of its size a text shrinks to when it does not fit its box.</summary>
    public const float TextFitFloor = 0.7f;

    public static Color Hex(int rgb, float alpha = 1f)
        => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>What every tree built from a template gets: dark text on gold, button labels on one line first.</summary>
    public static void Finish(Node root)
    {
        DarkTextOnGold(root);
        OneLineButtonLabels(root);
    }

    /// <summary>
    /// A button's or a tab's label is a name: it shrinks on one line before it wraps onto a second, which would crowd
    /// the button and read as two labels.
    /// </summary>
    public static void OneLineButtonLabels(Node root)
    {
        var texts = new List<Engine.UI.Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
            if (text.Node?.Parent?.GetComponent<Button>() != null || text.Node?.GetComponent<Button>() != null) text.OneLineFirst = true;
    }

    /// <summary>
    /// White text straight on a gold fill (a primary button, a gold tab or badge) turns dark, as every primary
    /// button's is: white on the accent gold reads at well under the contrast text needs. Applied to every
    /// tree built from a template, so no template has to remember it.
    /// </summary>
    public static void DarkTextOnGold(Node root)
    {
        var texts = new List<Engine.UI.Text>();
        root.GetComponentsInChildren(texts);
        foreach (var text in texts)
        {
            if (text.Node?.Parent?.GetComponent<Image>() is not { Sprite: null } fill || !IsGold(fill.Color) || !IsWhite(text.Color)) continue;
            text.Color = Page.WithAlpha(text.Color.A);
        }
    }

    // The accent and the golds close to it: bright, warm, with little blue.
    private static bool IsGold(Color c) => c.A > 0.5f && c.R > 0.85f && c.G is > 0.55f and < 0.9f && c.B < 0.45f;

    private static bool IsWhite(Color c) => c.R > 0.95f && c.G > 0.95f && c.B > 0.95f;

    /// <summary>A label; with a key it is localized, otherwise the view writes it.</summary>
    public static NodeBuilder Label(this NodeBuilder b, string? key, float size, Color colour, TextAnchor align = TextAnchor.MiddleCenter)
    {
        b.With("Text", p => p.Set("text", "").Set("fontSize", size).Set("color", colour).Set("alignment", align).Set("bestFit", true)
            .Set("minSize", size * TextFitFloor).Set("maxSize", size));
        if (!string.IsNullOrEmpty(key)) b.With("CardUILocalization", p => p.Set("key", key));
        return b;
    }

    /// <summary>A flat colour meant as one: a panel, bar, backdrop or progress fill (marked so the screen checks know).</summary>
    public static NodeBuilder Fill(this NodeBuilder b, Color colour, bool raycast = true)
        => b.With("Image", p => p.Set("color", colour).Set("raycastTarget", raycast)).With("FlatFill");

    /// <summary>Marks a node's image, set up elsewhere, as a flat colour on purpose.</summary>
    public static NodeBuilder Flat(this NodeBuilder b) => b.With("FlatFill");

    /// <summary>An icon: sprite "Atlas/name" of our module atlases, untinted unless told otherwise.</summary>
    public static NodeBuilder Icon(this NodeBuilder b, string sprite, bool raycast = false, Color? tint = null)
        => b.With("Image", p => p.Set("color", tint ?? Color.White).Set("raycastTarget", raycast).Set("preserveAspect", true))
            .With("AtlasSprite", p => p.Set("sprite", sprite));

    /// <summary>Gold primary button, 420 × 130, with dark text.</summary>
    public static NodeBuilder PrimaryButton(this NodeBuilder b, string key, float width = 420, float height = 130)
        => Button(b, key, Accent, Page, width, height);

    /// <summary>Panel-raised secondary button, 320 × 110, with white text.</summary>
    public static NodeBuilder SecondaryButton(this NodeBuilder b, string key, float width = 320, float height = 110)
        => Button(b, key, PanelRaised, Text, width, height);

    private static NodeBuilder Button(NodeBuilder b, string key, Color back, Color fore, float width, float height)
        => b.Size(width, height).Fill(back).With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => t.Stretch().Size(-24, 0).Label(key, Body, fore));

    /// <summary>
    /// A button that cannot be used yet: the grey of the form base with its label kept, so the player still reads
    /// what it will do. The label is white: the disabled text grey is the very grey of the fill.
    /// </summary>
    public static NodeBuilder DisabledButton(this NodeBuilder b, string key, float width = 420, float height = 130)
        => b.Size(width, height).Fill(Grey).Child("Text", t => t.Stretch().Size(-24, 0).Label(key, Body, Text));

    /// <summary>
    /// An icon button of 110 × 110: the icon's sprite "Atlas/name" with a caption under it;
    /// <paramref name="captionOverhang"/> lets a long caption run that far past the plate on each side where the
    /// plate has room around it.
    /// </summary>
    public static NodeBuilder IconButton(this NodeBuilder b, string key, string icon, float captionOverhang = 0)
        => b.Size(130, 130).Fill(PanelRaised).With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Icon", i => i.Size(76, 76).Position(0, -14).Icon(icon))
            .Child("Text", t => t.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(2 * captionOverhang, 40).Position(0, -4).Label(key, Smallest, Text));

    /// <summary>The icon that stands for a button's glyph, or null where the glyph stays a label on a plate.</summary>
    public static string? GlyphSprite(string glyph) => glyph switch
    {
        "X" or "×" => "Common/btn-close",
        "<" or "‹" or "←" => "Common/arrow-left",
        ">" or "›" or "→" => "Common/arrow-right",
        "?" or "i" => "Common/btn-info",
        "≡" => "Common/btn-menu",
        "♥" => "Common/icon-favorite-off",
        _ => null,
    };

    /// <summary>
    /// A square button of <paramref name="size"/> showing its glyph's icon; a glyph without one is written on a
    /// raised plate, as a labelled button is.
    /// </summary>
    public static NodeBuilder GlyphButton(this NodeBuilder b, string glyph, float size = 110)
    {
        if (GlyphSprite(glyph) is { } sprite) return b.SpriteButton(sprite, size);
        return b.Size(size, size).Fill(PanelRaised).With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", glyph).Set("fontSize", Heading).Set("color", Text).Set("alignment", TextAnchor.MiddleCenter)));
    }

    /// <summary>A square button of <paramref name="size"/> that is its icon, sprite "Atlas/name".</summary>
    public static NodeBuilder SpriteButton(this NodeBuilder b, string sprite, float size = 110)
        => b.Size(size, size).Icon(sprite, raycast: true).With("Button").With("ScaleButton").With("ButtonSound");

    /// <summary>The dark backdrop under a dialog; it takes taps so nothing behind reacts.</summary>
    public static NodeBuilder Backdropped(this NodeBuilder b)
        => b.Child("Backdrop", d => d.Stretch().Fill(Backdrop));
}
