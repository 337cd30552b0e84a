/*
 * Reads a value by key in two steps: Take fetches it, then the matching CardObjectConvert method
 * turns it into the wanted type. A null dictionary gives the caller's default before any lookup,
 * and conversion errors pass through to the caller. The list and map readers build on listValue
 * and dictionaryValue, and return new, possibly empty collections instead of null. The helpers at
 * the end work on whole dictionaries; addEntriesFromDictionary and filterBy change the dictionary
 * they are given.
 */
using System.Numerics;
using Engine.Core;
using static Game.Core.Convert.CardObjectConvert;

namespace Game.Core.Convert;

/// <summary>Typed reads out of loosely typed dictionaries, each with the caller's default, and whole-dictionary helpers.</summary>
public static class CardDictionaryConvert
{
    // A missing key reads as B's empty value, so in an object dictionary it falls to the default.
    private static B? Take<A, B>(Dictionary<A, B> dictionary, A key) where A : notnull
        => dictionary.TryGetValue(key, out var v) ? v : default;

    /// <summary>
    /// Unlike the typed readers, this tells a missing key from a stored null: the first gives the
    /// default, the second comes back as null.
    /// </summary>
    public static B? objectValue<A, B>(Dictionary<A, B>? dictionary, A key, B? defaultValue) where A : notnull
        => dictionary == null ? defaultValue : dictionary.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>
    /// The default depends on B being able to hold null. With a missing key and default 5, a
    /// Dictionary&lt;string, object?&gt; gives 5, but a Dictionary&lt;string, int&gt; gives 0,
    /// because Take returns 0 and toInt converts that. The other typed readers built on Take follow
    /// the same rule.
    /// </summary>
    public static int intValue<A, B>(Dictionary<A, B>? d, A key, int defaultValue) where A : notnull
        => d == null ? defaultValue : toInt(Take(d, key), defaultValue);
    public static long longValue<A, B>(Dictionary<A, B>? d, A key, long defaultValue) where A : notnull
        => d == null ? defaultValue : toLong(Take(d, key), defaultValue);
    public static float floatValue<A, B>(Dictionary<A, B>? d, A key, float defaultValue) where A : notnull
        => d == null ? defaultValue : toFloat(Take(d, key), defaultValue);
    public static double doubleValue<A, B>(Dictionary<A, B>? d, A key, double defaultValue) where A : notnull
        => d == null ? defaultValue : toDouble(Take(d, key), defaultValue);
    public static bool boolValue<A, B>(Dictionary<A, B>? d, A key, bool defaultValue) where A : notnull
        => d == null ? defaultValue : toBool(Take(d, key), defaultValue);
    public static string? stringValue<A, B>(Dictionary<A, B>? d, A key, string? defaultValue) where A : notnull
        => d == null ? defaultValue : CardObjectConvert.toString(Take(d, key), defaultValue);
    /// <summary>
    /// The stored value must already be a Vector2; a list of two numbers raises
    /// InvalidCastException here and is read with vector2ListValue instead.
    /// </summary>
    public static Vector2 vector2Value<A, B>(Dictionary<A, B>? d, A key, Vector2 defaultValue) where A : notnull
        => d == null ? defaultValue : toVector2(Take(d, key), defaultValue);
    public static Vector3 vector3Value<A, B>(Dictionary<A, B>? d, A key, Vector3 defaultValue) where A : notnull
        => d == null ? defaultValue : toVector3(Take(d, key), defaultValue);
    public static Vector4 vector4Value<A, B>(Dictionary<A, B>? d, A key, Vector4 defaultValue) where A : notnull
        => d == null ? defaultValue : toVector4(Take(d, key), defaultValue);
    public static Rect rectValue<A, B>(Dictionary<A, B>? d, A key, Rect defaultValue) where A : notnull
        => d == null ? defaultValue : toRect(Take(d, key), defaultValue);

    /// <summary>
    /// The default covers only a null dictionary or a null value. A value of another type gives
    /// null, and a match is the stored instance itself, so changes to it show in the source.
    /// </summary>
    public static Dictionary<string, object?>? dictionaryValue<A, B>(Dictionary<A, B>? d, A key, Dictionary<string, object?>? defaultValue) where A : notnull
        => d == null ? defaultValue : toDictionary(Take(d, key), defaultValue);
    public static Dictionary<string, C>? dictionaryValue<A, B, C>(Dictionary<A, B>? d, A key, Dictionary<string, C>? defaultValue) where A : notnull
        => d == null ? defaultValue : toDictionary(Take(d, key), defaultValue);
    public static List<object?>? listValue<A, B>(Dictionary<A, B>? d, A key, List<object?>? defaultValue) where A : notnull
        => d == null ? defaultValue : toList(Take(d, key), defaultValue);
    /// <summary>
    /// Fixes the key and value types so that a caller has to name only C, the element type.
    /// </summary>
    public static List<C>? listValue<C>(Dictionary<string, object?>? d, string key, List<C>? defaultValue)
        => listValue<string, object?, C>(d, key, defaultValue);
    public static List<C>? listValue<A, B, C>(Dictionary<A, B>? d, A key, List<C>? defaultValue) where A : notnull
        => d == null ? defaultValue : toList(Take(d, key), defaultValue);

    /// <summary>
    /// Builds the vector from the first two list elements. A missing element reads as 0, so [3]
    /// gives (3, 0), and elements past the second are ignored. The default is used when there is no
    /// list at all.
    /// </summary>
    public static Vector2 vector2ListValue<A, B>(Dictionary<A, B>? d, A key, Vector2 defaultValue) where A : notnull
    {
        if (d == null) return defaultValue;
        var list = listValue<A, B>(d, key, (List<object?>?)null);
        if (list == null) return defaultValue;
        return new Vector2(CardListConvert.floatValue(list, 0), CardListConvert.floatValue(list, 1));
    }

    /// <summary>
    /// Absent and null values read as false, so the result does not tell them from a stored false;
    /// a value that toBool cannot convert still raises its error.
    /// </summary>
    public static bool tryGetBoolValue(Dictionary<string, object?>? d, string key)
        => d != null && d.TryGetValue(key, out var v) && v != null && toBool(v, false);

    /// <summary>
    /// Converts element by element and keeps positions, since a null element takes the converter's
    /// default instead of being skipped: [1, null, "3"] read as int gives 1, 0, 3. A missing key or
    /// a value that is not a List&lt;object?&gt; gives an empty list.
    /// </summary>
    private static List<R> Flat<R>(Dictionary<string, object?>? d, string key, Func<object?, R> convert)
    {
        var result = new List<R>();
        var list = listValue<string, object?>(d, key, (List<object?>?)null);
        if (list == null) return result;
        foreach (var e in list) result.Add(convert(e));
        return result;
    }

    /// <summary>
    /// Keeps one inner list for each outer element so that outer positions still match the data:
    /// [[1, 2], 5, [3]] gives [1, 2], [], [3].
    /// </summary>
    private static List<List<R>> Nested<R>(Dictionary<string, object?>? d, string key, Func<object?, R> convert)
    {
        var result = new List<List<R>>();
        var outer = listValue<string, object?>(d, key, (List<object?>?)null);
        if (outer == null) return result;
        foreach (var e in outer)
        {
            var inner = new List<R>();
            // An outer element that is not a list reads as an empty inner list.
            foreach (var x in toList(e, null) ?? new List<object?>()) inner.Add(convert(x));
            result.Add(inner);
        }
        return result;
    }

    public static List<int> intListValue(Dictionary<string, object?>? d, string key) => Flat(d, key, e => toInt(e, 0));
    public static List<float> floatListValue(Dictionary<string, object?>? d, string key) => Flat(d, key, e => toFloat(e, 0));
    public static List<double> doubleListValue(Dictionary<string, object?>? d, string key) => Flat(d, key, e => toDouble(e, 0));
    /// <summary>
    /// Null elements stay null here, where the numeric readers turn them into 0.
    /// </summary>
    public static List<string?> stringListValue(Dictionary<string, object?>? d, string key) => Flat(d, key, e => CardObjectConvert.toString(e, null));
    public static List<List<int>> intListListValue(Dictionary<string, object?>? d, string key) => Nested(d, key, e => toInt(e, 0));
    public static List<List<float>> floatListListValue(Dictionary<string, object?>? d, string key) => Nested(d, key, e => toFloat(e, 0));
    public static List<List<double>> doubleListListValue(Dictionary<string, object?>? d, string key) => Nested(d, key, e => toDouble(e, 0));
    public static List<List<string?>> stringListListValue(Dictionary<string, object?>? d, string key) => Nested(d, key, e => CardObjectConvert.toString(e, null));

    /// <summary>
    /// Text keys are parsed as whole numbers, so "7" and "07" meet in one entry and the one
    /// enumerated later wins. A key that is not a number raises its error and no partial result is
    /// returned.
    /// </summary>
    public static Dictionary<int, int> intDictValue(Dictionary<string, object?>? d, string key)
    {
        var result = new Dictionary<int, int>();
        var map = dictionaryValue(d, key, null);
        if (map == null) return result;
        foreach (var pair in map) result[toInt(pair.Key, 0)] = toInt(pair.Value, 0);
        return result;
    }

    public static Dictionary<int, float> intFloatDictValue(Dictionary<string, object?>? d, string key)
    {
        var result = new Dictionary<int, float>();
        var map = dictionaryValue(d, key, null);
        if (map == null) return result;
        foreach (var pair in map) result[toInt(pair.Key, 0)] = toFloat(pair.Value, 0);
        return result;
    }

    public static bool containsKey<A, B>(Dictionary<A, B>? dictionary, A key) where A : notnull
        => dictionary != null && dictionary.ContainsKey(key);

    public static bool isEmpty(Dictionary<string, object?>? dictionary) => dictionary == null || dictionary.Count == 0;

    /// <summary>
    /// Copies the entries but not the objects they refer to, so nested lists and dictionaries are
    /// shared with the source.
    /// </summary>
    public static Dictionary<A, B> copy<A, B>(Dictionary<A, B> dictionary) where A : notnull => new(dictionary);
    /// <summary>
    /// The keys are copied out, so a caller may loop over the result while changing the dictionary;
    /// the three methods below do the same.
    /// </summary>
    public static A[] getKeys<A, B>(Dictionary<A, B> dictionary) where A : notnull => dictionary.Keys.ToArray();
    public static B[] getValues<A, B>(Dictionary<A, B> dictionary) where A : notnull => dictionary.Values.ToArray();
    public static List<A> getKeysList<A, B>(Dictionary<A, B> dictionary) where A : notnull => dictionary.Keys.ToList();
    public static List<B> getValuesList<A, B>(Dictionary<A, B> dictionary) where A : notnull => dictionary.Values.ToList();

    public static void addEntriesFromDictionary<A, B>(Dictionary<A, B>? dictionary, Dictionary<A, B>? entries) where A : notnull
    {
        // Merging a dictionary into itself would change nothing but would write to the collection
        // being enumerated, so it returns early.
        if (dictionary == null || entries == null || ReferenceEquals(dictionary, entries)) return;
        // The indexer overwrites, so on a shared key the value from entries wins.
        foreach (var pair in entries) dictionary[pair.Key] = pair.Value;
    }

    /// <summary>
    /// Removes from the given dictionary each key found in filter, whose values play no part, and
    /// returns that same instance: {a, b, c} filtered by {b} leaves {a, c}.
    /// </summary>
    public static Dictionary<A, B>? filterBy<A, B>(Dictionary<A, B>? dictionary, Dictionary<A, B>? filter) where A : notnull
    {
        if (dictionary == null) return null;
        if (filter == null) return dictionary;
        // The keys are copied first so that the loop still works when both arguments are the same
        // dictionary, which ends up empty.
        foreach (var key in filter.Keys.ToArray()) dictionary.Remove(key);
        return dictionary;
    }
}
