/*
 * Pooled queue entry: Create takes an instance and fills it, and Release hands it back, after
 * which the holder must not use it.
 */
using Framework;
using Game.Core;
using Game.Services.Platform;

namespace Game.Startup.Update;

/// <summary>One queued group update with every callback registered for it.</summary>
public sealed class ResDownloadData : IReference
{
    public string GroupName { get; set; } = string.Empty;

    public bool IsDownload { get; set; }

    public int Priority { get; set; }

    public Action<CallBackStatus, long, long, string>? CallBack { get; set; }

    public static ResDownloadData Create(string groupName, int priority, Action<CallBackStatus, long, long, string>? callBack)
    {
        var data = ReferencePool.Acquire<ResDownloadData>();
        data.GroupName = groupName;
        data.Priority = priority;
        data.CallBack = callBack;
        data.IsDownload = false;
        return data;
    }

    public void Release() => ReferencePool.Release(this);

    /// <summary>
    /// Drops the callbacks so their targets are not kept alive; the group name and priority stay
    /// until Create overwrites them.
    /// </summary>
    public void Clear()
    {
        CallBack = null;
        IsDownload = false;
    }
}
