using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Platform;

/// <summary>The remote-configuration message: an array record of entries.</summary>
public sealed class CardFBCDataArray : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public int mError;
    public int mType;
    public List<CardFBCData?>? mValue;
}
