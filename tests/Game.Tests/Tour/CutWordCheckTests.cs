/*
 * Builds a narrow wrapping label inside the open home banner, confirms that the label splits its
 * word without overflowing, then runs the screen checks over the live tree. The label hangs under
 * a real form because the checks take the open forms along with the tree.
 */
using System.Numerics;
using Engine.UI;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Tour;

/// <summary>The checks every road and the tour run report a word cut between its letters, not only a text past its box.</summary>
public sealed class CutWordCheckTests
{
    [Fact]
    public void A_label_that_fits_only_by_cutting_a_word_is_reported_as_text_past_its_room()
    {
        using var scene = GameScene.AtHome();
        scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        var banner = scene.OpenForms().First(f => f.UIFormAssetName.Contains("HomeBannerView", StringComparison.Ordinal));
        var label = banner.Handle.CreateChild("NarrowLabel");
        label.SizeDelta = new Vector2(120, 130);
        label.WorldPosition = new Vector2(540, 700);
        var text = label.AddComponent<Text>();
        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        text.FontSize = 40;
        text.FitFloor = 0.7f;
        text.Value = "Datenschutzerklärung";
        scene.Step();
        Assert.True(text.SplitsWord && !text.Overflows, "the fixture must fit its box only by cutting its word");

        var found = ScreenChecks.Run(scene.Engine.Tree, scene.OpenForms());

        // One finding must match on all three points; the detail text tells a cut word from other
        // TextOverflow findings.
        Assert.Contains(found, f => f.Check == ScreenCheck.TextOverflow && f.Path.EndsWith("NarrowLabel", StringComparison.Ordinal) && f.Detail.Contains("cuts a word"));
    }
}
