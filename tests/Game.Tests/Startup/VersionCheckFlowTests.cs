/*
 * Runs the whole version check against a loopback HTTP server, with a fake version list and
 * built-in records to fall back on. Run wires these together and starts the flow; because the web
 * and list fakes call back on the calling thread, the check has ended when Run returns. The online
 * path reads a build record, follows its check address to a version record, and derives the update
 * prefix from that. The other tests break one step of that path and expect the flow to finish
 * offline.
 */
using TestSupport;
using Game.Core.Versions;
using Game.Startup.Versions;

namespace Game.Tests.Startup;

public class VersionCheckFlowTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly List<string> _log = new();

    public void Dispose() => _server.Dispose();

    /// <summary>Blocking GETs that answer on the calling thread, as the game's main-thread delivery would.</summary>
    private sealed class BlockingWeb : IVersionWeb
    {
        // Generous: on a machine busy with other builds the loopback server has taken longer than 5 s to answer.
        private static readonly HttpClient Client = new() { Timeout = TimeSpan.FromSeconds(15) };
        public bool IsReachable { get; set; } = true;
        /// <summary>
        /// Blocks until the answer is in and then calls back before returning; a status outside the
        /// 2xx range counts as a failure, as does a request that throws HttpRequestException.
        /// </summary>
        public void Get(string address, Action<byte[]> success, Action<string> failure)
        {
            try
            {
                var response = Client.GetAsync(address).GetAwaiter().GetResult();
                if (!response.IsSuccessStatusCode) { failure($"HTTP {(int)response.StatusCode}"); return; }
                success(response.Content.ReadAsByteArrayAsync().GetAwaiter().GetResult());
            }
            catch (HttpRequestException e) { failure(e.Message); }
        }
    }

    private sealed class FakeVersionList : IVersionList
    {
        public string UpdatePrefix { get; set; } = "";
        public bool UpToDate { get; set; }
        public int Updates { get; private set; }
        public bool IsUpToDate(int internalResourceVersion) => UpToDate;
        /// <summary>
        /// Succeeds at once and counts the call, so a test can tell whether the flow asked for a
        /// new list.
        /// </summary>
        public void Update(CardVersionInfo info, Action<string> success, Action<string> failure)
        {
            Updates++;
            success(UpdatePrefix + "/version.dat");
        }
    }

    /// <summary>
    /// The built-in values differ from the served ones: version 7 against 45, and the check address
    /// is the word builtin, so an assertion can tell which record was used.
    /// </summary>
    private CardBuiltinDataComponent Builtin() => new(
        "{\"mGameVersion\":\"1.0.0\",\"mCheckVersionUrl\":\"builtin\"}",
        "{\"InternalResourceVersion\":7,\"GameUpdateUrl\":\"https://cdn.example.com/update\"}",
        _log.Add, _log.Add);

    private (VersionCheckFlow Flow, FakeVersionList List, bool[] Done, List<int> Stages) Run(BlockingWeb web, bool upToDate = false)
    {
        var builtin = Builtin();
        // The built-in build record is read before the flow starts, since the flow may fall back
        // to it.
        builtin.InitBuildInfo();
        var list = new FakeVersionList { UpToDate = upToDate };
        var settings = new VersionCheckSettings(_server.BaseAddress, "2.0.10", "1.2.3", GamePlatform.Android, "C:\\app\\ro", AllowLoopback: true);
        var flow = new VersionCheckFlow(settings, web, list, builtin, _log.Add, _log.Add);
        // An array, not a plain bool, so that the callback and the returned tuple share one value.
        var done = new bool[1];
        var stages = new List<int>();
        // Subscribed before Start, because the stages are raised while Start is still running.
        flow.Stage += stages.Add;
        flow.Start(() => done[0] = true);
        return (flow, list, done, stages);
    }

    [Fact]
    public void OnlineCheckFetchesBothRecordsAndSetsThePrefix()
    {
        // The path carries the game version 2.0.10 with its dots turned into underscores. The
        // record sets an Android app address, which is what makes the flow choose the Android
        // check address over the general one.
        _server.Serve("/OldBrandolt/version_2_0_10/versionInfo.txt",
            $"{{\"mAndroidAppUrl\":\"store\",\"mCheckVersionAndroidUrl\":\"{_server.BaseAddress}/check/android.txt\",\"mCheckVersionUrl\":\"x\"}}");
        _server.Serve("/check/android.txt",
            $"{{\"InternalResourceVersion\":45,\"LatestGameVersion\":\"2.1\",\"GameUpdateUrl\":\"{_server.BaseAddress}/update\"}}");

        var (flow, list, done, stages) = Run(new BlockingWeb());

        Assert.True(done[0]);
        Assert.False(flow.Offline);
        // Resource name 1.2.3 and the served version 45 join to 1_2_3_45, which becomes a folder
        // in the prefix below.
        Assert.Equal("1_2_3_45", flow.CurResVersion);
        Assert.Equal($"{_server.BaseAddress}/update/1_2_3_45/Android", list.UpdatePrefix);
        Assert.Equal(new[] { 0, 1, 2 }, stages);
        Assert.Equal(1, list.Updates);
        Assert.Equal(45, flow.CardVersionInfo!.InternalResourceVersion);
    }

    [Fact]
    public void NoNetworkUsesTheBuiltInRecordsAndTheReadOnlyArea()
    {
        var (flow, list, done, stages) = Run(new BlockingWeb { IsReachable = false }, upToDate: true);
        Assert.True(done[0]);
        Assert.True(flow.Offline);
        Assert.Equal("OffLineMode", _log.First(l => l == "OffLineMode"));
        // Offline, the prefix is the read-only path with its backslashes turned into slashes, with
        // no version or platform folder added.
        Assert.Equal("C:/app/ro", list.UpdatePrefix);
        // The 7 at the end comes from the built-in version record.
        Assert.Equal("1_2_3_7", flow.CurResVersion);
        Assert.Empty(stages);
        Assert.Equal(0, list.Updates);
        // An unreachable network is noticed before any request is sent.
        Assert.Empty(_server.Requests);
    }

    [Fact]
    public void FailedVersionRecordAfterGoodBuildRecordFallsBackToBuiltInBuildRecord()
    {
        // Nothing is served at missing.txt, so the first step succeeds and the second fails.
        _server.Serve("/OldBrandolt/version_2_0_10/versionInfo.txt",
            $"{{\"mCheckVersionUrl\":\"{_server.BaseAddress}/missing.txt\"}}");
        var (flow, _, done, _) = Run(new BlockingWeb());
        Assert.True(done[0]);
        Assert.True(flow.Offline);
        // The record already fetched is given up too, so the build and version records do not come
        // from different sources.
        Assert.Equal("builtin", flow.BuildInfo!.CheckVersionUrl);
        Assert.Contains(_log, l => l.StartsWith("Check version failure"));
    }

    [Theory]
    [InlineData("https://evil.example.org/check.txt")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void RecordPointingElsewhereIsRefusedAndTheCheckGoesOffline(string address)
    {
        _server.Serve("/OldBrandolt/version_2_0_10/versionInfo.txt", $"{{\"mCheckVersionUrl\":\"{address}\"}}");
        var (flow, _, done, _) = Run(new BlockingWeb());
        Assert.True(done[0]);
        Assert.True(flow.Offline);
        // The one request is for the build record; the address inside it is turned down without
        // being contacted.
        Assert.Single(_server.Requests);
    }

    [Fact]
    public void UpdateAddressOnAnotherHostIsRefused()
    {
        _server.Serve("/OldBrandolt/version_2_0_10/versionInfo.txt", $"{{\"mCheckVersionUrl\":\"{_server.BaseAddress}/c.txt\"}}");
        // Both records arrive here, and it is the update address inside the second that is
        // refused, so the flow returns to the read-only path even this late.
        _server.Serve("/c.txt", "{\"InternalResourceVersion\":45,\"GameUpdateUrl\":\"http://evil.example.org/u\"}");
        var (flow, list, _, _) = Run(new BlockingWeb());
        Assert.True(flow.Offline);
        Assert.Equal("C:/app/ro", list.UpdatePrefix);
    }

    [Fact]
    public void InvalidJsonAnswerGoesOffline()
    {
        // The answer arrives with content that does not parse, which must end the check offline
        // rather than throw or leave it waiting.
        _server.Serve("/OldBrandolt/version_2_0_10/versionInfo.txt", "<html>");
        var (flow, _, done, _) = Run(new BlockingWeb());
        Assert.True(done[0]);
        Assert.True(flow.Offline);
    }
}
