/*
 * Runs a full game scene to check that the material put on a card name follows the card's quality.
 * Each test brings the scene to its main state, calls CardUtils.SetCardNameByQuality and steps
 * frames until the load has an outcome. A readable style tints the first text only and is shared
 * by later names of that quality, while an unreadable one leaves the text without a material and
 * logs a warning.
 */
using Engine.Core;
using Engine.UI;
using Game.Cards.Display;
using Game.Tests.Harness;

namespace Game.Tests.Cards.Display;

/// <summary>The card name's style by quality, put on the first name text once it has loaded.</summary>
public sealed class CardNameStyleTests
{
    [Theory]
    [InlineData(1, "#FFFFFFFF")]
    [InlineData(4, "#FFD966FF")]
    public void The_first_name_text_takes_its_qualitys_style_and_the_second_keeps_its_own(int quality, string tint)
    {
        using var scene = new GameScene();
        scene.ReachMain();
        var root = scene.Engine.Tree.Root.CreateChild("Names");
        var first = root.CreateChild("First").AddComponent(new Text());
        var second = root.CreateChild("Second").AddComponent(new Text());
        CardUtils.SetCardNameByQuality(first, second, "Gleam Sprite", quality);
        // The style is awaited for up to 60 steps, because the call does not promise a material by
        // the time it returns.
        scene.StepUntil(() => ((Graphic)first).Material != null, 60);
        Assert.True(ColorUtility.TryParseHtml(tint, out var expected));
        Assert.Equal(expected, ((Graphic)first).Material!.Tint);
        Assert.Null(((Graphic)second).Material);
        Assert.Equal("Gleam Sprite", second.Value);

        // A later name of the same quality takes the cached style at once.
        var third = root.CreateChild("Third").AddComponent(new Text());
        // No step runs between this call and the assert, so only a style that is already loaded
        // can pass. The null shows that the second text is optional.
        CardUtils.SetCardNameByQuality(third, null, "Other", quality);
        Assert.Same(((Graphic)first).Material, ((Graphic)third).Material);
    }

    [Fact]
    public void A_name_style_file_that_does_not_read_is_a_warning_in_a_players_build_too()
    {
        using var scene = new GameScene();
        scene.ReachMain();
        // Card debugging has to be off here, or the warning below would prove nothing about a
        // player's build.
        Assert.False(Game.Core.Log.CardDebug.IsDeBug());
        string path = string.Format(System.Globalization.CultureInfo.InvariantCulture, CardUtils.NameMaterialPath, 2);
        CardGameEntryBase.Resource!.RegisterAsset(path, () => Engine.Assets.Material.Parse(path, "{ \"grey\": 3 }"));
        var warnings = new List<string>();
        void Heard(string message, string trace, Game.Core.Log.CardLogType type)
        {
            if (type == Game.Core.Log.CardLogType.Warning) warnings.Add(message);
        }
        // The hub's event is static and outlives the scene, so the finally block must take the
        // handler off again.
        Game.Core.Log.CardLogHub.MessageReceived += Heard;
        try
        {
            var name = scene.Engine.Tree.Root.CreateChild("Name").AddComponent(new Text());
            CardUtils.SetCardNameByQuality(name, null, "Gleam Sprite", 2);
            scene.StepUntil(() => warnings.Count > 0, 30);
            Assert.Null(((Graphic)name).Material);
        }
        finally { Game.Core.Log.CardLogHub.MessageReceived -= Heard; }
        Assert.Contains(warnings, w => w.Contains(path, StringComparison.Ordinal) && w.Contains("\"grey\"", StringComparison.Ordinal));
    }
}
