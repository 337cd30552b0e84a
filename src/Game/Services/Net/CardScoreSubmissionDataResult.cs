namespace Game.Services.Net;

public sealed class CardScoreSubmissionDataResult
{
    public string callBackName = "";
    public int status;
    public string leaderboardId = "";
    public string playerId = "";
    public CardScoreResult? scoreResultDaily;
    public CardScoreResult? scoreResultWeekly;
    public CardScoreResult? scoreResultAllTime;
}
