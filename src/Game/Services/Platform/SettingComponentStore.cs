/*
 * Passes presence checks, reads and writes straight to the setting component given at construction
 * and keeps no copy, so what a key without a saved value yields is that component's decision.
 */
using Framework.Setting;

namespace Game.Services.Platform;

/// <summary>The services' settings backed by the framework's setting component.</summary>
public sealed class SettingComponentStore : ISettingStore
{
    private readonly SettingComponent _setting;

    public SettingComponentStore(SettingComponent setting) { _setting = setting; }

    public bool HasSetting<T>(SettingKey<T> key) where T : notnull => _setting.HasSetting(key);
    public T Get<T>(SettingKey<T> key) where T : notnull => _setting.Get(key);
    public void Set<T>(SettingKey<T> key, T value) where T : notnull => _setting.Set(key, value);
}
