/*
 * Builds the node trees of the battle screen, the win and lose results and the lose tip as
 * template data. All pairs each form's template with its path; the form methods chain a
 * NodeBuilder and end in Build. The private helpers decorate a builder handed to them inside a
 * parent's lambda, while BoardCard and Face return finished templates that CardGamingView nests.
 * Nothing here holds mutable state, so the methods can be called in any order. Child names and
 * nesting are a contract with the views, which look parts up by path such as
 * "Panel/RankBuff/BuffGold", and sibling order decides what is drawn over what.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;

namespace Game.Battle.View;

/// <summary>
/// The battle's form templates, written in code and shipped as JSON under content/ (a test keeps the two equal).
/// Laid out for the 1080x1920 canvas, y growing downwards from the centre; the views find their parts by these
/// node names. The battle is full screen: no home bars.
/// </summary>
public static class BattleTemplates
{
    /// <summary>
    /// Twice the number of slots, because the views stand for both sides' decks: six cards each,
    /// named Card0 to Card11 through BoardCardName. A change here alters which node names exist on
    /// the board.
    /// </summary>
    public const int BoardCardCount = 12;
    /// <summary>
    /// One face for each of the six slots, not for each of the twelve card views: a card view has
    /// no face of its own and borrows one.
    /// </summary>
    public const int FaceCount = 6;

    /// <summary>
    /// An iterator, so nothing is built until the caller enumerates, and a second enumeration
    /// builds fresh templates. A form has to be yielded here to reach whoever walks the list.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        // Inside this class the name CardGamingView followed by parentheses means the builder
        // method below, not the view class of the same name.
        yield return (UIFormTemplates.Path("CardGamingView", "CardGamingView"), CardGamingView());
        // Win and lose share one layout, so a change in ResultView shows in both. The win form
        // alone has the RankStar node.
        yield return (UIFormTemplates.Path("GameWinView", "GameWinView"), ResultView("GameWinView", "UI/GameWinView/Title", BattleLook.Accent, withRankStar: true));
        // The lose form alone has the FailureGift node; code shared with the win form must not
        // count on finding it, nor on finding RankStar here.
        yield return (UIFormTemplates.Path("GameLoseView", "GameLoseView"), ResultView("GameLoseView", "UI/GameLoseView/Title", BattleLook.Bad, withRankStar: false, withGiftButton: true));
        // The tip takes no options: its title and text come from fixed localization keys.
        yield return (UIFormTemplates.Path("LoseTipView", "LoseTipView"), LoseTipView());
    }

    /// <summary>Node name of board-card view <paramref name="index"/> (0-5 the player's deck order, 6-11 the opponent's).</summary>
    public static string BoardCardName(int index) => "Card" + index;

    /// <summary>Canvas position of board slot <paramref name="sortId"/> relative to the screen's centre (1-3 the opponent's, 4-6 the player's).</summary>
    public static (float X, float Y) SlotPosition(int sortId)
    {
        // Turns the 1-based id into a column of 0 to 2 that repeats for the second row: ids 1 and
        // 4 give 0, 2 and 5 give 1, 3 and 6 give 2. The id is not range-checked, so callers must
        // keep to 1-6; 7 would give slot 4's place again.
        int column = (sortId - 1) % 3;
        // Negative y is the upper half, since y grows downwards, so the opponent's row lies above
        // the centre and the player's the same distance below.
        float y = sortId <= 3 ? -BattleLook.RowOffset : BattleLook.RowOffset;
        // Taking 1 from the column centres the row on x = 0. Slot 1 is at (-SlotSpacing,
        // -RowOffset), slot 5 at (0, RowOffset) and slot 6 at (SlotSpacing, RowOffset).
        return ((column - 1) * BattleLook.SlotSpacing, y);
    }

    /// <summary>
    /// Siblings added later are drawn over earlier ones, so the order of the calls is the stacking
    /// order: table, slots, piles, counts, cards, banners, then the moving and effect layers.
    /// Moving a call changes what covers what even when no position changes. TopUI and VideoContent
    /// come after GameUI and so lie over the whole board.
    /// </summary>
    public static NodeTemplate CardGamingView() => new NodeBuilder("CardGamingView").Stretch()
        .Child("Bg", b => b.Stretch().With("Image", p => p.Set("color", BattleLook.Page)).With("FlatFill"))
        .Child("GameUI", ui =>
        {
            // The board as a whole takes raycasts, while the Banners group inside it opts out, so
            // a turn banner lying over a card does not swallow the tap meant for that card.
            ui.Stretch().BlocksRaycasts(true);
            // At 1032 wide the table leaves 24 on either side of the 1080 canvas, and it reaches
            // from y -600 to 600. MiddleLine sits at its centre, between the two rows that
            // SlotPosition places.
            ui.Child("Table", t => t.Size(1032, 1200).With("Image", p => p.Set("color", new Color(0.13f, 0.15f, 0.22f, 1f)).Set("raycastTarget", false)).With("FlatFill")
                .Child("MiddleLine", l => l.Size(960, 4).With("Image", p => p.Set("color", BattleLook.Line).Set("raycastTarget", false))));
            // The outlines come before Board, so a card resting in a slot covers its outline and
            // an empty slot shows it.
            ui.Child("Slots", s =>
            {
                // Stretched like Board, so both layers share the screen's centre as origin and a
                // SlotPosition result means the same point in each.
                s.Stretch();
                // Runs from 1 to 6 inclusive because slot ids are 1-based, unlike the card and
                // face names, which count from 0.
                for (int id = 1; id <= 6; id++)
                {
                    // Placed through the same function callers can use for cards, so an outline
                    // and its card cannot drift apart if the spacing changes.
                    var (x, y) = SlotPosition(id);
                    s.Child("Slot" + id, slot => slot.Size(BattleLook.CardWidth, BattleLook.CardHeight).Position(x, y)
                        .With("Image", p => p.Set("color", new Color(0.23f, 0.26f, 0.38f, 0.5f)).Set("raycastTarget", false)).Flat());
                }
            });
            // The two sides mirror each other through the centre: the opponent's pile is at the
            // upper left, the player's at the lower right with both signs flipped. The piles,
            // counts and build-up nodes repeat these coordinates as literals, so a pile has to be
            // moved together with them.
            ui.Child("EnemyDeck", d => Pile(d, -390, -760));
            ui.Child("PlayerDeck", d => Pile(d, 390, 760));
            // The badge is 160 wide and centred 170 from the middle, so it covers 90 to 250 on the
            // pile's side, between the centre and the pile at 390.
            ui.Child("EnemyCount", c => Count(c, -170, -760));
            ui.Child("PlayerCount", c => Count(c, 170, 760));
            // Uses the pile's own centre and is added after it, so the growth effect plays on top
            // of the pile. The node starts inactive.
            ui.Child("EnemyBuildup", e => Buildup(e, -390, -760));
            ui.Child("PlayerBuildup", e => Buildup(e, 390, 760));
            // Holds the resting cards. It stays below Banners in the order, so a turn banner can
            // pass over cards without being hidden by them.
            ui.Child("Board", b =>
            {
                b.Stretch();
                // The index is a place in the decks, not a slot id: Card0 to Card5 are the
                // player's and Card6 to Card11 the opponent's. BoardCard gives them a scale of 0,
                // so they exist from the start but cannot be seen until they are scaled up.
                for (int i = 0; i < BoardCardCount; i++) b.Child(BoardCard(BoardCardName(i)));
            });
            // The banners lie over the resting cards but under a card on its way to an attack and under the effects.
            ui.Child("Banners", b => b.Stretch().BlocksRaycasts(false)
                .Child("NoneTurn", n => n.Size(420, 12).With("Image", p => p.Set("color", BattleLook.Line).Set("raycastTarget", false)))
                .Child("YourTurn", y => Banner(y, "UI/Gaming/YourTurn", BattleLook.Accent, BattleLook.DarkText))
                .Child("OpponentTurn", o => Banner(o, "UI/Gaming/OpponentTurn", BattleLook.Bad, Color.White))
                // Between the banner and the player's row, clear of both.
                .Child("AttackPrompt", a => a.Size(900, 70).Position(0, 65).With("CanvasGroup", p => p.Set("alpha", 0f).Set("blocksRaycasts", false))
                    .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", 40f).Set("color", Color.White)
                            .Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 28f).Set("maxSize", 40f))
                        .With("CardUILocalization", p => p.Set("key", "UI/Gaming/Attack")))));
            // The three empty layers after Banners are stretched like Board, so centre-based
            // positions agree between them. A card's parent also carries meaning: BoardCardAt in
            // the fight guide ignores a card whose parent is still moveTransform, as it has not
            // reached its slot.
            ui.Child("Move", m => m.Stretch());
            ui.Child("Attack", a => a.Stretch());
            ui.Child("Effect", e => e.Stretch());
            // Holds the faces while no card has borrowed them.
            ui.Child("FightCardContent", f =>
            {
                // x = 2000 is far past the canvas edge, 540 from the centre, so faces waiting here
                // stay out of sight even when one is active.
                f.Size(BattleLook.CardWidth, BattleLook.CardHeight).Position(2000, 0);
                // Names run from Face0 to Face5, and Face makes each start inactive.
                for (int i = 0; i < FaceCount; i++) f.Child(Face("Face" + i));
            });
        })
        .Child("TopUI", top => top.Stretch()
            .Child("PauseButton", b => b.Anchor(1, 0).Size(110, 110).Position(-24, 24).Icon("Common/btn-pause", raycast: true).With("Button").With("ButtonSound"))
            // Beside the pause button: the top-left corner holds the opponent's pile.
            .Child("Auto", a => a.Anchor(1, 0).Size(200, 110).Position(-150, 24).Active(false)
                .With("Image", p => p.Set("color", BattleLook.PanelRaised).Set("raycastTarget", false)).Flat()
                .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", 40f).Set("fontStyle", FontStyle.Bold)
                        .Set("color", BattleLook.Accent).Set("alignment", TextAnchor.MiddleCenter))
                    .With("CardUILocalization", p => p.Set("key", "UI/Gaming/Auto")))))
        .Child("VideoContent", v => v.Stretch().Active(false).With("Image", p => p.Set("color", new Color(0, 0, 0, 0)))
            .Child("Picture", pic => pic.Size(800, 1038).With("RawImage", p => p.Set("raycastTarget", false)))
            .Child("Line0", l => l.Size(836, 1074).Position(-1500, 0).With("Image", p => p.Set("color", Color.White).Set("type", ImageType.Sliced).Set("raycastTarget", false)))
            .Child("Line1", l => l.Size(836, 1074).Position(1500, 0).With("Image", p => p.Set("color", Color.White).Set("type", ImageType.Sliced).Set("raycastTarget", false)))
            .Child("Effect", e => e.Size(10, 10))
            .Child("SkipButton", s => s.Anchor(1, 1).Size(320, 110).Position(-24, -24)
                .With("Image", p => p.Set("color", BattleLook.PanelRaised)).With("Button").With("ButtonSound")
                .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", ">>").Set("fontSize", 40f).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))))
        .Build();

    // Under the pile's cards: once they are all dealt, an empty card's outline is left, not a blank patch.
    private static void Pile(NodeBuilder d, float x, float y) => d.Size(BattleLook.CardWidth, BattleLook.CardHeight).Position(x, y).Scale(0.5f, 0.5f)
        .With("Image", p => p.Set("color", new Color(0.6f, 0.64f, 0.8f, 0.6f)).Set("type", ImageType.Sliced).Set("raycastTarget", false))
        .With("AtlasSprite", p => p.Set("sprite", "BuyPackage/card-slot"));

    /// <summary>
    /// The number is left empty here and is to be filled at run time; there is no localization key
    /// on it, unlike the banners, whose text comes from one.
    /// </summary>
    private static void Count(NodeBuilder c, float x, float y) => c.Size(160, 90).Position(x, y)
        .With("Image", p => p.Set("color", BattleLook.BadgeBack).Set("raycastTarget", false)).Flat()
        .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", 48f).Set("fontStyle", FontStyle.Bold)
            .Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)));

    // The attack-growth effect over a pile: the rising arrows and sparks are given by the battle's effect looks.
    private static void Buildup(NodeBuilder e, float x, float y) => e.Size(150, 150).Position(x, y).Active(false);

    // A little above the middle line, so the attack prompt fits between the banner and the player's row.
    private static void Banner(NodeBuilder b, string key, Color back, Color text) => b.Size(700, 100).Position(0, -24).Active(false)
        .With("Image", p => p.Set("color", back).Set("raycastTarget", false)).With("FlatFill")
        .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", 64f).Set("fontStyle", FontStyle.Bold)
                .Set("color", text).Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 44f).Set("maxSize", 64f))
            .With("CardUILocalization", p => p.Set("key", key)));

    // The halo round a card, its edge on the card's own: gold for the selected card, red for a target.
    private static NodeBuilder CardGlow(NodeBuilder b, Color tint) => b.Size(BattleLook.CardWidth + 46, BattleLook.CardHeight + 46).Active(false)
        .With("Image", p => p.Set("color", tint).Set("type", ImageType.Sliced).Set("raycastTarget", false))
        .With("AtlasSprite", p => p.Set("sprite", "Common/card-glow"));

    /// <summary>One board-card view: back, target outline, effect anchor and the damage number; the face is borrowed.</summary>
    public static NodeTemplate BoardCard(string name) => new NodeBuilder(name).Size(BattleLook.CardWidth, BattleLook.CardHeight).Scale(0, 0)
        .Child("Outline", o => CardGlow(o, BattleLook.Bad))
        .Child("Back", b => b.Stretch().Icon("Card/card-back1"))
        .Child("EffectRoot", e => e.Size(10, 10))
        .Child("Hit", h => h.Size(240, 110).Position(0, -60).With("CanvasGroup", p => p.Set("alpha", 0f).Set("blocksRaycasts", false))
            .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", 72f).Set("fontStyle", FontStyle.Bold)
                .Set("color", BattleLook.Bad).Set("alignment", TextAnchor.MiddleCenter))))
        .Build();

    /// <summary>
    /// The battle card face: picture filling a frame in the quality's colour, attribute gem top-left, skill icon
    /// top-right, the name plate across the bottom with the series mark under the name, attack in a round badge
    /// bottom-left (bold, outlined so it reads over the picture).
    /// </summary>
    public static NodeTemplate Face(string name) => new NodeBuilder(name).Size(BattleLook.CardWidth, BattleLook.CardHeight).Active(false)
        .Child("Glow", g => CardGlow(g, BattleLook.Accent))
        .Child("Frame", f => f.Stretch().With("Image", p => p.Set("color", Color.White)).With("AtlasSprite", p => p.Set("sprite", "Card/card_bottom0")))
        .Child("Picture", pic => pic.Stretch().Size(-24, -24).With("RawImage", p => p.Set("color", new Color(0.3f, 0.33f, 0.45f, 1f)).Set("raycastTarget", false)))
        .Child("Gem", g => g.Anchor(0, 0).Size(56, 56).Position(16, 16).With("Image", p => p.Set("raycastTarget", false)))
        .Child("Quality", q => q.Anchor(0.5f, 0).Size(44, 44).Position(0, 18).With("Image", p => p.Set("raycastTarget", false)))
        .Child("Skill", s => s.Anchor(1, 0).Size(68, 68).Position(-14, 14).With("Image", p => p.Set("raycastTarget", false))
            .Child("Power", t => t.Anchor(0.5f, 1).Size(90, 44).Position(0, 40).With("Text", p => p.Set("text", "").Set("fontSize", 32f)
                .Set("fontStyle", FontStyle.Bold).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))
            .Child("Disabled", d => d.Stretch().Active(false).With("Image", p => p.Set("color", new Color(0.1f, 0.1f, 0.1f, 0.75f)).Set("raycastTarget", false))))
        .Child("NamePlate", n => n.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-24, 78).Position(0, -12)
            .With("Image", p => p.Set("color", BattleLook.BadgeBack).Set("raycastTarget", false)).With("FlatFill")
            .Child("Name", t => t.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(-110, 46).Position(40, 4).With("Text", p => p.Set("text", "").Set("fontSize", 30f)
                .Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 21f).Set("maxSize", 30f)))
            .Child("Series", s => s.Anchor(0.5f, 1).Size(24, 24).Position(40, -4).With("Image", p => p.Set("raycastTarget", false))))
        .Child("AttackBadge", a => a.Anchor(0, 1).Size(104, 104).Position(6, -6).Icon("Common/badge-round", tint: BattleLook.BadgeBack)
            .Child("Attack", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", 56f).Set("fontStyle", FontStyle.Bold)
                .Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter)))
            .Child("Lightning", l => l.Anchor(1, 0).Size(34, 34).Position(10, -6).Active(false).Icon("Common/icon-power", tint: Game.Core.Constant.ScienceColor)))
        .Child("Gray", g => g.Stretch().Active(false).With("Image", p => p.Set("color", BattleLook.GreyOverlay).Set("raycastTarget", false)).Flat())
        .Child("CardBack", b => b.Stretch().Active(false).Icon("Card/card-back1"))
        .Build();

    /// <summary>The win and the lose result: gold bar, title, the gold in the middle, rank buff panel, double and collect.</summary>
    public static NodeTemplate ResultView(string name, string titleKey, Color titleColour, bool withRankStar, bool withGiftButton = false)
    {
        // GoldBar hangs from the root, not from Panel, so BattleResultView finds it by the bare
        // name. Its Count is stretched with a size of -100, which makes it 260 wide in the 360
        // bar; shifted right by 40 it covers 90 to 350 and clears the icon, which ends at 84.
        var b = new NodeBuilder(name).Stretch()
            .Child("Bg", bg => bg.Stretch().With("Image", p => p.Set("color", BattleLook.Backdrop)).With("FlatFill"))
            .Child("GoldBar", g => g.Anchor(0.5f, 0).Size(360, 96).Position(0, 36)
                .With("Image", p => p.Set("color", BattleLook.PanelRaised).Set("raycastTarget", false)).With("FlatFill")
                .Child("Icon", i => i.Anchor(0, 0.5f).Size(72, 72).Position(12, 0).Icon("Common/icon-gold"))
                .Child("Count", t => t.Stretch().Size(-100, 0).Position(40, 0).With("Text", p => p.Set("text", "").Set("fontSize", 44f)
                    .Set("fontStyle", FontStyle.Bold).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter))));
        // The parts that BattleResultView looks up under "Panel/" must stay direct children of
        // this node, or their lookups no longer match.
        b.Child("Panel", panel =>
        {
            // The panel reaches from y -500 to 500 around the centre, and the offsets of its
            // centred children are measured from there.
            panel.Size(900, 1000).With("Image", p => p.Set("color", BattleLook.Panel)).With("FlatFill").With("PopupSound");
            // The text starts empty and is named by titleKey, the only wording that differs
            // between win and lose. Best fit lets a long translation shrink from 64 down to 45.
            panel.Child("Title", t => t.Anchor(0.5f, 0).Size(820, 110).Position(0, 48).With("Text", p => p.Set("text", "").Set("fontSize", 64f)
                    .Set("fontStyle", FontStyle.Bold).Set("color", titleColour).Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 45f).Set("maxSize", 64f))
                .With("CardUILocalization", p => p.Set("key", titleKey)));
            // The star covers y -325 to -175, between the title's lower edge at -342 and the gold
            // icon's top at -120.
            if (withRankStar)
                panel.Child("RankStar", s => s.Size(150, 150).Position(0, -250).Active(false).Icon("Rank/star-on"));
            // Rays behind the won gold once it is collected, under the coins and the count.
            panel.Child("FinalEffect", f => f.Size(520, 520).Position(0, -60).Active(false).Icon("Common/reward-glow", tint: BattleLook.Accent));
            // More than decoration: BattleResultView takes this node's world position as the
            // target of the flying gold while it is active, and falls back to the form's own
            // position when it is hidden. Moving the icon moves the end of the flight.
            panel.Child("MiddleGold", m => m.Size(120, 120).Position(-120, -60).Icon("Common/icon-gold4"));
            // Starts at "0" for the count-up to overwrite. The box begins at x -40, 20 to the
            // right of the icon's edge at -60, and the left alignment keeps the first digit there
            // while the number grows to the right.
            panel.Child("WinGold", t => t.Size(300, 120).Position(110, -60).With("Text", p => p.Set("text", "0").Set("fontSize", 72f)
                .Set("fontStyle", FontStyle.Bold).Set("color", BattleLook.Accent).Set("alignment", TextAnchor.MiddleLeft)));
            // Its position here is the resting place: ShowRankBuffReward reads it as home, shifts
            // the panel 200 to the left and slides it back. SmallRank and StarCount share one
            // rectangle because ShowBuffRank turns on one and turns off the other, stars at the
            // top rank and the small rank below it.
            panel.Child("RankBuff", r => r.Size(780, 150).Position(0, 110).Active(false)
                .With("Image", p => p.Set("color", BattleLook.PanelRaised).Set("raycastTarget", false))
                .Child("BigRank", i => i.Anchor(0, 0.5f).Size(110, 110).Position(24, 0).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
                .Child("SmallRank", t => t.Anchor(0, 0.5f).Size(260, 60).Position(150, 0).With("Text", p => p.Set("text", "").Set("fontSize", 40f)
                    .Set("color", Color.White).Set("alignment", TextAnchor.MiddleLeft)))
                .Child("StarCount", t => t.Anchor(0, 0.5f).Size(260, 60).Position(150, 0).Active(false).With("Text", p => p.Set("text", "").Set("fontSize", 40f)
                    .Set("color", Color.White).Set("alignment", TextAnchor.MiddleLeft)))
                .Child("BuffGold", t => t.Anchor(1, 0.5f).Size(240, 80).Position(-24, 0).With("Text", p => p.Set("text", "").Set("fontSize", 48f)
                    .Set("fontStyle", FontStyle.Bold).Set("color", BattleLook.Good).Set("alignment", TextAnchor.MiddleRight))));
            // Starts hidden, and FlyFinalGoldToBar shows it once the total is in, if the form
            // offers a double. It covers y 185 to 315, starting just where the rank buff panel
            // ends at 185, so making either one taller makes them overlap.
            panel.Child("DoubleButton", d => PrimaryOrSecondary(d, "UI/GameResult/Double", primary: false).Position(0, 250).Active(false));
            // Shown in the same step as the double, so gold cannot be collected before the count
            // is done. It covers y 335 to 465, 20 below the double and inside the panel's edge at
            // 500.
            panel.Child("NextButton", d => PrimaryOrSecondary(d, "UI/GameResult/Collect", primary: true).Position(0, 400).Active(false));
        });
        // The failure gift's button goes here, under the panel, while its offer runs.
        if (withGiftButton) b.Child("FailureGift", g => g.Size(130, 170).Position(0, 600));
        // Build comes last, after the optional FailureGift has joined the root. That node covers y
        // 515 to 685, 15 below the panel's edge, and is an empty holder in this template.
        return b.Build();
    }

    /// <summary>
    /// The frame's parts are stacked by hand: the picture covers y -260 to 140 and the tip 150 to
    /// 350 around the frame's centre, leaving 10 between them. Making the picture taller means
    /// moving the tip as well.
    /// </summary>
    public static NodeTemplate LoseTipView() => new NodeBuilder("LoseTipView").Stretch()
        .Child("Bg", bg => bg.Stretch().With("Image", p => p.Set("color", BattleLook.Backdrop)).With("FlatFill"))
        .Child("TipFrame", f => f.Size(900, 900).Position(0, 25).With("Image", p => p.Set("color", BattleLook.Panel)).With("FlatFill").With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(820, 100).Position(0, 40).With("Text", p => p.Set("text", "").Set("fontSize", 48f)
                    .Set("fontStyle", FontStyle.Bold).Set("color", Color.White).Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 34f).Set("maxSize", 48f))
                .With("CardUILocalization", p => p.Set("key", "UI/LoseTipView/Title")))
            .Child("Pack", i => i.Size(300, 400).Position(0, -60).With("Image", p => p.Set("color", BattleLook.PanelRaised).Set("raycastTarget", false)))
            .Child("Tip", t => t.Size(800, 200).Position(0, 250).With("Text", p => p.Set("text", "").Set("fontSize", 40f)
                    .Set("color", BattleLook.TextSecondary).Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 28f).Set("maxSize", 40f))
                .With("CardUILocalization", p => p.Set("key", "UI/LoseTipView/Tip")))
            .Child("CloseButton", c => c.Anchor(1, 0).Position(-12, 12).GlyphButton("X")))
        .Build();

    /// <summary>
    /// Both kinds have the same size and differ only in their colours: dark text on the accent, or
    /// white text on the raised panel. The label is 24 narrower than the button, 12 on each side.
    /// The builder is returned so that the caller can go on to chain position and visibility.
    /// </summary>
    private static NodeBuilder PrimaryOrSecondary(NodeBuilder b, string key, bool primary) => b
        .Size(primary ? 420 : 420, 130)
        .With("Image", p => p.Set("color", primary ? BattleLook.Accent : BattleLook.PanelRaised)).With("FlatFill").With("Button").With("ButtonSound").With("ScaleButton")
        .Child("Text", t => t.Stretch().Size(-24, 0).With("Text", p => p.Set("text", "").Set("fontSize", 40f).Set("fontStyle", FontStyle.Bold)
                .Set("color", primary ? BattleLook.DarkText : Color.White).Set("alignment", TextAnchor.MiddleCenter).Set("bestFit", true).Set("minSize", 28f).Set("maxSize", 40f))
            .With("CardUILocalization", p => p.Set("key", key)));
}
