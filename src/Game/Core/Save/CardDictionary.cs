using System.Text.Json.Serialization;

namespace Game.Core.Save;

public sealed class CardDictionary
{
    [JsonInclude] private string mKey = string.Empty;
    [JsonInclude] private string mValue = string.Empty;

    public CardDictionary() { }

    public CardDictionary(string key, string value)
    {
        mKey = key ?? string.Empty;
        mValue = value ?? string.Empty;
    }

    [JsonIgnore] public string Key { get => mKey; set => mKey = value ?? string.Empty; }
    [JsonIgnore] public string Value { get => mValue; set => mValue = value ?? string.Empty; }
}
