namespace Game.Services.Platform;

/// <summary>The advertisement request as a value, for callers that keep one around.</summary>
public struct AdParamStruct
{
    public string mCpPlaceId;
    public int mType;
    public int mPosX;
    public int mPosY;
    public int mValue;
    public int mGameCount;
    public int mRoundCount;
    public int mStage;
    public int mHeight;
    public int mWidth;
}
