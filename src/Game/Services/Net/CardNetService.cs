using Game.Core;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Framework.Event;
using Framework.WebRequest;
using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>
/// The web transport: plain GETs with their own callbacks, and server commands posted as a compressed
/// envelope whose answers go to the request queue. Answers arrive as the framework's web-request events.
/// </summary>
public sealed class CardNetService
{
    private readonly WebRequestComponent _web;
    private readonly CardCommandService _queue;
    private readonly Dictionary<int, CardCustomWebRequest> _cardCustomWebRequestDict = new();
    private readonly HashSet<int> _netRequestDict = new();
    private string _serverUrl = "";

    public CardNetService(WebRequestComponent web, EventComponent events, CardCommandService queue)
    {
        _web = web;
        _queue = queue;
        queue.HttpSend = HttpUrl;
        events.Subscribe(WebRequestSuccessEventArgs.EventId, (_, e) => OnWebRequestSuccess((WebRequestSuccessEventArgs)e));
        events.Subscribe(WebRequestFailureEventArgs.EventId, (_, e) => OnWebRequestFailure((WebRequestFailureEventArgs)e));
    }

    public void SetServerUrl(string url)
    {
        _serverUrl = url ?? "";
        ServiceLog.Debug("=[" + _serverUrl + "]=");
    }

    public int CustomRequest(CardCustomWebRequest request)
    {
        int id = _web.AddWebRequest(request.URL, null, null);
        _cardCustomWebRequestDict[id] = request;
        return id;
    }

    private static string Tag(CardNetData nd)
    {
        // Kept locally with the request and handed back with its answer; never sent.
        var o = new JsonObject
        {
            [KxNetKey.Command] = nd.Command,
            [KxNetKey.Timestamp] = nd.Index.ToString(System.Globalization.CultureInfo.InvariantCulture),
            [CardConstant.NetKey.AcceptEncoding] = "libPalvexZip",
            ["ThirdPartyUrl"] = nd.ThirdPartyUrl ? "True" : "False",
        };
        return o.ToJsonString();
    }

    public void HttpUrl(CardNetData nd)
    {
        string url = string.IsNullOrEmpty(nd.UrlStr) ? _serverUrl : nd.UrlStr;
        byte[]? body = null;
        if (!nd.ThirdPartyUrl)
        {
            url = nd.ActionUrl(_serverUrl);
            body = Encoding.UTF8.GetBytes(nd.FormBody());
        }
        int id = _web.AddWebRequest(url, body, Tag(nd));
        _netRequestDict.Add(id);
    }

    /// <summary>
    /// A raw command text: "path#post text" is a POST of the text to the path's action address, a text
    /// without exactly one "#" is a GET of that address. Its answer is not queued: nothing waits for it.
    /// </summary>
    public int HttpUrl(string url)
    {
        var parts = (url ?? "").Split('#');
        string path = parts.Length == 2 ? parts[0] : url ?? "";
        string post = parts.Length == 2 ? parts[1] : "";
        string address = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}{1}.action", _serverUrl, path);
        ServiceLog.Debug(">>>>" + post);
        return _web.AddWebRequest(address, post.Length > 0 ? Encoding.UTF8.GetBytes(post) : null, 1, null);
    }

    private static string MadeUpAnswer(JsonNode? tag, JsonObject data) => new JsonObject
    {
        [CardConstant.NetKey.ResponseMsg] = new JsonObject
        {
            [KxNetKey.Command] = tag?[KxNetKey.Command]?.ToString() ?? "",
            [KxNetKey.Timestamp] = tag?[KxNetKey.Timestamp]?.ToString() ?? "",
            [KxNetKey.Data] = data,
        },
    }.ToJsonString();

    private static JsonNode? ReadTag(object? userData)
    {
        try { return userData is string s ? JsonNode.Parse(s) : null; }
        catch (JsonException) { return null; }
    }

    private void OnWebRequestSuccess(WebRequestSuccessEventArgs e)
    {
        if (_cardCustomWebRequestDict.Remove(e.SerialId, out var custom)) { custom.Succeed(e); return; }
        if (!_netRequestDict.Remove(e.SerialId)) return;
        var bytes = e.GetWebResponseBytes();
        if (bytes.Length == 0) return; // left to time out
        var tag = ReadTag(e.UserData);
        string? text = tag?["ThirdPartyUrl"]?.ToString() == "True"
            ? MadeUpAnswer(tag, new JsonObject { ["mValue"] = "" })
            : CardCommandService.DecodeAnswerBody(Encoding.UTF8.GetString(bytes));
        if (text != null) _queue.AddExecuteCommand(text);
    }

    private void OnWebRequestFailure(WebRequestFailureEventArgs e)
    {
        if (_cardCustomWebRequestDict.Remove(e.SerialId, out var custom)) { custom.Fail(e); return; }
        if (!_netRequestDict.Remove(e.SerialId)) return;
        _queue.AddExecuteCommand(MadeUpAnswer(ReadTag(e.UserData), new JsonObject { [CardConstant.NetKey.Error] = -404 }));
        ServiceLog.Debug("Request failed" + e.ErrorMessage);
    }
}
