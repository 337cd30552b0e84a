using Framework.Event;

namespace Framework.Scene;

/// <summary>A dependency of a loading scene was loaded.</summary>
public sealed class LoadSceneDependencyAssetEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadSceneDependencyAssetEventArgs).GetHashCode();
    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = string.Empty;
    public string DependencyAssetName { get; private set; } = string.Empty;
    public int LoadedCount { get; private set; }
    public int TotalCount { get; private set; }
    public object? UserData { get; private set; }

    public static LoadSceneDependencyAssetEventArgs Create(string sceneAssetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneDependencyAssetEventArgs>();
        e.SceneAssetName = sceneAssetName; e.DependencyAssetName = dependencyAssetName; e.LoadedCount = loadedCount; e.TotalCount = totalCount; e.UserData = userData;
        return e;
    }

    public override void Clear() { SceneAssetName = string.Empty; DependencyAssetName = string.Empty; LoadedCount = 0; TotalCount = 0; UserData = null; }
}
