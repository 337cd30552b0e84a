using Game.Cards.Model;
using Framework.Event;
using Framework.Network;
using Framework.Resource;
using Game.Core;
using Game.Core.Log;
using Game.Services;

namespace Game.Cards.Pictures;

/// <summary>
/// The fetch queue of missing picture groups: the front queue (what the player waits for) before the
/// background preloads, one group update at a time, failed groups fetched again after a pause up to the
/// component's limit, and the resource reports turned into picture events.
/// </summary>
internal sealed class PictureFetchQueue(PictureStore store, Action<GameEventArgs> fireEvent)
{
    private readonly List<DownloadStashData> _downloadList = new();
    private readonly Dictionary<string, DownloadStashData> _assetToPicDict = new(StringComparer.Ordinal);
    private readonly List<DownloadStashData> _proloadList = new();
    private readonly Dictionary<string, DownloadStashData> _assetToPreloadPicDict = new(StringComparer.Ordinal);
    // The task whose group update the pump started; its completion ends it even when the maps forgot it,
    // so the pump can never stay blocked.
    private DownloadStashData? _running;
    private readonly List<PictureRetry> _retryList = new();
    private readonly Dictionary<string, string> _lastError = new(StringComparer.Ordinal);
    private double _now;
    private readonly EventSubscriptions _subscriptions = new();

    public bool IsDownloading { get; private set; }
    public IReadOnlyList<DownloadStashData> FrontQueue => _downloadList;
    public IReadOnlyList<DownloadStashData> PreloadQueue => _proloadList;
    public bool IsQueued(string groupName) => _assetToPicDict.ContainsKey(groupName) || _assetToPreloadPicDict.ContainsKey(groupName);

    /// <summary>
    /// Whether something of image <paramref name="picID"/> is still on its way: queued, running or waiting to be
    /// tried again. False once its groups have arrived or been given up.
    /// </summary>
    public bool IsFetching(int picID)
    {
        if (_running?.PicId == picID) return true;
        foreach (var d in _assetToPicDict.Values) if (d.PicId == picID) return true;
        foreach (var d in _assetToPreloadPicDict.Values) if (d.PicId == picID) return true;
        foreach (var r in _retryList) if (r.Data.PicId == picID) return true;
        return false;
    }

    private static ResourceComponent? Resource => CardGameEntryBase.Resource;

    public void Subscribe(EventComponent? events)
    {
        _subscriptions.Add(events, ResourceUpdateStartEventArgs.EventId, OnResourceUpdateStart);
        _subscriptions.Add(events, ResourceUpdateChangedEventArgs.EventId, OnResourceUpdateChanged);
        _subscriptions.Add(events, ResourceUpdateSuccessEventArgs.EventId, OnResourceUpdateSuccess);
        _subscriptions.Add(events, ResourceUpdateFailureEventArgs.EventId, OnResourceUpdateFailure);
    }

    /// <summary>Stops hearing the resource updates (the picture component shuts down).</summary>
    public void Unsubscribe() => _subscriptions.ReleaseAll();

    // ---- queuing -------------------------------------------------------------------------------------

    /// <summary>Queues the image's missing picture and videos, unless the device has no network.</summary>
    public void DownloadPicture(int picID, bool isAddToFirst)
    {
        var missing = store.MissingDownloads(picID);
        if (missing.Count == 0) { CardDebug.LogD("Picture {0} is complete", picID); return; }
        var network = CardGameEntryBase.Network;
        if (network != null && network.InternetReachability == NetworkReachability.NotReachable)
        {
            CardDebug.LogD("No network, picture {0} not queued", picID);
            return;
        }
        foreach (var data in missing) AddDownLoadTask(data, isAddToFirst);
    }

    public bool AddDownLoadTask(DownloadStashData data, bool isAddToFirst)
    {
        if (_assetToPicDict.TryGetValue(data.GroupName, out var existing))
        {
            CardDebug.LogD("Group {0} is queued already", data.GroupName);
            if (isAddToFirst)
            {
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
        foreach (var data in store.MissingDownloads(pictureID)) AddPreloadTask(data);
    }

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

    public void StopPreloadTexture()
    {
        _proloadList.Clear();
        _assetToPreloadPicDict.Clear();
        _retryList.RemoveAll(r => !r.Front);
    }

    public void Remove(string groupName) => _assetToPicDict.Remove(groupName);

    public void StopLoadPicture()
    {
        _downloadList.Clear();
        _assetToPicDict.Clear();
        StopPreloadTexture();
        _retryList.Clear();
        IsDownloading = false;
        _running = null;
        Resource?.StopUpdateResources();
    }

    /// <summary>Forgets the queued groups and the running update when the download address changes; the lists stay to be pumped.</summary>
    public void ForgetForAddressSwitch()
    {
        IsDownloading = false;
        _running = null;
        _assetToPicDict.Clear();
        _assetToPreloadPicDict.Clear();
    }

    // ---- the pump ------------------------------------------------------------------------------------

    /// <summary>The per-frame work at game time <paramref name="now"/>: lost updates, due retries, then the pump.</summary>
    public void Update(double now)
    {
        _now = now;
        ReleaseLostUpdate();
        RequeueDueRetries();
        Pump();
    }

    /// <summary>Starts at most one group update, and only while none is running.</summary>
    public void Pump()
    {
        if (IsDownloading) return;
        List<DownloadStashData> list;
        Dictionary<string, DownloadStashData> map;
        if (_downloadList.Count > 0) { list = _downloadList; map = _assetToPicDict; }
        else if (_proloadList.Count > 0) { list = _proloadList; map = _assetToPreloadPicDict; }
        else return;
        var head = list[0];
        list.RemoveAt(0);
        CardDebug.LogD("Pump {0} {1}", head.PicId, head.GroupName);
        if (!map.TryGetValue(head.GroupName, out var data)) return;
        var resource = Resource;
        if (resource == null) { map.Remove(data.GroupName); return; }
        IsDownloading = true;
        _running = data;
        _lastError.Remove(data.GroupName);
        GameEntry.Analytics.OnDownloadStart(PictureStore.Id(data.PicId));
        resource.UpdateResources(data.GroupName, OnUpdateResources);
    }

    // Someone else stopped our group update or started another one: its completion will never come, so
    // end the task as failed rather than leave the pump blocked for the rest of the run.
    private void ReleaseLostUpdate()
    {
        var data = _running;
        if (!IsDownloading || data == null || Resource?.UpdatingResourceGroup?.Name == data.GroupName) return;
        _running = null;
        IsDownloading = false;
        if (Find(data.GroupName) == data) Fail(data, "Resource group update was stopped.");
    }

    private void RequeueDueRetries()
    {
        for (int i = _retryList.Count - 1; i >= 0; i--)
        {
            var (data, front, due) = _retryList[i];
            if (due > _now) continue;
            _retryList.RemoveAt(i);
            if (front) { if (!_assetToPicDict.ContainsKey(data.GroupName)) { _assetToPicDict[data.GroupName] = data; _downloadList.Add(data); } }
            else if (!_assetToPreloadPicDict.ContainsKey(data.GroupName)) { _assetToPreloadPicDict[data.GroupName] = data; _proloadList.Add(data); }
        }
    }

    // ---- reports -------------------------------------------------------------------------------------

    private void OnUpdateResources(ResourceGroup resourceGroup, bool result)
    {
        var data = _running;
        if (data == null || data.GroupName != resourceGroup.Name) return;
        _running = null;
        IsDownloading = false;
        // Forgotten while it ran (preloads stopped): nobody waits for it any more.
        if (Find(data.GroupName) != data) return;
        // A group that "succeeded" without its asset landing on the device is a failure: marking it done
        // would leave the picture missing with nothing ever fetching it again.
        if (result && store.IsOnDevice(data)) Succeed(data);
        else Fail(data, _lastError.TryGetValue(data.GroupName, out var m) ? m : "Resource group update failed.");
    }

    private DownloadStashData? Find(string group)
    {
        if (_assetToPicDict.TryGetValue(group, out var d)) return d;
        return _assetToPreloadPicDict.TryGetValue(group, out d) ? d : null;
    }

    private void OnResourceUpdateStart(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateStartEventArgs ne) return;
        var data = Find(ne.ResourceGroupName);
        if (data == null) return;
        CardDebug.LogD("OnResourceUpdateStart- {0} - {1} - {2} - {3}", ne.ResourceGroupName, ne.Name, ne.CompressedLength, ne.CurrentLength);
        data.downLoadSize = (int)ne.CurrentLength;
        data.TotalSize = (int)ne.CompressedLength;
        if (data.State != PictureState.Loaded) data.State = PictureState.Loading;
        fireEvent(PictureDownloadStartEventArgs.Create(data));
    }

    private void OnResourceUpdateChanged(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateChangedEventArgs ne) return;
        var data = Find(ne.ResourceGroupName);
        if (data == null) return;
        data.downLoadSize = (int)ne.CurrentLength;
        fireEvent(PictureDownloadChangedEventArgs.Create(data));
    }

    // The completion callback of a group runs before its reports arrive, so it normally has ended the task
    // already; this covers a success whose callback was lost (a stopped update).
    private void OnResourceUpdateSuccess(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateSuccessEventArgs ne) return;
        var data = Find(ne.ResourceGroupName);
        if (data == null || data == _running) return;
        CardDebug.LogD("OnResourceUpdateSuccess - {0} - {1} - {2} - {3}", ne.ResourceGroupName, ne.Name, ne.CompressedLength, ne.Length);
        data.downLoadSize = (int)ne.Length;
        if (data.State == PictureState.Loading && store.IsOnDevice(data)) Succeed(data);
    }

    // The framework retries a resource itself and reports each failed try; only the completion tells
    // whether the group failed for good, so a report just keeps the reason for it.
    private void OnResourceUpdateFailure(object? sender, GameEventArgs e)
    {
        if (e is not ResourceUpdateFailureEventArgs ne) return;
        if (Find(ne.ResourceGroupName) == null) return;
        CardDebug.LogW("OnResourceUpdateFailure - " + ne.ResourceGroupName + " - " + ne.Name + " - " + ne.ErrorMessage);
        _lastError[ne.ResourceGroupName] = ne.ErrorMessage;
    }

    private void Succeed(DownloadStashData data)
    {
        data.State = PictureState.Loaded;
        data.Attempts = 0;
        Forget(data);
        _lastError.Remove(data.GroupName);
        fireEvent(PictureDownloadEndEventArgs.Create(data.PicId, data, true));
        GameEntry.Analytics.OnDownloadSuccess(PictureStore.Id(data.PicId));
    }

    private void Fail(DownloadStashData data, string message)
    {
        data.State = PictureState.None;
        data.Attempts++;
        bool front = _assetToPicDict.TryGetValue(data.GroupName, out var f) && f == data;
        bool wanted = front || (_assetToPreloadPicDict.TryGetValue(data.GroupName, out var p) && p == data);
        Forget(data);
        _lastError.Remove(data.GroupName);
        // The group's update is over by now (or belongs to someone else), so there is nothing to stop.
        fireEvent(PictureDownloadEndEventArgs.Create(data.PicId, data, false));
        GameEntry.Analytics.OnDownloadFail(PictureStore.Id(data.PicId), message);
        // Still wanted and not out of tries: fetch it again after a pause. The map forgets it meanwhile, so
        // a new request for the image queues it at once instead.
        if (wanted && data.Attempts < CardPictureComponent.MaxAttempts) _retryList.Add(new PictureRetry(data, front, _now + CardPictureComponent.RetryDelaySeconds));
    }

    private void Forget(DownloadStashData data)
    {
        if (_assetToPicDict.TryGetValue(data.GroupName, out var f) && f == data) _assetToPicDict.Remove(data.GroupName);
        if (_assetToPreloadPicDict.TryGetValue(data.GroupName, out var p) && p == data) _assetToPreloadPicDict.Remove(data.GroupName);
    }
}
