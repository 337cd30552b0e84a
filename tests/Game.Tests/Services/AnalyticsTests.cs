/*
 * Checks what analytics hands to the platform, down to the exact text and order of the calls. On
 * the Android side the fixture's bridge records each call as a string, and Make returns a platform
 * and analytics pair with that record emptied. The desktop tests swap in an interface that writes
 * JSON lines to a temporary folder and read the files back. Parameter maps come from a pool on the
 * platform, which has a test of its own.
 */
using Game.Core;
using System.Text.Json;
using Game.Services.Analytics;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class AnalyticsTests
{
    private static (PlatformFixture f, CardAnalytics a) Make()
    {
        var f = new PlatformFixture();
        var a = CardAnalytics.Create(f.Platform);
        // Read only for its effect: it brings the platform interface up now, so any calls this
        // causes are cleared below and tests can compare the whole list.
        _ = f.Platform.Platform;
        f.Bridge.Calls.Clear();
        return (f, a);
    }

    [Fact]
    public void Catalogue_events_end_with_track_type_7_and_keep_first_positions()
    {
        var (f, a) = Make();
        // An empty card list is written as the string "0", not as an empty value.
        a.OnGetCards(1, 100, 2, -1, Array.Empty<int>(), 5, 300, 7);
        a.Track("ev", CardAnalyticsData.Create(), 7);
        var d = CardAnalyticsData.Create();
        // Setting x again replaces its value but not its place, so the result is x:2, y:a and not
        // y:a, x:2.
        d.SetValue("x", 1); d.SetValue("y", "a"); d.SetValue("x", 2);
        a.Track("twice", d, 7);
        Assert.Equal(new[]
        {
            "com.game.Base.onTrack(\"get_cards\", \"{\"pack_amount\":1,\"pack_type\":100,\"pack_source\":2,\"pack_coin_price\":-1,\"cards_detail\":\"0\",\"pack_id\":5,\"remain_coin_amount\":300,\"remain_gem_amount\":7,\"TrackType\":7}\")",
            "com.game.Base.onTrack(\"ev\", \"{\"TrackType\":7}\")",
            "com.game.Base.onTrack(\"twice\", \"{\"x\":2,\"y\":\"a\",\"TrackType\":7}\")",
        }, f.Bridge.Calls);
    }

    [Fact]
    public void Novice_guide_steps_are_sent_once_per_installation()
    {
        var (f, a) = Make();
        a.OnNoviceGuide(3, "3_1");
        a.OnNoviceGuide(3, "3_1");
        // A second analytics object on the same platform stays silent too, because the mark lives
        // in the settings and not in the instance.
        CardAnalytics.Create(f.Platform).OnNoviceGuide(3, "3_1");
        Assert.Single(f.Bridge.Calls);
        Assert.True(f.Env.Settings.Get(Constant.Setting.NoviceGuideSentKey.For(3, "3_1")));
    }

    [Fact]
    public void User_properties_wait_until_a_flush_of_their_kind()
    {
        var (f, a) = Make();
        // The unflushed a waits. Flushing p sends only the public kind, flushing b takes a along
        // with it, and c then goes alone because the flush emptied its buffer.
        a.UserSetData("a", 1, false);
        a.DynamicCommonProperties("p", "x", true);
        a.UserSetData("b", "t", true);
        a.UserSetData("c", true, true);
        Assert.Equal(new[]
        {
            "com.game.Base.onUserProperty(\"userPublic\", \"{\"p\":\"x\"}\")",
            "com.game.Base.onUserProperty(\"userSet\", \"{\"a\":1,\"b\":\"t\"}\")",
            "com.game.Base.onUserProperty(\"userSet\", \"{\"c\":true}\")",
        }, f.Bridge.Calls);
    }

    [Fact]
    public void Level_and_step_events_follow_their_rules()
    {
        var (f, a) = Make();
        a.TrackLevelEnd("L1");
        a.LevelEnd("L2", 0, false);
        // Eleven steps add only ten calls to the two level events, which makes 12. The last call
        // lists s1 to s10, and the closing quote in the expected text shows that s11 was not
        // appended.
        for (int i = 1; i <= 11; i++) a.NewPlayerStep("s" + i);
        Assert.Equal("com.game.Base.onTrack(\"level_end\", \"{\"level_name\":\"L1\",\"success\":true,\"TrackType\":7}\")", f.Bridge.Calls[0]);
        Assert.Equal("com.game.Base.onEventCount(\"level_end\", \"{\"level_name\":\"L2\"}\")", f.Bridge.Calls[1]);
        Assert.Equal(12, f.Bridge.Calls.Count);
        Assert.Contains("s1|s2|s3|s4|s5|s6|s7|s8|s9|s10\"", f.Bridge.Calls[^1]);
    }

    [Fact]
    public void Parameter_map_pool_keeps_at_most_twenty()
    {
        using var f = new PlatformFixture();
        // The maps are all taken before any is returned, so there are 21 separate ones, one more
        // than the pool may keep.
        var maps = Enumerable.Range(0, 21).Select(_ => f.Platform.ParamDic).ToList();
        foreach (var m in maps) { m["k"] = "v"; f.Platform.RecycleDic(m); }
        Assert.Equal(PlatformComponentBase.MapPoolLimit, f.Platform.ParamPoolCount);
        // The recycled maps held a key, so an empty one here shows that old parameters don't leak
        // into the next call.
        Assert.Empty(f.Platform.ParamDic);
    }

    [Fact]
    public void Desktop_writes_analytics_as_json_lines_in_the_data_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cg-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var f = new PlatformFixture(android: false);
            // The factory is set before analytics is created, so the output lands in this test's
            // own folder.
            f.Platform.InterfaceFactory = (o, _, _) => new DesktopPlatformInterface(o, dir);
            var a = CardAnalytics.Create(f.Platform);
            a.OnRevAdShow("3");
            a.UserSetOnceData("get_singular_deepLink", "1", true);
            // Read while the platform is still alive, so each event has to be on disk as soon as
            // its call returns.
            var lines = File.ReadAllLines(Path.Combine(dir, DesktopPlatformInterface.AnalyticsFileName));
            Assert.Equal(2, lines.Length);
            using var first = JsonDocument.Parse(lines[0]);
            Assert.Equal("onTrack", first.RootElement.GetProperty("call").GetString());
            Assert.Equal("revad_show", first.RootElement.GetProperty("name").GetString());
            Assert.Equal("3", first.RootElement.GetProperty("param").GetProperty("RevId").GetString());
            Assert.Equal(7, first.RootElement.GetProperty("param").GetProperty("TrackType").GetInt32());
            using var second = JsonDocument.Parse(lines[1]);
            Assert.Equal("userSetOnce", second.RootElement.GetProperty("name").GetString());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_desktop_analytics_file_stays_bounded_and_keeps_one_older_file()
    {
        var dir = Path.Combine(Path.GetTempPath(), "cg-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var f = new PlatformFixture(android: false);
            // Two files of 600 bytes leave 30 bytes for each of the 40 events, less than one line
            // needs, so the oldest events have to be dropped.
            f.Platform.InterfaceFactory = (o, _, _) => new DesktopPlatformInterface(o, dir) { MaxLogBytes = 600 };
            var a = CardAnalytics.Create(f.Platform);
            for (int i = 0; i < 40; i++) a.OnRevAdShow(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            string current = Path.Combine(dir, DesktopPlatformInterface.AnalyticsFileName);
            string older = Path.Combine(dir, DesktopPlatformInterface.OlderAnalyticsFileName);
            Assert.InRange(new FileInfo(current).Length, 1, 600);
            Assert.InRange(new FileInfo(older).Length, 1, 600);
            // Just two files, so moving to a new one replaces the older file instead of piling up
            // more.
            Assert.Equal(2, Directory.GetFiles(dir).Length);
            // Whole lines in both, the newest event last in the current file.
            var lines = File.ReadAllLines(older).Concat(File.ReadAllLines(current)).ToList();
            // Parsing throws on a line cut short, which shows that the size limit falls between
            // events and not inside one.
            Assert.All(lines, l => JsonDocument.Parse(l).Dispose());
            // The older file was read first, so the last line is the newest event, number 39 of 0
            // to 39.
            using var last = JsonDocument.Parse(lines[^1]);
            Assert.Equal("39", last.RootElement.GetProperty("param").GetProperty("RevId").GetString());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
