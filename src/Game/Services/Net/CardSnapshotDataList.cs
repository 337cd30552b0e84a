/*
 * Wraps several CardSnapshotData records; the list starts empty rather than null.
 */
using Game.Core.Json;
using System.Text.Json.Serialization;
namespace Game.Services.Net;

public sealed class CardSnapshotDataList : CardModelBase
{
    [JsonIgnore] public override int Id => m_Id;

    public List<CardSnapshotData> snapshotDatas = new();
}
