namespace Game.Core.Convert;

/// <summary>
/// The explicit list of the game's own members that may be called by name. Lookups by name never reach
/// members that were not registered here, so text can never pick an arbitrary method or type.
/// </summary>
public static class CardMemberRegistry
{
    private static readonly List<CardMethodHandle> Methods = new();
    private static readonly Dictionary<(Type, string), Func<object?>> StaticProperties = new();

    public static void RegisterMethod(Type owner, string name, Type[] parameterTypes, Func<object?, object?[], object?> invoke)
        => Methods.Add(new CardMethodHandle(owner, name, parameterTypes, false, invoke));

    public static void RegisterStaticMethod(Type owner, string name, Func<object?> invoke)
        => Methods.Add(new CardMethodHandle(owner, name, Type.EmptyTypes, true, (_, _) => invoke()));

    public static void RegisterStaticProperty(Type owner, string name, Func<object?> getter) => StaticProperties[(owner, name)] = getter;

    public static void Clear()
    {
        Methods.Clear();
        StaticProperties.Clear();
    }

    /// <summary>Instance methods of the type and its base types (registered per declaring type).</summary>
    internal static IEnumerable<CardMethodHandle> InstanceMethods(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            foreach (var m in Methods)
                if (!m.IsStatic && m.Owner == t && m.Name == name) yield return m;
    }

    internal static IEnumerable<CardMethodHandle> StaticMethods(Type type, string name)
        => Methods.Where(m => m.IsStatic && m.Owner == type && m.Name == name);

    internal static Func<object?>? StaticProperty(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (StaticProperties.TryGetValue((t, name), out var getter)) return getter;
        return null;
    }
}
