/*
 * Stores an array as one joined text under a key and splits it again on reading, with '|' for
 * whole numbers and a chosen separator or a line break for strings. Overloads with a default use
 * it only when the key is missing; a stored empty text reads as an empty array. Nothing here calls
 * the preferences' Save.
 */
using System.Globalization;
using Engine.Storage;

namespace Game.Core.Save;

/// <summary>List operations over the engine preferences.</summary>
public static class CardPlayerPrefsExtension
{
    /// <summary>
    /// The array 1, 2, 3 is stored as "1|2|3". An empty one stores empty text and returns false, so
    /// the key exists afterwards and later reads give an empty array, not the default.
    /// </summary>
    public static bool SetIntArray(this Preferences prefs, string key, int[] intArray)
    {
        if (intArray.Length == 0) { prefs.SetString(key, string.Empty); return false; }
        prefs.SetString(key, string.Join("|", intArray.Select(i => i.ToString(CultureInfo.InvariantCulture))));
        return true;
    }

    /// <summary>The stored numbers; empty when the key is missing, empty, or holds a part that is not a whole number (logged).</summary>
    public static int[] GetIntArray(this Preferences prefs, string key)
    {
        string text = prefs.GetString(key, string.Empty);
        if (string.IsNullOrEmpty(text)) return Array.Empty<int>();
        string[] parts = text.Split('|');
        var values = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // TryParse fills values[i] itself, so a good part needs nothing more.
            if (int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out values[i])) continue;
            Log.CardDebug.LogError($"GetIntArray: part {i} \"{parts[i]}\" of \"{key}\" is not a whole number; the list reads as empty.");
            return Array.Empty<int>();
        }
        return values;
    }

    /// <summary>
    /// A negative defaultSize throws when the key is missing, whereas GetIntArrayDefaultInts treats
    /// it as zero.
    /// </summary>
    public static int[] GetIntArray(this Preferences prefs, string key, int defaultValue, int defaultSize)
        => prefs.HasKey(key) ? prefs.GetIntArray(key) : Enumerable.Repeat(defaultValue, defaultSize).ToArray();

    /// <summary>The stored numbers when the key exists; else the first <paramref name="defaultSize"/> of <paramref name="defaultValue"/>.</summary>
    public static int[] GetIntArrayDefaultInts(this Preferences prefs, string key, int[] defaultValue, int defaultSize)
        => prefs.HasKey(key) ? prefs.GetIntArray(key) : defaultValue.Take(Math.Max(0, defaultSize)).ToArray();

    /// <summary>
    /// Unlike SetIntArray, an empty array writes nothing, so an earlier value stays. Items must not
    /// contain the separator: with ',' the single item "a,b" reads back as two.
    /// </summary>
    public static bool SetStringArray(this Preferences prefs, string key, char separator, string[] stringArray)
    {
        if (stringArray.Length == 0) return false;
        prefs.SetString(key, string.Join(separator, stringArray));
        return true;
    }

    public static bool SetStringArray(this Preferences prefs, string key, string[] stringArray) => prefs.SetStringArray(key, '\n', stringArray);

    /// <summary>
    /// An array with one empty string is stored as empty text and so reads back with no items.
    /// </summary>
    public static string[] GetStringArray(this Preferences prefs, string key, char separator)
    {
        string text = prefs.GetString(key, string.Empty);
        return string.IsNullOrEmpty(text) ? Array.Empty<string>() : text.Split(separator);
    }

    /// <summary>
    /// The line break must match the one in the SetStringArray overload without a separator.
    /// </summary>
    public static string[] GetStringArray(this Preferences prefs, string key) => prefs.GetStringArray(key, '\n');

    public static string[] GetStringArray(this Preferences prefs, string key, char separator, string defaultValue, int defaultSize)
        => prefs.HasKey(key) ? prefs.GetStringArray(key, separator) : Enumerable.Repeat(defaultValue, defaultSize).ToArray();

    public static string[] GetStringArray(this Preferences prefs, string key, string defaultValue, int defaultSize)
        => prefs.GetStringArray(key, '\n', defaultValue, defaultSize);
}
