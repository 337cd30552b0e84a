/*
 * Defines the card screens' node trees in code and pairs each with its content path. All walks the
 * set, and each factory it calls returns a finished NodeTemplate. The factories share small
 * helpers that take a NodeBuilder, add components and hand it back, so calls chain and a caller
 * can still place the node afterwards. Wallet bars, card faces and reward items come from
 * CardWidgetTemplates. Node names are a contract: a view looks its parts up by path when it
 * starts, so renaming or moving a node here means changing that view too.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Wallet;
using Game.UI.Templates;

namespace Game.Cards.Templates;

/// <summary>
/// The card screens' form templates, written in code and shipped as JSON under content/ (a test keeps the two
/// equal). Laid out for the 1080 x 1920 canvas; the views find their parts by these node names.
/// </summary>
public static partial class CardTemplates
{
    public static readonly Color GemIcon = new(0.35f, 0.75f, 1f, 1f);

    /// <summary>
    /// Runs lazily: a template is built only when the enumeration reaches it, and a second
    /// enumeration builds the whole set again. The forms yielded here are the ones
    /// CardViews.Register binds to view classes, so a new screen needs a line in both places, and
    /// the name given to Path matches the form's own name.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("CommonRewardView", "CommonRewardView"), CommonRewardView());
        yield return (UIFormTemplates.Path("ModifyDeckView", "ModifyDeckView"), ModifyDeckView());
        yield return (UIFormTemplates.Path("EquipBetterCardView", "EquipBetterCardView"), EquipBetterCardView());
        yield return (UIFormTemplates.Path("PlayerLevelUpView", "PlayerLevelUpView"), PlayerLevelUpView());
        yield return (UIFormTemplates.Path("ScienceView", "ScienceView"), ScienceView());
        yield return (UIFormTemplates.Path("CheckCardView", "CheckCardView"), CheckCardView());
        yield return (UIFormTemplates.Path("CheckFightCardView", "CheckFightCardView"), CheckFightCardView());
        yield return (UIFormTemplates.Path("EquipCardView", "EquipCardView"), EquipCardView());
        yield return (UIFormTemplates.Path("FavoriteView", "FavoriteView"), FavoriteView());
        yield return (UIFormTemplates.Path("CardSourceView", "CardSourceView"), CardSourceView());
        yield return (UIFormTemplates.Path("CardDownloadView", "CardDownloadView"), CardDownloadView());
        yield return (UIFormTemplates.Path("DownloadView", "DownloadView"), DownloadView());
        yield return (UIFormTemplates.Path("ResetScienceView", "ResetScienceView"), ResetScienceView());
        yield return (UIFormTemplates.Path("ScienceGuidView", "ScienceGuidView"), ScienceGuidView());
        yield return (UIFormTemplates.Path("ScienceUnlockView", "ScienceUnlockView"), ScienceUnlockView());
    }

    /// <summary>A dimmed backdrop over the whole canvas; a tap on it does nothing unless the form says so.</summary>
    internal static NodeBuilder Backdrop(NodeBuilder b) => b.Stretch().With("Image", p => p.Set("color", CardLook.Backdrop)).With("FlatFill");

    /// <summary>
    /// The text starts empty because the words come from the CardUILocalization key. An item
    /// created after its form has opened gets them through ItemFactory, which calls SetText on each
    /// keyed label. Best fit may shrink the text to 70 percent of the asked size, so a size of 40
    /// ranges from 28 to 40.
    /// </summary>
    internal static NodeBuilder Label(NodeBuilder b, string key, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
        => b.With("Text", p => p.Set("text", "").Set("fontSize", size).Set("color", color).Set("alignment", align)
                .Set("bestFit", true).Set("minSize", size * 0.7f).Set("maxSize", size))
            .With("CardUILocalization", p => p.Set("key", key));

    /// <summary>
    /// Same look and shrinking as Label but with no key, for text that the view fills in at run
    /// time, such as the title and description of the reward form.
    /// </summary>
    internal static NodeBuilder PlainText(NodeBuilder b, float size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
        => b.With("Text", p => p.Set("text", "").Set("fontSize", size).Set("color", color).Set("alignment", align)
            .Set("bestFit", true).Set("minSize", size * 0.7f).Set("maxSize", size));

    /// <summary>A primary (gold, dark text) or secondary (raised, white text) button with a localized label.</summary>
    internal static NodeBuilder Button(NodeBuilder b, string key, bool primary = true)
        => b.Size(primary ? CardLook.PrimaryWidth : CardLook.SecondaryWidth, primary ? CardLook.PrimaryHeight : CardLook.SecondaryHeight)
            .With("Image", p => p.Set("color", primary ? CardLook.Accent : CardLook.Raised)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => Label(t.Stretch().Size(-24, 0), key, CardLook.Body, primary ? CardLook.DarkText : CardLook.Text));

    internal static NodeBuilder IconButton(NodeBuilder b, string glyph) => b.GlyphButton(glyph, CardLook.IconButton);

    /// <summary>
    /// The bars are told not to update on open because the view first sets them to the balances
    /// before the grant and then counts them up. Parts that depend on the batch start inactive: the
    /// love effect, the double button and the pack button. The hidden RewardItem is never shown
    /// itself; the view reads its size and position to lay out the real items. The pack button's x
    /// of -80 is also the end point of the slide in InitCurrencyBars, so change both together.
    /// </summary>
    public static NodeTemplate CommonRewardView() => new NodeBuilder("CommonRewardView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("Bars", bars => bars.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-48, 108).Position(0, 24)
            .Child("GoldBar", g => CardWidgetTemplates.CurrencyBar(g, CurrencyType.Gold, updateOnOpen: false).Anchor(0, 0.5f).Position(0, 0))
            .Child("GemBar", g => CardWidgetTemplates.CurrencyBar(g, CurrencyType.Gem, updateOnOpen: false).Anchor(0.5f, 0.5f))
            .Child("TicketBar", g => CardWidgetTemplates.CurrencyBar(g, CurrencyType.Ticket, updateOnOpen: false).Anchor(1, 0.5f)))
        // Opaque: the screen the rewards were won on must not read through them.
        .Child("Content", c => c.Size(1000, 1400).Position(0, 40)
            .With("Image", p => p.Set("color", CardLook.Panel)).With("FlatFill").With("PopupSound")
            .Child("Title", t => PlainText(t.Anchor(0.5f, 0).Size(900, 90).Position(0, 48), CardLook.Title, CardLook.Accent))
            .Child("Des", t => PlainText(t.Anchor(0.5f, 0).Size(900, 60).Position(0, 150), CardLook.Caption, CardLook.TextSecondary))
            .Child("LoveDiamondEffect", e => e.Size(700, 700).Position(0, -40).Active(false)
                .With("Image", p => p.Set("color", new Color(1f, 0.4f, 0.6f, 0.15f)).Set("raycastTarget", false)))
            .Child("Items", i => i.Size(900, 900).Position(0, -30)
                .Child("RewardItem", r => CardWidgetTemplates.RewardItem(r).Active(false)))
            .Child("DoubleButton", b => Button(b, "UI/CommonRewardView/Double").Anchor(0.5f, 1).Position(0, -200).Active(false))
            .Child("CloseButton", b => Button(b, "UI/CommonRewardView/Claim", primary: false).Anchor(0.5f, 1).Position(0, -60)))
        .Child("PackageInventoryButton", b => b.Anchor(1, 0.5f).Size(140, 140).Position(-80, 300).Active(false)
            .With("Image", p => p.Set("color", CardLook.Raised))
            .Child("Icon", i => i.Size(96, 96).With("Image", p => p.Set("color", new Color(0.55f, 0.4f, 0.9f, 1f)).Set("raycastTarget", false)))
            .Child("Count", t => PlainText(t.Anchor(1, 1).Size(72, 48).Position(0, 0), CardLook.Caption, Color.White)))
        .Child("TopFlyTarget", t => t.Anchor(0.5f, 0).Size(10, 10).Position(0, 60))
        .Build();
}
