/*
 * Passes saved-game calls on to the platform component and turns the JSON that comes back into
 * typed records. Writing and resolving answer through the callback given with the call. The loads
 * take no callback: deliveries come in through the two handlers the constructor sets on the
 * platform, which keep the latest record and then tell the subscriber.
 */
using Game.Services.Platform;

namespace Game.Services.Net;

/// <summary>The platform's saved games (dormant: the platform component only hands deliveries on).</summary>
public sealed class CardGPSaveGameService
{
    private readonly PlatformComponentBase _platform;

    public CardGPSaveGameService(PlatformComponentBase platform)
    {
        _platform = platform;
        // Both handlers are assigned, not added, so they take the place of whatever was set on
        // this platform component before.
        platform.SnapshotReceived = OnGetSnapshot;
        platform.MultipleSnapshotsReceived = OnGetMultipleSnapshots;
    }

    public Action<CardSnapshotData>? OnGetSnapshotCallBack { get; set; }
    public Action<CardSnapshotDataList>? OnGetMultipleSnapshotsCallBack { get; set; }
    public CardSnapshotData? CardSnapshotData { get; private set; }
    public CardSnapshotDataList? CardSnapshotDataList { get; private set; }

    /// <summary>
    /// Text that does not parse reaches the callback as null, and the parse error is dropped
    /// without a log entry.
    /// </summary>
    public void WriteSnapshot(string saveData, Action<CardSnapshotResult?>? callback) =>
        _platform.WriteSnapshot(saveData, text => callback?.Invoke(PlatformJson.TryDeserialize<CardSnapshotResult>(text, out _)));

    public void ResolvedSnapshot(bool isSaveConflict, Action<CardSnapshotResult?>? callback) =>
        _platform.ResolvedSnapshot(isSaveConflict, text => callback?.Invoke(PlatformJson.TryDeserialize<CardSnapshotResult>(text, out _)));

    public void LoadSnapshot(string saveName) => _platform.LoadSnapshot(saveName);
    public void LoadSnapshotByPlayerId() => _platform.LoadSnapshotByPlayerId();
    public void ShowSavedGamesUI() => _platform.ShowSavedGamesUI();

    public void OnGetSnapshot(string jsonData)
    {
        var data = PlatformJson.TryDeserialize<CardSnapshotData>(jsonData, out var error);
        if (data == null) { ServiceLog.Error("Snapshot does not parse: " + error); return; }
        // Stored before the callback runs, so the callback can already read the property; a failed
        // parse keeps the former record.
        CardSnapshotData = data;
        OnGetSnapshotCallBack?.Invoke(data);
    }

    public void OnGetMultipleSnapshots(string jsonData)
    {
        var data = PlatformJson.TryDeserialize<CardSnapshotDataList>(jsonData, out var error);
        if (data == null) { ServiceLog.Error("Snapshot list does not parse: " + error); return; }
        CardSnapshotDataList = data;
        OnGetMultipleSnapshotsCallBack?.Invoke(data);
    }
}
