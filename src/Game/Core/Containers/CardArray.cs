using System.Text.Json.Serialization;
using Game.Core.Config;

namespace Game.Core.Containers;

/// <summary>An answer record carrying a list ("mValue" in JSON), for example the remote configuration entries.</summary>
public class CardArray<T> : CardValue
{
    [JsonInclude, JsonPropertyName("mType")] private int mType = 0;
    [JsonInclude, JsonPropertyName("mValue")] private List<T> mValue = new();

    public CardArray() { }

    public CardArray(List<T>? array) { mValue = array == null ? new List<T>() : new List<T>(array); }

    public List<T> Value => mValue;

    public T Item(int index) => mValue[index];

    public int Type => mType;

    public int Count => mValue?.Count ?? 0;
}
