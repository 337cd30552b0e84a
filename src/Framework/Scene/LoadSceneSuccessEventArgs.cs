using Framework.Event;

namespace Framework.Scene;

/// <summary>A scene was loaded.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs<LoadSceneSuccessEventArgs>
{
    /// <summary>The scene asset name.</summary>
    public string SceneAssetName { get; private set; } = string.Empty;
    /// <summary>Seconds the load took.</summary>
    public float Duration { get; private set; }
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        var e = Acquire();
        e.SceneAssetName = sceneAssetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SceneAssetName = string.Empty; Duration = 0; UserData = null; }
}
