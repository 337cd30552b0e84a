/*
 * Tests web requests and downloads, which work in the background but report through the event
 * component while frames are stepped. Two tests use a local loopback server and step the host
 * until the expected number of results is in. The third swaps the network for GatedHandler, which
 * holds requests back so that the order in which waiting ones start can be seen.
 */
using TestSupport;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Framework.Download;
using Framework.Event;
using Framework.WebRequest;

namespace Framework.Tests.WebRequest;

[Collection("Engine")]
public sealed class WebRequestComponentTests
{
    /// <summary>
    /// The server answers only "version"; the caller owns the listener and must dispose it.
    /// </summary>
    private static (LoopbackHttpServer Listener, string Prefix) Serve()
    {
        var server = new LoopbackHttpServer();
        server.Serve("version", "v1.2");
        return (server, server.Url);
    }

    /// <summary>
    /// Steps at most 500 frames with a 10 ms pause each, so about five seconds at the least before
    /// giving up. It does not fail by itself: a timeout shows in the assertions after it.
    /// </summary>
    private static void StepUntil(TestHost t, Func<bool> done)
    {
        for (int i = 0; i < 500 && !done(); i++) { t.Step(); Thread.Sleep(10); }
    }

    [Fact]
    public void Answers_arrive_on_the_frame_loop_as_success_or_failure_events_with_the_user_data()
    {
        var (listener, prefix) = Serve();
        using var _ = listener;
        using var t = new TestHost();
        var web = t.Get<WebRequestComponent>();
        var events = t.Get<EventComponent>();
        var results = new Dictionary<int, string>();
        var mainThread = Environment.CurrentManagedThreadId;
        // Handlers run inside Step, on the test's own thread, so the plain dictionary needs no
        // lock.
        events.Subscribe(WebRequestSuccessEventArgs.EventId, (_, e) =>
        {
            var s = (WebRequestSuccessEventArgs)e;
            Assert.Equal(mainThread, Environment.CurrentManagedThreadId);
            results[s.SerialId] = "ok " + Encoding.UTF8.GetString(s.GetWebResponseBytes()) + " " + s.UserData;
        });
        events.Subscribe(WebRequestFailureEventArgs.EventId, (_, e) => results[((WebRequestFailureEventArgs)e).SerialId] = "fail");

        int good = web.AddWebRequest(prefix + "version", "me");
        // The typed null picks the overload whose second argument is user data.
        int missing = web.AddWebRequest(prefix + "nope", (object?)null);
        // A file address is not thrown back at the caller; it ends in a failure event like the
        // missing page.
        int refused = web.AddWebRequest("file:///etc/passwd", (object?)null);
        StepUntil(t, () => results.Count == 3);

        Assert.Equal("ok v1.2 me", results[good]);
        Assert.Equal("fail", results[missing]);
        Assert.Equal("fail", results[refused]);
    }

    [Fact]
    public void A_download_lands_in_the_data_folder_and_a_path_outside_it_is_refused()
    {
        var (listener, prefix) = Serve();
        using var _ = listener;
        using var t = new TestHost();
        var download = t.Get<DownloadComponent>();
        var events = t.Get<EventComponent>();
        var results = new List<string>();
        events.Subscribe(DownloadSuccessEventArgs.EventId, (_, e) => results.Add("ok " + ((DownloadSuccessEventArgs)e).DownloadPath));
        events.Subscribe(DownloadFailureEventArgs.EventId, (_, e) => results.Add("fail"));

        download.AddDownload("cache/version.txt", prefix + "version");
        // Taken from the data folder, this path would land in the host's root, which is where the
        // last assertion looks for the file.
        download.AddDownload("../escape.txt", prefix + "version");
        StepUntil(t, () => results.Count == 2);

        var file = Path.Combine(t.DataDir, "cache", "version.txt");
        // The two results may come in either order, so the test looks for each and does not
        // compare the whole list.
        Assert.Contains("ok " + file, results);
        Assert.Contains("fail", results);
        Assert.Equal("v1.2", File.ReadAllText(file));
        Assert.False(File.Exists(Path.Combine(t.Root, "escape.txt")));
    }

    /// <summary>Holds every request until the test lets one through, and notes the order they reached the wire.</summary>
    private sealed class GatedHandler : HttpMessageHandler
    {
        public readonly List<string> Arrived = new();
        /// <summary>
        /// Starts with no permits, so a request waits until the test releases one; each permit lets
        /// a single request through.
        /// </summary>
        public readonly SemaphoreSlim Gate = new(0);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            // Requests may arrive on different threads, and List is not made for that, so adding
            // takes a lock. The entry is made before the wait, which records when a request
            // started and not when it ended.
            lock (Arrived) Arrived.Add(request.RequestUri!.AbsolutePath);
            await Gate.WaitAsync(cancellationToken);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(Array.Empty<byte>()) };
        }
    }

    [Fact]
    public void Waiting_requests_start_by_priority_when_a_slot_frees()
    {
        var handler = new GatedHandler();
        // The host is put together by hand, with just two components, so that the web component
        // can be given a client using the gated handler; nothing is sent to the addresses below.
        using var engine = new Engine.EngineHost(new Engine.Backends.Headless.HeadlessBackend(), new Engine.Time.ManualTimeSource());
        var host = new FrameworkHost(engine);
        var events = host.Register(new EventComponent());
        var web = host.Register(new WebRequestComponent(new HttpClient(handler)));
        // With one slot, a request can start only when the one before it is done, which makes the
        // order certain.
        web.TotalAgentCount = 1;
        int done = 0;
        events.Subscribe(WebRequestSuccessEventArgs.EventId, (_, _) => done++);

        web.AddWebRequest("http://127.0.0.1/first", 0, null);
        web.AddWebRequest("http://127.0.0.1/low", 0, null);
        web.AddWebRequest("http://127.0.0.1/high", 5, null);
        // The first request took the free slot as it was added, before the others existed, so its
        // priority of 0 does not hold it back.
        Assert.Equal((1, 2), (web.WorkingAgentCount, web.WaitingTaskCount));
        for (int i = 0; i < 500 && done < 3; i++)
        {
            // A permit is released only when none is unused, so at most one is ever left over and
            // requests pass one by one.
            if (handler.Gate.CurrentCount == 0 && web.WorkingAgentCount == 1) handler.Gate.Release();
            engine.Step();
            Thread.Sleep(5);
        }

        Assert.Equal(3, done);
        // High, with priority 5, overtakes low although it was added after it.
        Assert.Equal(new[] { "/first", "/high", "/low" }, handler.Arrived);
    }
}
