/*
 * Keeps two waiting lists of asset groups, direct requests and preloads, and fetches them one at a
 * time. A request is cut down to the groups missing on the device, then recorded in a list, which
 * gives the order, and in a map by group name, which decides whether it is still wanted. Each
 * frame Update frees a lost slot, requeues due retries and lets Pump start the next group. The
 * group's callback checks the device and ends the task through Succeed or Fail, and Fail may
 * schedule another try. Framework events add progress to these records.
 */
using Game.Core.Settings;
using Game.Core.Versions;
using Game.Services;
using System.Globalization;
using Engine.Assets;
using Engine.Time;
using Framework;
using Framework.Event;
using Framework.Network;
using Framework.Resource;
using Game.Cards.Model;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;

namespace Game.Cards.Pictures;

/// <summary>Queuing the missing picture groups, the pump that fetches one group at a time, and its reports.</summary>
public sealed partial class CardPictureComponent
{
    // ---- queuing -------------------------------------------------------------------------------------

    public void AddResourceDownload(int picID, bool isAddToFirst)
    {
        CardDebug.LogD("AddResourceDownload {0} {1}", picID, isAddToFirst);
        DownloadPicture(picID, isAddToFirst);
    }

    public void AddResourceDownload(IEnumerable<int>? picIDs, bool isAddToFirst)
    {
        if (picIDs == null) return;
        // With isAddToFirst each group goes in at index 0, so new ids 1, 2, 3 end up in the order
        // 3, 2, 1.
        foreach (var id in picIDs) AddResourceDownload(id, isAddToFirst);
    }

    private void DownloadPicture(int picID, bool isAddToFirst)
    {
        var missing = MissingDownloads(picID);
        if (missing.Count == 0) { CardDebug.LogD("Picture {0} is complete", picID); return; }
        var network = CardGameEntryBase.Network;
        // Offline requests are not remembered, so the caller has to ask again once there is a
        // connection. With no network component the request is queued.
        if (network != null && network.InternetReachability == NetworkReachability.NotReachable)
        {
            CardDebug.LogD("No network, picture {0} not queued", picID);
            return;
        }
        foreach (var data in missing) AddDownLoadTask(data, isAddToFirst);
    }

    /// <summary>
    /// Yields up to three tasks, one per group. A picture already on the device whose idle clip is
    /// missing and which has no fight clip gives a single task.
    /// </summary>
    private List<DownloadStashData> MissingDownloads(int picID)
    {
        var list = new List<DownloadStashData>(3);
        if (!HasPictureAssetExisted(picID)) list.Add(Task(picID, GetPictureGroupName(picID), DownLoadType.Picture));
        if (HasVideo(VideoType.Idle, picID) && !HasVideoBytesAssetExisted(VideoType.Idle, picID))
            list.Add(Task(picID, GetVideoBytesGroupName(VideoType.Idle, picID), DownLoadType.IdleVideoBytes));
        if (HasVideo(VideoType.Fight, picID) && !HasVideoBytesAssetExisted(VideoType.Fight, picID))
            list.Add(Task(picID, GetVideoBytesGroupName(VideoType.Fight, picID), DownLoadType.FightVideoBytes));
        return list;
    }

    private static DownloadStashData Task(int picID, string group, DownLoadType type) => new() { PicId = picID, GroupName = group, loadType = type };

    public bool AddDownLoadTask(DownloadStashData data, bool isAddToFirst)
    {
        if (_assetToPicDict.TryGetValue(data.GroupName, out var existing))
        {
            CardDebug.LogD("Group {0} is queued already", data.GroupName);
            if (isAddToFirst)
            {
                // Pump takes a task off the list but leaves it in the map, so a running group
                // gives -1 here. That and 0, already at the head, need no move.
                int index = _downloadList.IndexOf(existing);
                if (index >= 1)
                {
                    _downloadList.RemoveAt(index);
                    _downloadList.Insert(0, existing);
                    CardDebug.LogD("Group {0} moved to the head", data.GroupName);
                }
            }
            return false;
        }
        Reset(data);
        _assetToPicDict[data.GroupName] = data;
        if (isAddToFirst) _downloadList.Insert(0, data); else _downloadList.Add(data);
        CardDebug.LogD("Group {0} queued", data.GroupName);
        return true;
    }

    public void PreloadPicture(int pictureID)
    {
        foreach (var data in MissingDownloads(pictureID)) AddPreloadTask(data);
    }

    public void PreloadPicture(IEnumerable<int>? pictureIDs)
    {
        if (pictureIDs == null) return;
        foreach (var id in pictureIDs) { CardDebug.LogD("PreloadPicture {0}", id); PreloadPicture(id); }
    }

    /// <summary>
    /// Preloads have a list and map of their own, so StopPreloadTexture can drop them without
    /// touching direct requests.
    /// </summary>
    private void AddPreloadTask(DownloadStashData data)
    {
        if (_assetToPreloadPicDict.ContainsKey(data.GroupName)) { CardDebug.LogD("Group {0} is preloading already", data.GroupName); return; }
        Reset(data);
        _assetToPreloadPicDict[data.GroupName] = data;
        _proloadList.Add(data);
    }

    private static void Reset(DownloadStashData data)
    {
        data.downLoadSize = 0;
        data.TotalSize = 0;
        data.State = PictureState.None;
    }

    /// <summary>
    /// A preload already running is not interrupted. Its callback finds no map entry and ends
    /// without a report, and until then the pump stays taken.
    /// </summary>
    public void StopPreloadTexture()
    {
        _proloadList.Clear();
        _assetToPreloadPicDict.Clear();
        _retryList.RemoveAll(r => !r.Front);
    }

    /// <summary>
    /// Removes the map entry of the picture's own group and leaves its video groups queued. The
    /// list entry stays behind, and Pump discards it on finding no map entry.
    /// </summary>
    public void RemoveResourceDownload(int picID) => _assetToPicDict.Remove(GetPictureGroupName(picID));

    public void RemoveResourceDownload(IEnumerable<int>? picIDs)
    {
        if (picIDs == null) return;
        foreach (var id in picIDs) RemoveResourceDownload(id);
    }

    public void StopLoadPicture()
    {
        _downloadList.Clear();
        _assetToPicDict.Clear();
        StopPreloadTexture();
        _retryList.Clear();
        // The state is cleared before the framework is told to stop, so a callback raised by that
        // stop would find no running task and return.
        _isDownloading = false;
        _running = null;
        Resource?.StopUpdateResources();
    }

    // ---- the pump ------------------------------------------------------------------------------------

    protected override void Update(FrameClock clock)
    {
        // Set first because the retry check and Fail both read it. Unscaled time keeps retries
        // coming while the game's time scale is 0.
        _now = clock.UnscaledTime;
        // Runs ahead of Pump so that a slot freed here can be used in the same frame.
        ReleaseLostUpdate();
        RequeueDueRetries();
        Pump();
        if (_videoSaves.Count > 0) PumpVideoSaves();
    }

    /// <summary>Starts at most one group update, and only while none is running.</summary>
    public void Pump()
    {
        if (_isDownloading) return;
        List<DownloadStashData> list;
        Dictionary<string, DownloadStashData> map;
        // Preloads get a turn only when no direct request is waiting, though one already running
        // is allowed to finish.
        if (_downloadList.Count > 0) { list = _downloadList; map = _assetToPicDict; }
        else if (_proloadList.Count > 0) { list = _proloadList; map = _assetToPreloadPicDict; }
        else return;
        var head = list[0];
        list.RemoveAt(0);
        CardDebug.LogD("Pump {0} {1}", head.PicId, head.GroupName);
        // The map has the last word: a group removed since it was queued is dropped here, and the
        // next entry waits for the next call.
        if (!map.TryGetValue(head.GroupName, out var data)) return;
        var resource = Resource;
        if (resource == null) { map.Remove(data.GroupName); return; }
        // Both fields are set before UpdateResources, so even a callback made during that call
        // finds its task.
        _isDownloading = true;
        _running = data;
        // Drops the reason left by an earlier try, so a new failure cannot be reported with old
        // text.
        _lastError.Remove(data.GroupName);
        GameEntry.Analytics?.OnDownloadStart(Id(data.PicId));
        resource.UpdateResources(data.GroupName, OnUpdateResources);
    }

    // Someone else stopped our group update or started another one: its completion will never come, so
    // end the task as failed rather than leave the pump blocked for the rest of the run.
    private void ReleaseLostUpdate()
    {
        var data = _running;
        if (!_isDownloading || data == null || Resource?.UpdatingResourceGroup?.Name == data.GroupName) return;
        _running = null;
        _isDownloading = false;
        // A task forgotten while it ran ends silently; only one still in a map is reported and
        // perhaps retried.
        if (Find(data.GroupName, out _) == data) Fail(data, "Resource group update was stopped.");
    }

    private void RequeueDueRetries()
    {
        // Walks backwards because RemoveAt shifts later entries down; removing index 2 leaves 0
        // and 1 still to be visited in place.
        for (int i = _retryList.Count - 1; i >= 0; i--)
        {
            var (data, front, due) = _retryList[i];
            if (due > _now) continue;
            _retryList.RemoveAt(i);
            // A retry joins the end of its list, even if it was first queued at the head. If the
            // group was requested again during the pause, that newer task stands and the retry is
            // dropped.
            if (front) { if (!_assetToPicDict.ContainsKey(data.GroupName)) { _assetToPicDict[data.GroupName] = data; _downloadList.Add(data); } }
            else if (!_assetToPreloadPicDict.ContainsKey(data.GroupName)) { _assetToPreloadPicDict[data.GroupName] = data; _proloadList.Add(data); }
        }
    }

    // ---- reports -------------------------------------------------------------------------------------

    private void OnUpdateResources(ResourceGroup resourceGroup, bool result)
    {
        var data = _running;
        // Ignores a callback for a group other than the running one, so a late answer cannot end
        // the wrong task.
        if (data == null || data.GroupName != resourceGroup.Name) return;
        _running = null;
        _isDownloading = false;
        // Forgotten while it ran (preloads stopped): nobody waits for it any more.
        if (Find(data.GroupName, out _) != data) return;
        // A group that "succeeded" without its asset landing on the device is a failure: marking it done
        // would leave the picture missing with nothing ever fetching it again.
        if (result && IsOnDevice(data)) Succeed(data);
        else Fail(data, _lastError.TryGetValue(data.GroupName, out var m) ? m : "Resource group update failed.");
    }

    private bool IsOnDevice(DownloadStashData data) => data.loadType switch
    {
        DownLoadType.Picture => HasPictureAssetExisted(data.PicId),
        DownLoadType.IdleVideoBytes => HasVideoBytesAssetExisted(VideoType.Idle, data.PicId),
        DownLoadType.FightVideoBytes => HasVideoBytesAssetExisted(VideoType.Fight, data.PicId),
        _ => HasCoverAssetExisted(data.PicId),
    };

    /// <summary>
    /// A group can be in both maps, as each add checks only its own; the direct request is then the
    /// one returned.
    /// </summary>
    private DownloadStashData? Find(string group, out Dictionary<string, DownloadStashData>? map)
    {
        if (_assetToPicDict.TryGetValue(group, out var d)) { map = _assetToPicDict; return d; }
        if (_assetToPreloadPicDict.TryGetValue(group, out d)) { map = _assetToPreloadPicDict; return d; }
        map = null;
        return null;
    }

    private void OnResourceUpdateStart(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateStartEventArgs ne) return;
        var data = Find(ne.ResourceGroupName, out _);
        if (data == null) return;
        CardDebug.LogD("OnResourceUpdateStart- {0} - {1} - {2} - {3}", ne.ResourceGroupName, ne.Name, ne.CompressedLength, ne.CurrentLength);
        data.downLoadSize = (int)ne.CurrentLength;
        data.TotalSize = (int)ne.CompressedLength;
        if (data.State != PictureState.Loaded) data.State = PictureState.Loading;
        FireEvent(PictureDownloadStartEventArgs.Create(data));
    }

    private void OnResourceUpdateChanged(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateChangedEventArgs ne) return;
        var data = Find(ne.ResourceGroupName, out _);
        if (data == null) return;
        data.downLoadSize = (int)ne.CurrentLength;
        FireEvent(PictureDownloadChangedEventArgs.Create(data));
    }

    // The completion callback of a group runs before its reports arrive, so it normally has ended the task
    // already; this covers a success whose callback was lost (a stopped update).
    private void OnResourceUpdateSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateSuccessEventArgs ne) return;
        var data = Find(ne.ResourceGroupName, out _);
        // The running task is skipped, leaving its callback to decide the outcome and free the
        // pump.
        if (data == null || data == _running) return;
        CardDebug.LogD("OnResourceUpdateSuccess - {0} - {1} - {2} - {3}", ne.ResourceGroupName, ne.Name, ne.CompressedLength, ne.Length);
        data.downLoadSize = (int)ne.Length;
        if (data.State == PictureState.Loading && IsOnDevice(data)) Succeed(data);
    }

    // The framework retries a resource itself and reports each failed try; only the completion tells
    // whether the group failed for good, so a report just keeps the reason for it.
    private void OnResourceUpdateFailure(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateFailureEventArgs ne) return;
        if (Find(ne.ResourceGroupName, out _) == null) return;
        CardDebug.LogW("OnResourceUpdateFailure - " + ne.ResourceGroupName + " - " + ne.Name + " - " + ne.ErrorMessage);
        _lastError[ne.ResourceGroupName] = ne.ErrorMessage;
    }

    private void Succeed(DownloadStashData data)
    {
        data.State = PictureState.Loaded;
        data.Attempts = 0;
        // Must come before the end event, so a handler that asks for the group again is not turned
        // away as already queued.
        Forget(data);
        _lastError.Remove(data.GroupName);
        FireEvent(PictureDownloadEndEventArgs.Create(data.PicId, data, true));
        GameEntry.Analytics?.OnDownloadSuccess(Id(data.PicId));
    }

    private void Fail(DownloadStashData data, string message)
    {
        data.State = PictureState.None;
        // Counts failures across retries of this record. With a limit of 3, the first two would
        // schedule another try and the third would not.
        data.Attempts++;
        // Read before Forget, which erases the entries that tell whether the task is still wanted
        // and which list it belongs to.
        bool front = _assetToPicDict.TryGetValue(data.GroupName, out var f) && f == data;
        bool wanted = front || (_assetToPreloadPicDict.TryGetValue(data.GroupName, out var p) && p == data);
        Forget(data);
        _lastError.Remove(data.GroupName);
        // The group's update is over by now (or belongs to someone else), so there is nothing to stop.
        FireEvent(PictureDownloadEndEventArgs.Create(data.PicId, data, false));
        GameEntry.Analytics?.OnDownloadFail(Id(data.PicId), message);
        // Still wanted and not out of tries: fetch it again after a pause. The map forgets it meanwhile, so
        // a new request for the image queues it at once instead.
        if (wanted && data.Attempts < MaxAttempts) _retryList.Add((data, front, _now + RetryDelaySeconds));
    }

    /// <summary>
    /// Compares the record itself, not just the name, so ending an old task leaves a newer one for
    /// the same group in place.
    /// </summary>
    private void Forget(DownloadStashData data)
    {
        if (_assetToPicDict.TryGetValue(data.GroupName, out var f) && f == data) _assetToPicDict.Remove(data.GroupName);
        if (_assetToPreloadPicDict.TryGetValue(data.GroupName, out var p) && p == data) _assetToPreloadPicDict.Remove(data.GroupName);
    }
}
