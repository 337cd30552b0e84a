/*
 * Builds the node trees of the settings, language, name, picker, theme tip and deep link forms as
 * templates. All pairs a form's path with its template. The forms share a frame, a backdrop with
 * one Panel child, and the helpers at the end draw the parts that recur. Node names are a
 * contract: views find their nodes by paths such as Panel/Switches/Sound, so a child renamed here
 * must be renamed there too. Positions grow downward from a top anchor, and parts held inside a
 * bottom edge use negative offsets.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Core;
using Game.UI.Templates;

namespace Game.Home.Settings;

/// <summary>The settings, language and name forms, laid out for the 1080x1920 canvas.</summary>
public static class SettingTemplates
{
    /// <summary>Each language as it names itself, in the language list's order.</summary>
    public static readonly IReadOnlyDictionary<string, string> LanguageNames = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["English"] = "English", ["Spanish"] = "Español", ["PortuguesePortugal"] = "Português",
        ["ChineseTraditional"] = "繁體中文", ["ChineseSimplified"] = "简体中文", ["Japanese"] = "日本語",
        ["Korean"] = "한국어", ["German"] = "Deutsch", ["French"] = "Français", ["Russian"] = "Русский",
    };

    /// <summary>
    /// An iterator: nothing is built until it is enumerated, and a second pass builds the templates
    /// again. The avatar picker goes without a continue button, while the background and token
    /// pickers have one.
    /// </summary>
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("SettingView", "SettingView"), SettingView());
        yield return (UIFormTemplates.Path("LanguageView", "LanguageView"), LanguageView());
        yield return (UIFormTemplates.Path("ChangeUserNameView", "ChangeUserNameView"), ChangeUserNameView());
        yield return (UIFormTemplates.Path("SelectAvatarView", "SelectAvatarView"), Picker("SelectAvatarView", "MiniCol/Muse/SubPopup/Atvatar", withContinue: false));
        yield return (UIFormTemplates.Path("SelectBattleBgView", "SelectBattleBgView"), Picker("SelectBattleBgView", "MiniCol/Muse/SubPopup/Bg", withContinue: true));
        yield return (UIFormTemplates.Path("SelectTokenView", "SelectTokenView"), Picker("SelectTokenView", "MiniCol/Muse/SubPopup/Token", withContinue: true));
        yield return (UIFormTemplates.Path("GetNewThemeTipsView", "GetNewThemeTipsView"), GetNewThemeTipsView());
        yield return (UIFormTemplates.Path("SelectDeepLinkView", "SelectDeepLinkView"), SelectDeepLinkView());
    }

    /// <summary>
    /// Rows of the switch list from top to bottom. Name becomes the node's name, which SettingView
    /// looks up under Panel/Switches; a name that differs on one side leaves that switch with
    /// neither a listener nor a SettingToggle. Key is the caption's text key and Icon the picture's
    /// path.
    /// </summary>
    private static readonly (string Name, string Key, string Icon)[] Switches =
    {
        ("Sound", "UI/GamingPauseView/Sound", "Common/icon-sound-on"),
        ("Music", "UI/GamingPauseView/Music", "Common/icon-music-on"),
        ("Vibrate", "UI/GamingPauseView/Vibrate", "Common/icon-vibration-on"),
        ("LowPowerTip", "UI/SettingView/LowPowerTip", "Common/icon-battery1"),
        ("BuyPackageTips", "UI/SettingView/BuyPackageTips", "Common/icon-pack"),
    };

    /// <summary>
    /// Texts labelled with a null key, here the player's name, the user id and the version, get
    /// their words from SettingView.RefreshView, which also puts the pictures in place and sets the
    /// red dots.
    /// </summary>
    public static NodeTemplate SettingView() => new NodeBuilder("SettingView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(960, 1720).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(700, 90).Position(0, 36).Label("UI/SettingView/Title", UILook.Title, UILook.Text))
            .Child("CloseButton", b => CloseButton(b))
            .Child("Profile", p => p.Anchor(0.5f, 0).Size(880, 420).Position(0, 150).Fill(UILook.PanelRaised, false)
                .Child("AvatarButton", b => Picture(b, -300, 60, 200, 200, "MiniCol/Muse/SubPopup/Atvatar"))
                .Child("NameButton", b => b.Anchor(0.5f, 0).Size(480, 90).Position(130, 40).Fill(UILook.Panel).With("Button").With("ButtonSound")
                    .Child("Text", t => t.Stretch().Size(-100, 0).Position(-30, 0).Label(null, UILook.Heading, UILook.Text, TextAnchor.MiddleLeft))
                    .Child("EditIcon", i => i.Anchor(1, 0.5f).Size(56, 56).Position(-44, 0).Icon("Common/icon-edit")))
                // Two lines between the avatar and the copy button: the id breaks after one of its hyphens.
                .Child("Uid", t => t.Anchor(0.5f, 0).Size(420, 90).Position(22, 155).Label(null, UILook.Smallest, UILook.TextSecondary, TextAnchor.MiddleLeft))
                .Child("CopyUidButton", b => b.Anchor(0.5f, 0).Position(330, 150).SecondaryButton("UI/SettingView/CopyUid", 160, 60))
                .Child("BattleBgButton", b => Picture(b, 30, 230, 240, 130, "MiniCol/Muse/SubPopup/Bg"))
                .Child("TokenButton", b => Picture(b, 300, 230, 130, 130, "MiniCol/Muse/SubPopup/Token")))
            .Child("Switches", s =>
            {
                s.Anchor(0.5f, 0).Size(880, 600).Position(0, 600);
                for (int i = 0; i < Switches.Length; i++)
                {
                    var (name, key, icon) = Switches[i];
                    // Rows start 120 apart and are 104 high, which leaves 16 between them. The
                    // fifth, at 480, ends at 584 inside the 600 of the box; a sixth would start at
                    // 600 and fall outside it.
                    float y = i * 120;
                    s.Child(name, row => SwitchRow(row, y, key, icon));
                }
            })
            .Child("Buttons", b => b.Anchor(0.5f, 1).Size(880, 250).Position(0, -110)
                .Child("LanguageButton", x => x.Anchor(0.5f, 0).Position(-295, 0).SecondaryButton("UI/SettingView/Language", 280, 110))
                .Child("FeedbackButton", x => x.Anchor(0.5f, 0).Position(0, 0).SecondaryButton("UI/LoadingFeedback", 280, 110))
                .Child("ReviewButton", x => x.Anchor(0.5f, 0).Position(295, 0).SecondaryButton("UI/SettingView/Review", 280, 110)))
            .Child("VersionButton", v => v.Anchor(0.5f, 1).Size(400, 60).Position(0, -30).Fill(new Color(0, 0, 0, 0)).With("Button")
                .Child("Text", t => t.Stretch().Label(null, UILook.Smallest, UILook.TextSecondary))))
        .Build();

    /// <summary>
    /// The buttons follow Constant.Languages.LanguagesList, so a language added there gets one
    /// without a change here.
    /// </summary>
    public static NodeTemplate LanguageView()
    {
        var list = Constant.Languages.LanguagesList;
        return new NodeBuilder("LanguageView").Stretch()
            .Backdropped()
            .Child("Panel", panel => panel.Size(900, 1500).Fill(UILook.Panel).With("PopupSound")
                .Child("Title", t => t.Anchor(0.5f, 0).Size(640, 90).Position(0, 36).Label("UI/SettingView/Language", UILook.Title, UILook.Text))
                .Child("CloseButton", b => CloseButton(b))
                .Child("List", l =>
                {
                    // The list has a fixed height of 1250 and no scroll part, so added rows must
                    // still fit in it.
                    l.Anchor(0.5f, 0).Size(820, 1250).Position(0, 170);
                    for (int i = 0; i < list.Count; i++)
                    {
                        // Even indexes go left and odd ones right, and the integer division puts
                        // two on a row: index 3 gives x 210 and y 1 * 240 + 110 = 350. Ten
                        // languages would take five rows, the last at y 1070.
                        float x = i % 2 == 0 ? -210 : 210, y = (i / 2) * 240 + 110;
                        // A language without an entry in LanguageNames shows its raw list name.
                        // The lookup is ordinal, so "german" would not match "German".
                        string label = LanguageNames.TryGetValue(list[i], out var n) ? n : list[i];
                        // The node's name comes from the view's own ItemName, so both sides agree
                        // on it by index. The Settings prefix is needed because LanguageView alone
                        // means the method of this class.
                        l.Child(Settings.LanguageView.ItemName(i), b => b.Anchor(0.5f, 0).Size(390, 200).Position(x, y).Fill(UILook.PanelRaised)
                            .With("Button").With("ScaleButton").With("ButtonSound")
                            .Child("Text", t => t.Stretch().Size(-24, 0).Plain(label, UILook.Heading))
                            .Child("Select", m => m.Anchor(1, 0).Size(48, 48).Position(-24, 24).Active(false).Icon("Common/check-on")));
                    }
                }))
            .Build();
    }

    /// <summary>
    /// MaxLength is taken from the view class, so the input field and the view share one limit. The
    /// textComponent path starts at the form's root, not at NameInput, so renaming or moving Panel,
    /// NameInput or Text means changing that string as well.
    /// </summary>
    public static NodeTemplate ChangeUserNameView() => new NodeBuilder("ChangeUserNameView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(900, 720).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(640, 90).Position(0, 36).Label("UI/ChangeUserNameView/Title", UILook.Title, UILook.Text))
            .Child("CloseButton", b => CloseButton(b))
            .Child("Desc", t => t.Anchor(0.5f, 0).Size(780, 90).Position(0, 150).Label("UI/ChangeUserNameView/Rule", UILook.Caption, UILook.TextSecondary))
            .Child("NameInput", i => i.Anchor(0.5f, 0).Size(700, 120).Position(0, 300).Fill(UILook.PanelRaised)
                .Child("Text", t => t.Stretch().Size(-40, 0).With("Text", p => p.Set("text", "").Set("fontSize", UILook.Heading)
                    .Set("color", UILook.Text).Set("alignment", TextAnchor.MiddleLeft)))
                .With("InputField", p => p.Set("characterLimit", Settings.ChangeUserNameView.MaxLength).Set("textComponent", "Panel/NameInput/Text")))
            .Child("ContinueButton", b => b.Anchor(0.5f, 1).Position(0, -60).PrimaryButton("UI/OK")))
        .Build();

    // The items are made by the view under Grid/Content, which lays them out three to a row.
    public static NodeTemplate Picker(string name, string titleKey, bool withContinue)
    {
        // Content starts with no height, and the size fitter grows it downward from the grid's top
        // as rows are added. Ten items make four rows, 4 * 300 + 3 * 30 = 1290 high, which is more
        // than the grid shows, so they scroll; seven make three rows, 960 high, and fit.
        var b = new NodeBuilder(name).Stretch()
            .Backdropped()
            .Child("Panel", panel =>
            {
                // The grid stretches with the panel, so its size is a difference: 840 by 1100 with
                // a continue button, 840 by 1260 without. Around a centred pivot the offsets of
                // -40 and 40 keep its top edge at 160 in both cases, and the shorter grid leaves
                // 240 below it for the button. Three cells of 240 and two gaps of 30 take 780 of
                // the width.
                panel.Size(900, 1500).Fill(UILook.Panel).With("PopupSound")
                    .Child("Title", t => t.Anchor(0.5f, 0).Size(640, 90).Position(0, 36).Label(titleKey, UILook.Title, UILook.Text))
                    .Child("CloseButton", c => CloseButton(c))
                    // More items than the panel holds scroll inside it rather than spill out of it.
                    .Child("Grid", g => g.Anchors(0, 0, 1, 1).Size(-60, withContinue ? -400 : -240).Position(0, withContinue ? -40 : 40)
                        .Fill(new Color(0, 0, 0, 0)).With("RectMask")
                        .With("ScrollRect", p => p.Set("horizontal", false).Set("content", "Panel/Grid/Content"))
                        .Child("Content", c => c.Anchors(0, 0, 1, 0).Pivot(0.5f, 0).Size(0, 0)
                            .With("GridLayoutGroup", p => p.Set("cellSize", new System.Numerics.Vector2(ThemeItem.Width, ThemeItem.Height))
                                .Set("spacing", new System.Numerics.Vector2(30, 30)).Set("constraint", Engine.UI.Layout.GridConstraint.FixedColumnCount).Set("constraintCount", 3)
                                .Set("childAlignment", TextAnchor.UpperCenter))
                            .With("ContentSizeFitter", p => p.Set("verticalFit", Engine.UI.Layout.FitMode.PreferredSize))));
                // A child of the panel and not of the grid, so it stays in place while the items
                // scroll.
                if (withContinue) panel.Child("ContinueButton", c => c.Anchor(0.5f, 1).Position(0, -60).PrimaryButton("UI/Guide/Continue"));
            });
        return b.Build();
    }

    /// <summary>
    /// Title, Name and Desc carry no key and Icon is a plain white fill, so words and picture have
    /// to be set on the nodes when the form is shown. The buttons, 340 wide and centred 200 to
    /// either side, leave 60 between them and 60 to the panel's edges.
    /// </summary>
    public static NodeTemplate GetNewThemeTipsView() => new NodeBuilder("GetNewThemeTipsView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(860, 1000).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(760, 90).Position(0, 40).Label(null, UILook.Title, UILook.Text))
            .Child("Icon", i => i.Anchor(0.5f, 0).Size(300, 300).Position(0, 170).Fill(Color.White, false))
            .Child("Name", t => t.Anchor(0.5f, 0).Size(760, 60).Position(0, 500).Label(null, UILook.Heading, UILook.Accent))
            .Child("Desc", t => t.Anchor(0.5f, 0).Size(760, 120).Position(0, 580).Label(null, UILook.Body, UILook.TextSecondary))
            .Child("LaterButton", b => b.Anchor(0.5f, 1).Position(-200, -60).SecondaryButton("UI/ConfirmExchange/No", 340, 130))
            .Child("ApplyButton", b => b.Anchor(0.5f, 1).Position(200, -60).PrimaryButton("UI/OK", 340, 130)))
        .Build();

    /// <summary>
    /// Unlike the theme tip, both texts have keys, so the wording is complete as built. The button
    /// pair repeats the theme tip's sizes and offsets; change both to keep them alike.
    /// </summary>
    public static NodeTemplate SelectDeepLinkView() => new NodeBuilder("SelectDeepLinkView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(860, 640).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(760, 90).Position(0, 48).Label("UI/SelectDeepLinkView/Title", UILook.Title, UILook.Text))
            .Child("Desc", t => t.Anchor(0.5f, 0).Size(760, 220).Position(0, 170).Label("UI/SelectDeepLinkView/Desc", UILook.Body, UILook.TextSecondary))
            .Child("CancelButton", b => b.Anchor(0.5f, 1).Position(-200, -60).SecondaryButton("UI/ConfirmExchange/No", 340, 130))
            .Child("OkButton", b => b.Anchor(0.5f, 1).Position(200, -60).PrimaryButton("UI/OK", 340, 130)))
        .Build();

    // A fixed text that no dictionary changes, such as a language's own name.
    private static NodeBuilder Plain(this NodeBuilder t, string text, float size)
        => t.With("Text", p => p.Set("text", text).Set("fontSize", size).Set("color", UILook.Text).Set("alignment", TextAnchor.MiddleCenter));

    /// <summary>
    /// Sits 20 in from the panel's top right corner. The caller names the node, and SettingView
    /// listens on Panel/CloseButton.
    /// </summary>
    private static void CloseButton(NodeBuilder b) => b.Anchor(1, 0).Position(-20, 20).GlyphButton("X");

    /// <summary>
    /// The caption is anchored to the bottom edge with its pivot at its own top, so it hangs from 4
    /// to 44 below the button. For a button at y 230 and 130 high that is 364 to 404, still inside
    /// the profile's 420. The red dot starts hidden; on the settings screen DrawAvatar,
    /// DrawBattleBg and DrawToken switch it.
    /// </summary>
    private static void Picture(NodeBuilder b, float x, float y, float w, float h, string key)
        => b.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(w, h).Position(x, y).Fill(UILook.Panel).With("Button").With("ScaleButton").With("ButtonSound")
            .Child("Image", i => i.Stretch().Size(-12, -12).Fill(Color.White, false))
            .Child("Caption", t => t.Anchor(0.5f, 1).Pivot(0.5f, 0).Size(w + 40, 40).Position(0, 4).Label(key, UILook.Smallest, UILook.TextSecondary))
            .Child("RedDot", d => d.Anchor(1, 0).Size(32, 32).Position(-8, 8).Active(false).Fill(UILook.Bad, false));

    /// <summary>
    /// The whole row is the button, not just the switch at its right. Bg and Bg/Knob are the names
    /// SettingToggle.Attach looks up under Switch. The grey track and the knob at 30 are a starting
    /// look: SetState recolours the track and puts the knob at 30 for on or -30 for off.
    /// </summary>
    private static void SwitchRow(NodeBuilder row, float y, string key, string icon)
        => row.Anchor(0.5f, 0).Pivot(0.5f, 0).Size(880, 104).Position(0, y).Fill(UILook.PanelRaised).With("Button").With("ButtonSound")
            .Child("Icon", i => i.Anchor(0, 0.5f).Size(72, 72).Position(24, 0).Icon(icon))
            .Child("Text", t => t.Stretch().Size(-360, 0).Position(-60, 0).Label(key, UILook.Body, UILook.Text, TextAnchor.MiddleLeft))
            .Child("Switch", s => s.Anchor(1, 0.5f).Size(140, 64).Position(-100, 0)
                .Child("Bg", bg => bg.Stretch().Fill(UILook.Grey, false)
                    .Child("Knob", k => k.Size(56, 56).Position(30, 0).Icon("Common/badge-round"))));
}
