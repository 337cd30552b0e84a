/*
 * Carries a snapshot operation's status and data; the strings start empty, not null.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardSnapshotResult : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public int status;
    public string callBackName = "";
    public string snapshotData = "";
}
