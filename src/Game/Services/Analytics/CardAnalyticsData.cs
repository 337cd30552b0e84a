using Game.Core;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Game.Services.Platform;

namespace Game.Services.Analytics;

/// <summary>
/// A pooled, ordered parameter map of one analytics event. Its text form is the JSON the platform side
/// receives: no white space, pairs in the order they were first set.
/// </summary>
public sealed class CardAnalyticsData
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardAnalyticsDataPool Spare => GameContext.Current.State<CardAnalyticsDataPool>();

    private readonly OrderedDictionary<string, object> _pairs = new();

    public string EventId { get; set; } = "";
    public int Count => _pairs.Count;

    public static CardAnalyticsData Create()
    {
        var d = Spare.Pool.Count > 0 ? Spare.Pool.Pop() : new CardAnalyticsData();
        d.Clear();
        return d;
    }

    public static int PoolCount => Spare.Pool.Count;

    public void SetValue(string key, int value) => _pairs[key] = value;
    public void SetValue(string key, string value) => _pairs[key] = value ?? "";
    public void SetValue(string key, bool value) => _pairs[key] = value;
    public void SetValue(string key, double value) => _pairs[key] = value;

    public void Clear()
    {
        _pairs.Clear();
        EventId = "";
    }

    public void Release()
    {
        if (Spare.Pool.Contains(this)) return;
        Clear();
        Spare.Pool.Push(this);
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = PlatformJson.Options.Encoder }))
        {
            w.WriteStartObject();
            foreach (var kv in _pairs)
            {
                switch (kv.Value)
                {
                    case int i: w.WriteNumber(kv.Key, i); break;
                    case bool b: w.WriteBoolean(kv.Key, b); break;
                    case double d when double.IsFinite(d): w.WriteNumber(kv.Key, d); break;
                    case double d: w.WriteString(kv.Key, d.ToString(CultureInfo.InvariantCulture)); break;
                    default: w.WriteString(kv.Key, kv.Value as string ?? ""); break;
                }
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    public override string ToString()
    {
        var json = ToJson();
        ServiceLog.Debug($"CardAnalyticsData->{EventId}={json}");
        return json;
    }
}
