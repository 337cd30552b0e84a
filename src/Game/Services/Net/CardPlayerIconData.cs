/*
 * Carries an icon image with its player and status; Id exposes the inherited m_Id to code but not
 * to the JSON.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardPlayerIconData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    /// <summary>A Base64-encoded image.</summary>
    public string playerIcon = "";
    public int status;
    public string callBackName = "";
    public string playerId = "";
}
