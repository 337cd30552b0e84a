using Game.Services;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;

namespace Game.Packs.Views;

/// <summary>
/// The game's shared look as the pack and card-book forms build it: the palette, type sizes and the
/// building blocks (panels, buttons, labels, a card face) their templates are made of.
/// </summary>
public static class PackLook
{
    public static readonly Color Page = Hex(0x14, 0x18, 0x26);
    public static readonly Color Panel = Hex(0x21, 0x26, 0x38);
    public static readonly Color Raised = Hex(0x29, 0x30, 0x45);
    public static readonly Color Line = Hex(0x3A, 0x42, 0x60);
    public static readonly Color Secondary = Hex(0xC9, 0xCC, 0xDA);
    public static readonly Color Accent = Hex(0xFF, 0xC7, 0x40);
    public static readonly Color Good = Hex(0x33, 0xBF, 0x59);
    public static readonly Color Bad = Hex(0xE6, 0x33, 0x33);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    public static readonly Color DarkText = Page;

    /// <summary>Frame colour per card quality (1 common … 4 legendary), as the content generator paints the cards.</summary>
    public static readonly Color[] QualityColours =
    {
        Hex(0, 0, 0), Hex(200, 200, 200), Hex(80, 160, 255), Hex(180, 90, 230), Hex(255, 190, 40),
    };

    public const float Title = 64f, Heading = 48f, Body = 40f, Caption = 32f, Smallest = 28f;

    public static void Play(Game.UI.Sound.SoundID id) => Game.UI.Sound.SoundExtension.PlaySound(Game.Core.CardGameEntryBase.Sound, id);

    public static string L(string key) => Game.Core.CardGameEntryBase.Localization?.GetString(key) ?? key;

    public static Color Hex(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static NodeBuilder Label(NodeBuilder t, string text, float size, Color color, string? key = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        t.With("Text", p => p.Set("text", text).Set("fontSize", size).Set("color", color).Set("alignment", align).Set("raycastTarget", false));
        if (key != null) t.With("CardUILocalization", p => p.Set("key", key));
        return t;
    }

    public static NodeBuilder Fill(NodeBuilder b, Color color, bool raycast = false)
        => b.With("Image", p => p.Set("color", color).Set("raycastTarget", raycast));

    /// <summary>A button: primary is gold with dark text (420 × 130), secondary raised with white text (320 × 110).</summary>
    public static NodeBuilder Button(NodeBuilder b, bool primary, string? key = null, string text = "", float w = 0, float h = 0)
    {
        b.Size(w > 0 ? w : primary ? 420 : 320, h > 0 ? h : primary ? 130 : 110)
            .With("Image", p => p.Set("color", primary ? Accent : Raised)).With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => Label(t.Stretch(), text, primary ? Body : Caption, primary ? DarkText : Color.White, key));
        return b;
    }

    /// <summary>An icon button of 110 × 110 with a one-character glyph.</summary>
    public static NodeBuilder IconButton(NodeBuilder b, string glyph)
        => b.Size(110, 110).With("Image", p => p.Set("color", Raised)).With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => Label(t.Stretch(), glyph, Heading, Color.White));

    public static NodeBuilder RedDot(NodeBuilder d) => Fill(d.Anchor(1, 0).Size(36, 36).Position(-8, 8).Active(false), Bad);

    /// <summary>A full-screen dim behind a dialog; it takes taps so nothing underneath gets them.</summary>
    public static NodeBuilder Dim(NodeBuilder b) => Fill(b.Stretch(), Backdrop, raycast: true);

    /// <summary>
    /// The game's common card face, scaled from its reference size to <paramref name="w"/> × <paramref name="h"/>;
    /// <see cref="PackCardFace"/> drives it.
    /// </summary>
    public static NodeBuilder CardFace(NodeBuilder c, float w, float h)
        => Game.Cards.Templates.CardWidgetTemplates.CardFace(c)
            .Scale(w / Game.Cards.Templates.CardWidgetTemplates.CardWidth, h / Game.Cards.Templates.CardWidgetTemplates.CardHeight);
}
