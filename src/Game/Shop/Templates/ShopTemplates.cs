using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Templates;
using Game.UI.Templates;

namespace Game.Shop.Templates;

/// <summary>
/// The shop's and the gift offers' form templates, written in code and shipped as JSON under content/ (a test
/// keeps the two equal), and the parts their views repeat. Laid out for the 1080 x 1920 canvas below the home
/// frame's bars; the views find their parts by these node names.
/// </summary>
public static partial class ShopTemplates
{
    public const float TopBar = 150, BottomBar = 200, TagBarHeight = 120;
    // A new player's first screen of the shop holds the special bundles and the whole daily row, so no daily
    // button sits cut at the list's lower edge.
    public const float SpecialHeight = 380, PackageHeight = 520, DailyHeight = 360, GemHeight = 380, TileWidth = 320;

    public static readonly string[] TabKeys = { "UI/Shop/Tab/Special", "UI/Shop/Tab/Daily", "UI/Shop/Tab/Gems", "UI/Shop/Tab/Packs" };

    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("ShopView", "ShopView"), ShopView());
        yield return (UIFormTemplates.Path("GemSmallShopView", "GemSmallShopView"), GemSmallShopView());
        yield return (UIFormTemplates.Path("CommonGiftView", "CommonGiftView"), CommonGiftView());
        yield return (UIFormTemplates.Path("LevelUpGiftView", "LevelUpGiftView"), LevelUpGiftView());
    }

    private static NodeBuilder Panel(NodeBuilder b, Color? color = null) => b.With("Image", p => p.Set("color", color ?? CardLook.Panel)).With("FlatFill");

    private static NodeBuilder Picture(NodeBuilder b, float w, float h) => b.Size(w, h)
        .With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false));

    private static NodeBuilder Dot(NodeBuilder b) => b.Size(36, 36).Active(false).Icon("Common/red-point");

    /// <summary>The corner tag of an offer: "Tag1" hot with its text, "Tag2" discount with its text.</summary>
    internal static NodeBuilder GiftTag(NodeBuilder b) => b.Size(200, 64)
        .Child("Tag1", t => t.Stretch().Active(false).With("Image", p => p.Set("color", CardLook.Bad).Set("raycastTarget", false)).With("FlatFill")
            .Child("Text", x => CardTemplates.PlainText(x.Stretch().Size(-16, 0), CardLook.Smallest, Color.White)))
        .Child("Tag2", t => t.Stretch().Active(false).With("Image", p => p.Set("color", CardLook.Good).Set("raycastTarget", false)).With("FlatFill")
            .Child("Text", x => CardTemplates.PlainText(x.Stretch().Size(-16, 0), CardLook.Smallest, Color.White)));

    /// <summary>A buy button whose label is a price or a number set by the view.</summary>
    internal static NodeBuilder PriceButton(NodeBuilder b, float w = CardLook.SecondaryWidth, float h = CardLook.SecondaryHeight)
        => b.Size(w, h).With("Image", p => p.Set("color", CardLook.Accent)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => CardTemplates.PlainText(t.Stretch().Size(-24, 0), CardLook.Body, CardLook.DarkText));

    /// <summary>A countdown line: a small clock mark and its label.</summary>
    internal static NodeBuilder Countdown(NodeBuilder b, float w = 280) => b.Size(w, 60)
        .Child("Mark", m => m.Anchor(0, 0.5f).Size(36, 36).Icon("Common/icon-clock"))
        .Child("Text", t => CardTemplates.PlainText(t.Stretch().Size(-48, 0).Position(24, 0), CardLook.Caption, CardLook.TextSecondary, TextAnchor.MiddleLeft));

    /// <summary>Three reward slots in a row: "Reward{i}" with "Board", "Icon", "Count" and "PackageName".</summary>
    internal static NodeBuilder RewardSlots(NodeBuilder b, float width)
    {
        float slot = width / 3;
        for (int i = 0; i < 3; i++)
        {
            int index = i;
            b.Child("Reward" + i, r => r.Anchor(0, 0.5f).Size(slot - 24, 220).Position(slot * index + 12, 0)
                .Child("Board", x => x.Stretch().With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false)).With("FlatFill"))
                .Child("Icon", x => Picture(x.Position(0, -20), 140, 140))
                .Child("PackageName", x => CardTemplates.PlainText(x.Anchor(0.5f, 0).Size(slot - 40, 40).Position(0, 8), CardLook.Smallest, CardLook.TextSecondary))
                .Child("Count", x => CardTemplates.PlainText(x.Anchor(0.5f, 1).Size(slot - 40, 48).Position(0, -8), CardLook.Caption, Color.White)));
        }
        return b;
    }
}
