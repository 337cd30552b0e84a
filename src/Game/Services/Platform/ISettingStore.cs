using Framework.Setting;

namespace Game.Services.Platform;

/// <summary>The saved key-value settings the services read and write (the game's settings component behind it).</summary>
public interface ISettingStore
{
    bool HasSetting<T>(SettingKey<T> key) where T : notnull;
    T Get<T>(SettingKey<T> key) where T : notnull;
    void Set<T>(SettingKey<T> key, T value) where T : notnull;
}
