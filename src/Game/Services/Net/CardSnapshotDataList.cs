namespace Game.Services.Net;

public sealed class CardSnapshotDataList
{
    public List<CardSnapshotData> snapshotDatas = new();
}
