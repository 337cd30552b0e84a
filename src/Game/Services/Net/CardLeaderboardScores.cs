/*
 * Carries a leaderboard's name, status and entries, decoded from the platform's answer to a top or
 * player-centered scores call.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardLeaderboardScores : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public string callBackName = "";
    public int status;
    public string leaderboardDisplayName = "";
    public List<CardLeaderboardScore> scores = new();
}
