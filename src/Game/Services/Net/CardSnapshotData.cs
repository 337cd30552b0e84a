namespace Game.Services.Net;

public sealed class CardSnapshotData
{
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
