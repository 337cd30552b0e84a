/*
 * Carries a type number and a payload as mType and mData in JSON; the properties are ignored there
 * so each value appears once.
 */
using System.Text.Json.Serialization;

namespace Game.Core.Containers;

public class CardUploadData<T>
{
    [JsonInclude, JsonPropertyName("mType")] private int _type;
    [JsonInclude, JsonPropertyName("mData")] private T _data;

    public CardUploadData(int type, T data)
    {
        _type = type;
        _data = data;
    }

    [JsonIgnore] public int Type { get => _type; set => _type = value; }
    [JsonIgnore] public T Data { get => _data; set => _data = value; }
}
