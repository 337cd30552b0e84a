/*
 * Holds one mail as decoded from the server's FindMail answer: the public fields carry the data,
 * and the properties are read-only views of them.
 */
using System.Text.Json.Serialization;

namespace Game.Services.Net;

/// <summary>One mail of the server's mailbox.</summary>
public sealed class CardMail
{
    public string mId = "";
    public int mType;
    public string mContent = "";
    public string mTitle = "";
    public string mReward = "";
    public string mDate = "";
    public int mReceive;

    /// <summary>
    /// Ignored by JSON, as are the views below, so a value is not written twice.
    /// </summary>
    [JsonIgnore] public string Id => mId;
    [JsonIgnore] public int Type => mType;
    [JsonIgnore] public string Content => mContent;
    [JsonIgnore] public string Title => mTitle;
    [JsonIgnore] public string Reward => mReward;
    [JsonIgnore] public string Date => mDate;
    [JsonIgnore] public int Receive => mReceive;
}
