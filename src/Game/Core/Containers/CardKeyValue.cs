/*
 * Pairs a key with a value, both set at construction, and names them mKey and mValue in JSON.
 */
using System.Text.Json.Serialization;
using Game.Core.Config;

namespace Game.Core.Containers;

public class CardKeyValue<T1, T2> : CardValue
{
    [JsonInclude, JsonPropertyName("mKey")] private T1 _key;
    [JsonInclude, JsonPropertyName("mValue")] private T2 _value;

    public CardKeyValue(T1 key, T2 value)
    {
        _key = key;
        _value = value;
    }

    public T1 Key => _key;
    public T2 Value => _value;
}
