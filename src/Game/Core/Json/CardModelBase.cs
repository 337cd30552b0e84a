using System.Text.Json.Serialization;
using Game.Core.Log;

namespace Game.Core.Json;

/// <summary>Base of every data row and JSON record: an id and an error code, with the JSON shortcuts.</summary>
public abstract class CardModelBase : Framework.DataTable.IDataRow
{
    [JsonIgnore]
    protected int m_Id;

    public int ErrorCode { get; set; }

    /// <summary>The record's id; rows return their row id.</summary>
    [JsonIgnore]
    public abstract int Id { get; }

    public virtual bool ParseDataRow(string dataRowString, object? userData)
    {
        CardDebug.LogW0("Not implemented ParseDataRow(string dataRowString, object userData).");
        return false;
    }

    public virtual bool ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object? userData)
    {
        CardDebug.LogW0("Not implemented ParseDataRow(byte[] dataRowBytes, int startIndex, int length, object userData).");
        return false;
    }

    /// <summary>Serialized fields only, compact.</summary>
    public string Serialization() => CardJson.ToJson(this, CardJson.Fields);

    /// <summary>The record as the object mapper writes it.</summary>
    public string Serialization2() => CardJson.ToJson(this, CardJson.Mapper);

    public T? Deserialization<T>(string value) => CardClassFactory.GetClassByName<T>(value);

    public static T? Create<T>(string dataStr) => CardJson.FromJson<T>(dataStr, CardJson.Mapper);
}
