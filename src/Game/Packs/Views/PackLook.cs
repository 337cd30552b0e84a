using Game.Services;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Templates;
using Game.UI.Templates;

namespace Game.Packs.Views;

/// <summary>
/// The game's shared look as the pack and card-book forms build it: the palette, type sizes and the
/// building blocks (panels, buttons, labels, a card face) their templates are made of.
/// </summary>
public static class PackLook
{
    // The palette and type sizes are the shared ones of the card screens; only the building blocks are the packs' own.
    public static readonly Color Page = CardLook.Page;
    public static readonly Color Panel = CardLook.Panel;
    public static readonly Color Raised = CardLook.Raised;
    public static readonly Color Line = CardLook.Line;
    public static readonly Color Secondary = CardLook.TextSecondary;
    public static readonly Color Accent = CardLook.Accent;
    public static readonly Color Good = CardLook.Good;
    public static readonly Color Bad = CardLook.Bad;
    public static readonly Color Backdrop = CardLook.Backdrop;
    public static readonly Color DarkText = CardLook.DarkText;

    /// <summary>Frame colour per card quality (1 common … 4 legendary), as the content generator paints the cards.</summary>
    public static readonly Color[] QualityColours =
    {
        Hex(0, 0, 0), Hex(200, 200, 200), Hex(80, 160, 255), Hex(180, 90, 230), Hex(255, 190, 40),
    };

    public const float Title = CardLook.Title, Heading = CardLook.Heading, Body = CardLook.Body, Caption = CardLook.Caption, Smallest = CardLook.Smallest;

    public static void Play(Game.UI.Sound.SoundID id) => Game.UI.Sound.SoundExtension.PlaySound(CardGameEntryBase.Sound, id);

    public static string L(string key) => CardGameEntryBase.Localization?.GetString(key) ?? key;

    public static Color Hex(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    public static NodeBuilder Label(NodeBuilder t, string text, float size, Color color, string? key = null, TextAnchor align = TextAnchor.MiddleCenter)
    {
        t.With("Text", p => p.Set("text", text).Set("fontSize", size).Set("color", color).Set("alignment", align).Set("raycastTarget", false));
        if (key != null) t.With("CardUILocalization", p => p.Set("key", key));
        return t;
    }

    public static NodeBuilder Fill(NodeBuilder b, Color color, bool raycast = false)
        => b.With("Image", p => p.Set("color", color).Set("raycastTarget", raycast)).With("FlatFill");

    /// <summary>A button: primary is gold with dark text (420 × 130), secondary raised with white text (320 × 110).</summary>
    public static NodeBuilder Button(NodeBuilder b, bool primary, string? key = null, string text = "", float w = 0, float h = 0)
    {
        b.Size(w > 0 ? w : primary ? 420 : 320, h > 0 ? h : primary ? 130 : 110)
            .With("Image", p => p.Set("color", primary ? Accent : Raised)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => Label(t.Stretch(), text, primary ? Body : Caption, primary ? DarkText : Color.White, key));
        return b;
    }

    /// <summary>An icon button of 110 × 110 with a one-character glyph.</summary>
    public static NodeBuilder IconButton(NodeBuilder b, string glyph) => b.GlyphButton(glyph);

    public static NodeBuilder RedDot(NodeBuilder d) => d.Anchor(1, 0).Size(36, 36).Position(-8, 8).Active(false).Icon("Common/red-point");

    /// <summary>A full-screen dim behind a dialog; it takes taps so nothing underneath gets them.</summary>
    public static NodeBuilder Dim(NodeBuilder b) => Fill(b.Stretch(), Backdrop, raycast: true);

    /// <summary>
    /// The game's common card face, scaled from its reference size to <paramref name="w"/> × <paramref name="h"/>;
    /// <see cref="PackCardFace"/> drives it.
    /// </summary>
    public static NodeBuilder CardFace(NodeBuilder c, float w, float h, string widget = "CardItem")
        => Game.Cards.Templates.CardWidgetTemplates.CardFace(c, widget)
            .Scale(w / Game.Cards.Templates.CardWidgetTemplates.CardWidth, h / Game.Cards.Templates.CardWidgetTemplates.CardHeight);
}
