using Framework;

namespace Game.Core.Json;

/// <summary>JSON helper over the object mapper. Reading by run-time type is refused on purpose.</summary>
public sealed class CardLitJsonHelper : ICardJsonHelper
{
    public string ToJson(object? obj) => CardJson.ToJson(obj, CardJson.Mapper);

    public T? ToObject<T>(string json) => CardJson.FromJson<T>(json, CardJson.Mapper);

    public object? ToObject(Type objectType, string json)
        => throw new NotSupportedException("ToObject(Type objectType, string json)");

    /// <summary>
    /// Makes the framework's JSON calls go through the game's mapper, so records written by the framework and
    /// by the game agree on names, enumerations and marked private fields. Called once at start; the framework
    /// then refuses reading by run-time type, as this helper does.
    /// </summary>
    public static CardLitJsonHelper InstallInFramework()
    {
        var helper = new CardLitJsonHelper();
        Utility.Json.SetJsonHelper(helper);
        return helper;
    }
}
