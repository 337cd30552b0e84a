using Game.Core;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Core.Json;
using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>
/// One request of the server protocol. The game keeps the server dormant; this is the wire format for a
/// build that switches it on. The envelope is written by the JSON writer, so no value can break out of
/// its member, and the form field is URL-encoded.
/// </summary>
public sealed class CardNetData
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardNetDataState Net => GameContext.Current.State<CardNetDataState>();


    public static bool isDefaults { get => Net.isDefaults; set => Net.isDefaults = value; }
    public static string PlayerId { get => Net.PlayerId; set => Net.PlayerId = value; }
    public static int AreaId { get => Net.AreaId; set => Net.AreaId = value; }

    public int Id;
    public string Command;
    public object? RequestData;
    public object? ResponseData;
    public Action<CallBackStatus, object?>? CallBackFc;
    public bool Queue;
    public bool Asyn;
    public string UrlStr = "";
    public long Time;
    public int RequestStatus = 1;
    public ERequestConnectType RequestConnectType = ERequestConnectType.RCT_Http;
    public string SerializedStr = "";
    public string ChannelId;
    public int GameId;
    public bool IsToJson;
    public int Index;
    public bool ThirdPartyUrl;
    public int ErrorCode;

    public CardNetData(string command, object? data, Action<CallBackStatus, object?>? callBackFc, bool queue, bool asyn, bool isToJson, ServerEnvironment env)
    {
        Command = command ?? "";
        RequestData = data;
        CallBackFc = callBackFc;
        Queue = queue;
        Asyn = asyn;
        IsToJson = isToJson;
        Environment = env;
        Time = env.NowMillis();
        Index = Interlocked.Increment(ref Net.RequestCounter) - 1;
        ChannelId = env.ChannelId;
    }

    public ServerEnvironment Environment { get; }

    /// <summary>The envelope text; empty for a queued request, the bare payload for a third-party address.</summary>
    public string Serialize()
    {
        if (Queue) return "";
        if (!string.IsNullOrEmpty(SerializedStr)) return SerializedStr;
        Time = Environment.NowMillis();
        if (ThirdPartyUrl) return PayloadText();

        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = PlatformJson.Options.Encoder }))
        {
            w.WriteStartObject();
            w.WriteString(KxNetKey.Command, Command);
            w.WriteString(KxNetKey.Timestamp, Index.ToString(CultureInfo.InvariantCulture));
            w.WriteString(KxNetKey.ChannelId, ChannelId ?? "");
            w.WritePropertyName(KxNetKey.Data);
            WritePayload(w);
            w.WriteString(KxNetKey.DeviceId, Environment.DeviceId ?? "");
            w.WriteString(KxNetKey.PlayerId, PlayerId ?? "");
            w.WriteString(KxNetKey.AreaId, AreaId.ToString(CultureInfo.InvariantCulture));
            w.WriteString(KxNetKey.Version, Environment.Version ?? "");
            w.WriteNumber(KxNetKey.GameId, GameId != 0 ? GameId : Environment.GameId);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private string PayloadText()
    {
        if (IsToJson) return RequestData == null ? "{}" : JsonSerializer.Serialize(RequestData, RequestData.GetType(), PlatformJson.Options);
        return RequestData?.ToString() ?? "";
    }

    private void WritePayload(Utf8JsonWriter w)
    {
        if (IsToJson)
        {
            if (RequestData == null) { w.WriteStartObject(); w.WriteEndObject(); }
            else JsonSerializer.Serialize(w, RequestData, RequestData.GetType(), PlatformJson.Options);
            return;
        }
        // A request's own text form goes in as JSON only when it is JSON; anything else stays a string.
        var text = RequestData?.ToString() ?? "";
        try
        {
            using var doc = JsonDocument.Parse(text);
            doc.RootElement.WriteTo(w);
        }
        catch (JsonException)
        {
            w.WriteStringValue(text);
        }
    }

    /// <summary>The POST address: server address, command, ".action".</summary>
    public string ActionUrl(string serverUrl) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}.action", string.IsNullOrEmpty(UrlStr) ? serverUrl : UrlStr, Command);

    /// <summary>The form body: "requestMsg=" and the compressed envelope, URL-encoded so Base64's '+', '/' and '=' survive form decoding.</summary>
    public string FormBody() => CardConstant.NetKey.RequestMsg + "=" + Uri.EscapeDataString(ServerCodec.CompressString(Serialize()));

    /// <summary>Decodes an answer's "mData" into <see cref="ResponseData"/> through the class factory; an empty text leaves it.</summary>
    public void DeSerialize<T>(string? value) where T : class
    {
        if (string.IsNullOrEmpty(value)) return;
        try
        {
            ResponseData = CardClassFactory.GetClassByName<T>(value);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            // A record that does not fit its command's answer leaves nothing decoded; the callback still runs.
            ResponseData = null;
            ServiceLog.Error($"Answer of {Command} does not parse as {typeof(T).Name}: {e.Message}");
        }
    }
}
