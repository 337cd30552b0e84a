using Framework;
using Game.Core.Time;

namespace Game.Services.Resources;

/// <summary>What one object loaded at run time: its path and the paths it refers to, stamped when last used. Pooled.</summary>
public sealed class LoadResourceInfo : IReference
{
    public object? obj;
    public string filePath = "";
    public List<string> ReferencefilePath { get; } = new();
    /// <summary>Unscaled seconds of the last use.</summary>
    public float UseTimeStamp;

    public static LoadResourceInfo Create()
    {
        var info = ReferencePool.Acquire<LoadResourceInfo>();
        info.Clear();
        info.UseTimeStamp = (float)CardTimeUtils.RealtimeSeconds;
        return info;
    }

    /// <summary>True once <paramref name="time"/> seconds have passed since the last use.</summary>
    public bool CanRelease(float time) => UseTimeStamp + time < (float)CardTimeUtils.RealtimeSeconds;

    public void Clear()
    {
        obj = null;
        filePath = "";
        ReferencefilePath.Clear();
        UseTimeStamp = 0;
    }

    public void Release() => ReferencePool.Release(this);
}
