using Framework.Event;

namespace Framework.Scene;

/// <summary>A scene could not be loaded.</summary>
public sealed class LoadSceneFailureEventArgs : GameEventArgs<LoadSceneFailureEventArgs>
{
    /// <summary>The scene asset name.</summary>
    public string SceneAssetName { get; private set; } = string.Empty;
    /// <summary>Why it failed.</summary>
    public string ErrorMessage { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadSceneFailureEventArgs Create(string sceneAssetName, string errorMessage, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName; e.ErrorMessage = errorMessage; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SceneAssetName = string.Empty; ErrorMessage = string.Empty; UserData = null; }
}
