/*
 * Runs queued group updates through an IResourceGroupUpdater, with one running slot shared by all
 * groups. UpdateResources queues a group and tries to start it; when the slot is taken the group
 * waits. When the updater reports a group complete, its callbacks are told, it leaves the queue
 * and StartNext picks another. In between, resource events keep one UpdateData per started
 * resource and pass lengths to the group's callbacks. Queue, counters and records are shared by
 * these paths without locking, so calls and events must not overlap across threads.
 */
using Game.Core;
using Game.Services.Platform;

namespace Game.Startup.Update;

/// <summary>
/// A queue of resource-group updates run one at a time, highest priority first (earliest on a tie),
/// each reporting start, progress, success and failure to the callbacks registered for its group.
/// The running count is lowered exactly once per group run, however the run ends, so a failure with
/// retries left can never let a second group start beside one the resource component still updates.
/// </summary>
public sealed class CardUpdateResourceService
{
    private readonly IResourceGroupUpdater _updater;
    private readonly Action<string> _log;
    private readonly List<ResDownloadData> _downloadDatas = new();
    private readonly List<UpdateData> _updateData = new();
    private string _curUpdateGroupName = string.Empty;
    /// <summary>
    /// Compressed length of the resource that started last, not a sum over the group; callbacks get
    /// it as their second number.
    /// </summary>
    private long _totalLength;
    /// <summary>
    /// Set to zero by a resource start and overwritten by each accepted change event, so it follows
    /// single resources as well.
    /// </summary>
    private long _curLength;
    /// <summary>
    /// Groups holding a running slot. It must match the entries whose IsDownload is true, which is
    /// why ResDownload and StopRunning change both together.
    /// </summary>
    private long _downLoadCount;
    private long _downLoadTotalCount = 1;

    public CardUpdateResourceService(IResourceGroupUpdater updater, Action<string> log)
    {
        _updater = updater;
        _log = log;
    }

    /// <summary>True while groups are queued; the resource events are handled only then.</summary>
    public bool IsListening { get; private set; }

    public long RunningCount => _downLoadCount;

    /// <summary>
    /// Hands out the live list, so its contents change as groups are queued and finish.
    /// </summary>
    public IReadOnlyList<ResDownloadData> Queue => _downloadDatas;

    // The constructor sets everything up; a fresh service has nothing queued to prepare.
    public void InitData() { }

    /// <summary>The framework's event pool the resource-update events arrive on; without one a caller feeds them in.</summary>
    public Framework.Event.EventComponent? Events { get; init; }

    // Subscribed while groups are queued, so an idle service hears nothing.
    private void SetListening(bool listening)
    {
        // Repeated calls with the same value stop here, so handlers are not subscribed twice or
        // unsubscribed without a subscription.
        if (IsListening == listening) return;
        IsListening = listening;
        // The flag is already switched at this point, so events fed in by a caller are handled
        // even without an event pool.
        if (Events is not { } events) return;
        if (listening)
        {
            events.Subscribe(Framework.Resource.ResourceUpdateStartEventArgs.EventId, OnStartEvent);
            events.Subscribe(Framework.Resource.ResourceUpdateChangedEventArgs.EventId, OnChangedEvent);
            events.Subscribe(Framework.Resource.ResourceUpdateSuccessEventArgs.EventId, OnSuccessEvent);
            events.Subscribe(Framework.Resource.ResourceUpdateFailureEventArgs.EventId, OnFailureEvent);
        }
        else
        {
            events.Unsubscribe(Framework.Resource.ResourceUpdateStartEventArgs.EventId, OnStartEvent);
            events.Unsubscribe(Framework.Resource.ResourceUpdateChangedEventArgs.EventId, OnChangedEvent);
            events.Unsubscribe(Framework.Resource.ResourceUpdateSuccessEventArgs.EventId, OnSuccessEvent);
            events.Unsubscribe(Framework.Resource.ResourceUpdateFailureEventArgs.EventId, OnFailureEvent);
        }
    }

    private void OnStartEvent(object? sender, Framework.Event.GameEventArgs e)
    {
        if (e is Framework.Resource.ResourceUpdateStartEventArgs a) OnResourceUpdateStart(a.Name, a.ResourceGroupName, Clamp(a.CompressedLength));
    }

    private void OnChangedEvent(object? sender, Framework.Event.GameEventArgs e)
    {
        if (e is Framework.Resource.ResourceUpdateChangedEventArgs a) OnResourceUpdateChanged(a.Name, a.ResourceGroupName, Clamp(a.CurrentLength));
    }

    private void OnSuccessEvent(object? sender, Framework.Event.GameEventArgs e)
    {
        if (e is Framework.Resource.ResourceUpdateSuccessEventArgs a) OnResourceUpdateSuccess(a.Name, a.ResourceGroupName, Clamp(a.CompressedLength));
    }

    private void OnFailureEvent(object? sender, Framework.Event.GameEventArgs e)
    {
        if (e is Framework.Resource.ResourceUpdateFailureEventArgs a)
            OnResourceUpdateFailure(a.Name, a.ResourceGroupName, a.DownloadUri, a.RetryCount, a.TotalRetryCount, a.ErrorMessage);
    }

    /// <summary>
    /// Event lengths are long but the handlers take int: 3000000000 becomes 2147483647 and a
    /// negative length becomes 0.
    /// </summary>
    private static int Clamp(long length) => (int)Math.Clamp(length, 0, int.MaxValue);

    public void UpdateResources(string resourceGroupName, Action<CallBackStatus, long, long, string>? callBack, int priority = 0,
        Action<CallBackStatus, long, long, string>? callBack2 = null)
    {
        // An empty queue means a new batch: listening starts and the figures and records left by
        // the last batch are dropped.
        if (_downloadDatas.Count == 0)
        {
            SetListening(true);
            _curUpdateGroupName = string.Empty;
            _totalLength = 0;
            _curLength = 0;
            _updateData.Clear();
        }
        var queued = Find(resourceGroupName);
        if (queued != null)
        {
            // A group already queued only takes the new priority; the callbacks passed with this
            // call are not added. The priority matters while the group waits, as a running one is
            // not interrupted.
            queued.Priority = priority;
            _log($"Resources: The resource {resourceGroupName} is already in the Resources download queue");
            return;
        }
        var data = ResDownloadData.Create(resourceGroupName, priority, callBack);
        if (callBack2 != null) data.CallBack += callBack2;
        // Queued before the start attempt, so that a completion arriving during that attempt can
        // find the group by name.
        _downloadDatas.Add(data);
        ResDownload(data, null);
    }

    public void CancelCallBack(string groupName, Action<CallBackStatus, long, long, string>? callBack)
    {
        if (callBack == null) return;
        var data = Find(groupName);
        // Delegates match by target and method, so the caller must pass the same callback it
        // registered. The update itself goes on without it.
        if (data != null) data.CallBack -= callBack;
    }

    /// <summary>The group name of a resource path: its last part without the 4-character extension.</summary>
    public string GetGroupName(string name)
    {
        // Without a slash LastIndexOf gives -1, so the substring starts at 0 and the whole name is
        // used. "a/Group7.dat" gives "Group7", while a last part under four characters gives an
        // empty name.
        string last = name.Substring(name.LastIndexOf('/') + 1);
        string group = last.Length >= 4 ? last.Substring(0, last.Length - 4) : string.Empty;
        _log($"Resources: groupName={group}");
        return group;
    }

    /// <summary>
    /// Frees the slot but leaves the group queued and marked as not running, so a later StartNext
    /// can choose it again.
    /// </summary>
    public void ResFailure(ResDownloadData downloadData) => StopRunning(downloadData);

    /// <summary>
    /// Drops queued groups without calling their callbacks. A completion arriving while the queue
    /// is still empty ends in StartNext and starts nothing.
    /// </summary>
    public void DoDestroy()
    {
        _downloadDatas.Clear();
        _updateData.Clear();
        _curUpdateGroupName = string.Empty;
        _totalLength = 0;
        _curLength = 0;
        _downLoadCount = 0;
        _downLoadTotalCount = 1;
        SetListening(false);
    }

    public void OnResourceUpdateStart(string name, string groupName, int compressedLength)
    {
        if (!IsListening) return;
        var existing = FindUpdate(name);
        if (existing != null)
        {
            _log($"Resources: update '{name}' is invalid.");
            existing.Length = 0;
        }
        _log($"Resources: update {groupName} start.");
        _curLength = 0;
        _totalLength = compressedLength;
        var group = Find(groupName);
        var update = UpdateData.Create(name, groupName, compressedLength);
        update.DownloadData = group;
        _updateData.Add(update);
        // Start and change reports carry the resource name as their text, whereas success and
        // failure reports carry the group name.
        group?.CallBack?.Invoke(CallBackStatus.CALL_START, _curLength, _totalLength, name);
    }

    public void OnResourceUpdateChanged(string name, string groupName, int currentLength)
    {
        if (!IsListening) return;
        var update = FindUpdate(name);
        // A change for a resource with no start record is ignored and leaves the shared lengths as
        // they were.
        if (update == null) return;
        update.Length = currentLength;
        _curLength = currentLength;
        Find(groupName)?.CallBack?.Invoke(CallBackStatus.CALL_UPDATE, _curLength, _totalLength, name);
    }

    public void OnResourceUpdateSuccess(string name, string groupName, int compressedLength)
    {
        if (!IsListening) return;
        _log($"Resources: Update '{name}' success.");
        var update = FindUpdate(name);
        if (update == null) return;
        // Only the record is brought to its full length; CALL_SUCCESS is sent once the whole group
        // completes.
        update.Length = compressedLength;
        _log($"Resources: Success={groupName}={compressedLength}");
    }

    public void OnResourceUpdateFailure(string name, string groupName, string downloadUri, int retryCount, int totalRetryCount, string errorMessage)
    {
        if (!IsListening) return;
        _log($"Resources: Update '{name}' failure from '{downloadUri}' with error message '{errorMessage}', retry count '{retryCount}'.");
        var group = Find(groupName);
        // With three retries in total, a failure at count 1 is reported and the group stays; at
        // count 3 it is reported and the group leaves the queue.
        if (retryCount < totalRetryCount)
        {
            // The resource component retries this resource itself and the group keeps running: report
            // the failure, but keep the group counted as running until its completion arrives.
            group?.CallBack?.Invoke(CallBackStatus.CALL_FALIED, _curLength, _totalLength, groupName);
        }
        else if (group != null)
        {
            _log($"Resources: update of {groupName} failed.");
            // Callbacks must run before RemoveGroup, because releasing the group gives up the
            // object that holds them.
            group.CallBack?.Invoke(CallBackStatus.CALL_FALIED, _curLength, _totalLength, groupName);
            RemoveGroup(group);
        }
        // The record goes in both cases; a retry that starts again gets a new one from
        // OnResourceUpdateStart.
        var update = FindUpdate(name);
        if (update != null)
        {
            _log($"Resources: mUpdateData Remove {name}");
            _updateData.Remove(update);
            update.Release();
        }
        // Comes last because StartNext may clear the records and stop listening. If an earlier
        // failure already removed the group, nothing is started here.
        if (group != null && retryCount >= totalRetryCount) StartNext(groupName);
    }

    private void OnUpdateResourcesComplete(string resourceGroup, bool result)
    {
        _log($"Resources: update {resourceGroup} complete.");
        _curUpdateGroupName = string.Empty;
        var group = Find(resourceGroup);
        if (group == null)
        {
            // The group already left the queue after its final resource failure; only the next one matters.
            StartNext(resourceGroup);
            return;
        }
        if (result)
        {
            _log($"Resources: successfully downloaded assets {resourceGroup} without any errors");
            // The group still holds its slot during the callback, so another group queued from
            // inside it waits for StartNext below.
            group.CallBack?.Invoke(CallBackStatus.CALL_SUCCESS, _curLength, _totalLength, resourceGroup);
        }
        else
        {
            group.CallBack?.Invoke(CallBackStatus.CALL_FALIED, _curLength, _totalLength, resourceGroup);
            _log($"Resources: update of {resourceGroup} failed: downloaded with errors");
        }
        RemoveGroup(group);
        StartNext(resourceGroup);
    }

    private void RemoveGroup(ResDownloadData group)
    {
        // StopRunning goes first because it reads IsDownload, which Clear resets. Release goes
        // last so the queue does not hold an object the pool may hand out again.
        StopRunning(group);
        _downloadDatas.Remove(group);
        group.Release();
    }

    private void StartNext(string lastGroup)
    {
        if (_downloadDatas.Count == 0)
        {
            SetListening(false);
            _updateData.Clear();
            return;
        }
        ResDownloadData? next = null;
        foreach (var data in _downloadDatas)
            if (!data.IsDownload && (next == null || data.Priority > next.Priority)) next = data;
        ResDownload(next, lastGroup);
    }

    private void ResDownload(ResDownloadData? downloadData, string? lastResName)
    {
        // A null group, one already running or a full slot makes this a no-op, so callers may try
        // a start without checking first.
        if (downloadData == null || downloadData.IsDownload || _downLoadCount >= _downLoadTotalCount) return;
        _downLoadCount++;
        _log(string.IsNullOrEmpty(lastResName)
            ? $"Resources: start downloading {downloadData.GroupName}"
            : $"Resources: successfully downloaded {lastResName}, starting to download {downloadData.GroupName}");
        // Flag and count are set before the updater is called, so a completion arriving inside
        // that call finds a running group to stop.
        downloadData.IsDownload = true;
        _updater.UpdateResourceGroup(downloadData.GroupName, OnUpdateResourcesComplete);
    }

    // The one place the running count goes down, and only for a group that was counted as running.
    private void StopRunning(ResDownloadData data)
    {
        // Makes repeated stops harmless: ResFailure followed by RemoveGroup lowers the count once.
        if (!data.IsDownload) return;
        data.IsDownload = false;
        _downLoadCount--;
    }

    private ResDownloadData? Find(string groupName) => _downloadDatas.Find(d => d.GroupName == groupName);

    private UpdateData? FindUpdate(string name) => _updateData.Find(d => d.PathName == name);
}
