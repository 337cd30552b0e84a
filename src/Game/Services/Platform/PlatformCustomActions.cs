using System.Globalization;
using System.Text.Json;

namespace Game.Services.Platform;

/// <summary>
/// Custom actions sent to the platform side and the named callbacks their answers come back to: a callback
/// lives until the one answer that carries its name.
/// </summary>
internal sealed class PlatformCustomActions(PlatformComponentBase owner, ParamMapPool pool)
{
    private readonly Dictionary<string, Action<string>> _customCallBacks = new();

    public void CustomMethod(string eventName, string? paramJoson)
    {
        if (!eventName.Contains("LogNormal", StringComparison.Ordinal))
            ServiceLog.Debug($"CustomMethod eventName: {eventName} , param:  {paramJoson}");
        owner.Platform.CustomMethod(eventName, paramJoson);
    }

    public void CustomMethod(string eventName, OrderedDictionary<string, string> map) => CustomMethod(eventName, WriteAndRecycle(map));

    public string CustomMethodByString(string eventName, string paramJoson)
    {
        ServiceLog.Debug($"CustomMethodByString call eventName: {eventName} , paramJoson:  {paramJoson}");
        var answer = owner.Platform.CustomMethodByString(eventName, paramJoson) ?? "";
        ServiceLog.Debug($"CustomMethodByString retString: {answer}");
        return answer;
    }

    public string CustomMethodByString(string eventName, OrderedDictionary<string, string> map) =>
        CustomMethodByString(eventName, WriteAndRecycle(map));

    private string WriteAndRecycle(OrderedDictionary<string, string> map)
    {
        var json = PlatformJson.WriteStringMap(map);
        pool.Recycle(map);
        return json;
    }

    public void AddCustomCallBack(string name, Action<string>? callBack)
    {
        if (callBack == null) return;
        _customCallBacks[name] = callBack;
    }

    public bool HasCustomCallBack(string name) => _customCallBacks.ContainsKey(name);

    /// <summary>A callback name the platform side echoes back: action, "_", local time in ticks.</summary>
    public string MakeCallBackName(string action)
    {
        var clock = owner.Environment.Clock;
        var utc = DateTimeOffset.FromUnixTimeMilliseconds(clock.NowMillis);
        long ticks = TimeZoneInfo.ConvertTime(utc, clock.Zone).DateTime.Ticks;
        string name;
        // Two actions in the same tick must not share a name, or one answer would be lost.
        do { name = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", action, ticks++); } while (_customCallBacks.ContainsKey(name));
        return name;
    }

    /// <summary>Sends an action whose map ends in a generated "callBackName" and waits for the answer under that name.</summary>
    public void SendWithCallBack(string action, string nameAction, OrderedDictionary<string, string> map, Action<string>? callBack)
    {
        var name = MakeCallBackName(nameAction);
        map["callBackName"] = name;
        AddCustomCallBack(name, callBack);
        CustomMethod(action, map);
    }

    /// <summary>An action's answer: runs the callback registered under its "callBackName", once.</summary>
    public void DoCustomCallBack(string text)
    {
        string? name;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("callBackName", out var n))
            {
                ServiceLog.Error("PlatformCallBack without callBackName: " + text);
                return;
            }
            name = n.ValueKind == JsonValueKind.String ? n.GetString() : n.ToString();
        }
        catch (JsonException e)
        {
            ServiceLog.Error("PlatformCallBack does not parse: " + e.Message);
            return;
        }
        ServiceLog.Debug($"DoCustomCallBack callBackName: {name}, data: {text}");
        if (name == null || !_customCallBacks.Remove(name, out var callBack)) return;
        try { callBack(text); }
        catch (Exception e) { ServiceLog.Error("Custom callback failed: " + e); }
    }
}
