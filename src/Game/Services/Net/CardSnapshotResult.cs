namespace Game.Services.Net;

public sealed class CardSnapshotResult
{
    public int status;
    public string callBackName = "";
    public string snapshotData = "";
}
