using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class CardDictionary
{
    [JsonInclude, JsonPropertyName("mKey")] private string mKey = string.Empty;
    [JsonInclude, JsonPropertyName("mValue")] private string mValue = string.Empty;

    public CardDictionary() { }

    public CardDictionary(string key, string value)
    {
        mKey = key ?? string.Empty;
        mValue = value ?? string.Empty;
    }

    [JsonIgnore] public string Key { get => mKey; set => mKey = value ?? string.Empty; }
    [JsonIgnore] public string Value { get => mValue; set => mValue = value ?? string.Empty; }
}
