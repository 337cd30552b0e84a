using Game.Core;
using Game.Core.Json;
using System.Text.Json.Serialization;
using System.Text;
using System.Text.Json;

namespace Game.Services.Platform;

/// <summary>
/// An advertisement request. Pooled because rewarded videos and banners ask for one on every show.
/// </summary>
public sealed class AdParam : CardModelBase
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static AdParamPool Spare => GameContext.Current.State<AdParamPool>();

    [JsonIgnore] public override int Id => m_Id;


    public string mCpPlaceId = "";
    public int mType;
    public int mPosX;
    public int mPosY;
    public int mValue;
    public int mHeight;
    public int mWidth;
    public int mGameCount;
    public int mRoundCount;
    public int mStage;

    /// <summary>Takes a cleared request from the pool.</summary>
    public static AdParam CreateParam()
    {
        var p = Spare.Pool.Count > 0 ? Spare.Pool.Pop() : new AdParam();
        p.Clear();
        return p;
    }

    /// <summary>Returns a request to the pool; it must not be used afterwards.</summary>
    public static void Release(AdParam? param)
    {
        if (param == null || Spare.Pool.Contains(param)) return;
        param.Clear();
        Spare.Pool.Push(param);
    }

    public void Clear()
    {
        mCpPlaceId = "";
        mType = mPosX = mPosY = mValue = mHeight = mWidth = mGameCount = mRoundCount = mStage = 0;
    }

    public AdsType AdType => (AdsType)mType;

    /// <summary>
    /// The wire form: exactly these ten keys in this order. Written by hand so that nothing a base
    /// record might add (row id, error code) leaks onto the wire.
    /// </summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteString("mCpPlaceId", mCpPlaceId ?? "");
            w.WriteNumber("mType", mType);
            w.WriteNumber("mPosX", mPosX);
            w.WriteNumber("mPosY", mPosY);
            w.WriteNumber("mValue", mValue);
            w.WriteNumber("mHeight", mHeight);
            w.WriteNumber("mWidth", mWidth);
            w.WriteNumber("mGameCount", mGameCount);
            w.WriteNumber("mRoundCount", mRoundCount);
            w.WriteNumber("mStage", mStage);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
