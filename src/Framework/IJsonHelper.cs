namespace Framework;

/// <summary>The JSON converter the framework uses; the game may install its own mapper.</summary>
public interface IJsonHelper
{
    /// <summary>The object as JSON text.</summary>
    string ToJson(object? obj);
    /// <summary>An object of <typeparamref name="T"/> read from JSON text.</summary>
    T? ToObject<T>(string json);
    /// <summary>An object of <paramref name="objectType"/> read from JSON text.</summary>
    object? ToObject(Type objectType, string json);
}
