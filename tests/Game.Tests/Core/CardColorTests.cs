/*
 * Pins two ways of writing colours: HTML text needs a leading #, puts alpha last and turns white
 * when malformed, while packed hexadecimal numbers put alpha first.
 */
using Engine.Core;
using Game.Core.Colors;

namespace Game.Tests.Core;

public sealed class CardColorTests
{
    /// <summary>
    /// Short forms double each digit, so the 8 in #0F08 becomes 88 hexadecimal, which is 136.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 128 / 255f)]
    [InlineData("#F00", 1f, 0f, 0f, 1f)]
    [InlineData("#0F08", 0f, 1f, 0f, 136 / 255f)]
    [InlineData("FF0000", 1f, 1f, 1f, 1f)]
    [InlineData("#GG0000", 1f, 1f, 1f, 1f)]
    public void Html_colour_texts(string text, float r, float g, float b, float a)
        => Assert.Equal(new Color(r, g, b, a), CardColorUtils.TryParseHtmlString(text));

    [Fact]
    public void Packed_numbers_and_tags()
    {
        // Six digits leave the top byte, alpha, at zero, so this red is fully transparent.
        Assert.Equal(new Color(1, 0, 0, 0), CardColorUtils.FromString("FF0000"));
        Assert.Equal(Color.Red, CardColorUtils.FromString("FFFF0000"));
        Assert.Equal("FFFF0000", CardColorUtils.ToString(Color.Red));
        // 0.5 × 255 = 127.5 is cut to 127, not rounded up.
        Assert.Equal(127u, CardColorUtils.ToInt(new Color(0, 0, 0.5f, 0)));
        Assert.Equal("<color=#FF0000>Win</color>", CardWrapColorUtility.WrapColor("Win", "FF0000"));
    }
}
