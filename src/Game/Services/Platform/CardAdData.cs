using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Platform;

/// <summary>An advertisement answer or status notice; field names are the JSON keys on the wire.</summary>
public sealed class CardAdData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public AdsType mType;
    public CallBackStatus mStatus;
    public string adUnitId = "";
    public string adSourceName = "";
    public string adSourceId = "";
    public string ecpm = "";
    public string mPlaceId = "";
    public string mErrorCode = "";
    public string mErrorMessage = "";

    public override string ToString() => PlatformJson.Serialize(this);
}
