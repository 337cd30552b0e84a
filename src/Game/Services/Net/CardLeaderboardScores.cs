namespace Game.Services.Net;

public sealed class CardLeaderboardScores
{
    public string callBackName = "";
    public int status;
    public string leaderboardDisplayName = "";
    public List<CardLeaderboardScore> scores = new();
}
