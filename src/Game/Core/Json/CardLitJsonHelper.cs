namespace Game.Core.Json;

/// <summary>JSON helper over the object mapper. Reading by run-time type is refused on purpose.</summary>
public sealed class CardLitJsonHelper : ICardJsonHelper
{
    public string ToJson(object? obj) => CardJson.ToJson(obj, CardJson.Mapper);

    public T? ToObject<T>(string json) => CardJson.FromJson<T>(json, CardJson.Mapper);

    public object? ToObject(Type objectType, string json)
        => throw new NotSupportedException("ToObject(Type objectType, string json)");
}
