/*
 * Carries one leaderboard entry, decoded from the platform's JSON by CardGPLeaderboardService
 * either alone or as an element of CardLeaderboardScores; its Id stays out of the JSON.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardLeaderboardScore : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public int status;
    public string playerId = "";
    public string callBackName = "";
    public string displayRank = "";
    public string displayScore = "";
    public long rank;
    public long rawScore;
    public string scoreTag = "";
    public long timestampMillis;
    public string scoreHolderDisplayName = "";
}
