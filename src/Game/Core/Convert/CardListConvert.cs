/*
 * Fetches an element through objectValue and hands it to the matching CardObjectConvert method,
 * with a fixed fallback of zero, false, null or an empty struct. A null list, an index out of
 * range and a null element therefore look the same to the caller, while an element that cannot be
 * converted raises its error. addList pairs two lists by position and merges their dictionaries.
 */
using System.Numerics;
using Engine.Core;
using static Game.Core.Convert.CardObjectConvert;

namespace Game.Core.Convert;

/// <summary>Typed reads by position out of loosely typed lists, and the merge of two lists of dictionaries.</summary>
public static class CardListConvert
{
    /// <summary>
    /// Range is checked here for all the typed readers, so a negative or too large index gives the
    /// default of T instead of an exception.
    /// </summary>
    public static T? objectValue<T>(List<T>? list, int index) => list == null || index < 0 || index >= list.Count ? default : list[index];

    public static int intValue<T>(List<T>? list, int index) => list == null ? 0 : toInt(objectValue(list, index), 0);
    public static float floatValue<T>(List<T>? list, int index) => list == null ? 0f : toFloat(objectValue(list, index), 0f);
    public static bool boolValue<T>(List<T>? list, int index) => list != null && toBool(objectValue(list, index), false);
    public static string? stringValue<T>(List<T>? list, int index) => list == null ? null : CardObjectConvert.toString(objectValue(list, index), null);
    public static Vector2 vector2Value<T>(List<T>? list, int index) => list == null ? default : toVector2(objectValue(list, index), default);
    public static Vector3 vector3Value<T>(List<T>? list, int index) => list == null ? default : toVector3(objectValue(list, index), default);
    public static Vector4 vector4Value<T>(List<T>? list, int index) => list == null ? default : toVector4(objectValue(list, index), default);
    public static Rect rectValue<T>(List<T>? list, int index) => list == null ? default : toRect(objectValue(list, index), default);
    public static Dictionary<string, object?>? dictionaryValue<T>(List<T>? list, int index) => list == null ? null : toDictionary(objectValue(list, index), null);
    public static Dictionary<string, B>? dictionaryValue<A, B>(List<A>? list, int index) => list == null ? null : toDictionary<B>(objectValue(list, index), null);
    public static List<object?>? listValue<T>(List<T>? list, int index) => list == null ? null : toList(objectValue(list, index), null);
    public static List<B>? listValue<A, B>(List<A>? list, int index) => list == null ? null : toList<B>(objectValue(list, index), null);

    public static List<T>? copy<T>(List<T>? thisList) => thisList == null ? null : new List<T>(thisList);

    public static bool isEmpty(List<object?>? thisList) => thisList == null || thisList.Count == 0;

    /// <summary>
    /// Elements are converted before comparing, so the text "5" matches 5, and a null element
    /// counts as 0. An element that does not convert raises its error if it comes before the match.
    /// </summary>
    public static int indexOfInt(List<object?> thisList, int i)
    {
        for (int p = 0; p < thisList.Count; p++) if (toInt(thisList[p], 0) == i) return p;
        return -1;
    }

    /// <summary>
    /// Merges by position: [{a:1}] with [{a:2, b:3}, {c:4}] gives [{a:2, b:3}, {c:4}]. When one
    /// list is null or empty the other is returned as it is, not copied.
    /// </summary>
    public static List<object?>? addList(List<object?>? thisList, List<object?>? otherList)
    {
        if (thisList == null || thisList.Count == 0) return otherList;
        if (otherList == null || ReferenceEquals(thisList, otherList) || otherList.Count == 0) return thisList;
        var result = new List<object?>();
        int max = Math.Max(thisList.Count, otherList.Count);
        for (int p = 0; p < max; p++)
        {
            var d1 = dictionaryValue(thisList, p);
            var d2 = dictionaryValue(otherList, p);
            if (d1 != null)
            {
                // The merge writes into the dictionary held by thisList, so the caller's first
                // list sees the new values too.
                CardDictionaryConvert.addEntriesFromDictionary(d1, d2);
                result.Add(d1);
            }
            else if (d2 != null)
            {
                result.Add(d2);
            }
        }
        // A position where neither side is a dictionary adds nothing, so the result can be shorter
        // than the longer input.
        return result;
    }
}
