/*
 * Pooled record of one started resource, looked up by its path name and linked to its queued
 * group, if there is one.
 */
using Framework;
using Game.Core;

namespace Game.Startup.Update;

/// <summary>One resource whose download started within a group update.</summary>
public sealed class UpdateData : IReference
{
    private string _pathName = string.Empty;

    public string PathName => _pathName;

    public ResDownloadData? DownloadData { get; set; }

    public string GroupName { get; set; } = string.Empty;

    public int Length { get; set; }

    public int TotalLength { get; set; }

    public static UpdateData Create(string pathName, string groupName, int totalLength)
    {
        // Length and DownloadData are not set here, so a reused instance relies on Clear having
        // reset them before it is handed out.
        var data = ReferencePool.Acquire<UpdateData>();
        data._pathName = pathName;
        data.GroupName = groupName;
        data.TotalLength = totalLength;
        return data;
    }

    public void Release() => ReferencePool.Release(this);

    public void Clear()
    {
        _pathName = string.Empty;
        DownloadData = null;
        GroupName = string.Empty;
        Length = 0;
        TotalLength = 0;
    }
}
