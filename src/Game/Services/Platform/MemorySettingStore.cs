using Framework.Setting;

namespace Game.Services.Platform;

/// <summary>Settings kept in memory: tests, and a run whose settings component is not up yet.</summary>
public sealed class MemorySettingStore : ISettingStore
{
    private readonly Dictionary<string, object> _values = new();

    public bool HasSetting<T>(SettingKey<T> key) where T : notnull => _values.ContainsKey(key.Name);
    public T Get<T>(SettingKey<T> key) where T : notnull => _values.TryGetValue(key.Name, out var v) && v is T t ? t : key.Default;
    public void Set<T>(SettingKey<T> key, T value) where T : notnull => _values[key.Name] = value;
}
