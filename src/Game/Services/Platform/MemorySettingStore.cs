using System.Globalization;

namespace Game.Services.Platform;

/// <summary>Settings kept in memory: tests, and a run whose settings component is not up yet.</summary>
public sealed class MemorySettingStore : ISettingStore
{
    private readonly Dictionary<string, string> _values = new();

    public bool HasSetting(string key) => _values.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : defaultValue;
    public void SetInt(string key, int value) => _values[key] = value.ToString(CultureInfo.InvariantCulture);
    public bool GetBool(string key, bool defaultValue = false) =>
        _values.TryGetValue(key, out var v) && bool.TryParse(v, out var b) ? b : defaultValue;
    public void SetBool(string key, bool value) => _values[key] = value ? "True" : "False";
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) => _values[key] = value ?? "";
}
