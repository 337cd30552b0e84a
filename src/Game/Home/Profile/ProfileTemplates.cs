/*
 * Builds the node tree of the review form in code and yields it paired with its path. All is the
 * way to collect the templates, while GameReviewView can also be called alone for just the tree.
 */
using Engine.UI.Templates;
using Game.UI.Templates;

namespace Game.Home.Profile;

/// <summary>The profile's own forms, laid out for the 1080x1920 canvas.</summary>
public static class ProfileTemplates
{
    public static IEnumerable<(string RelativePath, NodeTemplate Template)> All()
    {
        // The iterator runs lazily: the tree is built when the caller reaches this element, and
        // built anew on each enumeration.
        yield return (UIFormTemplates.Path("GameReviewView", "GameReviewView"), GameReviewView());
    }

    /// <summary>
    /// Both lower buttons are 340 wide at x -200 and 200, so 400 - 340 = 60 units stay free between
    /// them.
    /// </summary>
    public static NodeTemplate GameReviewView() => new NodeBuilder("GameReviewView").Stretch()
        .Backdropped()
        .Child("Panel", panel => panel.Size(860, 720).Fill(UILook.Panel).With("PopupSound")
            .Child("Title", t => t.Anchor(0.5f, 0).Size(680, 90).Position(0, 48).Label("UI/RateUs/Title", UILook.Title, UILook.Text))
            .Child("Stars", t => t.Anchor(0.5f, 0).Size(680, 100).Position(0, 160)
                .With("Text", p => p.Set("text", "★★★★★").Set("fontSize", 80f).Set("color", UILook.Accent).Set("alignment", Engine.UI.TextAnchor.MiddleCenter)))
            .Child("Tip", t => t.Anchor(0.5f, 0).Size(740, 180).Position(0, 290).Label("UI/RateUs/Tips", UILook.Body, UILook.TextSecondary))
            .Child("CancelButton", b => b.Anchor(0.5f, 1).Position(-200, -60).SecondaryButton("UI/ConfirmExchange/No", 340, 130))
            .Child("OkButton", b => b.Anchor(0.5f, 1).Position(200, -60).PrimaryButton("UI/RateUs/Ok", 340, 130))
            .Child("CloseButton", b => b.Anchor(1, 0).Position(-20, 20).GlyphButton("X")))
        .Build();
}
