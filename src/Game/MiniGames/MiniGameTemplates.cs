/*
 * Describes node trees with chains of NodeBuilder calls; calling Build on a builder turns its
 * chain into a template, not a live node. Forms leave through All as pairs of path and template,
 * while widgets go through the static Build, which makes a node under a parent at once. GameFrame,
 * LosePopup, RulesGuide, the two button helpers and Body are shared pieces, so a change in one
 * reaches several screens. Y grows downwards: anchor 0 is the top or left edge and 1 the bottom or
 * right, so offsets inwards from the far edges are negative.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.MiniGames.Frame;
using Game.UI.Forms;
using Game.UI.Templates;

namespace Game.MiniGames;

/// <summary>
/// The mini-games' form templates and the widgets their forms make at run time (cards, tiles, line segments),
/// written in code and shipped as JSON under content/ (a test keeps the two equal). Laid out for the 1080×1920
/// canvas in the game's colours; the views find their parts by these node names.
/// </summary>
public static class MiniGameTemplates
{
    /// <summary>
    /// These fields copy the shared look once, when the class is initialised, so a colour changed
    /// in UILook later in the run does not reach templates built here.
    /// </summary>
    private static readonly Color Page = UILook.Page;
    private static readonly Color PanelColor = UILook.Panel;
    /// <summary>
    /// Fill for boxes that must stand out from PanelColor, such as the gold box in the top bar, the
    /// win reward and the numbered rules.
    /// </summary>
    private static readonly Color Raised = UILook.PanelRaised;
    /// <summary>
    /// The empty track of a bar, for the countdown and for the fight's round progress; an Accent
    /// fill lies on top of it.
    /// </summary>
    private static readonly Color Line = UILook.Line;
    private static readonly Color Accent = UILook.Accent;
    /// <summary>
    /// The same value as Page, under a second name for its other role: text on Accent fills, as on
    /// the main buttons, the number badges and the plays badge, where the usual white is not used.
    /// </summary>
    private static readonly Color DarkText = UILook.Page;
    private static readonly Color Secondary = UILook.TextSecondary;
    /// <summary>
    /// Sets the win popup's Next button apart from the Raised Home button beside it.
    /// </summary>
    private static readonly Color Good = UILook.Good;
    /// <summary>
    /// Covers the whole screen behind popups and guides. Those BgImage nodes leave raycastTarget at
    /// its default, whereas the decorative images in these templates switch it off.
    /// </summary>
    private static readonly Color Backdrop = UILook.Backdrop;

    /// <summary>
    /// One instantiator serves all calls to Build. Its component registry is created once, with the
    /// static fields, and Built hands UILook.Finish to it as a callback.
    /// </summary>
    private static readonly TemplateInstantiator Instantiator = new(UIFormSetup.CreateComponentRegistry()) { Built = UILook.Finish };

    /// <summary>
    /// An iterator, so a template is only built when the caller reaches it, and enumerating again
    /// builds new ones. For the forms described in this class, the name given to Path is also the
    /// name of the template's root node; rename both together.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("MiniGameWinView", "MiniGameWinView"), MiniGameWinView());
        yield return (UIFormTemplates.Path("MiniGameLoseView", "MiniGameLoseView"), MiniGameLoseView());
        yield return (UIFormTemplates.Path("MemoryCardView", "MemoryCardView"), MemoryCardView());
        yield return (UIFormTemplates.Path("MemoryCardGuidView", "MemoryCardGuidView"), MemoryCardGuidView());
        yield return (UIFormTemplates.Path("OnetGamingView", "OnetGamingView"), OnetGamingView());
        yield return (UIFormTemplates.Path("OnetGamingGuideView", "OnetGamingGuideView"), OnetGamingGuideView());
        yield return (UIFormTemplates.Path("ElementsBattleView", "ElementsBattleView"), ElementsBattleView());
        // The last argument is a key prefix, not a key: RulesGuide appends the panel number,
        // giving "UI/ElementsBattleGuid/Step1" to "UI/ElementsBattleGuid/Step3".
        yield return (UIFormTemplates.Path("ElementsBattleGuidView", "ElementsBattleGuidView"), RulesGuide("ElementsBattleGuidView", "UI/ElementsBattleGuid/Step"));
        yield return (UIFormTemplates.Path("FightToTheEndView", "FightToTheEndView"), FightToTheEndView());
        yield return (UIFormTemplates.Path("FightToTheEndGuidView", "FightToTheEndGuidView"), RulesGuide("FightToTheEndGuidView", "UI/FightToTheEndGuid/Step"));
        // The title key is read from the view class, so the view and its template cannot drift
        // apart on it.
        yield return (UIFormTemplates.Path("FightToTheEndLoseView", "FightToTheEndLoseView"), LosePopup("FightToTheEndLoseView", FightToTheEnd.FightToTheEndLoseView.TitleKey));
        // Only the path is made here; the find-the-cats layout is kept in its own template class.
        yield return (UIFormTemplates.Path("LookForCatView", "LookForCatView"), LookForCat.LookForCatTemplates.LookForCatView());
    }

    /// <summary>Makes a node from a widget template under <paramref name="parent"/>.</summary>
    public static Node Build(NodeTemplate template, Node parent, string name)
    {
        // The node is made under the template's own name and renamed on the next line, so that
        // several nodes from one template can be told apart. The Arcade tab, for example, passes
        // "MiniGameItem" followed by the game's number.
        var node = Instantiator.Instantiate(template, parent, template.Name);
        node.Name = name;
        // Built after its form opened, so the form's own pass over its texts has missed it.
        var texts = new List<Game.UI.Localization.CardUILocalization>();
        // Gathers the localized texts of the new widget. One without any, such as a line segment,
        // leaves the list empty and the loop does nothing.
        node.GetComponentsInChildren(texts);
        foreach (var text in texts) text.SetText();
        return node;
    }

    /// <summary>Puts the countdown widget on the node the form's template made for it.</summary>
    public static CountdownTimer? AddCountdown(Node? node)
    {
        // A form whose template has no countdown node can pass its failed lookup straight in and
        // gets null back, so callers must allow for a missing timer.
        if (node == null) return null;
        // A timer already on the node is reused and only bound again, so a second call does not
        // leave two timers on one countdown.
        var timer = node.GetComponent<CountdownTimer>() ?? node.AddComponent<CountdownTimer>();
        // These paths mirror the Countdown holder in GameFrame, so renaming Content, Time, Bar or
        // Fill there breaks the binding here without a compile error: a missing text or image is
        // passed as null. The third argument is the Content child rather than the holder; only
        // when Content is missing does the holder itself take its place.
        timer.Bind(node.Find("Content/Time")?.GetComponent<Text>(), node.Find("Content/Bar/Fill")?.GetComponent<Image>(), node.Find("Content") ?? node);
        return timer;
    }

    // ---- result popups ------------------------------------------------------------------------------------------

    public static NodeTemplate MiniGameWinView() => new NodeBuilder("MiniGameWinView").Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", Backdrop)).With("FlatFill"))
        .Child("GoldBar", g => g.Anchor(1, 0).Size(320, 96).Position(-24, 40).With("Image", p => p.Set("color", Raised).Set("raycastTarget", false)).With("FlatFill")
            .Child("Icon", i => i.Anchor(0, 0.5f).Size(64, 64).Position(16, 0).Icon("Common/icon-gold"))
            .Child("Count", t => t.Stretch().Size(-100, 0).Position(40, 0).With("Text", Body(40, Color.White, TextAnchor.MiddleCenter))))
        .Child("Panel", panel => panel.Size(840, 900).With("Image", p => p.Set("color", PanelColor)).With("FlatFill").With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(760, 96).Position(0, 48).With("Text", Body(64, Accent, TextAnchor.MiddleCenter))
                .With("CardUILocalization", p => p.Set("key", "UI/MiniGame/Win")))
            .Child("Level", t => t.Anchor(0.5f, 0).Size(760, 64).Position(0, 156).With("Text", Body(40, Secondary, TextAnchor.MiddleCenter)))
            .Child("Reward", r => r.Size(420, 160).Position(0, -70).With("Image", p => p.Set("color", Raised).Set("raycastTarget", false)).With("FlatFill")
                .Child("Icon", i => i.Anchor(0, 0.5f).Size(110, 110).Position(36, 0).Icon("Common/icon-gold4"))
                .Child("Count", t => t.Stretch().Size(-170, 0).Position(70, 0).With("Text", Body(72, Color.White, TextAnchor.MiddleCenter))))
            .Child("DoubleBtn", b => PrimaryButton(b, "UI/MiniGame/Double").Position(0, 120))
            .Child("NextBtn", b => SecondaryButton(b, Good, "UI/MiniGame/Next").Anchors(0.5f, 1, 0.5f, 1).Position(-190, -110))
            .Child("HomeBtn", b => SecondaryButton(b, Raised, "UI/MiniGame/Home").Anchors(0.5f, 1, 0.5f, 1).Position(190, -110)))
        .Build();

    /// <summary>
    /// The component opens this popup for a lost game, with the level as its data, unless the game
    /// is fight to the end, which has its own popup built from the same layout.
    /// </summary>
    public static NodeTemplate MiniGameLoseView() => LosePopup("MiniGameLoseView", "UI/MiniGame/Lose");

    // The timed games lose to the clock; fight to the end has no clock and names its own loss.
    private static NodeTemplate LosePopup(string name, string titleKey) => new NodeBuilder(name).Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", Backdrop)).With("FlatFill"))
        .Child("Panel", panel => panel.Size(840, 640).With("Image", p => p.Set("color", PanelColor)).With("FlatFill").With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(760, 96).Position(0, 48).With("Text", Body(64, Color.White, TextAnchor.MiddleCenter))
                .With("CardUILocalization", p => p.Set("key", titleKey)))
            .Child("Level", t => t.Anchor(0.5f, 0).Size(760, 64).Position(0, 156).With("Text", Body(40, Secondary, TextAnchor.MiddleCenter)))
            .Child("RestartBtn", b => PrimaryButton(b, "UI/MiniGame/Restart").Anchors(0.5f, 1, 0.5f, 1).Position(-200, -120))
            .Child("HomeBtn", b => SecondaryButton(b, Raised, "UI/MiniGame/Home").Anchors(0.5f, 1, 0.5f, 1).Position(220, -120)))
        .Build();

    // ---- the game screens -------------------------------------------------------------------------------------

    // Level, countdown and gold across the top, the back button at the top left, the skip button at the bottom.
    // A game drawn over a scene of its own leaves out the page colour behind it.
    internal static NodeBuilder GameFrame(NodeBuilder root, bool gold, bool page = true)
    {
        // The frame is added to the caller's builder in place. The root fills its parent, so the
        // offsets below are measured from the screen's edges.
        root.Stretch();
        // Added before everything else, so the page colour lies behind the bar, the buttons and
        // whatever the caller adds.
        if (page) root.Child("Bg", b => b.Stretch().With("Image", p => p.Set("color", Page)).With("FlatFill"));
        // Child returns the builder it was called on, so BackBtn and SkipBtn at the end of this
        // chain are siblings of Top, not children of the bar. SkipBtn starts inactive and has to
        // be switched on by the running game.
        root.Child("Top", top =>
            {
                // Anchored to both top corners with zero extra width, the bar is as wide as the
                // screen and 170 high. BackBtn covers x 24 to 134 and y 30 to 140, which centres
                // it in the bar's height, and the Level text starts at x 160 to clear it.
                top.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 170).With("Image", p => p.Set("color", PanelColor).Set("raycastTarget", false)).With("FlatFill")
                    .Child("Level", t => t.Anchor(0, 0.5f).Size(220, 80).Position(160, 0).With("Text", Body(48, Color.White, TextAnchor.MiddleLeft)))
                    // The holder stays active so that the skip timer runs while the countdown itself is hidden.
                    .Child("Countdown", c => c.Size(400, 110).Position(0, 0)
                        .Child("Content", content => content.Stretch()
                            .Child("Time", t => t.Anchor(0.5f, 0).Size(400, 64).Position(0, 0).With("Text", Body(48, Color.White, TextAnchor.MiddleCenter)))
                            .Child("Bar", bar => bar.Anchor(0.5f, 1).Size(380, 24).Position(0, -6).With("Image", p => p.Set("color", Line).Set("raycastTarget", false)).With("FlatFill")
                                .Child("Fill", f => f.Stretch().With("Image", p => p.Set("color", Accent).Set("type", ImageType.Filled)
                                    .Set("fillMethod", FillMethod.Horizontal).Set("raycastTarget", false)).With("FlatFill")))));
                // Without gold the node is not made at all, so a lookup of Top/Gold finds nothing.
                // On a canvas 1080 wide the box covers x 816 to 1056, to the right of the
                // countdown, which ends at 740.
                if (gold)
                    top.Child("Gold", g => g.Anchor(1, 0.5f).Size(240, 90).Position(-24, 0).With("Image", p => p.Set("color", Raised).Set("raycastTarget", false)).With("FlatFill")
                        .Child("Icon", i => i.Anchor(0, 0.5f).Size(60, 60).Position(14, 0).Icon("Common/icon-gold"))
                        .Child("Count", t => t.Stretch().Size(-90, 0).Position(36, 0).With("Text", Body(40, Color.White, TextAnchor.MiddleCenter))));
            })
            .Child("BackBtn", b => b.Anchor(0, 0).Position(24, 30).Icon("Common/btn-back", raycast: true).Size(110, 110).With("Button").With("ButtonSound"))
            .Child("SkipBtn", b => PrimaryButton(b, "UI/MiniGame/Skip").Anchors(0.5f, 1, 0.5f, 1).Position(0, -110).Active(false));
        // The same builder that came in, returned so that callers can chain their own content
        // after the frame.
        return root;
    }

    public static NodeTemplate MemoryCardView()
    {
        // Kept in a variable because GameFrame changes this builder in place; building it at the
        // end therefore includes both the frame and the nodes chained after it.
        var b = new NodeBuilder("MemoryCardView");
        // Board is left empty for the cards made at run time. Effects has the same size and
        // position, so a place on one is the same place on the other, and it lets touches through
        // to the cards beneath. On a canvas 1920 high both cover y 320 to 1660: the centre is 960
        // + 30, with 670 on either side.
        GameFrame(b, gold: true)
            .Child("Board", board => board.Size(1000, 1340).Position(0, 30))
            .Child("Effects", e => e.Size(1000, 1340).Position(0, 30).BlocksRaycasts(false));
        return b.Build();
    }

    /// <summary>
    /// The close button in RulesGuide takes its text from this game's keys,
    /// "UI/MemoryCardGuid/Close", whichever guide is built, so editing that text changes the other
    /// rules dialogs too.
    /// </summary>
    public static NodeTemplate MemoryCardGuidView() => RulesGuide("MemoryCardGuidView", "UI/MemoryCardGuid/Step");

    // A rules dialog of three numbered panels and a close button; the texts are "{keyPrefix}1" to "{keyPrefix}3".
    private static NodeTemplate RulesGuide(string name, string keyPrefix) => new NodeBuilder(name).Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", Backdrop)).With("FlatFill"))
        .Child("Panel", panel => panel.Size(880, 1100).With("Image", p => p.Set("color", PanelColor)).With("FlatFill").With("PopupSound")
            .Child("Steps", steps =>
            {
                // Fills the panel, so the offsets of the steps are measured from the panel's top
                // edge.
                steps.Stretch();
                for (int i = 1; i <= 3; i++)
                {
                    // A copy for the callbacks below. They would otherwise share the loop
                    // variable, which reads 4 once the loop has ended.
                    int step = i;
                    // Panels 240 high are set 280 apart, leaving gaps of 40: they start at 60, 340
                    // and 620. The last ends at 860 of the dialog's 1100, which leaves 240 for the
                    // close button; a fourth step would need a taller panel.
                    steps.Child($"Step{step}", s => s.Anchor(0.5f, 0).Size(780, 240).Position(0, 60 + (step - 1) * 280)
                        .With("Image", p => p.Set("color", Raised).Set("raycastTarget", false)).With("FlatFill")
                        .Child("Number", n => n.Anchor(0, 0.5f).Size(110, 110).Position(30, 0).Icon("Common/badge-round", tint: Accent)
                            .Child("Text", t => t.Stretch().With("Text", Body(56, DarkText, TextAnchor.MiddleCenter, step.ToString(System.Globalization.CultureInfo.InvariantCulture)))))
                        .Child("Text", t => t.Stretch().Size(-190, -24).Position(70, 0).With("Text", Body(40, Color.White, TextAnchor.MiddleLeft))
                            .With("CardUILocalization", p => p.Set("key", keyPrefix + step))));
                }
            })
            .Child("CloseBtn", b => PrimaryButton(b, "UI/MemoryCardGuid/Close").Anchors(0.5f, 1, 0.5f, 1).Position(0, -110)))
        .Build();

    /// <summary>Two hands facing each other, the two places where played cards meet, the hint and the strike effect.</summary>
    public static NodeTemplate ElementsBattleView()
    {
        // The hands and necks are small 10 by 10 nodes that mark places for cards; the cards
        // themselves come from ElementCard at run time.
        var b = new NodeBuilder("ElementsBattleView");
        // Offsets are from the screen's centre, with negative ones on the enemy's side. The necks
        // at -200 and 180 have their midpoint at -10, where the hint sits. The hint starts fully
        // transparent but active, while DeathEffect starts inactive, so the two are shown in
        // different ways.
        GameFrame(b, gold: false)
            .Child("EnemyHand", h => h.Size(10, 10).Position(0, -560))
            .Child("EnemyNeck", h => h.Size(10, 10).Position(0, -200))
            .Child("PlayerNeck", h => h.Size(10, 10).Position(0, 180))
            .Child("PlayerHand", h => h.Size(10, 10).Position(0, 560))
            .Child("Hint", h => h.Size(400, 120).Position(0, -10).Alpha(0).With("Image", p => p.Set("color", Raised).Set("raycastTarget", false))
                .Child("Text", t => t.Anchor(0, 0.5f).Size(250, 100).Position(24, 0).With("Text", Body(36, Secondary, TextAnchor.MiddleLeft)).With("CardUILocalization", p => p.Set("key", "UI/ElementsBattle/Hint")))
                .Child("Element", e => e.Anchor(1, 0.5f).Size(96, 96).Position(-16, 0).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false))))
            .Child("DeathEffect", e => e.Size(300, 300).Active(false).Icon("Common/reward-glow", tint: new Color(1f, 0.55f, 0.2f, 1f)));
        return b.Build();
    }

    /// <summary>
    /// Fight to the end: the scrolling background carrying the two enemy slots, the player's slot below, the
    /// round progress and the effect layer the attacking card moves on.
    /// </summary>
    public static NodeTemplate FightToTheEndView()
    {
        // Some names occur at more than one depth: Background and SkipBtn also exist under
        // VideoContent, and each fight card has an Effects node of its own. Only the path tells
        // them apart.
        var b = new NodeBuilder("FightToTheEndView");
        // On a canvas 1920 high, Background covers y 150 to 1250 and the player's slot 1270 to
        // 1690. In Progress the bar runs from x 40 to 320; Dot1 and Dot2 are centred at 40 and
        // 180, its start and its middle, and Dot3 at 324, by its end. Dot2 starts inactive. The
        // bar's fill is pinned to the left edge with zero width, so progress is shown by widening
        // it.
        GameFrame(b, gold: false)
            .Child("Background", bg => bg.Size(1080, 1100).Position(0, -260)
                .Child("EnemySlot1", s => FightSlot(s).Position(-250, 0))
                .Child("EnemySlot2", s => FightSlot(s).Position(250, 0)))
            .Child("PlayerSlot", s => s.Size(300, 420).Position(0, 520).Child(FightCard()))
            .Child("Progress", p => p.Anchor(0.5f, 0).Size(360, 60).Position(0, 190)
                .Child("Bar", bar => bar.Anchor(0, 0.5f).Size(280, 16).Position(40, 0).With("Image", x => x.Set("color", Line).Set("raycastTarget", false)).With("FlatFill")
                    .Child("Fill", f => f.Anchors(0, 0, 0, 1).Pivot(0, 0.5f).Size(0, 0).With("Image", x => x.Set("color", Accent).Set("raycastTarget", false)).With("FlatFill")))
                .Child("Dot1", d => d.Anchor(0, 0.5f).Size(40, 40).Position(20, 0).Icon("Common/badge-round", tint: Accent))
                .Child("Dot2", d => d.Anchor(0, 0.5f).Size(40, 40).Position(160, 0).Active(false).Icon("Common/badge-round", tint: Accent))
                .Child("Dot3", d => d.Anchor(0, 0.5f).Size(48, 48).Position(300, 0).Icon("Common/badge-round", tint: Hex(0xE6, 0x33, 0x33))))
            .Child("Effects", e => e.Stretch().BlocksRaycasts(false))
            // The victory clip: the card zooms in over a darkening screen, then the clip plays above the bottom bar.
            .Child("VideoContent", v => v.Stretch().Active(false)
                .Child("Background", g => g.Stretch().With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("FlatFill"))
                .Child("Picture", x => x.Size(1080, 1401).Scale(0, 0).With("RawImage", p => p.Set("raycastTarget", false)))
                .Child("SkipBtn", s => PrimaryButton(s, "UI/MiniGame/Skip").Anchors(0.5f, 1, 0.5f, 1).Position(0, -110).Active(false)));
        return b.Build();
    }

    /// <summary>
    /// FightCard is called for each slot, so every slot owns a card, always named Card. The slot is
    /// 420 high and the centred card 392, putting the card's top at 14; the skull reaches from -74
    /// to 22 and so overlaps the card by 8. It is hidden until switched on.
    /// </summary>
    private static NodeBuilder FightSlot(NodeBuilder s) => s.Size(300, 420)
        .Child(FightCard())
        .Child("Skull", k => k.Anchor(0.5f, 0).Size(96, 96).Position(0, -74).Active(false).Icon("Common/icon-danger"));

    /// <summary>A fight-to-the-end card: picture in its tier's frame, the attack badge, the tier and skill icons, the damage popup.</summary>
    public static NodeTemplate FightCard() => new NodeBuilder("Card").Size(280, 392).With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
        .Child("Frame", f => f.Stretch().With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Picture", x => x.Stretch().Size(-20, -20).With("RawImage", p => p.Set("raycastTarget", false)))
        .Child("Quality", x => x.Anchor(0, 0).Size(64, 64).Position(8, 8).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Skill", x => x.Anchor(1, 0).Size(72, 72).Position(-8, 8).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Attack", a => a.Anchor(0, 1).Size(110, 110).Position(-10, 10).Icon("Common/badge-round", tint: PanelColor)
            .Child("Text", t => t.Stretch().With("Text", Body(56, Color.White, TextAnchor.MiddleCenter))))
        .Child("Hit", h => h.Size(220, 100).Position(0, -60).Alpha(0)
            .Child("Text", t => t.Stretch().With("Text", Body(64, Hex(0xE6, 0x33, 0x33), TextAnchor.MiddleCenter))))
        .Child("Effects", e => e.Stretch())
        .Build();

    /// <summary>An element card: the picture, its element, the dark mask and the wrong mark on the front; the back over all.</summary>
    public static NodeTemplate ElementCard() => new NodeBuilder("ElementCard").Size(220, 308).With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
        .Child("Front", f => f.Stretch().With("Image", p => p.Set("color", Color.White).Set("type", ImageType.Sliced).Set("raycastTarget", false))
                .With("AtlasSprite", p => p.Set("sprite", "Card/card_bottom0"))
            .Child("Picture", x => x.Stretch().Size(-12, -12).With("RawImage", p => p.Set("raycastTarget", false)))
            .Child("Element", x => x.Anchor(0, 0).Size(72, 72).Position(8, 8).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
            .Child("Mask", x => x.Stretch().With("Image", p => p.Set("color", new Color(0, 0, 0, 0)).Set("raycastTarget", false)))
            .Child("WrongMark", x => x.Size(140, 140).Active(false).Icon("Common/btn-close")))
        .Child("Back", back => back.Stretch().Active(false).Icon("Card/card-back1"))
        .Build();

    /// <summary>
    /// The tiles, line pieces and points come from OnetTile, LineSegment and LinePoint; this
    /// template only provides the empty nodes to hold them.
    /// </summary>
    public static NodeTemplate OnetGamingView()
    {
        var b = new NodeBuilder("OnetGamingView");
        // The children run from back to front: the faded picture, the tiles, the selection glow,
        // then the connecting line. The Line layer covers the tiles, so it must not block raycasts
        // or they could not be tapped. Within it, points come after line pieces and lie over their
        // ends.
        GameFrame(b, gold: false)
            .Child("GamingContent", g => g.Size(1040, 1300).Position(0, 30)
                .Child("Background", bg => bg.Size(1040, 1300).Alpha(0.35f).With("RawImage", p => p.Set("raycastTarget", false)))
                .Child("Items", i => i.Stretch())
                .Child("SelectEffect", s => s.Size(136, 136).Active(false).With("Image", p => p.Set("color", new Color(1f, 0.78f, 0.25f, 0.45f)).Set("raycastTarget", false)))
                .Child("Line", l => l.Stretch().BlocksRaycasts(false)
                    .Child("Lines", x => x.Stretch())
                    .Child("Points", x => x.Stretch())));
        return b.Build();
    }

    public static NodeTemplate OnetGamingGuideView()
    {
        // Unlike the RulesGuide dialogs, this one has no Panel node: the three boxes and the
        // button hang directly from the root, so their paths are Guide1, Guide2, Guide3 and
        // ContinueBtn.
        var b = new NodeBuilder("OnetGamingGuideView").Stretch()
            .Child("BgImage", x => x.Stretch().With("Image", p => p.Set("color", Backdrop)).With("FlatFill"));
        for (int i = 1; i <= 3; i++)
        {
            // Copied for the same reason as in RulesGuide: the callback must keep this pass's
            // number, which forms both the badge's digit and the text key.
            int step = i;
            // Offsets are from the screen's centre: boxes 300 high at -520, -180 and 160, which
            // leaves gaps of 40. The lowest one ends at 310.
            b.Child($"Guide{step}", s => s.Size(900, 300).Position(0, -520 + (step - 1) * 340)
                .With("Image", p => p.Set("color", PanelColor).Set("raycastTarget", false)).With("FlatFill")
                .Child("Number", n => n.Anchor(0, 0.5f).Size(110, 110).Position(30, 0).Icon("Common/badge-round", tint: Accent)
                    .Child("Text", t => t.Stretch().With("Text", Body(56, DarkText, TextAnchor.MiddleCenter, step.ToString(System.Globalization.CultureInfo.InvariantCulture)))))
                .Child("Text", t => t.Stretch().Size(-190, -24).Position(70, 0).With("Text", Body(40, Color.White, TextAnchor.MiddleLeft))
                    .With("CardUILocalization", p => p.Set("key", $"OnetGame/Guide/Step{step}"))));
        }
        // The button is 130 high and centred at 560, so it begins at 495, well below the last box.
        b.Child("ContinueBtn", x => PrimaryButton(x, "OnetGame/Guide/Continue").Position(0, 560));
        return b.Build();
    }

    // ---- widgets made at run time -----------------------------------------------------------------------------

    /// <summary>A pairs card: the back (patterned), the face with the card's picture, and a button over both.</summary>
    public static NodeTemplate MemoryCardItem(float width, float height) => new NodeBuilder("MemoryCard").Size(width, height)
        .With("Image", p => p.Set("color", new Color(0, 0, 0, 0))).With("Button")
        .Child("Back", back => back.Stretch().Icon("Card/card-back1"))
        .Child("Front", front => front.Stretch().Active(false).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false))
            .Child("Picture", pic => pic.Stretch().Size(-12, -12).With("RawImage", p => p.Set("raycastTarget", false))))
        .Build();

    /// <summary>The burst of light over a found pair.</summary>
    public static NodeTemplate MatchEffect() => new NodeBuilder("MatchEffect").Size(260, 260).Active(false)
        .Icon("Common/reward-glow", tint: new Color(1f, 0.85f, 0.35f, 1f))
        .Build();

    /// <summary>An onet tile: its frame and icon from the level's icon pack, and a button.</summary>
    public static NodeTemplate OnetTile(float size) => new NodeBuilder("Tile").Size(size, size).With("Button")
        .Child("Frame", f => f.Stretch().With("Image", p => p.Set("color", Color.White)))
        .Child("Icon", i => i.Stretch().Size(-22, -22).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Build();

    /// <summary>
    /// A white piece 10 by 14 that takes no touches. The sliced image type lets it be stretched
    /// along a path without distorting the sprite's borders.
    /// </summary>
    public static NodeTemplate LineSegment() => new NodeBuilder("Line").Size(10, 14)
        .With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false).Set("type", ImageType.Sliced)).Build();

    /// <summary>
    /// The caller chooses the size; the node is square and takes no touches, so a point lying over
    /// a tile does not get in its way.
    /// </summary>
    public static NodeTemplate LinePoint(float size) => new NodeBuilder("Point").Size(size, size)
        .With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)).Build();

    /// <summary>
    /// One entry of the events hub's Arcade tab (the hub makes one per game): cover, name, plays badge, level,
    /// the locked cover with its condition, the new mark and the play button. The plays badge, the condition's bar
    /// and the new chip are flat fills behind their texts.
    /// </summary>
    public static NodeBuilder MiniGameItem(NodeBuilder b, MiniGameType type) => b.Size(1000, 200)
        .With("Image", p => p.Set("color", PanelColor)).With("FlatFill")
        .Child("Cover", c => c.Anchor(0, 0.5f).Size(176, 176).Position(12, 0).Icon(ArcadeCover(type)))
        .Child("LockedCover", c => c.Anchor(0, 0.5f).Size(176, 176).Position(12, 0).Active(false).Icon(ArcadeCover(type), tint: UILook.Grey)
            .Child("Lock", l => l.Anchor(1, 1).Size(64, 64).Position(-8, -8).Icon("Common/icon-lock")))
        // Three rows of text: the title (14..74), the plays badge or the unlock condition (78..134), the level (140..188).
        .Child("Title", t => t.Anchor(0, 0).Size(520, 60).Position(212, 14).With("Text", Body(44, Color.White, TextAnchor.MiddleLeft)))
        .Child("Level", t => t.Anchor(0, 1).Size(520, 48).Position(212, -12).With("Text", Body(32, Secondary, TextAnchor.MiddleLeft)))
        .Child("TimesBg", t => t.Anchor(0, 0.5f).Size(380, 52).Position(212, 8).With("Image", p => p.Set("color", Accent).Set("raycastTarget", false)).With("FlatFill")
            .Child("Times", x => x.Stretch().Size(-16, 0).With("Text", Body(32, DarkText, TextAnchor.MiddleCenter))))
        // The condition stops short of the play button (656 from the left), wrapping onto a second line first.
        .Child("UnlockConditionBg", u => u.Anchor(0, 0.5f).Size(432, 56).Position(212, 6).Active(false).With("Image", p => p.Set("color", Raised).Set("raycastTarget", false)).With("FlatFill")
            .Child("UnlockCondition", x => x.Stretch().Size(-24, 0).With("Text", Body(28, Secondary, TextAnchor.MiddleLeft))))
        .Child("NewMark", n => n.Anchor(0, 0).Size(72, 40).Position(4, 4).Active(false).With("Image", p => p.Set("color", Hex(0xE6, 0x33, 0x33)).Set("raycastTarget", false)).With("FlatFill")
            .Child("Text", x => x.Stretch().With("Text", Body(28, Color.White, TextAnchor.MiddleCenter)).With("CardUILocalization", p => p.Set("key", "New"))))
        .Child("PlayBtn", p => SecondaryButton(p, Accent, "UI/MiniGame/Play", DarkText).Anchor(1, 0.5f).Position(-24, 0));

    /// <summary>The Arcade's cover of a game; its locked cover is the same picture dimmed, with a lock on its corner.</summary>
    public static string ArcadeCover(MiniGameType type) => "HomeView/arcade-" + (int)type;

    // ---- shared widgets------------------------------------------------------------------------------------------

    internal static NodeBuilder PrimaryButton(NodeBuilder b, string key) => b.Size(420, 130)
        .With("Image", p => p.Set("color", Accent)).With("FlatFill").With("Button").With("ButtonSound").With("ScaleButton")
        .Child("Text", t => t.Stretch().With("Text", Body(48, DarkText, TextAnchor.MiddleCenter)).With("CardUILocalization", p => p.Set("key", key)));

    /// <summary>
    /// The smaller button, 320 by 110 against 420 by 130 for the primary one. The caller picks the
    /// fill and sets the place; leaving out the text colour gives white, so an Accent fill, as on
    /// the Arcade's play button, passes DarkText.
    /// </summary>
    private static NodeBuilder SecondaryButton(NodeBuilder b, Color colour, string key, Color? text = null) => b.Size(320, 110)
        .With("Image", p => p.Set("color", colour)).With("FlatFill").With("Button").With("ButtonSound").With("ScaleButton")
        .Child("Text", t => t.Stretch().With("Text", Body(40, text ?? Color.White, TextAnchor.MiddleCenter)).With("CardUILocalization", p => p.Set("key", key)));

    /// <summary>
    /// Returns the callback that With("Text", ...) applies, rather than setting anything itself.
    /// The text can be left out where a localization key or the view supplies it, and is passed
    /// here only for the digits of the guide badges.
    /// </summary>
    internal static Action<PropertyBuilder> Body(float size, Color colour, TextAnchor alignment, string text = "") =>
        p => p.Set("text", text).Set("fontSize", size).Set("color", colour).Set("alignment", alignment);

    /// <summary>
    /// Turns channels of 0 to 255 into the 0 to 1 range, fully opaque: Hex(0xE6, 0x33, 0x33) gives
    /// about 0.9, 0.2, 0.2. The 255f matters, as whole-number division would turn every value below
    /// 255 into 0. Nothing is clamped, so callers must stay in range.
    /// </summary>
    internal static Color Hex(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
