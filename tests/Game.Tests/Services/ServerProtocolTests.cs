/*
 * Checks the client side of the server protocol without a network: how a request becomes a form
 * body, how an answer finds the request it belongs to, and how its data becomes a typed record. A
 * CardNetData carries the command, index, callback and result. CardCommandService takes it, passes
 * it to a send hook or a socket, and takes answers as text. Callbacks for answers and timeouts run
 * when ExecuteCommand is called, by hand or by a timer, so the tests set a local clock variable
 * and then tick the queue themselves.
 */
using Game.Core;
using System.Text.Json;
using Engine.Time;
using Game.Core.Config;
using Game.Core.Containers;
using Game.Core.Save;
using Game.Services.Net;
using Game.Services.Platform;

namespace Game.Tests.Services;

public class ServerProtocolTests
{
    /// <summary>
    /// These are public fields, not properties, so the payload is complete only if the serializer
    /// is told to include fields. The quote in mName comes back intact only if it was escaped.
    /// </summary>
    private sealed class Upload { public int mScore = 12; public string mName = "a\"b"; }

    /// <summary>
    /// The device id is a piece of JSON that would close its own string and add a second mPlayerId
    /// if the envelope were pasted together as text. The clock is fixed at 1000, so two requests
    /// built from Env cannot differ by time.
    /// </summary>
    private static readonly ServerEnvironment Env = new() { DeviceId = "dev\",\"mPlayerId\":\"x", Version = "1.2.0", GameId = 77, ChannelId = "gp", NowMillis = () => 1000 };

    [Fact]
    public void Envelope_is_written_by_the_serializer_and_survives_gzip_base64_and_url_encoding()
    {
        var nd = new CardNetData(CardConstant.NetKey.CardUploadData, new Upload(), null, false, true, true, Env);
        var body = nd.FormBody();
        Assert.StartsWith("requestMsg=", body);
        var field = body["requestMsg=".Length..];
        // Plain Base64 may hold '+' and '/', and a form reader turns '+' into a space, so both
        // have to be percent-encoded before the field goes out.
        Assert.DoesNotContain('+', field);
        Assert.DoesNotContain('/', field);

        // The layers come off in reverse order: percent-encoding first, then DecompressString
        // undoes the Base64 and the gzip.
        var json = ServerCodec.DecompressString(Uri.UnescapeDataString(field))!;
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        // The comparison is by sequence, so it pins the order of the members as well as their
        // names. EnumerateObject also yields duplicates, so a smuggled second mPlayerId would show
        // up as a tenth name.
        Assert.Equal(new[] { "mCommand", "mTimestamp", "mChannelId", "mData", "mDeviceId", "mPlayerId", "mAreaId", "mVersion", "mGameId" },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("uploadData", root.GetProperty("mCommand").GetString());
        // mTimestamp carries the request's index as a string, not a clock reading; the server's
        // answer repeats it so that the two can be matched.
        Assert.Equal(nd.Index.ToString(), root.GetProperty("mTimestamp").GetString());
        Assert.Equal(12, root.GetProperty("mData").GetProperty("mScore").GetInt32());
        Assert.Equal("a\"b", root.GetProperty("mData").GetProperty("mName").GetString());
        // A hostile device id stays inside its own member.
        Assert.Equal(Env.DeviceId, root.GetProperty("mDeviceId").GetString());
        Assert.Equal("", root.GetProperty("mPlayerId").GetString());
        // Only the kind is pinned here: the area id travels as a JSON string, while the game id
        // below is a number.
        Assert.Equal(JsonValueKind.String, root.GetProperty("mAreaId").ValueKind);
        Assert.Equal(77, root.GetProperty("mGameId").GetInt32());
    }

    [Fact]
    public void Payload_without_data_is_an_empty_object_and_consecutive_requests_count_up()
    {
        var a = new CardNetData(CardConstant.NetKey.FindMail, null, null, false, true, true, Env);
        var b = new CardNetData(CardConstant.NetKey.FindMail, null, null, false, true, true, Env);
        // Null data is written as an empty object, so mData is an object in this case too.
        Assert.Contains("\"mData\":{}", a.Serialize());
        Assert.Equal(a.Index + 1, b.Index);
        // The command and the clock are the same for both, so the key has to take in the index;
        // with equal keys the answer to one request could complete the other.
        Assert.NotEqual(CardCommandService.GetKey(a), CardCommandService.GetKey(b));
        Assert.Equal("", new CardNetData("x", null, null, true, true, true, Env).Serialize());
        // The address is the base, the command and ".action" joined together; the slash between
        // them comes from the base.
        Assert.Equal("https://srv/findMail.action", a.ActionUrl("https://srv/"));
    }

    [Fact]
    public void Answers_match_by_command_and_index_and_mError_fails_the_command()
    {
        // The lambdas capture this variable, so the queue and the requests share one clock. It
        // stays at 0 here, which keeps timeouts out of the test.
        long now = 0;
        var queue = new CardCommandService(() => now) { CommandDelegate = new CardCommandDelegate() };
        var sent = new List<CardNetData>();
        queue.HttpSend = sent.Add;
        var results = new List<(CallBackStatus, object?)>();
        var ok = new CardNetData(CardConstant.NetKey.CheckMail, null, (s, d) => results.Add((s, d)), false, true, true, new ServerEnvironment { NowMillis = () => now });
        var bad = new CardNetData(CardConstant.NetKey.CheckMail, null, (s, d) => results.Add((s, d)), false, true, true, new ServerEnvironment { NowMillis = () => now });
        queue.AddExecuteCommand(ok);
        queue.AddExecuteCommand(bad);
        // Both requests have reached the hook although ExecuteCommand has not run yet: sending
        // happens while a request is added.
        Assert.Equal(2, sent.Count);

        // Builds an answer as the server would and runs it through the real decoding. It repeats
        // the request's index in mTimestamp, the one thing that tells these two checkMail requests
        // apart.
        string Answer(CardNetData nd, int error) => CardCommandService.DecodeAnswerBody(ServerCodec.CompressString(
            $"{{\"responseMsg\":{{\"mCommand\":\"checkMail\",\"mTimestamp\":\"{nd.Index}\",\"mData\":{{\"mError\":{error},\"mValue\":3}}}}}}"))!;
        queue.AddExecuteCommand(Answer(ok, 0));
        queue.AddExecuteCommand(Answer(bad, 3));
        // The string overload takes answers, the CardNetData overload takes requests. Text that
        // does not parse has to be dropped without disturbing the two answers queued before it.
        queue.AddExecuteCommand("not json");
        queue.ExecuteCommand();

        Assert.Equal(CallBackStatus.CALL_SUCCESS, results[0].Item1);
        Assert.Equal(3, Assert.IsType<CardIntValue>(results[0].Item2).Value);
        // The second answer arrived and matched, but its mError of 3 is not zero, so the callback
        // reports failure and the code is kept on the request.
        Assert.Equal(CallBackStatus.CALL_FALIED, results[1].Item1);
        Assert.Equal(3, bad.ErrorCode);
        Assert.Equal(0, queue.PendingCount);
    }

    [Fact]
    public void Overdue_requests_fail_one_per_tick()
    {
        long now = 0;
        var env = new ServerEnvironment { NowMillis = () => now };
        var queue = new CardCommandService(() => now, 10000);
        int failed = 0;
        // All three requests are made at time 0 with a limit of 10000, so at 10001 they are
        // overdue together. The callback adds 1 for a failure and 0 for anything else.
        for (int i = 0; i < 3; i++) queue.AddExecuteCommand(new CardNetData(CardConstant.NetKey.Advice, null, (s, _) => failed += s == CallBackStatus.CALL_FALIED ? 1 : 0, false, true, true, env));
        now = 10001;
        // One call fails one request even though three are overdue; a queue that cleared them all
        // at once would give 3 here.
        queue.ExecuteCommand(); Assert.Equal(1, failed);
        queue.ExecuteCommand(); Assert.Equal(2, failed);
        queue.ExecuteCommand(); Assert.Equal(3, failed);
    }

    [Fact]
    public void Bare_answer_is_wrapped_and_garbage_body_is_refused()
    {
        var wrapped = CardCommandService.DecodeAnswerBody(ServerCodec.CompressString("{\"mCommand\":\"time\"}"));
        Assert.Equal("{\"responseMsg\":{\"mCommand\":\"time\"}}", wrapped);
        ServiceLog.Sink = (_, _) => { };
        // "%%%" is not valid Base64, and the refusal is a null result, not an exception.
        Assert.Null(CardCommandService.DecodeAnswerBody("%%%"));
    }

    /// <summary>
    /// Each row gives a command, the text of its mData and a test for the decoded record, because
    /// the record type differs by command. The notice date does not fit in an int, so it needs a
    /// long. Advice has a value in its data and still decodes to no record.
    /// </summary>
    public static TheoryData<string, string, Func<object?, bool>> TypedAnswers => new()
    {
        { CardConstant.NetKey.Time, "{\"mError\":0,\"mValue\":\"2026-01-02\"}", r => r is CardStringValue { Value: "2026-01-02" } },
        { CardConstant.NetKey.CheckMail, "{\"mValue\":4}", r => r is CardIntValue { Value: 4 } },
        { CardConstant.NetKey.FindMail, "{\"mValue\":[{\"mId\":\"m1\",\"mTitle\":\"Hi\",\"mReceive\":1}]}",
            r => r is CardArray<CardMail> a && a.Count == 1 && a.Item(0).Title == "Hi" && a.Item(0).Receive == 1 },
        { CardConstant.NetKey.FindNotice, "{\"mValue\":[{\"mId\":\"n\",\"mDate\":1700000000000}]}",
            r => r is CardArray<CardNoticeData> a && a.Item(0).Date == 1700000000000 },
        { CardConstant.NetKey.FindCondition, "{\"mType\":2,\"mValue\":[{\"mId\":5,\"mValue\":9}]}",
            r => r is CardArray<CardCondition> a && a.Type == 2 && a.Item(0).mValue == 9 },
        { CardConstant.NetKey.FindDictionaryApi, "{\"mValue\":[{\"mKey\":\"k\",\"mValue\":\"v\"}]}",
            r => r is CardArray<CardDictionary> a && a.Item(0).Key == "k" && a.Item(0).Value == "v" },
        { CardConstant.NetKey.Advice, "{\"mValue\":1}", r => r == null },
    };

    [Theory]
    [MemberData(nameof(TypedAnswers))]
    public void The_delegate_decodes_each_command_into_its_record(string command, string data, Func<object?, bool> fits)
    {
        var nd = new CardNetData(command, null, null, false, true, true, Env);
        // The delegate returns nothing to check; it leaves the decoded record in the request's
        // ResponseData.
        new CardCommandDelegate().ExecuteCommand(nd, data);
        Assert.True(fits(nd.ResponseData), $"{command} gave {nd.ResponseData?.GetType().Name ?? "nothing"}");
    }

    private sealed class RecordingSocket : CardSocketInterface
    {
        public readonly List<CardNetData> Sent = new();
        public override void SendMsg(CardNetData netData) => Sent.Add(netData);
    }

    [Fact]
    public void The_game_time_tick_drives_the_queue_and_socket_requests_go_to_the_hook()
    {
        long now = 0;
        var env = new ServerEnvironment { NowMillis = () => now };
        var socket = new RecordingSocket();
        // No HttpSend is set, so a request that arrives in the recording socket can only have been
        // routed there by its RequestConnectType.
        var queue = new CardCommandService(() => now) { Socket = socket };
        var timers = new TimerService();
        var clock = new FrameClock();
        queue.InitData(timers);
        queue.InitData(timers); // a second start must not tick twice

        var ws = new CardNetData(CardConstant.NetKey.KeepHeartBeat, null, null, false, true, true, env) { RequestConnectType = ERequestConnectType.RCT_WSocket };
        queue.AddExecuteCommand(ws);
        Assert.Same(ws, Assert.Single(socket.Sent));

        var http = new CardNetData(CardConstant.NetKey.Advice, null, null, false, true, true, env);
        CallBackStatus? got = null;
        http.CallBackFc = (s, _) => got = s;
        queue.AddExecuteCommand(http);
        queue.AddExecuteCommand($"{{\"responseMsg\":{{\"mCommand\":\"advice\",\"mTimestamp\":\"{http.Index}\",\"mData\":{{}}}}}}");
        // 5 ms of game time do not reach the queue's next tick, so the answer waits and got stays
        // null. The further 1/60 s brings the tick, and the callback runs.
        clock.Advance(0.005f);
        timers.Update(clock);
        Assert.Null(got);
        clock.Advance(1 / 60f);
        timers.Update(clock);
        Assert.Equal(CallBackStatus.CALL_SUCCESS, got);
        // InitData ran twice but left one timer, so the queue is not ticked at double rate.
        Assert.Equal(1, timers.Count);
    }
}
