/*
 * Adds the card widgets' components and child nodes to a NodeBuilder supplied by the caller. Each
 * builder method returns that same NodeBuilder without calling Build, so the caller can go on to
 * anchor, scale or hide the widget, or build it as a template of its own as CommonRewardView does
 * with RewardItem. RewardItem embeds a CardFace, and CurrencyBar takes its icon from
 * CurrencySprite. The property names set here are read back by the factories in
 * CardWidgetComponents. Canvas y grows downwards, so an anchor y of 0 is the top edge and 1 the
 * bottom.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Wallet;
using Game.UI.Templates;
using Game.UI.Sound;

namespace Game.Cards.Templates;

/// <summary>
/// The card widgets as template parts, for any form to embed: the card face, a currency bar, the level bar
/// and a reward item. Each widget finds its parts by the names used here.
/// </summary>
public static class CardWidgetTemplates
{
    /// <summary>
    /// The offsets inside CardFace are fixed numbers chosen for this size, which is why other sizes
    /// come from scaling the node. For example, the picture mask is stretched and then reduced by
    /// 20 each way, giving 280 x 430 and a frame 10 wide on every side; with another Size the
    /// badges and text would keep their old dimensions.
    /// </summary>
    public const float CardWidth = 300, CardHeight = 450;

    /// <summary>What a card face shows for a card the player has not found yet: a locked face.</summary>
    public const string UnlockSprite = "Card/card_unlock";

    /// <summary>
    /// A card face of the reference size (300 x 450; scale the node for other sizes): the picture fills the
    /// frame, the name on a plate across the bottom with the series mark under it, the attack bottom-left in a
    /// round badge, the skill top-right, the quality gem top-left. <paramref name="widget"/> is "CardItem",
    /// "VideoCardItem" or "UnlockCardItem".
    /// </summary>
    public static NodeBuilder CardFace(NodeBuilder b, string widget = "CardItem", bool coverOnly = false, bool thumbnailFirst = false)
        => b.Size(CardWidth, CardHeight)
            .With(widget, p =>
            {
                // All three card widgets read these two properties, so they are set whichever
                // widget is asked for. autoDownload is left out, so a VideoCardItem made here
                // keeps the registry's default of true.
                p.Set("coverOnly", coverOnly).Set("thumbnailFirst", thumbnailFirst);
                // Only the UnlockCardItem factory reads this property, and it falls back to an
                // empty name, so the locked face has to be supplied here. The comparison is with
                // the registered name, which is the class name; renaming the class means changing
                // this string as well.
                if (widget == "UnlockCardItem") p.Set("unlockSprite", UnlockSprite);
            })
            .Child("Front", front => front.Stretch()
                .Child("FrameBottom", f => f.Stretch().With("Image", p => p.Set("color", Color.White).Set("type", ImageType.Sliced).Set("raycastTarget", false))
                    .With("AtlasSprite", p => p.Set("sprite", "Card/card_bottom0")))
                .Child("CardMask", m => m.Stretch().Size(-20, -20).With("RectMask")
                    .Child("Picture", pic => pic.Stretch().With("RawImage", p => p.Set("color", Color.White).Set("raycastTarget", false))))
                .Child("NamePlate", plate => plate.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-20, 96).Position(0, -10)
                    .With("Image", p => p.Set("color", CardLook.PlateDark).Set("raycastTarget", false)).With("FlatFill")
                    .Child("CardName2", t => t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-80, 56).Position(36, 4).Active(false)
                        .With("Text", p => NameText(p)))
                    .Child("CardName", t => t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-80, 56).Position(36, 4)
                        .With("Text", p => NameText(p)))
                    .Child("Series", s => s.Anchor(0.5f, 1).Size(120, 28).Position(36, -6)
                        .With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false))))
                .Child("Quality", q => q.Anchor(0, 0).Size(64, 64).Position(14, 14)
                    .With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
                .Child("Skill", s => s.Anchor(1, 0).Size(72, 72).Position(-12, 12)
                    .With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false))
                    .Child("SkillPower", t => t.Anchor(0.5f, 1).Size(72, 40).Position(0, 34)
                        .With("Text", p => Number(p, 30f))))
                .Child("AttackBadge", a => a.Anchor(0, 1).Size(86, 86).Position(4, -4).Icon("Common/badge-round", tint: CardLook.Page)
                    .Child("TopText", t => t.Size(130, 60).With("Text", p => Number(p, 44f)))
                    .Child("ResourcesIcon", i => i.Size(56, 56).Position(40, -4).Active(false)
                        .With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false))))
                .Child("LiveTag", l => l.Anchor(1, 1).Size(84, 36).Position(-14, -114).Active(false)
                    .With("Image", p => p.Set("color", CardLook.Bad).Set("raycastTarget", false))
                    .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "LIVE").Set("fontSize", CardLook.Smallest).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))))
            .Child("Back", back => back.Stretch().Active(false).Icon("Card/card-back1"));

    /// <summary>
    /// Shared by CardName and CardName2, which occupy the same rectangle, so whichever of them is
    /// active looks the same. The plate is 280 wide and the text 80 less, so a name has 200 x 56 to
    /// fit into: it wraps, and best fit takes it from 34 down to 24. The text sits 36 right of
    /// centre to keep away from the attack badge.
    /// </summary>
    private static void NameText(PropertyBuilder p) => p.Set("text", "").Set("fontSize", 34f).Set("color", Color.White)
        .Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 24f).Set("maxSize", 34f).Set("horizontalOverflow", HorizontalWrapMode.Wrap);

    /// <summary>
    /// For the short figures on a card face, the skill power at 30 and the attack at 44. There is
    /// no best fit, and overflow is allowed, so a wide number keeps its size and runs past its box
    /// instead of wrapping or shrinking.
    /// </summary>
    private static void Number(PropertyBuilder p, float size) => p.Set("text", "").Set("fontSize", size).Set("color", Color.White)
        .Set("alignment", TextAnchor.MiddleCenter).Set("fontStyle", FontStyle.Bold).Set("horizontalOverflow", HorizontalWrapMode.Overflow);

    /// <summary>A wallet bar: icon, count, optional "+" that opens the shop.</summary>
    public static NodeBuilder CurrencyBar(NodeBuilder b, CurrencyType type, bool updateOnOpen = true, bool addButton = false, float width = 300)
    {
        // The count is inset to clear the icon on the left and, if there is one, the button on the
        // right. At the default width of 300 without a button it is 204 wide and shifted 36 right,
        // so it spans 84 to 288. With a button it is 104 wide and shifted 6 left, spanning 92 to
        // 196, which leaves the last 84 for the button.
        b.Size(width, 84).With("CurrencyBar", p => p.Set("currency", type).Set("updateOnOpen", updateOnOpen))
            .Fill(CardLook.Raised, false)
            .Child("Icon", i => i.Anchor(0, 0.5f).Size(72, 72).Position(6, 0).Icon(CurrencySprite(type)))
            .Child("Count", t => t.Stretch().Size(-(addButton ? 196 : 96), 0).Position(addButton ? -6 : 36, 0)
                .With("Text", p => p.Set("text", "0").Set("fontSize", CardLook.Body).Set("color", Color.White).Set("alignment", TextAnchor.MiddleRight)
                    .Set("fontStyle", FontStyle.Bold).Set("bestFit", true).Set("minSize", 28f).Set("maxSize", CardLook.Body)));
        // The builder changes in place, so adding a child to b extends the bar made above even
        // though that chain's result was not kept. The node exists only when asked for; code that
        // looks for AddButton must accept its absence.
        if (addButton)
            b.Child("AddButton", a => a.Anchor(1, 0.5f).Size(84, 84)
                .With("Image", p => p.Set("color", CardLook.Accent)).With("Button").With("ButtonSound", p => p.Set("sound", SoundID.ClickButton))
                .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "+").Set("fontSize", CardLook.Heading).Set("color", CardLook.DarkText).Set("alignment", TextAnchor.MiddleCenter))));
        return b;
    }

    /// <summary>The picture of a currency, as the bars, rewards and prices show it.</summary>
    public static string CurrencySprite(CurrencyType type) => type switch
    {
        CurrencyType.Gem => "Common/icon-gam1",
        CurrencyType.Ticket => "Common/icon-ticket1",
        CurrencyType.PowerCell => "Common/icon-battery1",
        CurrencyType.LoveDiamond => "Common/icon-heartshop1",
        _ => "Common/icon-gold",
    };

    /// <summary>The level badge with the experience fill beside it.</summary>
    public static NodeBuilder PlayerLevelBar(NodeBuilder b, float width = 360)
        => b.Size(width, 84).With("PlayerLevelBar")
            .Child("Track", t => t.Anchors(0, 0.5f, 1, 0.5f).Pivot(0, 0.5f).Size(-60, 44).Position(60, 0)
                .With("Image", p => p.Set("color", CardLook.Line).Set("raycastTarget", false)).With("FlatFill"))
            .Child("Fill", f => f.Anchors(0, 0.5f, 1, 0.5f).Pivot(0, 0.5f).Size(-60, 44).Position(60, 0)
                .With("Image", p => p.Set("color", CardLook.Good).Set("type", ImageType.Filled).Set("fillMethod", FillMethod.Horizontal).Set("fillAmount", 0f).Set("raycastTarget", false)).With("FlatFill"))
            .Child("ExpText", t => t.Anchors(0, 0.5f, 1, 0.5f).Pivot(0, 0.5f).Size(-60, 44).Position(60, 0)
                .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Smallest).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))
            .Child("Badge", g => g.Anchor(0, 0.5f).Size(84, 84).Icon("Common/badge-round", tint: CardLook.Accent)
                .Child("LevelText", t => t.Stretch().With("Text", p => p.Set("text", "1").Set("fontSize", CardLook.Body).Set("color", CardLook.DarkText)
                    .Set("alignment", TextAnchor.MiddleCenter).Set("fontStyle", FontStyle.Bold))));

    /// <summary>One reward of the reward view: icon and count, or a card face and its name, over a light.</summary>
    public static NodeBuilder RewardItem(NodeBuilder b)
        => b.Size(300, 360).With("CommonRewardItem")
            .Child("Effect", e => e.Size(180, 180).Icon("Common/reward-glow", tint: new Color(1f, 0.78f, 0.25f, 0.5f)))
            .Child("RewardImage", i => i.Size(150, 150).With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
            .Child("RewardCount", t => t.Size(300, 64).Position(0, 90)
                .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Heading).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter).Set("fontStyle", FontStyle.Bold)))
            .Child("Card", c => CardFace(c, "VideoCardItem").Active(false))
            .Child("CardNameText", t => t.Size(300, 56).Position(0, 250).Active(false)
                .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Caption).Set("color", CardLook.TextSecondary).Set("alignment", TextAnchor.MiddleCenter)));
}
