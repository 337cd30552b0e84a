namespace Game.Services.Platform;

/// <summary>An advertisement answer or status notice; field names are the JSON keys on the wire.</summary>
public sealed class CardAdData
{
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
