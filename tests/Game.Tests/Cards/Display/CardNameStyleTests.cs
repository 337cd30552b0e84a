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
        scene.StepUntil(() => ((Graphic)first).Material != null, 60);
        Assert.True(ColorUtility.TryParseHtml(tint, out var expected));
        Assert.Equal(expected, ((Graphic)first).Material!.Tint);
        Assert.Null(((Graphic)second).Material);
        Assert.Equal("Gleam Sprite", second.Value);

        // A later name of the same quality takes the cached style at once.
        var third = root.CreateChild("Third").AddComponent(new Text());
        CardUtils.SetCardNameByQuality(third, null, "Other", quality);
        Assert.Same(((Graphic)first).Material, ((Graphic)third).Material);
    }
}
