/*
 * Builds the node trees of the developer panel and the training camp with chained NodeBuilder
 * calls; no state is kept between calls. All pairs each finished tree with its path, and the two
 * form methods do the layout, GMView from the tables and a running vertical offset,
 * TrainingCampView from fixed offsets. The private helpers turn a child node into a side, toggle,
 * button or input and hand the same builder back, so callers go on to anchor and place it. Nodes
 * are tied together by name: a component that needs another node stores its path from the form's
 * root, and the form classes find their controls the same way.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;

namespace Game.DevTools;

/// <summary>
/// The developer tools' form templates, written in code and shipped as JSON under content/ (a test keeps the
/// two equal). Laid out for the 1080×1920 canvas; the captions are fixed texts, since only developers read them.
/// </summary>
public static class DevToolsTemplates
{
    /// <summary>The panel's input rows: (input node, button node, caption), top to bottom.</summary>
    public static readonly (string Input, string Button, string Caption)[] InputRows =
    {
        ("LevelInput", "LevelBtn", "Set level (exp below)"),
        ("ExpInput", "AddExpBtn", "Add exp"),
        ("CardIdInput", "GetCardBtn", "Grant card"),
        ("TrophyInput", "TrophyBtn", "Ranked wins (-: losses)"),
        ("MiniGameLevelInput", "MiniGameJumpBtn", "Mini-game jump"),
        ("ColorInput", "ApplyColorBtn", "Green screen colour"),
    };

    /// <summary>The vibration inputs: (input node, caption), click, damage and death.</summary>
    public static readonly (string Input, string Caption)[] VibrationRows =
    {
        ("VibrateClickInput", "Click"), ("VibrateDamageInput", "Damage"), ("VibrateDeathInput", "Death"),
    };

    /// <summary>The panel's plain buttons: (node, caption), two to a row.</summary>
    public static readonly (string Button, string Caption)[] Buttons =
    {
        ("AddPropBtn", "Add currencies"),
        ("UnlockAllBtn", "Unlock all cards"),
        ("FightWinBtn", "Win the battle"),
        ("FightLoseBtn", "Lose the battle"),
        ("DeepLinkBtn", "Deep-link pictures"),
        ("ShowImageIdBtn", "显示图片ID"),
        ("CloseGreenBtn", "Green screen off"),
        ("GreenPictureBtn", "Green screen picture"),
        ("LocalTimeBtn", "Local time as net time"),
        ("TrainingCampBtn", "Training camp"),
    };

    /// <summary>How many mini-game rows the panel has, one per mini-game type from 1.</summary>
    public const int MiniGameCount = 7;

    /// <summary>
    /// An iterator: each tree is built when the caller reaches it, and built anew on every
    /// enumeration. A form left out here is missing from whatever walks this list, even if
    /// DevToolsSetup registers it.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("GMView", "GMView"), GMView());
        yield return (UIFormTemplates.Path("TrainingCampView", "TrainingCampView"), TrainingCampView());
    }

    /// <summary>
    /// The node names are a contract with the GMView form, whose OnInit looks them up as
    /// "Panel/LevelInput", "Panel/MiniGames/Btn3" and so on; renaming one in a table means renaming
    /// it there too. The sections stack downwards and end at 1752 of the panel's 1840, so there is
    /// little height left for another row.
    /// </summary>
    public static NodeTemplate GMView() => new NodeBuilder("GMView").Stretch()
        .Backdropped()
        .Child("Panel", panel =>
        {
            panel.Size(1040, 1840).Fill(UILook.Panel)
                .Child("Title", t => t.Anchor(0.5f, 0).Size(700, 90).Position(0, 30).Caption("Developer panel", UILook.Title, UILook.Accent))
                .Child("CloseButton", b => b.Anchor(1, 0).Size(110, 110).Position(-20, 20).Fill(UILook.PanelRaised)
                    .With("Button").With("ButtonSound").Child("Text", t => t.Stretch().Caption("X", UILook.Heading, UILook.Text)));
            // Top edge of the next section, moved down as each one is placed: 150 for the input
            // rows, 822 after six of them, 1062 after the mini-games.
            float y = 150;
            foreach (var (input, button, caption) in InputRows)
            {
                // A copy for the lambdas, since y itself is shared by all rows and moves on below.
                float rowY = y;
                // The path handed to Input must repeat the place where the node is hung, because
                // the field finds its text node through it.
                panel.Child(input, i => Input(i, $"Panel/{input}").Anchor(0.5f, 0).Size(420, 96).Position(-270, rowY));
                panel.Child(button, b => DevButton(b, caption, 500).Anchor(0.5f, 0).Position(230, rowY));
                // Buttons are 100 high, so a step of 112 leaves a gap of 12.
                y += 112;
            }
            panel.Child("MiniGames", m =>
            {
                // Reads y itself and not a copy, so the block lands at 822 only if Child runs this
                // callback before 240 is added below.
                m.Anchor(0.5f, 0).Size(1000, 220).Position(0, y);
                for (int type = 1; type <= MiniGameCount; type++)
                {
                    // Centres seven columns on the block: type 1 sits at -429, type 4 at 0, type 7
                    // at 429. Another MiniGameCount needs a new start and step, as 130-wide
                    // columns already fill nearly all of the 1000.
                    float x = -429 + (type - 1) * 143;
                    // A for loop has one variable for all its passes, so the lambdas get a copy of
                    // their own.
                    int t = type;
                    m.Child($"Input{t}", i => Input(i, $"Panel/MiniGames/Input{t}").Anchor(0.5f, 0).Size(130, 90).Position(x, 0));
                    m.Child($"Btn{t}", b => DevButton(b, $"Game {t}", 130).Anchor(0.5f, 0).Position(x, 104));
                }
            });
            y += 240;
            for (int i = 0; i < Buttons.Length; i++)
            {
                var (button, caption) = Buttons[i];
                // Even indexes go left, odd ones right. The integer division comes first and gives
                // both of a pair the same row: i = 3 yields x = 255 and rowY = 1062 + 1 * 120 =
                // 1182.
                float x = i % 2 == 0 ? -255 : 255, rowY = y + i / 2 * 120;
                panel.Child(button, b => DevButton(b, caption, 490).Anchor(0.5f, 0).Position(x, rowY));
            }
            // Adding one before halving counts a half-filled last row as a full one: 10 buttons
            // take 5 rows, 11 would take 6. With 10 the vibration row starts at 1662.
            float vibrateY = y + (Buttons.Length + 1) / 2 * 120;
            for (int i = 0; i < VibrationRows.Length; i++)
            {
                var (input, caption) = VibrationRows[i];
                float x = -340 + i * 340;
                // The label is a sibling of its input, not a child, so the input keeps the plain
                // path "Panel/VibrateClickInput" that GMView binds to.
                panel.Child(input + "Label", t => t.Anchor(0.5f, 0).Size(160, 90).Position(x - 80, vibrateY).Caption(caption, UILook.Caption, UILook.TextSecondary));
                panel.Child(input, f => Input(f, $"Panel/{input}").Anchor(0.5f, 0).Size(150, 90).Position(x + 85, vibrateY));
            }
        })
        .Build();

    /// <summary>
    /// Each side is 660 high, so the opponent's ends at 810 and the player's, placed at 830, ends
    /// at 1490, just above the toggles at 1510. Changing the height in Side means moving everything
    /// below it by hand.
    /// </summary>
    public static NodeTemplate TrainingCampView() => new NodeBuilder("TrainingCampView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(1040, 1840).Fill(UILook.Panel)
            .Child("Title", t => t.Anchor(0.5f, 0).Size(700, 90).Position(0, 30).Caption("Training camp", UILook.Title, UILook.Accent))
            .Child("CloseButton", b => b.Anchor(1, 0).Size(110, 110).Position(-20, 20).Fill(UILook.PanelRaised)
                .With("Button").With("ButtonSound").Child("Text", t => t.Stretch().Caption("X", UILook.Heading, UILook.Text)))
            .Child("Enemy", side => Side(side, "Panel/Enemy", "Opponent: six card ids, one a line").Anchor(0.5f, 0).Position(0, 150))
            .Child("Player", side => Side(side, "Panel/Player", "You: six owned card ids, one a line").Anchor(0.5f, 0).Position(0, 830))
            .Child("FirstHandToggle", b => Toggle(b, "Panel/FirstHandToggle", "I start").Anchor(0.5f, 0).Position(-330, 1510))
            .Child("SecondHandToggle", b => Toggle(b, "Panel/SecondHandToggle", "Opponent starts").Anchor(0.5f, 0).Position(0, 1510))
            .Child("AiLevelLabel", t => t.Anchor(0.5f, 0).Size(180, 96).Position(270, 1510).Caption("AI 1-5", UILook.Caption, UILook.TextSecondary))
            .Child("AiLevelInput", i => Input(i, "Panel/AiLevelInput").Anchor(0.5f, 0).Size(120, 96).Position(420, 1510))
            .Child("StartBattleBtn", b => b.Anchor(0.5f, 0).Position(0, 1650).Size(500, 130).Fill(UILook.Accent)
                .With("Button").With("ButtonSound").Child("Text", t => t.Stretch().Caption("Start battle", UILook.Heading, UILook.Page))))
        .Build();

    // One side of the camp: the ids typed on the left, the check's lines on the right, the order switch below.
    private static NodeBuilder Side(NodeBuilder side, string path, string caption) => side.Size(1000, 660)
        .Child("Caption", t => t.Anchor(0.5f, 0).Size(1000, 60).Position(0, 0).Caption(caption, UILook.Caption, UILook.TextSecondary))
        .Child("CardInput", i => Input(i, $"{path}/CardInput").Anchor(0.5f, 0).Size(480, 460).Position(-255, 70))
        .Child("ResultText", t => t.Anchor(0.5f, 0).Size(480, 460).Position(255, 70).Fill(UILook.PanelRaised, false)
            .Child("Text", x => x.Stretch().Size(-24, -24).With("Text", p => p.Set("text", "").Set("fontSize", UILook.Smallest)
                .Set("color", UILook.Text).Set("alignment", TextAnchor.UpperLeft))))
        .Child("ValidateBtn", b => DevButton(b, "Check", 300).Anchor(0.5f, 0).Position(-345, 550))
        .Child("OrderToggle", b => Toggle(b, $"{path}/OrderToggle", "Keep typed order").Anchor(0.5f, 0).Position(0, 550))
        .Child("TotalPowerText", t => t.Anchor(0.5f, 0).Size(300, 100).Position(345, 550).Caption("", UILook.Caption, UILook.Accent));

    /// <summary>
    /// The path must be this node's own from the form's root, since the toggle finds its check mark
    /// at Box/Check beneath it. The caption is narrowed by 110 and shifted right by 45 to make room
    /// for the box.
    /// </summary>
    private static NodeBuilder Toggle(NodeBuilder b, string path, string caption) => b.Size(320, 100).Fill(UILook.PanelRaised)
        .With("Toggle", p => p.Set("checkMark", $"{path}/Box/Check")).With("ButtonSound")
        .Child("Box", x => x.Anchor(0, 0.5f).Size(60, 60).Position(50, 0).Fill(UILook.Line, false)
            .Child("Check", c => c.Stretch().Size(-16, -16).Fill(UILook.Good, false)))
        .Child("Text", t => t.Stretch().Size(-110, 0).Position(45, 0).Caption(caption, UILook.Caption, UILook.Text));

    /// <summary>
    /// Only the width varies; the row steps in GMView count on the height of 100. The caption node
    /// has to stay named "Text", because the panel rewrites the picture-id button's caption through
    /// "Panel/ShowImageIdBtn/Text".
    /// </summary>
    private static NodeBuilder DevButton(NodeBuilder b, string caption, float width)
        => b.Size(width, 100).Fill(UILook.PanelRaised).With("Button").With("ButtonSound")
            .Child("Text", t => t.Stretch().Size(-16, 0).Caption(caption, UILook.Caption, UILook.Text));

    /// <summary>
    /// Sets no size, so each caller must give one. The typed text is shown by the child node, which
    /// the field reaches through the path and not through the builder.
    /// </summary>
    private static NodeBuilder Input(NodeBuilder i, string path)
        => i.Fill(UILook.PanelRaised)
            .Child("Text", t => t.Stretch().Size(-24, 0).With("Text", p => p.Set("text", "").Set("fontSize", UILook.Caption)
                .Set("color", UILook.Text).Set("alignment", TextAnchor.MiddleLeft)))
            .With("InputField", p => p.Set("textComponent", $"{path}/Text"));

    // A fixed text, not looked up in the dictionary.
    private static NodeBuilder Caption(this NodeBuilder b, string text, float size, Color colour)
        => b.With("Text", p => p.Set("text", text).Set("fontSize", size).Set("color", colour).Set("alignment", TextAnchor.MiddleCenter)
            .Set("bestFit", true).Set("minSize", size * 0.6f).Set("maxSize", size));
}
