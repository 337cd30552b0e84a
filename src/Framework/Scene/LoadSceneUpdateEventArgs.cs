using Framework.Event;

namespace Framework.Scene;

/// <summary>Progress of a scene load.</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs<LoadSceneUpdateEventArgs>
{
    /// <summary>The scene asset name.</summary>
    public string SceneAssetName { get; private set; } = string.Empty;
    /// <summary>The progress.</summary>
    public float Progress { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName; e.Progress = progress; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SceneAssetName = string.Empty; Progress = 0; UserData = null; }
}
