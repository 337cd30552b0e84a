using System.Text.Json.Serialization;

namespace Game.Core.Containers;

public class CardUploadData<T>
{
    [JsonInclude, JsonPropertyName("mType")] private int mType;
    [JsonInclude, JsonPropertyName("mData")] private T mData;

    public CardUploadData(int type, T data)
    {
        mType = type;
        mData = data;
    }

    [JsonIgnore] public int Type { get => mType; set => mType = value; }
    [JsonIgnore] public T Data { get => mData; set => mData = value; }
}
