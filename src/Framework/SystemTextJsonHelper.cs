using System.Text.Json;

namespace Framework;

/// <summary>The default JSON converter over the runtime's serializer (public fields and properties).</summary>
public sealed class SystemTextJsonHelper : IJsonHelper
{
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>The object as JSON text.</summary>
    public string ToJson(object? obj) => JsonSerializer.Serialize(obj, obj?.GetType() ?? typeof(object), Options);
    /// <summary>An object read from JSON text.</summary>
    public T? ToObject<T>(string json) => JsonSerializer.Deserialize<T>(json, Options);
    /// <summary>An object read from JSON text.</summary>
    public object? ToObject(Type objectType, string json) => JsonSerializer.Deserialize(json, objectType, Options);
}
