using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Game.UI.Forms;
using Game.UI.Templates;

namespace Game.Tests.UI;

public sealed class LookRuleTests
{
    // A button of each kind with a white label, built the way the game builds every template.
    [Theory]
    [InlineData(0xFFC740, true)]   // the accent gold of primary buttons
    [InlineData(0xFFB833, true)]   // a gold of its family
    [InlineData(0x293045, false)]  // panel-raised: white stays
    [InlineData(0x33BF59, false)]  // green: not gold
    public void White_text_on_a_gold_fill_turns_dark_wherever_a_template_puts_it(int fill, bool dark)
    {
        var template = new NodeBuilder("Form").Stretch()
            .Child("Button", b => b.Size(420, 130).Fill(UILook.Hex(fill))
                .Child("Text", t => t.Stretch().With("Text", p => p.Set("text", "OK").Set("color", Color.White))))
            .Build();
        var instantiator = new TemplateInstantiator(UIFormSetup.CreateComponentRegistry()) { Built = UILook.DarkTextOnGold };
        var text = instantiator.Instantiate(template, null, "test").Find("Button/Text")!.GetComponent<Text>()!;
        Assert.Equal(dark ? UILook.Page : Color.White, text.Color);
    }

    [Fact]
    public void Every_template_text_may_shrink_to_the_floor_of_the_look()
    {
        var template = new NodeBuilder("Form").Stretch()
            .Child("Text", t => t.Size(100, 40).With("Text", p => p.Set("text", "x").Set("fontSize", 40f)))
            .Build();
        var node = new TemplateInstantiator(UIFormSetup.CreateComponentRegistry()).Instantiate(template, null, "test");
        Assert.Equal(UILook.TextFitFloor, node.Find("Text")!.GetComponent<Text>()!.FitFloor);
    }
}
