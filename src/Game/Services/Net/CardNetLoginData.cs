/*
 * Holds a sign-in answer in public fields, with read-only properties over them that stay out of
 * the JSON.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;

namespace Game.Services.Net;

/// <summary>The platform's sign-in answer.</summary>
public sealed class CardNetLoginData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public int mState;
    public string openid = "";
    public string name = "";
    public string iconurl = "";
    public string mNickName = "";
    public string mUid = "";
    public int mType;

    public CardNetLoginData() { }

    /// <summary>
    /// Fills only openid and name, turning null into empty text; PlayerId and PlayerName stay
    /// empty.
    /// </summary>
    public CardNetLoginData(string openId, string nickName)
    {
        openid = openId ?? "";
        name = nickName ?? "";
    }

    /// <summary>
    /// Reads mNickName, whereas NickName reads name, so the two can differ.
    /// </summary>
    [JsonIgnore] public string PlayerName => mNickName;
    [JsonIgnore] public string PlayerId => mUid;
    [JsonIgnore] public int Type => mType;
    [JsonIgnore] public string OpenId => openid;
    [JsonIgnore] public string NickName => name;
    [JsonIgnore] public string Icon => iconurl;
}
