/*
 * Builds the node tree of the update news popup in code: backdrop, panel, text box, page
 * indicator, reward and claim button. All pairs the tree with its template path, and two small
 * helpers give the dots and arrows a shared look. UpdateAnnouncementView later finds the nodes by
 * name path, such as "Panel/Indicator/Dot1", so names and nesting here must match the strings
 * there.
 */
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.Cards.Templates;
using Game.UI.Templates;

namespace Game.Home.Announcement;

/// <summary>The update announcement's form template.</summary>
public static class AnnouncementTemplates
{
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        yield return (UIFormTemplates.Path("UpdateAnnouncementView", "UpdateAnnouncementView"), UpdateAnnouncementView());
    }

    /// <summary>
    /// Desc and Count start empty because the view fills them on opening, while the claim label
    /// carries a localization key. Indicator starts inactive and is shown only for two or more
    /// pages. The width and font size of Desc decide how the text wraps, and so how much of it the
    /// view's limit of 15 lines admits to a page.
    /// </summary>
    public static NodeTemplate UpdateAnnouncementView() => new NodeBuilder("UpdateAnnouncementView").Stretch()
        .Child("BG", b => b.Stretch().With("Image", p => p.Set("color", CardLook.Backdrop)).With("FlatFill"))
        .Child("Panel", panel => panel.Size(900, 1400).With("Image", p => p.Set("color", CardLook.PanelFloating)).With("FlatFill").With("PopupSound")
            .Child("Desc", t => t.Anchor(0.5f, 0).Size(804, 900).Position(0, 48)
                .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Caption).Set("color", CardLook.Text)
                    .Set("alignment", TextAnchor.UpperLeft).Set("horizontalOverflow", HorizontalWrapMode.Wrap)))
            .Child("Indicator", i => i.Anchor(0.5f, 0).Size(804, 110).Position(0, 972).Active(false)
                .Child("Dot1", d => Dot(d))
                .Child("Dot2", d => Dot(d))
                .Child("PrevButton", b => Arrow(b, "<"))
                .Child("NextButton", b => Arrow(b, ">")))
            .Child("Reward", r => r.Anchor(0.5f, 1).Size(320, 90).Position(0, -192)
                .Child("Icon", i => i.Anchor(0, 0.5f).Size(84, 84).Icon("Common/icon-gam1"))
                .Child("Count", t => t.Stretch().Size(-96, 0).Position(48, 0)
                    .With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Heading).Set("color", CardLook.Text).Set("alignment", TextAnchor.MiddleLeft))))
            .Child("ClaimButton", b => b.Anchor(0.5f, 1).Size(CardLook.PrimaryWidth, CardLook.PrimaryHeight).Position(0, -48)
                .With("Image", p => p.Set("color", CardLook.Accent)).With("FlatFill").With("Button").With("ScaleButton").With("ButtonSound")
                .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "").Set("fontSize", CardLook.Body).Set("color", CardLook.DarkText).Set("alignment", TextAnchor.MiddleCenter))
                    .With("CardUILocalization", p => p.Set("key", "UI/CommonRewardView/Claim")))))
        .Build();

    /// <summary>
    /// No position is set, since the view spreads the dots along the row once it knows the page
    /// count. They ignore pointer hits.
    /// </summary>
    private static void Dot(NodeBuilder d) => d.Anchor(0.5f, 0.5f).Size(16, 16).With("Image", p => p.Set("color", CardLook.Line).Set("raycastTarget", false));

    /// <summary>
    /// The view moves the arrow sideways to the end of the dot row and keeps its vertical position.
    /// </summary>
    private static void Arrow(NodeBuilder b, string glyph) => b.Anchor(0.5f, 0.5f).Size(CardLook.IconButton, CardLook.IconButton)
        .With("Image", p => p.Set("color", CardLook.Raised)).With("FlatFill").With("Button").With("ButtonSound")
        .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", glyph).Set("fontSize", CardLook.Heading).Set("color", CardLook.Text).Set("alignment", TextAnchor.MiddleCenter)));
}
