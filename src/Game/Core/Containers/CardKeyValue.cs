using System.Text.Json.Serialization;
using Game.Core.Config;

namespace Game.Core.Containers;

public class CardKeyValue<T1, T2> : CardValue
{
    [JsonInclude, JsonPropertyName("mKey")] private T1 mKey;
    [JsonInclude, JsonPropertyName("mValue")] private T2 mValue;

    public CardKeyValue(T1 key, T2 value)
    {
        mKey = key;
        mValue = value;
    }

    public T1 Key => mKey;
    public T2 Value => mValue;
}
