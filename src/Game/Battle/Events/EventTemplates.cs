/*
 * Builds the events hub's node trees with NodeBuilder, each method returning a finished template.
 * All pairs the three forms with their paths, while the championship item is built by a separate
 * call. Node names are a contract with the runtime classes: ChampionshipsItem looks up paths such
 * as "Bottom/FinalReward/Card" and the final reward form looks up "Content", "Card" and "Effect",
 * and both tolerate a missing node, so a rename fails silently. Children are drawn in the order
 * they are added, which is why covers and masks come last. Offsets run down from a top anchor and
 * are negative from a bottom or right one.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Templates;
using Game.UI.Templates;

namespace Game.Battle.Events;

/// <summary>
/// The events hub's templates (the hub, a championship item, the unlock tip, the final reward reveal), written
/// in code and shipped as JSON under content/ (a test keeps the two equal).
/// </summary>
public static class EventTemplates
{
    /// <summary>
    /// The item's rows are laid out for this height: the rewards end 400 from the top (170 + 230),
    /// and the play button, 120 high and 24 above the bottom edge, starts at 456. Under 544 the two
    /// would overlap.
    /// </summary>
    public const float ItemHeight = 600f;
    /// <summary>
    /// Upper limit on the rewards an item can show; a championship with fewer battles has the spare
    /// slots switched off. Five slots at a step of 138 end at 682, inside the 700 wide row, but a
    /// sixth would end at 820, so raising this also means widening the row.
    /// </summary>
    public const int RewardSlots = 5;

    /// <summary>
    /// Lazy: each template is built when the enumeration reaches it, and again on each new
    /// enumeration. A form left out here is missing for whoever walks this list.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("EventView", "EventView"), EventView());
        yield return (UIFormTemplates.Path("EventUnlockTipView", "EventUnlockTipView"), EventUnlockTipView());
        yield return (UIFormTemplates.Path("ChampionshipsFinalRewardView", "ChampionshipsFinalRewardView"), ChampionshipsFinalRewardView());
    }

    /// <summary>
    /// The tab row ends 284 from the top (174 + 110), so the lists begin at 308. Their anchors
    /// stretch, so the negative size is a margin: 308 above, 224 below and 24 on each side. The
    /// "content" value of a ScrollRect is a path from the form's root and must follow any rename
    /// along it. Content starts with no height and has no layout component, so whoever fills it
    /// must set its height. Both pages, the empty notice and the finger start inactive.
    /// </summary>
    public static NodeTemplate EventView() => new NodeBuilder("EventView").Stretch().Fill(UILook.Page)
        .Child("Tabs", tabs => tabs.Anchor(0.5f, 0).Size(1032, 110).Position(0, 174)
            .Child("Tournaments", t => Tab(t, -344, "UI/EventView/Tournaments"))
            .Child("Arcade", t => Tab(t, 0, "UI/EventView/Arcade"))
            .Child("LimitedChallenge", t => Tab(t, 344, "UI/EventView/LimitedChallenge")))
        .Child("Tournaments", t => t.Stretch().Active(false)
            .Child("List", list => list.Anchors(0, 0, 1, 1).Pivot(0.5f, 0).Size(-48, -(308 + 224)).Position(0, 308)
                .With("RectMask").With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
                .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Tournaments/List/Content"))
                .Child("Content", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0)))
            .Child("Empty", e => e.Size(900, 200).Active(false).Label("UI/Event/LockedTips", UILook.Body, UILook.TextSecondary)))
        .Child("Arcade", a => a.Stretch().Active(false)
            .Child("List", list => list.Anchors(0, 0, 1, 1).Pivot(0.5f, 0).Size(-48, -(308 + 224)).Position(0, 308)
                .With("RectMask").With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
                .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Arcade/List/Content"))
                .Child("Content", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0))))
        // Pivoted at the fingertip: the hub places the tip on the play button it leads to, the hand hanging below.
        .Child("Finger", f => f.Size(110, 110).Pivot(0.47f, 0.04f).Active(false).Icon("Common/guide-finger"))
        .Build();

    /// <summary>
    /// Fills in the builder it is given. The x value is the offset of the tab's centre: a width of
    /// 330 at steps of 344 leaves 14 between tabs. The text is 24 narrower than the tab, 12 on each
    /// side, and the lock in the top right corner starts hidden.
    /// </summary>
    private static void Tab(NodeBuilder b, float x, string key)
        => b.Size(330, 110).Position(x, 0).Fill(UILook.PanelRaised).With("Button").With("ButtonSound")
            .Child("Text", t => t.Stretch().Size(-24, 0).Label(key, UILook.Body, UILook.Text))
            .Child("Lock", l => l.Anchor(1, 0).Size(48, 48).Position(-12, 12).Active(false).Icon("Common/icon-lock"));

    /// <summary>One championship of the Tournaments tab; the hub makes one per unlocked championship.</summary>
    public static NodeTemplate ChampionshipsItem() => new NodeBuilder("ChampionshipsItem").Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, ItemHeight)
        .Child("Bottom", bottom => bottom.Stretch().With("Image", p => p.Set("color", Color.White).Set("type", ImageType.Sliced))
            .Child("Shade", s => s.Stretch().Fill(new Color(0.08f, 0.09f, 0.15f, 0.75f), false))
            .Child("Title", t => t.Anchor(0, 0).Size(640, 70).Position(36, 24).Label(null, UILook.Heading, UILook.Text, TextAnchor.MiddleLeft))
            .Child("TimeLimit", t => t.Anchor(1, 0).Size(300, 50).Position(-36, 34).Label(null, UILook.Caption, UILook.TextSecondary, TextAnchor.MiddleRight))
            .Child("Progress", t => t.Anchor(0, 0).Size(500, 50).Position(36, 100).Label(null, UILook.Caption, UILook.Accent, TextAnchor.MiddleLeft))
            .Child("Rewards", r =>
            {
                // Starts 20 below the progress line, which ends at 150 (100 + 50).
                r.Anchor(0, 0).Size(700, 230).Position(24, 170);
                for (int i = 0; i < RewardSlots; i++)
                {
                    // A for loop has one shared variable, so a lambda that ran after the loop
                    // would read 5 and put each slot at 690. The copy keeps each slot's own index.
                    int at = i;
                    // The name must be "Reward" plus a number counting up from 0, as
                    // ChampionshipsItem stops at the first gap, and it recolours "Board" by name.
                    // Slots are 130 wide with a gap of 8. Icon and card face share the upper part,
                    // with the card hidden at first. The green bar has the same place as the grey
                    // one and is added after it, so its filled part covers the grey. The mask
                    // comes last to dim the whole slot.
                    r.Child("Reward" + i, item => item.Anchor(0, 0).Size(130, 230).Position(at * 138, 0)
                        .Child("Board", bd => bd.Stretch().Fill(UILook.Line, false))
                        .Child("Icon", ic => ic.Anchor(0.5f, 0).Size(90, 90).Position(0, 20).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
                        .Child("Card", c => CardWidgetTemplates.CardFace(c).Anchor(0.5f, 0).Position(0, 4).Scale(0.27f, 0.27f).Active(false))
                        .Child("Text", t => t.Anchor(0.5f, 0).Size(124, 50).Position(0, 128).Label(null, UILook.Smallest, UILook.Text))
                        .Child("GrayBar", g => g.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 16).Position(0, -12)
                            .With("Image", p => p.Set("color", UILook.Grey).Set("type", ImageType.Filled).Set("fillMethod", FillMethod.Horizontal).Set("raycastTarget", false)))
                        .Child("GreenBar", g => g.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(0, 16).Position(0, -12)
                            .With("Image", p => p.Set("color", UILook.Good).Set("type", ImageType.Filled).Set("fillMethod", FillMethod.Horizontal).Set("raycastTarget", false)))
                        .Child("Mask", m => m.Stretch().Active(false).Fill(new Color(0, 0, 0, 0.5f), false)));
                }
            })
            .Child("FinalReward", f => f.Anchor(1, 0).Size(280, 400).Position(-24, 100).Active(false)
                .Child("Title", t => t.Anchor(0.5f, 0).Size(280, 44).Label("UI/ChampionshipsView/Final", UILook.Caption, UILook.Accent))
                .Child("Effect", e => e.Anchor(0.5f, 0).Size(250, 320).Position(0, 46).Fill(new Color(1f, 0.78f, 0.25f, 0.3f), false))
                .Child("Card", c => CardWidgetTemplates.CardFace(c).Anchor(0.5f, 0).Position(0, 50).Scale(0.66f, 0.66f))
                .Child("Mask", m => m.Anchor(0.5f, 0).Size(220, 310).Position(0, 50).Active(false).Fill(new Color(0, 0, 0, 0.55f), false))
                .Child("Series", t => t.Anchor(0.5f, 1).Size(280, 44).Label(null, UILook.Smallest, UILook.TextSecondary)))
            .Child("PlayButton", b => b.Anchor(0, 1).Position(24, -24).PrimaryButton("UI/ChampionshipsView/Play", 420, 120)))
        .Child("New", n => n.Stretch().Active(false).Fill(UILook.FloatingPanel)
            .Child("Text", t => t.Size(900, 90).Position(0, -80).Label(null, UILook.Title, UILook.Accent))
            .Child("OpenButton", b => b.Position(0, 90).PrimaryButton("UI/ChampionshipsView/Open")))
        .Build();

    /// <summary>
    /// Picture and description have no content here and must be filled when the tip opens. Inside
    /// the 1000 high panel the picture spans 48 to 498 and the text 530 to 730, while the button
    /// hangs from the bottom edge, so a taller picture would run into the text first.
    /// </summary>
    public static NodeTemplate EventUnlockTipView() => new NodeBuilder("EventUnlockTipView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(900, 1000).Fill(UILook.Panel).With("PopupSound")
            .Child("Promotion", i => i.Anchor(0.5f, 0).Size(800, 450).Position(0, 48).With("Image", p => p.Set("color", Color.White).Set("preserveAspect", true).Set("raycastTarget", false)))
            .Child("Desc", t => t.Anchor(0.5f, 0).Size(800, 200).Position(0, 530).Label(null, UILook.Body, UILook.Text))
            .Child("GoButton", b => b.Anchor(0.5f, 1).Position(0, -48).PrimaryButton("UI/EventUnlockTipView/Go")))
        .Build();

    /// <summary>
    /// Effect and Card are siblings of Content, not children, because the form fades Content's
    /// group alpha while the card scales and flies on its own; inside it, the card would vanish
    /// with the panel after 0.2 seconds of a 0.5 second flight. The rays sit at (0, 45), the
    /// position the form gives the card on opening, so the two must be moved together.
    /// </summary>
    public static NodeTemplate ChampionshipsFinalRewardView() => new NodeBuilder("ChampionshipsFinalRewardView").Stretch()
        .Backdropped()
        // An opaque panel under the title and the card, so the cup's tabs and buttons never read through it; the
        // rays sit on it behind the card.
        .Child("Content", c => c.Stretch()
            .Child("Panel", p => p.Size(1000, 940).Position(0, -130).Fill(UILook.Panel, false))
            .Child("Title", t => t.Anchor(0.5f, 0).Size(700, 100).Position(0, 420).Label("UI/ChampionshipsFinalRewardView/Title", UILook.Title, UILook.Accent)))
        .Child("Effect", e => e.Size(700, 700).Position(0, 45).Icon("Common/reward-glow", tint: UILook.Accent))
        .Child("Card", c => CardWidgetTemplates.CardFace(c))
        .Build();
}
