using Engine.Core;
using Engine.UI;
using Game.Home;
using Game.Tests.Harness;
using Game.UI.Forms;

namespace Game.Tests.Home;

/// <summary>
/// Labels that sit beside something else keep to their own room in the longest languages: the bottom tabs' titles
/// stay inside the window's safe margin, and a locked events tab's label stays clear of its lock.
/// </summary>
public sealed class LabelRoomTests
{
    private const float SafeMargin = 24f;

    [Theory]
    [InlineData("German")]
    [InlineData("Japanese")]
    [InlineData("Russian")]
    public void Tab_titles_fit_and_stay_inside_the_window_and_locked_tab_labels_leave_their_lock_alone(string language)
    {
        using var scene = GameScene.AtHome(new GameSceneOptions { DeviceLanguage = language });
        scene.WaitForForm<HomeBannerView>(UIFormId.HomeBannerView);
        float width = scene.Engine.Tree.CanvasSize.X;
        var problems = new List<string>();
        foreach (var type in new[] { HomeViewType.ShopView, HomeViewType.EventView, HomeViewType.RankView, HomeViewType.CardView, HomeViewType.AllCardBookView })
        {
            var title = scene.Node("HomeBannerView/BottomContent/Buttons/" + HomeTemplates.ButtonName(type) + "/Title");
            var text = title.GetComponent<Text>()!;
            var box = title.WorldBounds;
            if (text.Overflows) problems.Add($"{type}: \"{text.Value}\" runs past its box");
            if (box.X < SafeMargin - 0.5f || box.X + box.Width > width - SafeMargin + 0.5f) problems.Add($"{type}: \"{text.Value}\" leaves the safe area ({box.X:0}..{box.X + box.Width:0})");
        }

        scene.UI.OpenUIForm(UIFormId.EventView);
        scene.WaitForForm(UIFormId.EventView);
        scene.Step(2);
        foreach (var tab in new[] { "Tournaments", "Arcade", "LimitedChallenge" })
        {
            var lockIcon = scene.Node($"EventView/Tabs/{tab}/Lock");
            var label = scene.Node($"EventView/Tabs/{tab}/Text");
            var text = label.GetComponent<Text>()!;
            if (text.Overflows) problems.Add($"{tab}: \"{text.Value}\" runs past its box");
            if (lockIcon.ActiveInHierarchy && Overlap(label.WorldBounds, lockIcon.WorldBounds)) problems.Add($"{tab}: \"{text.Value}\" runs into its lock");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static bool Overlap(Rect a, Rect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
