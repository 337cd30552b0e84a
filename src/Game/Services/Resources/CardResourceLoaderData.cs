/*
 * Lets several objects that want one path share a single pooled request. Create takes an instance
 * from the pool, clears it and fills it through SetValue; AddTarget and addCallFunc then join
 * further waiters. After Release the holder must drop its reference, since a later Create may hand
 * out the same instance.
 */
using Framework;
using Game.Core.Json;
using Game.Core.Time;
using Game.Services.Platform;

namespace Game.Services.Resources;

/// <summary>One load request: a path and the objects waiting for it. Taken from the pool and given back.</summary>
public sealed class CardResourceLoaderData : CardModelBase, IReference
{
    public override int Id => m_Id;

    public string FilePath { get; private set; } = "";
    public Action<CallBackStatus, string, CardResourceLoaderCacheData?>? m_Callfunc;
    public bool IsLoading;
    public int TryCount;
    public int Priority;
    /// <summary>When the request was made, on the millisecond clock.</summary>
    public long CreateTime;
    public List<object> Targets { get; } = new();
    public bool isSetNativeSize;
    public ResType ResType;
    public bool IsPreDownload;
    public string MarkName = "";

    /// <summary>A request from the pool, cleared, for <paramref name="filePath"/>.</summary>
    public static CardResourceLoaderData Create(string filePath, object? target, Action<CallBackStatus, string, CardResourceLoaderCacheData?>? callfunc)
    {
        var data = ReferencePool.Acquire<CardResourceLoaderData>();
        // Must come before SetValue, which adds to Targets instead of replacing them, so an
        // earlier request's objects would otherwise stay on the list.
        data.Clear();
        data.SetValue(filePath, target, callfunc);
        return data;
    }

    public void SetValue(string filePath, object? target, Action<CallBackStatus, string, CardResourceLoaderCacheData?>? callfunc)
    {
        CreateTime = CardTimeUtils.CurrentTimeMillis();
        FilePath = filePath ?? "";
        if (target != null) AddTarget(target);
        m_Callfunc = callfunc;
    }

    /// <summary>
    /// A target already listed, as judged by Equals, is not added again.
    /// </summary>
    public void AddTarget(object target) { if (!Targets.Contains(target)) Targets.Add(target); }
    /// <summary>
    /// Callbacks run in the order added; unlike targets, one added twice runs twice.
    /// </summary>
    public void addCallFunc(Action<CallBackStatus, string, CardResourceLoaderCacheData?> more) => m_Callfunc += more;

    public void Clear()
    {
        m_Callfunc = null;
        TryCount = 0;
        Priority = 0;
        IsLoading = false;
        Targets.Clear();
        MarkName = "";
        ResType = ResType.None;
    }

    public void Release() => ReferencePool.Release(this);
}
