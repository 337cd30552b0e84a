/*
 * Holds one key and value text pair of the saved registry, turning null into empty text in its
 * constructor and setters.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class CardDictionary
{
    /// <summary>
    /// JSON goes through the private fields, so these property names are the saved format and must
    /// stay for stored entries to load.
    /// </summary>
    [JsonInclude, JsonPropertyName("mKey")] private string _key = string.Empty;
    [JsonInclude, JsonPropertyName("mValue")] private string _value = string.Empty;

    public CardDictionary() { }

    public CardDictionary(string key, string value)
    {
        _key = key ?? string.Empty;
        _value = value ?? string.Empty;
    }

    [JsonIgnore] public string Key { get => _key; set => _key = value ?? string.Empty; }
    [JsonIgnore] public string Value { get => _value; set => _value = value ?? string.Empty; }
}
