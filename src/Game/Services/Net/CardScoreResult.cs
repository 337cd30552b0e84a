/*
 * Holds one score outcome; CardScoreSubmissionDataResult nests up to three, one per time span.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardScoreResult : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public string formattedScore = "";
    public bool newBest;
    public long rawScore;
    public string scoreTag = "";
}
