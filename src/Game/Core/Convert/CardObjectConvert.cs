/*
 * Converts single values, merges nested data and calls members by name, as the shared base of the
 * dictionary and list readers. Scalars go through System.Convert under the current culture and
 * vectors must match their type exactly; both raise an error on a mismatch, whereas the dictionary
 * and list casts give null. replaceValue walks two trees by recursion. The by-name half asks
 * CardMemberRegistry for candidates, narrows them by parameter types and invokes the handle found,
 * so members must be registered before they are called.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Engine.Core;

namespace Game.Core.Convert;

/// <summary>
/// Turns one loosely typed value into a wanted type (null gives the default; anything that does not convert
/// raises its error), merges trees, and calls registered members by name.
/// </summary>
public static class CardObjectConvert
{
    private static CultureInfo Culture => CultureInfo.CurrentCulture;

    /// <summary>
    /// Fractions round to the nearest whole number, with halves going to the even one: 2.5 gives 2
    /// and 3.5 gives 4. A value outside the int range raises OverflowException.
    /// </summary>
    public static int toInt(object? obj, int defaultValue) => obj == null ? defaultValue : System.Convert.ToInt32(obj, Culture);
    public static long toLong(object? obj, long defaultValue) => obj == null ? defaultValue : System.Convert.ToInt64(obj, Culture);
    public static double toDouble(object? obj, double defaultValue) => obj == null ? defaultValue : System.Convert.ToDouble(obj, Culture);
    public static float toFloat(object? obj, float defaultValue) => obj == null ? defaultValue : (float)System.Convert.ToDouble(obj, Culture);

    /// <summary>
    /// Text must be "true" or "false" in any letter case, so the string "1" raises FormatException,
    /// while the number 1 gives true and 0 gives false.
    /// </summary>
    public static bool toBool(object? obj, bool defaultValue)
    {
        if (obj == null) return defaultValue;
        if (obj is string s) return bool.Parse(s.Trim());
        return System.Convert.ToBoolean(obj, Culture);
    }

    public static string? toString(object? obj, string? defaultValue)
        => obj == null ? defaultValue : obj is IConvertible c ? ScalarText(c) : obj.ToString();

    public static string toString(IConvertible obj, string defaultValue) => obj == null ? defaultValue : ScalarText(obj);

    // Whole numbers are their plain digits with an ASCII minus in every culture: the platform reads "time_long"
    // back as a number and resource marks are compared as text. Fractions follow the current culture.
    private static string ScalarText(IConvertible c) => c.GetTypeCode() switch
    {
        TypeCode.SByte or TypeCode.Byte or TypeCode.Int16 or TypeCode.UInt16 or TypeCode.Int32 or TypeCode.UInt32
            or TypeCode.Int64 or TypeCode.UInt64 => c.ToString(CultureInfo.InvariantCulture),
        _ => c.ToString(Culture),
    };

    /// <summary>
    /// A cast, not a conversion: the result is the same instance, and an object of another type
    /// gives null even when a default was passed.
    /// </summary>
    public static Dictionary<string, object?>? toDictionary(object? obj, Dictionary<string, object?>? defaultValue)
        => obj == null ? defaultValue : obj as Dictionary<string, object?>;

    public static Dictionary<string, T>? toDictionary<T>(object? obj, Dictionary<string, T>? defaultValue)
        => obj == null ? defaultValue : obj as Dictionary<string, T>;

    public static List<object?>? toList(object? obj, List<object?>? defaultValue) => obj == null ? defaultValue : obj as List<object?>;

    /// <summary>
    /// The element type must match exactly; a List&lt;int&gt; read as List&lt;object?&gt; or
    /// List&lt;long&gt; gives null.
    /// </summary>
    public static List<T>? toList<T>(object? obj, List<T>? defaultValue) => obj == null ? defaultValue : obj as List<T>;

    /// <summary>
    /// A value that is not a List&lt;object?&gt; becomes the only element of a new list, so 5 gives
    /// [5], and a List&lt;int&gt; is wrapped whole, not spread out.
    /// </summary>
    public static List<object?> toObjectList(object? obj, List<object?> defaultValue)
        => obj == null ? defaultValue : obj as List<object?> ?? new List<object?> { obj };

    public static Vector2 toVector2(object? obj, Vector2 defaultValue) => obj == null ? defaultValue : obj is Vector2 v ? v : throw new InvalidCastException();
    public static Vector3 toVector3(object? obj, Vector3 defaultValue) => obj == null ? defaultValue : obj is Vector3 v ? v : throw new InvalidCastException();
    public static Vector4 toVector4(object? obj, Vector4 defaultValue) => obj == null ? defaultValue : obj is Vector4 v ? v : throw new InvalidCastException();
    public static Rect toRect(object? obj, Rect defaultValue) => obj == null ? defaultValue : obj is Rect r ? r : throw new InvalidCastException();

    /// <summary>Null, or an object that reports itself equal to null (a destroyed engine object).</summary>
    public static bool isNull(object? o) => o == null || o.Equals(null);

    public static void Swap<T>(ref T a, ref T b) => (a, b) = (b, a);

    /// <summary>Deep merge of b into a: containers merge in place and keep their identity; scalars are replaced.</summary>
    public static void replaceValue<T>(ref T a, T b)
    {
        if (a is Dictionary<string, object?> da)
        {
            var db = toDictionary(b, null);
            // A container in a is kept when b holds something else or null at that place, so a
            // scalar cannot replace a whole branch.
            if (db == null) return;
            foreach (var pair in db)
            {
                if (da.TryGetValue(pair.Key, out var existing))
                {
                    replaceValue(ref existing, pair.Value);
                    // The recursive call may only have replaced the local variable, as it does for
                    // a scalar, so the result has to be stored back.
                    da[pair.Key] = existing;
                }
                else
                {
                    // The value is taken over by reference, so a new branch is shared between both
                    // trees from here on.
                    da[pair.Key] = pair.Value;
                }
            }
            return;
        }
        if (a is List<object?> la)
        {
            var lb = toList(b, null);
            if (lb == null) return;
            int max = Math.Max(la.Count, lb.Count);
            for (int p = 0; p < max; p++)
            {
                // A null or missing element in b means no change at that position: [1, 2] merged
                // with [null, 5, 6] gives [1, 5, 6].
                if (p >= lb.Count || lb[p] == null) continue;
                if (p < la.Count)
                {
                    var existing = la[p];
                    if (existing != null) replaceValue(ref existing, lb[p]);
                    else existing = lb[p];
                    la[p] = existing;
                }
                else
                {
                    la.Add(lb[p]);
                }
            }
            return;
        }
        a = b;
    }

    // ---- by-name calls over the member registry ----

    public static CardMethodHandle? getMethodInfo(object obj, string? methodString, bool simple)
        => getMethodInfo(obj, methodString, (IList<Type>?)null, simple);

    /// <summary>
    /// With simple set, the name alone decides and a second candidate raises an error, even one
    /// registered on a base type. Otherwise the parameter types must match in order, null ts stands
    /// for no parameters, and the most derived type wins because the registry lists its methods
    /// first.
    /// </summary>
    public static CardMethodHandle? getMethodInfo(object obj, string? methodString, IList<Type>? ts, bool simple)
    {
        if (methodString == null) return null;
        var candidates = CardMemberRegistry.InstanceMethods(obj.GetType(), methodString).ToList();
        if (simple)
        {
            if (candidates.Count > 1) throw new AmbiguousMatchException(methodString);
            return candidates.FirstOrDefault();
        }
        var wanted = ts ?? Type.EmptyTypes;
        return candidates.FirstOrDefault(m => m.ParameterTypes.SequenceEqual(wanted));
    }

    /// <summary>
    /// Looks up by the runtime type of each argument, so an int does not find a method registered
    /// with long or object. The elements must not be null.
    /// </summary>
    public static CardMethodHandle? getMethodInfo(object obj, string? methodString, object[]? os)
        => getMethodInfo(obj, methodString, os?.Select(o => o.GetType()).ToList(), false);

    public static void invokeMethod(object obj, string? methodString, object[]? ps)
    {
        var method = ps != null ? getMethodInfo(obj, methodString, ps) : getMethodInfo(obj, methodString, (IList<Type>?)null, false);
        // An unknown name or an unmatched signature does nothing, and the method's return value is
        // dropped.
        method?.Invoke(obj, ps ?? Array.Empty<object?>());
    }

    /// <summary>
    /// Searches the given type only, not its base types, and returns null both when nothing is
    /// registered and when the result is not a T.
    /// </summary>
    public static T? invokeStaticMethod<T>(Type? type, string? methodString) where T : class
    {
        if (type == null || methodString == null) return null;
        var candidates = CardMemberRegistry.StaticMethods(type, methodString).ToList();
        if (candidates.Count > 1) throw new AmbiguousMatchException(methodString);
        if (candidates.Count == 0) return null;
        return candidates[0].Invoke(null, Array.Empty<object?>()) as T;
    }

    /// <summary>
    /// Unlike static methods, a property registered on a base type is found too; the getter runs on
    /// each call.
    /// </summary>
    public static T? getStaticProperty<T>(Type? type, string? propertyName) where T : class
    {
        if (type == null || propertyName == null) return null;
        return CardMemberRegistry.StaticProperty(type, propertyName)?.Invoke() as T;
    }

    /// <summary>A callable bound to <paramref name="obj"/> for its registered parameterless method.</summary>
    public static T? getDelegate<T>(object obj, string? methodString) where T : Delegate
    {
        var method = getMethodInfo(obj, methodString, (IList<Type>?)null, false);
        if (method == null) return null;
        // The handle is captured now, so clearing the registry later does not affect a delegate
        // already handed out.
        Action call = () => method.Invoke(obj, Array.Empty<object?>());
        // The callable is an Action, so the cast gives null for other delegate types such as
        // Func<int>.
        return call as T;
    }
}
