namespace Game.Services.Net;

/// <summary>One server-side condition: an id and its current value.</summary>
public sealed class CardCondition
{
    public int mId;
    public int mValue;
}
