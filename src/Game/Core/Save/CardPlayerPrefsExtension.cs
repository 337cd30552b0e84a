using System.Globalization;
using Engine.Storage;

namespace Game.Core.Save;

/// <summary>List operations over the engine preferences.</summary>
public static class CardPlayerPrefsExtension
{
    public static bool SetIntArray(this Preferences prefs, string key, int[] intArray)
    {
        if (intArray.Length == 0) { prefs.SetString(key, string.Empty); return false; }
        prefs.SetString(key, string.Join("|", intArray.Select(i => i.ToString(CultureInfo.InvariantCulture))));
        return true;
    }

    public static int[] GetIntArray(this Preferences prefs, string key)
    {
        string text = prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text)) return Array.Empty<int>();
        return text.Split('|').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
    }

    public static int[] GetIntArray(this Preferences prefs, string key, int defaultValue, int defaultSize)
        => prefs.HasKey(key) ? prefs.GetIntArray(key) : Enumerable.Repeat(defaultValue, defaultSize).ToArray();

    public static bool SetStringArray(this Preferences prefs, string key, char separator, string[] stringArray)
    {
        if (stringArray.Length == 0) return false;
        prefs.SetString(key, string.Join(separator, stringArray));
        return true;
    }

    public static bool SetStringArray(this Preferences prefs, string key, string[] stringArray) => prefs.SetStringArray(key, '\n', stringArray);

    public static string[] GetStringArray(this Preferences prefs, string key, char separator)
    {
        string text = prefs.GetString(key, string.Empty);
        return string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split(separator);
    }

    public static string[] GetStringArray(this Preferences prefs, string key) => prefs.GetStringArray(key, '\n');

    public static string[] GetStringArray(this Preferences prefs, string key, char separator, string defaultValue, int defaultSize)
        => prefs.HasKey(key) ? prefs.GetStringArray(key, separator) : Enumerable.Repeat(defaultValue, defaultSize).ToArray();

    public static string[] GetStringArray(this Preferences prefs, string key, string defaultValue, int defaultSize)
        => prefs.GetStringArray(key, '\n', defaultValue, defaultSize);
}
