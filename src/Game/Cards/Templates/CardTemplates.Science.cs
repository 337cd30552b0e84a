/*
 * Builds the research screen and its three dialogs for resetting, guidance and unlocking, and also
 * holds Dialog, the panel frame that views across this class start from. ScienceView walks
 * SciencePages to make one node per page and one ScienceTile per skill, naming each by its index
 * or id. Tiles carry no texts or icons of their own yet; those have to be filled in after the
 * template is built. Changing SciencePages therefore changes both the node names and the layout.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Templates;
using Game.Cards.Wallet;

namespace Game.Cards.Templates;

public static partial class CardTemplates
{

    /// <summary>Skill ids of each research page; page 0 starts with the default skill.</summary>
    public static readonly int[][] SciencePages = { new[] { 8, 9, 10, 11, 12, 13, 14, 15 }, new[] { 1, 2, 3, 4, 5, 6, 7 } };

    /// <summary>
    /// Lock is added last so that it dims the whole tile, and its raycastTarget is off, so a locked
    /// tile still receives taps. Both texts start at 184, 20 past the icon's right edge.
    /// </summary>
    private static NodeBuilder ScienceTile(NodeBuilder b, int skillId) => b.Size(456, 200)
        .With("Image", p => p.Set("color", CardLook.Raised)).With("FlatFill").With("Button").With("ButtonSound")
        .Child("Icon", i => i.Anchor(0, 0.5f).Size(140, 140).Position(24, 0).With("Image", p => p.Set("color", Color.White).Set("raycastTarget", false)))
        .Child("Level", t => PlainText(t.Anchor(0, 0).Size(260, 64).Position(184, 30), CardLook.Body, CardLook.Text, TextAnchor.MiddleLeft))
        .Child("Addition", t => PlainText(t.Anchor(0, 0).Size(260, 64).Position(184, 104), CardLook.Heading, CardLook.Good, TextAnchor.MiddleLeft))
        .Child("Light", l => l.Anchor(1, 0).Size(48, 48).Position(-12, 12).Active(false).Icon("Common/icon-up"))
        .Child("Lock", l => l.Stretch().Active(false).With("Image", p => p.Set("color", new Color(0.08f, 0.09f, 0.14f, 0.75f)).Set("raycastTarget", false)).With("FlatFill")
            .Child("Mark", m => m.Size(72, 72).Icon("Common/icon-lock")));

    /// <summary>
    /// Select has the size of a tile but is a child of the view, not of a page, so its position
    /// must include the offset of Pages. UpgradeButton and Full overlap and both start hidden; only
    /// one should be shown at a time. ResetButton reaches over Detail and must come after it to
    /// stay on top.
    /// </summary>
    public static NodeTemplate ScienceView() => new NodeBuilder("ScienceView").Stretch()
        .Child("BgImage", b => b.Stretch().With("Image", p => p.Set("color", CardLook.Page)).With("FlatFill"))
        .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(420, 90).Position(0, 168), "UI/Science/Title", CardLook.Title, CardLook.Text))
        .Child("PowerCellBar", bar => CardWidgetTemplates.CurrencyBar(bar, CurrencyType.PowerCell).Anchor(0, 0).Position(24, 174))
        .Child("InfoButton", b => IconButton(b, "?").Anchor(1, 0).Position(-158, 162))
        .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-24, 162))
        .Child("Pages", pages =>
        {
            pages.Anchor(0.5f, 0).Size(936, 900).Position(0, 300);
            for (int pg = 0; pg < SciencePages.Length; pg++)
            {
                // The lambda below indexes SciencePages with this copy; the shared loop variable
                // ends at SciencePages.Length, which would be out of range if read later.
                int page = pg;
                pages.Child("Page" + pg, pn =>
                {
                    // Each page fills the same area and none is set inactive here, so showing one
                    // page means hiding the other.
                    pn.Stretch();
                    for (int i = 0; i < SciencePages[page].Length; i++)
                    {
                        int id = SciencePages[page][i], k = i;
                        // Position follows the place in the page, not the skill id. Skill 11 is
                        // fourth on page 0, so k = 3 puts it at x 480, y 224. Eight tiles end at
                        // 872, within the 900 of Pages.
                        pn.Child("Skill" + id, tile => ScienceTile(tile, id).Anchor(0, 0).Position(k % 2 * 480, k / 2 * 224));
                    }
                });
            }
        })
        .Child("Select", s => s.Anchor(0, 0).Size(456, 200).Active(false)
            .With("Image", p => p.Set("color", new Color(1f, 0.78f, 0.25f, 0.3f)).Set("raycastTarget", false)).With("FlatFill"))
        .Child("LeftPageButton", b => IconButton(b, "<").Anchor(0, 0).Position(24, 1184))
        .Child("RightPageButton", b => IconButton(b, ">").Anchor(1, 0).Position(-24, 1184))
        .Child("Detail", d => d.Anchors(0, 1, 1, 1).Pivot(0.5f, 1).Size(-48, 380).Position(0, -224)
            .With("Image", p => p.Set("color", CardLook.Panel)).With("FlatFill")
            .Child("NextAddition", t => PlainText(t.Anchor(0.5f, 0).Size(900, 80).Position(0, 40), CardLook.Heading, CardLook.Text))
            .Child("UpgradeButton", b => Button(b, "UI/Science/Upgrade").Anchor(0.5f, 0).Position(-190, 110).Active(false)
                .Child("Cost", c => PlainText(c.Anchor(0.5f, 1).Size(300, 52).Position(0, 56), CardLook.Caption, CardLook.Good)))
            .Child("Full", f => Label(f.Anchor(0.5f, 0).Size(420, 100).Position(-190, 120).Active(false), "PlayerLevel/Max", CardLook.Title, CardLook.Accent)))
        .Child("ResetButton", b => Button(b, "UI/Science/Reset", primary: false).Anchor(0.5f, 1).Position(250, -300).Active(false))
        .Build();

    /// <summary>
    /// Returns the builder unfinished so that callers can add their parts. The title is 96 narrower
    /// than the panel, leaving 48 on each side, and ends at 126, so content should start below
    /// that.
    /// </summary>
    private static NodeBuilder Dialog(NodeBuilder b, float width, float height, string titleKey)
        => b.Size(width, height).With("Image", p => p.Set("color", CardLook.PanelFloating)).With("FlatFill").With("PopupSound")
            .Child("Title", t => Label(t.Anchor(0.5f, 0).Size(width - 96, 90).Position(0, 36), titleKey, CardLook.Heading, CardLook.Text));

    /// <summary>
    /// The two reset buttons share one place and start hidden; one is to be shown. Cost hangs 56
    /// below its button, which the 80 left under it has room for.
    /// </summary>
    public static NodeTemplate ResetScienceView() => new NodeBuilder("ResetScienceView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("Panel", panel => Dialog(panel, 860, 640, "UI/Science/ResetTitle")
            .Child("Desc", t => Label(t.Anchor(0.5f, 0).Size(760, 200).Position(0, 150), "UI/Science/ResetDesc", CardLook.Body, CardLook.TextSecondary))
            .Child("AdResetButton", b => Button(b, "UI/Science/ResetFree").Anchor(0.5f, 1).Position(0, -80).Active(false))
            .Child("GemResetButton", b => Button(b, "UI/Science/ResetGems").Anchor(0.5f, 1).Position(0, -80).Active(false)
                .Child("Cost", c => PlainText(c.Anchor(0.5f, 1).Size(300, 52).Position(0, 56), CardLook.Caption, GemIcon)))
            .Child("CloseButton", b => IconButton(b, "X").Anchor(1, 0).Position(-12, 12)))
        .Build();

    public static NodeTemplate ScienceGuidView() => new NodeBuilder("ScienceGuidView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("Panel", panel => Dialog(panel, 920, 1100, "UI/Science/GuideTitle")
            .Child("Steps", steps =>
            {
                steps.Anchor(0.5f, 0).Size(820, 760).Position(0, 150);
                for (int i = 1; i <= 3; i++)
                {
                    int k = i;
                    // Steps count from 1 to match the text keys, so the offset uses k - 1: step 3
                    // starts at 500 and ends at 720, inside the 760 of Steps.
                    steps.Child("Step" + i, s => s.Anchor(0.5f, 0).Size(820, 220).Position(0, (k - 1) * 250)
                        .With("Image", p => p.Set("color", CardLook.Raised).Set("raycastTarget", false)).With("FlatFill")
                        .Child("Text", t => Label(t.Stretch().Size(-48, -24), "UI/Science/Guide" + k, CardLook.Body, CardLook.Text)));
                }
            })
            .Child("CloseButton", b => Button(b, "UI/OK").Anchor(0.5f, 1).Position(0, -60).Active(false)))
        .Build();

    /// <summary>
    /// There is no close button here, unlike in the reset dialog; the single button at the bottom
    /// is the one control this method adds.
    /// </summary>
    public static NodeTemplate ScienceUnlockView() => new NodeBuilder("ScienceUnlockView").Stretch()
        .Child("BgImage", b => Backdrop(b))
        .Child("Panel", panel => Dialog(panel, 860, 700, "UI/Science/UnlockTitle")
            .Child("Icon", i => i.Anchor(0.5f, 0).Size(180, 180).Position(0, 150).Icon("Common/icon-battery2"))
            .Child("Desc", t => Label(t.Anchor(0.5f, 0).Size(760, 140).Position(0, 350), "UI/Science/UnlockDesc", CardLook.Body, CardLook.TextSecondary))
            .Child("Button", b => Button(b, "UI/Science/UnlockGo").Anchor(0.5f, 1).Position(0, -60)))
        .Build();
}
