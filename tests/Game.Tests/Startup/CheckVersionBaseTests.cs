/*
 * Tests two JSON readers of CardCheckVersionBase: ContainsGaid, which searches a list, and
 * ParseConfig, which fills the configuration component set on the game entry.
 */
using Game.Core.Versions;
using Game.Core;
using Game.Core.Config;
using Game.Startup.Versions;

namespace Game.Tests.Startup;

public class CheckVersionBaseTests
{
    /// <summary>
    /// Adds nothing; it gives the instance method ParseConfig an object to run on.
    /// </summary>
    private sealed class Check : CardCheckVersionBase { }

    /// <summary>
    /// Two entries carry "a" and the later one wins. A lone object, broken text and null give null
    /// and do not throw.
    /// </summary>
    [Theory]
    [InlineData("[{\"gaid\":\"a\",\"n\":1},{\"gaid\":\"b\"},{\"gaid\":\"a\",\"n\":2}]", "a", "{\"gaid\":\"a\",\"n\":2}")]
    [InlineData("[{\"gaid\":\"a\"}]", "z", null)]
    [InlineData("{\"gaid\":\"a\"}", "a", null)]
    [InlineData("not json", "a", null)]
    [InlineData(null, "a", null)]
    public void ContainsGaidFindsTheLastMatch(string? json, string gaid, string? expected)
        => Assert.Equal(expected, CardCheckVersionBase.ContainsGaid(json, gaid));

    [Fact]
    public void ParseConfigKeepsBoolIntAndStringEntries()
    {
        // A bare game of its own: the configuration set here goes with it.
        using var game = Game.Tests.Harness.GameScene.Bare();
        var config = new CardConfigComponent();
        // ParseConfig takes no target, so the component must be in place first.
        CardGameEntryBase.CardConfig = config;
        new Check().ParseConfig("{\"on\":true,\"n\":3,\"s\":\"x\",\"o\":{\"a\":1},\"f\":1.5}");
        Assert.True(config.RemoteConfigDic["on"].Bool);
        Assert.Equal(3, config.RemoteConfigDic["n"].Int);
        Assert.Equal("x", config.RemoteConfigDic["s"].StrValue);
        // Objects and fractions such as 1.5 are left out.
        Assert.False(config.RemoteConfigDic.ContainsKey("o"));
        Assert.False(config.RemoteConfigDic.ContainsKey("f"));
    }
}
