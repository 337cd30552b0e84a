/*
 * Routes a typed key to the settings component's accessor for bool, int, float or string. Get
 * chooses by the key's type and Set by the value's, so a newly supported type needs a case in
 * both.
 */
using Framework.Setting;

namespace Game.Core.Settings;

/// <summary>Reads and writes a <see cref="SettingKey{T}"/> through the settings component.</summary>
public static class SettingKeyExtensions
{
    public static T Get<T>(this SettingComponent setting, SettingKey<T> key) where T : notnull => key switch
    {
        // The cast through object is needed because the compiler cannot convert bool straight to
        // T.
        SettingKey<bool> b => (T)(object)setting.GetBool(b.Name, b.Default),
        SettingKey<int> i => (T)(object)setting.GetInt(i.Name, i.Default),
        SettingKey<float> f => (T)(object)setting.GetFloat(f.Name, f.Default),
        SettingKey<string> s => (T)(object)setting.GetString(s.Name, s.Default),
        _ => throw new NotSupportedException($"Setting '{key.Name}' has a type the store does not keep ({typeof(T).Name})."),
    };

    public static void Set<T>(this SettingComponent setting, SettingKey<T> key, T value) where T : notnull
    {
        // Type cases do not match null, so a null string ends in the throw.
        switch (value)
        {
            case bool b: setting.SetBool(key.Name, b); break;
            case int i: setting.SetInt(key.Name, i); break;
            case float f: setting.SetFloat(key.Name, f); break;
            case string s: setting.SetString(key.Name, s); break;
            default: throw new NotSupportedException($"Setting '{key.Name}' has a type the store does not keep ({typeof(T).Name}).");
        }
    }
}
