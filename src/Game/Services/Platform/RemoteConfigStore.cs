using System.Globalization;

namespace Game.Services.Platform;

/// <summary>
/// The remote-configuration store: entries by key from the platform side's configuration messages, read as
/// typed values. A value that does not parse is logged and read as the default rather than thrown at a caller.
/// </summary>
internal sealed class RemoteConfigStore
{
    private Dictionary<string, CardFBCData>? _configData;

    /// <summary>Takes the entries of one message; later entries replace earlier ones under the same key.</summary>
    public void Apply(CardFBCDataArray? array)
    {
        _configData ??= new Dictionary<string, CardFBCData>();
        if (array?.mValue == null) return;
        foreach (var entry in array.mValue)
        {
            if (entry == null || string.IsNullOrEmpty(entry.mKey)) continue;
            _configData[entry.mKey] = entry;
        }
    }

    public CardFBCData? Get(string key) => _configData != null && _configData.TryGetValue(key, out var d) ? d : null;

    public int GetInt(string key) => Typed(key, d => d.Int, 0);
    public long GetLong(string key) => Typed(key, d => d.Long, 0L);
    public double GetDouble(string key) => Typed(key, d => d.Double, 0d);
    public bool GetBool(string key) => Typed(key, d => d.Bool, false);
    public string GetStr(string key) => Get(key)?.Value ?? "";

    public long GetOldLong(string key)
    {
        var text = GetStr(key);
        if (text.Length == 0) return 0;
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : LogBadValue(key, text, 0L);
    }

    private T Typed<T>(string key, Func<CardFBCData, T> view, T fallback)
    {
        var d = Get(key);
        if (d == null) return fallback;
        try { return view(d); }
        catch (Exception e) when (e is FormatException or OverflowException) { return LogBadValue(key, d.Value, fallback); }
    }

    private static T LogBadValue<T>(string key, string text, T fallback)
    {
        ServiceLog.Error($"RemoteConfig value of '{key}' is not a {typeof(T).Name}: '{text}'");
        return fallback;
    }
}
