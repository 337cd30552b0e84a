/*
 * Runs the web transport against a small HTTP server on this machine, from the request to its
 * callback. Rig joins a bare game, a command queue and a CardNetService, which sends what the
 * queue is given. Nothing completes by itself: RunUntil has to step the game, which moves web
 * requests and events along, and then run the queue, which calls the callbacks. The server
 * handlers read the real request and write the real answer format, so both directions of the codec
 * are covered.
 */
using TestSupport;
using Game.Core;
using System.Text;
using Engine;
using Engine.Backends.Headless;
using Engine.Time;
using Framework;
using Framework.Event;
using Framework.WebRequest;
using Game.Services.Net;
using Game.Services.Platform;
using Game.Tests.Harness;

namespace Game.Tests.Services;

public class WebTransportTests
{
    private sealed class Rig : IDisposable
    {
        // A bare game of its own: the service log's sink set here goes with it.
        private readonly GameScene _game = GameScene.Bare();
        public readonly CardCommandService Queue;
        public readonly CardNetService Net;
        /// <summary>
        /// Stays at 0 in these tests, so no command runs past the queue's time limit and a failure
        /// has to come from the transport.
        /// </summary>
        public long Now { get; set; }

        public Rig()
        {
            ServiceLog.Sink = (_, _) => { };
            var fw = _game.Host;
            var events = fw.Register(new EventComponent());
            var web = fw.Register(new WebRequestComponent());
            Queue = new CardCommandService(() => Now);
            // The service takes the finished queue and becomes its sender; the tests then just add
            // commands to the queue and set no send hook.
            Net = new CardNetService(web, events, Queue);
        }

        public void RunUntil(Func<bool> done)
        {
            // Limits the wait to 30 seconds of real time. Running out does not throw; the
            // assertions after the call then fail on the missing result.
            var until = DateTime.UtcNow.AddSeconds(30);
            while (!done() && DateTime.UtcNow < until)
            {
                _game.Step();
                // The queue runs after the step, so an answer delivered in this round can be
                // handled in the same round. The short sleep leaves time for the real socket
                // traffic.
                Queue.ExecuteCommand();
                Thread.Sleep(2);
            }
        }

        public void Dispose() => _game.Dispose();
    }

    [Fact]
    public void Plain_requests_complete_through_their_own_callbacks()
    {
        using var server = new LoopbackHttpServer((req, res) => { using var w = new StreamWriter(res.OutputStream); w.Write("body of " + req.Url!.AbsolutePath); });
        using var rig = new Rig();
        var got = new List<string>();
        var a = new CardCustomWebRequest { URL = server.Url + "a", OnSucceed = e => got.Add(Encoding.UTF8.GetString(e.GetWebResponseBytes())) };
        var b = new CardCustomWebRequest { URL = server.Url + "b", OnSucceed = e => got.Add(Encoding.UTF8.GetString(e.GetWebResponseBytes())) };
        rig.Net.CustomRequest(a);
        rig.Net.CustomRequest(b);
        rig.RunUntil(() => got.Count == 2);
        // The two answers may arrive in either order, so they are sorted before the comparison.
        Assert.Equal(new[] { "body of /a", "body of /b" }, got.OrderBy(x => x));
    }

    [Fact]
    public void A_server_command_round_trips_through_post_queue_and_callback()
    {
        string? envelope = null;
        using var server = new LoopbackHttpServer((req, res) =>
        {
            using var reader = new StreamReader(req.InputStream);
            var form = reader.ReadToEnd();
            envelope = ServerCodec.DecompressString(Uri.UnescapeDataString(form["requestMsg=".Length..]));
            using var doc = System.Text.Json.JsonDocument.Parse(envelope!);
            // The answer has to repeat the request's mTimestamp, because the queue matches by
            // command and index. The handler reads it from the decoded envelope instead of
            // assuming a number.
            var stamp = doc.RootElement.GetProperty("mTimestamp").GetString();
            var answer = $"{{\"responseMsg\":{{\"mCommand\":\"checkMail\",\"mTimestamp\":\"{stamp}\",\"mData\":{{\"mError\":0,\"mValue\":5}}}}}}";
            using var w = new StreamWriter(res.OutputStream);
            w.Write(ServerCodec.CompressString(answer));
        });
        using var rig = new Rig();
        rig.Net.SetServerUrl(server.Url);
        // The delegate turns mData into a record; the CardIntValue checked below comes from it.
        rig.Queue.CommandDelegate = new CardCommandDelegate();
        CallBackStatus? status = null;
        object? result = null;
        var nd = new CardNetData(CardConstant.NetKey.CheckMail, null, (s, d) => { status = s; result = d; }, false, true, true, new ServerEnvironment { NowMillis = () => rig.Now });
        rig.Queue.AddExecuteCommand(nd);
        rig.RunUntil(() => status != null);
        Assert.Equal(CallBackStatus.CALL_SUCCESS, status);
        Assert.Equal(5, Assert.IsType<Game.Core.Config.CardIntValue>(result).Value);
        Assert.Contains("\"mCommand\":\"checkMail\"", envelope);
    }

    [Fact]
    public void An_unreachable_server_fails_the_command_with_404()
    {
        using var rig = new Rig();
        rig.Net.SetServerUrl("http://127.0.0.1:1/");
        CallBackStatus? status = null;
        var nd = new CardNetData(CardConstant.NetKey.FindNotice, null, (s, _) => status = s, false, true, true, new ServerEnvironment { NowMillis = () => rig.Now });
        rig.Queue.AddExecuteCommand(nd);
        rig.RunUntil(() => status != null);
        Assert.Equal(CallBackStatus.CALL_FALIED, status);
        // No HTTP status came back, since the connection itself failed; -404 is the client's own
        // code for that, kept on the request.
        Assert.Equal(-404, nd.ErrorCode);
    }

    [Fact]
    public void A_raw_command_text_is_a_get_without_hash_and_a_post_with_one()
    {
        var seen = new List<string>();
        using var server = new LoopbackHttpServer((req, res) =>
        {
            using var reader = new StreamReader(req.InputStream);
            // The handler and the polling condition may run on different threads, so both lock the
            // list.
            lock (seen) seen.Add($"{req.HttpMethod} {req.Url!.AbsolutePath} {reader.ReadToEnd()}");
            using var w = new StreamWriter(res.OutputStream);
            w.Write("ok");
        });
        using var rig = new Rig();
        rig.Net.SetServerUrl(server.Url);
        rig.Net.HttpUrl("findMail");
        // The text before '#' names the action and the text after it becomes the POST body.
        // Without '#', as in the line above, the command goes out as a GET with no body.
        rig.Net.HttpUrl("uploadData#a=1&b=2");
        rig.RunUntil(() => { lock (seen) return seen.Count == 2; });
        int frames = 0;
        // The counter grows with each check and first exceeds 20 on the 21st, so 20 more rounds
        // run.
        rig.RunUntil(() => ++frames > 20); // a few frames more for the answers to be delivered
        Assert.Equal(new[] { "GET /findMail.action ", "POST /uploadData.action a=1&b=2" }, seen.OrderBy(x => x));
        Assert.Equal(0, rig.Queue.PendingCount);
    }
}
