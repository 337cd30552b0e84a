namespace Game.Services.Net;

public sealed class CardScoreResult
{
    public string formattedScore = "";
    public bool newBest;
    public long rawScore;
    public string scoreTag = "";
}
