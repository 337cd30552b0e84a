using Framework.Setting;

namespace Game.Services.Platform;

/// <summary>The services' settings backed by the framework's setting component.</summary>
public sealed class SettingComponentStore : ISettingStore
{
    private readonly SettingComponent _setting;

    public SettingComponentStore(SettingComponent setting) { _setting = setting; }

    public bool HasSetting(string key) => _setting.HasSetting(key);
    public int GetInt(string key, int defaultValue = 0) => _setting.GetInt(key, defaultValue);
    public void SetInt(string key, int value) => _setting.SetInt(key, value);
    public bool GetBool(string key, bool defaultValue = false) => _setting.GetBool(key, defaultValue);
    public void SetBool(string key, bool value) => _setting.SetBool(key, value);
    public string GetString(string key, string defaultValue = "") => _setting.GetString(key, defaultValue);
    public void SetString(string key, string value) => _setting.SetString(key, value);
}
