namespace Game.Services.Platform;

/// <summary>The saved key-value settings the services read and write (the game's settings component behind it).</summary>
public interface ISettingStore
{
    bool HasSetting(string key);
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool GetBool(string key, bool defaultValue = false);
    void SetBool(string key, bool value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
}
