using Framework.Event;

namespace Framework.Scene;

/// <summary>A scene was unloaded.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs<UnloadSceneSuccessEventArgs>
{
    /// <summary>The scene asset name.</summary>
    public string SceneAssetName { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SceneAssetName = string.Empty; UserData = null; }
}
