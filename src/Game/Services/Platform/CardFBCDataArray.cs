namespace Game.Services.Platform;

/// <summary>The remote-configuration message: an array record of entries.</summary>
public sealed class CardFBCDataArray
{
    public int mError;
    public int mType;
    public List<CardFBCData?>? mValue;
}
