using Game.Services.Platform;

namespace Game.Services.Resources;

/// <summary>One load request: a path and the objects waiting for it.</summary>
public sealed class CardResourceLoaderData
{
    public CardResourceLoaderData(string filePath, object? target, Action<CallBackStatus, string, CardResourceLoaderCacheData?>? callfunc)
    {
        FilePath = filePath ?? "";
        if (target != null) AddTarget(target);
        m_Callfunc = callfunc;
    }

    public string FilePath { get; }
    public Action<CallBackStatus, string, CardResourceLoaderCacheData?>? m_Callfunc;
    public bool IsLoading;
    public int TryCount;
    public int Priority;
    public List<object> Targets { get; } = new();
    public bool isSetNativeSize;
    public ResType ResType;
    public bool IsPreDownload;
    public string MarkName = "";

    public void AddTarget(object target) { if (!Targets.Contains(target)) Targets.Add(target); }
    public void addCallFunc(Action<CallBackStatus, string, CardResourceLoaderCacheData?> more) => m_Callfunc += more;
}
