using Game.Core.Log;
using Game.Core.Text;

namespace Game.Core.Json;

/// <summary>
/// Makes objects by name from an explicit registry of the game's own classes (never an open type lookup),
/// or from JSON text. Names are never taken from outside input.
/// </summary>
public static class CardClassFactory
{
    private static readonly Dictionary<string, Func<object?[], object?>> Registry = new(StringComparer.Ordinal);

    /// <summary>Registers a class under its full name ("Card.{name}"); the factory receives the constructor arguments.</summary>
    public static void Register(string fullName, Func<object?[], object?> factory) => Registry[fullName] = factory;

    public static void Unregister(string fullName) => Registry.Remove(fullName);

    public static object? GetClassByName(string generic) => GetClassByName(generic, Array.Empty<object?>());

    public static object? GetClassByName(string generic, object?[]? args)
    {
        string name = CardString.Format("Card.{0}", generic);
        if (!Registry.TryGetValue(name, out var factory))
        {
            CardDebug.LogError("No class registered under " + name);
            return null;
        }
        return factory(args ?? Array.Empty<object?>());
    }

    public static T? GetClassByName<T>(string data) => CardJson.FromJson<T>(data, CardJson.Fields);

    public static T? GetClassByJsonMapper<T>(string data) => CardJson.FromJson<T>(data, CardJson.Mapper);

    /// <summary>A new T through the constructor that matches <paramref name="args"/>; T is fixed at compile time.</summary>
    public static T? GetClass<T>(params object?[]? args)
    {
        object? made = Activator.CreateInstance(typeof(T), args ?? Array.Empty<object?>());
        return made is T t ? t : default;
    }
}
