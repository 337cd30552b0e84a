/*
 * Keeps a row's values in public fields, with read-only properties over them that JsonIgnore
 * leaves out of the JSON. NickName is the one renamed view: it reads mName.
 */
using System.Text.Json.Serialization;

namespace Game.Services.Net;

/// <summary>One row of a server ranking.</summary>
public sealed class CardRankingData
{
    public string mId = "";
    public int mOrder;
    public string mIcon = "";
    public string mName = "";
    public int mScore;
    public int mCrossId;

    [JsonIgnore] public string Id => mId;
    [JsonIgnore] public int Order => mOrder;
    [JsonIgnore] public string Icon => mIcon;
    [JsonIgnore] public string NickName => mName;
    [JsonIgnore] public int Score => mScore;
    [JsonIgnore] public int CrossId => mCrossId;
}
