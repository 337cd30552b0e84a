/*
 * Carries a snapshot's data and save time, with a parallel conflict set beside them; isConflict is
 * false and the strings are empty by default.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardSnapshotData : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public int status;
    public bool isConflict;
    public string playerId = "";
    public string snapshotData = "";
    public string conflictCardSnapshotData = "";
    public string conflictId = "";
    public string saveName = "";
    public long snapshotSaveTime;
    public long conflictSnapshotSaveTime;
}
