/*
 * Builds the node trees of the match screen, the coin flip and the pause menu, and lists them with
 * their paths through All. Node names are a contract: GameMatchView looks its widgets up by paths
 * such as "Prepare/AiCards/Card0", so renaming a node here means changing the lookup too. Positive
 * y runs downwards, which is why items placed from the bottom edge have negative offsets. Side,
 * Cards, Choice and Toggle build the repeated pieces, and the deck positions derive from the card
 * size constants.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Templates;
using Game.UI.Templates;

namespace Game.Battle.Match;

/// <summary>
/// Templates of the screens around a battle: the match screen, the coin flip and the pause menu, written in
/// code and shipped as JSON under content/ (a test keeps the two equal).
/// </summary>
public static class MatchTemplates
{
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        // An iterator, so a template is built when the caller reaches it. A new screen has to be
        // yielded here to be part of the list.
        yield return (UIFormTemplates.Path("GameMatchView", "GameMatchView"), GameMatchView());
        yield return (UIFormTemplates.Path("CoinFlipView", "CoinFlipView"), CoinFlipView());
        yield return (UIFormTemplates.Path("GamingPauseView", "GamingPauseView"), GamingPauseView());
    }

    /// <summary>
    /// Match and Prepare are full-size siblings for the two phases, with Prepare inactive at first.
    /// BackButton lies outside both, so switching phases does not hide it. FightButton and
    /// GrayFightButton share one position and rely on the view to show one at a time.
    /// </summary>
    public static NodeTemplate GameMatchView() => new NodeBuilder("GameMatchView").Stretch().Fill(UILook.Page)
        .Child("Match", m => m.Stretch()
            .Child("AiData", a => Side(a, 0, -420))
            .Child("Versus", v => v.Size(200, 120).Position(0, 0).Label(null, UILook.Title, UILook.Accent))
            .Child("PlayerData", p => Side(p, 0, 420))
            .Child("MatchText", t => t.Anchor(0.5f, 0).Size(900, 80).Position(0, 160).Active(false).Label("UI/GameMatchView/Finding", UILook.Heading, UILook.Text))
            .Child("CancelButton", c => c.Anchor(0.5f, 1).Position(0, -120).Active(false).SecondaryButton("UI/GameMatchView/Cancel")))
        .Child("Prepare", p => p.Stretch().Active(false)
            .Child("Title", t => t.Anchor(0.5f, 0).Size(820, 90).Position(0, 40).Label(null, UILook.Title, UILook.Text))
            .Child("AiName", t => t.Anchor(0, 0).Size(600, 60).Position(48, 150).Label(null, UILook.Heading, UILook.Text, TextAnchor.MiddleLeft))
            .Child("AiPower", t => t.Anchor(1, 0).Size(360, 60).Position(-48, 150).Label(null, UILook.Heading, UILook.Accent, TextAnchor.MiddleRight))
            .Child("AiCards", c => Cards(c, AiCardsTop))
            .Child("Versus", v => v.Anchor(0.5f, 0).Size(200, 100).Position(0, AiCardsTop + CardsHeight + 12).Label(null, UILook.Title, UILook.Accent))
            .Child("PlayerName", t => t.Anchor(0, 0).Size(600, 60).Position(48, PlayerCardsTop - 72).Label(null, UILook.Heading, UILook.Text, TextAnchor.MiddleLeft))
            .Child("PlayerPower", t => t.Anchor(1, 0).Size(360, 60).Position(-48, PlayerCardsTop - 72).Label(null, UILook.Heading, UILook.Accent, TextAnchor.MiddleRight))
            .Child("PlayerCards", c => Cards(c, PlayerCardsTop))
            // Between the player's last row and the buttons, clear of both.
            .Child("NotFullTips", t => t.Anchor(0.5f, 1).Size(900, 56).Position(0, -225).Active(false).Label("UI/GameMatchView/NotFull", UILook.Caption, UILook.Bad))
            .Child("ModifyButton", b => b.Anchor(0.5f, 1).Position(-250, -130).SecondaryButton("UI/GameMatchView/Modify", 400, 130)
                .Child("PowerUpTag", t => t.Anchor(1, 0).Size(56, 56).Position(16, -16).Active(false).Icon("Common/icon-up")))
            .Child("FightButton", b => b.Anchor(0.5f, 1).Position(230, -130).PrimaryButton("UI/GameMatchView/Fight"))
            .Child("GrayFightButton", b => b.Anchor(0.5f, 1).Position(230, -130).DisabledButton("UI/GameMatchView/Fight")))
        .Child("BackButton", b => b.Anchor(0, 0).Size(110, 110).Position(24, 24).Fill(UILook.PanelRaised).With("Button").With("ButtonSound")
            .Child("Text", t => t.Stretch().Label(null, UILook.Heading, UILook.Text)))
        .Build();

    /// <summary>
    /// The offsets 0, 240 and 336 stack avatar, name and power inside a height of 420. On the
    /// stretched Frame the size is added to the parent's, so it comes out 16 larger than the 220
    /// avatar.
    /// </summary>
    private static void Side(NodeBuilder b, float x, float y)
        => b.Size(700, 420).Position(x, y)
            .Child("Avatar", a => a.Anchor(0.5f, 0).Size(220, 220).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false))
                .Child("Frame", f => f.Stretch().Size(16, 16).Active(false).Icon("Common/avatar-frame")))
            .Child("NameFrame", n => n.Anchor(0.5f, 0).Size(640, 80).Position(0, 240).Fill(UILook.PanelRaised, false)
                .Child("Name", t => t.Stretch().Label(null, UILook.Heading, UILook.Text)))
            .Child("PowerFrame", n => n.Anchor(0.5f, 0).Size(400, 70).Position(0, 336).Fill(UILook.Panel, false)
                .Child("Power", t => t.Stretch().Label(null, UILook.Body, UILook.Accent)));

    // Each deck as two rows of three card faces, so both decks and the buttons fit the screen at a readable size.
    private const float CardScale = 0.62f, CardGap = 24f;
    /// <summary>
    /// Cells follow the card template's own size, so changing CardScale resizes the slots and moves
    /// everything placed below them.
    /// </summary>
    private const float CellWidth = CardWidgetTemplates.CardWidth * CardScale, CellHeight = CardWidgetTemplates.CardHeight * CardScale;
    /// <summary>
    /// Two rows with one gap between them. If a card were 500 high, a cell would be 310 and a deck
    /// 2 * 310 + 24 = 644.
    /// </summary>
    private const float CardsHeight = 2 * CellHeight + CardGap;
    /// <summary>
    /// The 196 between the decks holds the "VS" label, 12 below the AI deck and 100 high, and then
    /// the player's name and power, 72 above the player's cards. Changing it without those offsets
    /// makes them collide.
    /// </summary>
    private const float AiCardsTop = 222f, PlayerCardsTop = AiCardsTop + CardsHeight + 196;

    private static void Cards(NodeBuilder b, float top)
    {
        // Width 0 on anchors that span the parent means the full parent width, so the slots are
        // centred on the screen.
        b.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, CardsHeight).Position(0, top);
        for (int i = 0; i < 6; i++)
        {
            // Slot 4 gives column 1 and row 1: horizontally centred, one cell and one gap down.
            // Subtracting 1 from the column puts the three columns at -1, 0 and +1 steps from the
            // centre.
            int col = i % 3, row = i / 3;
            // The panel shows an empty slot; a card's face covers it.
            b.Child("Card" + i, c => c.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(CellWidth, CellHeight)
                .Position((col - 1) * (CellWidth + CardGap), row * (CellHeight + CardGap)).Fill(UILook.Panel, false)
                .Child("Card", face => CardWidgetTemplates.CardFace(face, coverOnly: true).Scale(CardScale, CardScale).Active(false)));
        }
    }

    /// <summary>
    /// Coin and CoinModel share the same place and size, with CoinModel inactive at first. The
    /// result panel sits 360 lower, the coin's own height, so the two stay clear of each other.
    /// </summary>
    public static NodeTemplate CoinFlipView() => new NodeBuilder("CoinFlipView").Stretch()
        .Backdropped()
        .Child("Coin", c => c.Size(360, 360).Position(0, -120).With("Image", p => p.Set("color", UILook.Accent).Set("raycastTarget", false)))
        .Child("CoinModel", c => c.Size(360, 360).Position(0, -120).Active(false))
        .Child("Result", r => r.Size(860, 220).Position(0, 240)
            .Child("Color", c => c.Stretch().Fill(UILook.Good, false))
            .Child("Top", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 12).Fill(UILook.Good, false))
            .Child("Text", t => t.Stretch().Size(-48, 0).Label(null, UILook.Title, UILook.Text)))
        .Build();

    /// <summary>
    /// The rows start at 180, 420 and 660. A choice row is 220 high, which leaves 20 before the
    /// next one, so a taller row means moving those below it.
    /// </summary>
    public static NodeTemplate GamingPauseView() => new NodeBuilder("GamingPauseView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(900, 1180).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(780, 90).Position(0, 36).Label("UI/GamingPauseView/Title", UILook.Title, UILook.Text))
            .Child("CloseButton", b => b.Anchor(1, 0).Position(-20, 20).GlyphButton("X"))
            .Child("CardAni", row => Choice(row, 180, "UI/GamingPauseView/CardVideo", "EveryTime", "UI/GamingPauseView/EveryTime", "OnceADay", "UI/GamingPauseView/OnceADay"))
            .Child("Auto", row => Choice(row, 420, "UI/GamingPauseView/Auto", "On", "UI/GamingPauseView/On", "Off", "UI/GamingPauseView/Off"))
            .Child("Toggles", row => row.Anchor(0.5f, 0).Size(820, 180).Position(0, 660)
                .Child("SoundButton", b => Toggle(b, -270, "UI/GamingPauseView/Sound"))
                .Child("MusicButton", b => Toggle(b, 0, "UI/GamingPauseView/Music"))
                .Child("VibrateButton", b => Toggle(b, 270, "UI/GamingPauseView/Vibrate")))
            .Child("LeaveButton", b => b.Anchor(0.5f, 1).Position(0, -60).Size(420, 130).Fill(UILook.Bad).With("Button").With("ScaleButton").With("ButtonSound")
                .Child("Text", t => t.Stretch().Size(-24, 0).Label("UI/GamingPauseView/Leave", UILook.Body, UILook.Text))))
        .Build();

    /// <summary>
    /// The parameters a and b become node names, so they must differ within a row and match what is
    /// looked up. Buttons 390 wide at -205 and 205 leave a gap of 20 and fit the 820 row.
    /// </summary>
    private static void Choice(NodeBuilder row, float top, string titleKey, string a, string aKey, string b, string bKey)
        => row.Anchor(0.5f, 0).Size(820, 220).Position(0, top)
            .Child("Title", t => t.Anchor(0.5f, 0).Size(820, 60).Label(titleKey, UILook.Body, UILook.TextSecondary))
            .Child(a, x => x.Anchor(0.5f, 1).Position(-205, 0).SecondaryButton(aKey, 390, 130))
            .Child(b, x => x.Anchor(0.5f, 1).Position(205, 0).SecondaryButton(bKey, 390, 130));

    /// <summary>
    /// Three toggles 240 wide, placed 270 apart, leave gaps of 30 and span 780 of the 820 row. The
    /// Off marker in the corner is inactive until something turns it on.
    /// </summary>
    private static void Toggle(NodeBuilder b, float x, string key)
        => b.Size(240, 170).Position(x, 0).Fill(UILook.PanelRaised).With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Text", t => t.Stretch().Size(-16, 0).Label(key, UILook.Caption, UILook.Text))
            .Child("Off", o => o.Anchor(1, 0).Size(40, 40).Position(-12, 12).Active(false).Fill(UILook.Bad, false));
}
