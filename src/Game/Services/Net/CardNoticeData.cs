/*
 * Holds the notice's values in public fields and mirrors them in read-only properties. JsonIgnore
 * keeps the mirrors out of the JSON, so a value is not written twice under two names.
 */
using System.Text.Json.Serialization;

namespace Game.Services.Net;

/// <summary>One server notice, possibly carrying a reward.</summary>
public sealed class CardNoticeData
{
    public string mId = "";
    public string mContent = "";
    public string mReward = "";
    public long mDate;
    public int mIsReceive;
    public string mSignature = "";

    [JsonIgnore] public string Id => mId;
    [JsonIgnore] public string Content => mContent;
    [JsonIgnore] public string Reward => mReward;
    [JsonIgnore] public long Date => mDate;
    [JsonIgnore] public int IsReceive => mIsReceive;
    [JsonIgnore] public string Signature => mSignature;
}
