/*
 * Feeds named text messages to the platform, as the native side would, and checks what they
 * change: remote configuration, attribution and deep links, background state. A message goes in
 * through ReceiveMessage, or through PlatformMessageFeed from a file or the command line, and the
 * result is read from the platform's getters or from the calls its bridge recorded. Tests about
 * attribution start from WithAnalytics, since the analytics events they look for are recorded by
 * that same bridge.
 */
using Game.Services.Analytics;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class PlatformMessagesTests
{
    /// <summary>
    /// The JSON is put together by hand with no escaping, so keys and values must not contain
    /// quotes or backslashes.
    /// </summary>
    private static string Config(params (string key, int type, string value)[] entries) =>
        "{\"mError\":0,\"mType\":0,\"mValue\":[" + string.Join(",", entries.Select(e => $"{{\"mDataType\":{e.type},\"mSource\":0,\"mKey\":\"{e.key}\",\"mValue\":\"{e.value}\"}}")) + "]}";

    [Fact]
    public void Remote_config_merges_messages_and_each_typed_read_parses_on_its_own()
    {
        using var f = new PlatformFixture();
        f.Platform.ReceiveMessage("FireBaseRemoteConfigData", Config(("a", 1, "7"), ("b", 6, "old")));
        // The second message replaces b and leaves a in place. Its entry with an empty key does
        // not keep b from being taken.
        f.Platform.ReceiveMessage("FireBaseRemoteConfigData", Config(("b", 6, "new"), ("", 1, "9")));
        Assert.True(f.Platform.IsFireBaseRemoteConfigInit);
        Assert.Equal("new", f.Platform.GetConfigStr("b"));
        Assert.Equal(7, f.Platform.GetConfigInt("a"));
        Assert.Equal(7L, f.Platform.GetConfigLong("a"));
        Assert.Equal(7.0, f.Platform.GetConfigDouble("a"));
        // The same stored text "7" is parsed afresh by each getter; as a bool it does not parse
        // and gives false.
        Assert.False(f.Platform.GetConfigBool("a"));
        Assert.Equal(0, f.Platform.GetConfigInt("missing"));
        Assert.Equal("", f.Platform.GetConfigJson("missing"));
    }

    [Fact]
    public void Old_long_reads_32_bit_values_only()
    {
        using var f = new PlatformFixture();
        // 5,000,000,000 is above the 32-bit limit of 2,147,483,647, so the old reader gives 0
        // where the plain one gives the full number.
        f.Platform.ReceiveMessage("FireBaseRemoteConfigData", Config(("big", 2, "5000000000")));
        Assert.Equal(0L, f.Platform.GetConfigOldLong("big"));
        Assert.Equal(5000000000L, f.Platform.GetConfigLong("big"));
    }

    /// <summary>
    /// Returns the bridge's live call list, not a copy, so calls made later in a test show up in
    /// it. The cached attribution is put in place before analytics is created.
    /// </summary>
    private static (PlatformFixture f, List<string> tracked) WithAnalytics(string cached = "")
    {
        var f = new PlatformFixture();
        f.Bridge.Answers["getCachedAttribution"] = cached;
        f.Platform.Analytics = CardAnalytics.Create(f.Platform);
        return (f, f.Bridge.Calls);
    }

    [Theory]
    [InlineData("Organic", 0, false)]
    [InlineData("Paid Social", 1, true)]
    [InlineData("Web Search", 0, false)]
    public void Cached_attribution_decides_deep_link_mode(string network, int index, bool sent)
    {
        var (f, calls) = WithAnalytics(network);
        f.Platform.TryProcessCachedAttribution();
        Assert.Equal(index, f.Platform.DeepLinkMode.DeepLinkIndex);
        Assert.Equal(sent, calls.Any(c => c.Contains("\"get_deeplink\"")));
        Assert.Equal(network.Contains("Search"), f.Platform.IsSearch);
        Assert.Equal(network.Contains("Search"), calls.Any(c => c.Contains("\"hide_search\"")));
    }

    [Fact]
    public void Deep_link_with_c_pairs_repeats_the_steps_but_sends_get_deeplink_once()
    {
        var (f, calls) = WithAnalytics();
        int changed = 0;
        f.Platform.DeepLinkChanged += _ => changed++;
        f.Platform.ReceiveMessage("DeepLinkData", "{\"mDeeplink\":\"game://open?x=1&c=2&c=3\"}");
        // Of the three query pairs the two named c count, and each raises the change event; x is
        // passed over.
        Assert.Equal(2, changed);
        Assert.Single(calls, c => c.Contains("\"get_deeplink\""));
        Assert.Contains(calls, c => c.Contains("{\"deeplink_state\":\"1\"}"));

        // A c without a value and a link without a query change nothing, so the count stays at 2.
        f.Platform.ReceiveMessage("DeepLinkData", "{\"mDeeplink\":\"game://open?c\"}");
        f.Platform.ReceiveMessage("DeepLinkData", "{\"mDeeplink\":\"game://open\"}");
        Assert.Equal(2, changed);
    }

    [Fact]
    public void After_a_search_attribution_deep_links_are_ignored()
    {
        var (f, _) = WithAnalytics();
        // The lower-case "search" is recognised here just as "Search" is above, so the match does
        // not depend on case.
        f.Platform.ReceiveMessage("AttributionData", "{\"network\":\"Store search\"}");
        f.Platform.ReceiveMessage("DeepLinkData", "{\"mDeeplink\":\"game://open?c=1\"}");
        Assert.False(f.Platform.DeepLinkMode.IsDeepLink);
    }

    [Fact]
    public void Two_background_messages_in_a_row_still_restore_the_volumes()
    {
        var volumes = new Dictionary<string, float> { ["Music"] = 0.7f, ["Sound"] = 0.5f };
        var paused = new List<bool>();
        using var f = new PlatformFixture(android: false, env =>
        {
            // Hands back the volume it replaces, which is what the platform has to remember. On
            // the second background message that is 0, and saving it would lose the 0.7 and 0.5
            // restored below.
            env.SetSoundGroupVolume = (g, v) => { var old = volumes[g]; volumes[g] = v; return old; };
            env.SetGamePaused = paused.Add;
        });
        f.Platform.ReceiveMessage("SimulateBackgroundAction", "1");
        f.Platform.ReceiveMessage("SimulateBackgroundAction", "1");
        Assert.Equal(0f, volumes["Music"]);
        f.Platform.ReceiveMessage("SimulateBackgroundAction", "0");
        Assert.Equal(0.7f, volumes["Music"]);
        Assert.Equal(0.5f, volumes["Sound"]);
        // The pause call is passed on for each message, repeated or not; only the saved volumes
        // are protected from the repeat.
        Assert.Equal(new[] { true, true, false }, paused);
    }

    [Fact]
    public void Messages_can_be_fed_from_a_file_in_the_data_folder_or_the_command_line()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cg-msg-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (f, _) = WithAnalytics();
            // One good line, one that is not JSON and one with an unknown method. The good line is
            // delivered and counted, and the bad ones do not stop it. Its argument is JSON text
            // inside a JSON string, hence the second serialization.
            File.WriteAllLines(Path.Combine(dir, PlatformMessageFeed.FileName), new[]
            {
                "{\"method\":\"FireBaseRemoteConfigData\",\"argument\":" + System.Text.Json.JsonSerializer.Serialize(Config(("k", 1, "4"))) + "}",
                "not json",
                "{\"method\":\"Nope\"}",
            });
            Assert.Equal(1, PlatformMessageFeed.DeliverFile(f.Platform, dir));
            Assert.Equal(4, f.Platform.GetConfigInt("k"));
            // A second delivery finds nothing new, so a message is not applied twice.
            Assert.Equal(0, PlatformMessageFeed.DeliverFile(f.Platform, dir));
            Assert.Contains(f.Log, l => l.Contains("line 2, column 1"));

            Assert.Equal(1, PlatformMessageFeed.DeliverCommandLine(f.Platform, new[] { "--platform-message", "AttributionData={\"network\":\"Ads\"}" }));
            Assert.True(f.Platform.DeepLinkMode.IsDeepLink);
        }
        finally { Directory.Delete(dir, true); }
    }
}
