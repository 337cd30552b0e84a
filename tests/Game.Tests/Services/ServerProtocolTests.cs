using Game.Core;
using System.Text.Json;
using Game.Services.Net;
using Game.Services.Platform;

namespace Game.Tests.Services;

[Collection("Platform")]
public class ServerProtocolTests
{
    private sealed class Upload { public int mScore = 12; public string mName = "a\"b"; }

    private static readonly ServerEnvironment Env = new() { DeviceId = "dev\",\"mPlayerId\":\"x", Version = "1.2.0", GameId = 77, ChannelId = "gp", NowMillis = () => 1000 };

    [Fact]
    public void Envelope_is_written_by_the_serializer_and_survives_gzip_base64_and_url_encoding()
    {
        var nd = new CardNetData(CardConstant.NetKey.CardUploadData, new Upload(), null, false, true, true, Env);
        var body = nd.FormBody();
        Assert.StartsWith("requestMsg=", body);
        var field = body["requestMsg=".Length..];
        Assert.DoesNotContain('+', field);
        Assert.DoesNotContain('/', field);

        var json = ServerCodec.DecompressString(Uri.UnescapeDataString(field))!;
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        Assert.Equal(new[] { "mCommand", "mTimestamp", "mChannelId", "mData", "mDeviceId", "mPlayerId", "mAreaId", "mVersion", "mGameId" },
            root.EnumerateObject().Select(p => p.Name));
        Assert.Equal("uploadData", root.GetProperty("mCommand").GetString());
        Assert.Equal(nd.Index.ToString(), root.GetProperty("mTimestamp").GetString());
        Assert.Equal(12, root.GetProperty("mData").GetProperty("mScore").GetInt32());
        Assert.Equal("a\"b", root.GetProperty("mData").GetProperty("mName").GetString());
        // A hostile device id stays inside its own member.
        Assert.Equal(Env.DeviceId, root.GetProperty("mDeviceId").GetString());
        Assert.Equal("", root.GetProperty("mPlayerId").GetString());
        Assert.Equal(JsonValueKind.String, root.GetProperty("mAreaId").ValueKind);
        Assert.Equal(77, root.GetProperty("mGameId").GetInt32());
    }

    [Fact]
    public void Payload_without_data_is_an_empty_object_and_consecutive_requests_count_up()
    {
        var a = new CardNetData(CardConstant.NetKey.FindMail, null, null, false, true, true, Env);
        var b = new CardNetData(CardConstant.NetKey.FindMail, null, null, false, true, true, Env);
        Assert.Contains("\"mData\":{}", a.Serialize());
        Assert.Equal(a.Index + 1, b.Index);
        Assert.NotEqual(CardCommandService.GetKey(a), CardCommandService.GetKey(b));
        Assert.Equal("", new CardNetData("x", null, null, true, true, true, Env).Serialize());
        Assert.Equal("https://srv/findMail.action", a.ActionUrl("https://srv/"));
    }

    [Fact]
    public void Answers_match_by_command_and_index_and_mError_fails_the_command()
    {
        long now = 0;
        var queue = new CardCommandService(() => now) { CommandDelegate = (nd, data) => nd.ResponseData = data };
        var sent = new List<CardNetData>();
        queue.HttpSend = sent.Add;
        var results = new List<(CallBackStatus, object?)>();
        var ok = new CardNetData(CardConstant.NetKey.CheckMail, null, (s, d) => results.Add((s, d)), false, true, true, new ServerEnvironment { NowMillis = () => now });
        var bad = new CardNetData(CardConstant.NetKey.CheckMail, null, (s, d) => results.Add((s, d)), false, true, true, new ServerEnvironment { NowMillis = () => now });
        queue.AddExecuteCommand(ok);
        queue.AddExecuteCommand(bad);
        Assert.Equal(2, sent.Count);

        string Answer(CardNetData nd, int error) => CardCommandService.DecodeAnswerBody(ServerCodec.CompressString(
            $"{{\"responseMsg\":{{\"mCommand\":\"checkMail\",\"mTimestamp\":\"{nd.Index}\",\"mData\":{{\"mError\":{error},\"mValue\":3}}}}}}"))!;
        queue.AddExecuteCommand(Answer(ok, 0));
        queue.AddExecuteCommand(Answer(bad, 3));
        queue.AddExecuteCommand("not json");
        queue.ExecuteCommand();

        Assert.Equal(CallBackStatus.CALL_SUCCESS, results[0].Item1);
        Assert.Contains("\"mValue\":3", (string)results[0].Item2!);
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
        for (int i = 0; i < 3; i++) queue.AddExecuteCommand(new CardNetData(CardConstant.NetKey.Advice, null, (s, _) => failed += s == CallBackStatus.CALL_FALIED ? 1 : 0, false, true, true, env));
        now = 10001;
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
        Assert.Null(CardCommandService.DecodeAnswerBody("%%%"));
    }
}
