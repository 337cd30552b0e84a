using System.Text.Json.Serialization;
using Game.Core.Config;

namespace Game.Core.Containers;

/// <summary>An answer record carrying a list ("mValue" in JSON), for example the remote configuration entries.</summary>
public class CardArray<T> : CardValue
{
    [JsonInclude, JsonPropertyName("mType")] private int _type = 0;
    [JsonInclude, JsonPropertyName("mValue")] private List<T> _value = new();

    public CardArray() { }

    public CardArray(List<T>? array) { _value = array == null ? new List<T>() : new List<T>(array); }

    public List<T> Value => _value;

    public T Item(int index) => _value[index];

    public int Type => _type;

    public int Count => _value?.Count ?? 0;
}
