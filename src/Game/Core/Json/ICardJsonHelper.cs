namespace Game.Core.Json;

/// <summary>The JSON helper contract the text utilities call through.</summary>
public interface ICardJsonHelper
{
    string ToJson(object? obj);
    T? ToObject<T>(string json);
    object? ToObject(Type objectType, string json);
}
