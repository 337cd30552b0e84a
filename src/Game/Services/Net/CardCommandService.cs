using Game.Core;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Time;
using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>
/// The request queue of the server protocol: registers requests under "command_index", matches answers
/// to them by "mCommand" and "mTimestamp", and fails at most one overdue request per tick.
/// </summary>
public sealed class CardCommandService
{
    public const long Timeout = 5000;
    private List<string> _commands = new();
    private List<string> _handling = new();
    private readonly Dictionary<string, CardNetData> _commandList = new();
    private readonly Func<long> _now;

    public CardCommandService(Func<long> nowMillis, long webRequestTimeoutMillis = 10000)
    {
        _now = nowMillis;
        WebRequestTimeoutMillis = webRequestTimeoutMillis;
    }

    public long WebRequestTimeoutMillis { get; }
    /// <summary>Sends a registered HTTP request (the web transport). None is set while the server is dormant.</summary>
    public Action<CardNetData>? HttpSend { get; set; }
    /// <summary>Decodes answers into typed records and hears about failed commands. None while the server is dormant.</summary>
    public CardCommandDelegate? CommandDelegate { get; set; }
    /// <summary>Sends requests of connection type <see cref="ERequestConnectType.RCT_WSocket"/>. None: the game has no socket server.</summary>
    public CardSocketInterface? Socket { get; set; }
    /// <summary>Told about every failed command besides the delegate (diagnostics, tests).</summary>
    public Action<CardNetData>? ErrorCommand { get; set; }

    /// <summary>Starts the tick: every 1/60 second of game time, so answers are handled on the main thread between frames.</summary>
    public TimerHandle InitData(TimerService timers)
    {
        timers.CancelAll(this);
        return timers.Repeat(TickInterval, ExecuteCommand, this);
    }

    public const float TickInterval = 1f / 60f;

    public int PendingCount => _commandList.Count;

    public static string GetKey(CardNetData nd) =>
        nd.Index == 0 || nd.Command == CardConstant.NetKey.Time ? nd.Command : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", nd.Command, nd.Index);

    public bool CheckCommand(CardNetData nd)
    {
        if (nd.RequestConnectType == ERequestConnectType.RCT_WSocket) return true;
        var key = GetKey(nd);
        if (_commandList.TryGetValue(key, out var pending))
        {
            if (_now() - nd.Time <= Timeout)
            {
                if (!nd.Asyn && pending.Asyn) pending.Asyn = false;
                return false;
            }
            _commandList.Remove(key);
        }
        _commandList[key] = nd;
        return true;
    }

    public void AddExecuteCommand(CardNetData nd)
    {
        if (nd.Queue || !CheckCommand(nd) || nd.RequestStatus != 1) return;
        switch (nd.RequestConnectType)
        {
            case ERequestConnectType.RCT_Http: HttpSend?.Invoke(nd); break;
            case ERequestConnectType.RCT_WSocket: Socket?.SendMsg(nd); break;
        }
    }

    public void AddCommand(CardNetData nd) => AddExecuteCommand(nd);

    public void AddExecuteCommand(string text)
    {
        if (!string.IsNullOrEmpty(text)) _commands.Add(text);
    }

    public void RemoveCommand(CardNetData nd) => _commandList.Remove(GetKey(nd));

    /// <summary>Matches an answer text to its pending request; null when nothing matches or the text is malformed.</summary>
    public CardNetData? GetNetDateFromList(string text, out bool isArray)
    {
        isArray = false;
        JsonNode? root;
        try { root = JsonNode.Parse(text); }
        catch (JsonException) { ServiceLog.Error("Server answer is not JSON: " + text); return null; }
        var msg = root?[CardConstant.NetKey.ResponseMsg];
        if (msg is JsonArray) { isArray = true; return null; }
        if (msg is not JsonObject obj) return null;
        var command = obj[KxNetKey.Command]?.ToString();
        if (string.IsNullOrEmpty(command)) return null;
        var stamp = obj[KxNetKey.Timestamp]?.ToString();
        var key = string.IsNullOrEmpty(stamp) ? command : command + "_" + stamp;
        if (!_commandList.TryGetValue(key, out var nd)) return null;
        nd.ErrorCode = 0;
        var data = obj[KxNetKey.Data] as JsonObject;
        if (data?[CardConstant.NetKey.Error] is JsonValue ev)
            nd.ErrorCode = ev.TryGetValue<int>(out var code) ? code : -404;
        if (nd.ErrorCode == 0)
        {
            if (CommandDelegate != null) CommandDelegate.ExecuteCommand(nd, data?.ToJsonString() ?? "{}");
            else ServiceLog.Debug("CardCommandDelegate.Delegate is null");
        }
        return nd;
    }

    /// <summary>The tick: completes every waiting answer, then fails at most one overdue request.</summary>
    public void ExecuteCommand()
    {
        if (_commands.Count > 0)
        {
            // A callback may queue a new answer; it waits for the next tick instead of breaking this loop.
            (_handling, _commands) = (_commands, _handling);
            foreach (var text in _handling) Complete(text);
            _handling.Clear();
        }
        CommandCheckAll();
    }

    private void Complete(string text)
    {
        var nd = GetNetDateFromList(text, out bool isArray);
        if (nd == null || isArray) return;
        _commandList.Remove(GetKey(nd));
        if (nd.ErrorCode != 0)
        {
            Invoke(nd, CallBackStatus.CALL_FALIED, nd);
            TellError(nd);
        }
        else Invoke(nd, CallBackStatus.CALL_SUCCESS, nd.RequestConnectType == ERequestConnectType.RCT_WSocket ? nd : nd.ResponseData);
    }

    private void CommandCheckAll()
    {
        long now = _now();
        foreach (var (key, nd) in _commandList)
        {
            if (nd.RequestStatus == 0 || now - nd.Time <= WebRequestTimeoutMillis) continue;
            nd.ErrorCode = -404;
            _commandList.Remove(key);
            Invoke(nd, CallBackStatus.CALL_FALIED, nd);
            TellError(nd);
            return;
        }
    }

    private void TellError(CardNetData nd)
    {
        try
        {
            CommandDelegate?.ErrorCommand(nd);
            ErrorCommand?.Invoke(nd);
        }
        catch (Exception e) { ServiceLog.Error($"Error hook of {nd.Command} failed: {e}"); }
    }

    private static void Invoke(CardNetData nd, CallBackStatus status, object? data)
    {
        try { nd.CallBackFc?.Invoke(status, data); }
        catch (Exception e) { ServiceLog.Error($"Callback of {nd.Command} failed: {e}"); }
    }

    /// <summary>Turns a server answer body into the queued answer text (decompressed, wrapped when bare).</summary>
    public static string? DecodeAnswerBody(string body)
    {
        var text = ServerCodec.DecompressString(body);
        if (text == null) { ServiceLog.Error("Server answer is not compressed text"); return null; }
        if (text.Contains(CardConstant.NetKey.ResponseMsg, StringComparison.Ordinal)) return text;
        var wrapped = new JsonObject();
        try { wrapped[CardConstant.NetKey.ResponseMsg] = JsonNode.Parse(text); }
        catch (JsonException) { wrapped[CardConstant.NetKey.ResponseMsg] = text; }
        return wrapped.ToJsonString();
    }
}
