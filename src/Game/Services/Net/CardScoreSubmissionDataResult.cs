/*
 * Groups the outcome of one score submission by daily, weekly and all-time span. A span's result
 * stays null until filled, so readers must check each.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardScoreSubmissionDataResult : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public string callBackName = "";
    public int status;
    public string leaderboardId = "";
    public string playerId = "";
    public CardScoreResult? scoreResultDaily;
    public CardScoreResult? scoreResultWeekly;
    public CardScoreResult? scoreResultAllTime;
}
