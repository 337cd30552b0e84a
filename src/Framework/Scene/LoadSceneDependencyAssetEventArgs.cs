using Framework.Event;

namespace Framework.Scene;

/// <summary>A dependency of a loading scene was loaded.</summary>
public sealed class LoadSceneDependencyAssetEventArgs : GameEventArgs<LoadSceneDependencyAssetEventArgs>
{
    /// <summary>The scene asset name.</summary>
    public string SceneAssetName { get; private set; } = string.Empty;
    /// <summary>The dependency asset name.</summary>
    public string DependencyAssetName { get; private set; } = string.Empty;
    /// <summary>The loaded count.</summary>
    public int LoadedCount { get; private set; }
    /// <summary>The total count.</summary>
    public int TotalCount { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadSceneDependencyAssetEventArgs Create(string sceneAssetName, string dependencyAssetName, int loadedCount, int totalCount, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName; e.DependencyAssetName = dependencyAssetName; e.LoadedCount = loadedCount; e.TotalCount = totalCount; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SceneAssetName = string.Empty; DependencyAssetName = string.Empty; LoadedCount = 0; TotalCount = 0; UserData = null; }
}
