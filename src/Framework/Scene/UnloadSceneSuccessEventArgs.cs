using Framework.Event;

namespace Framework.Scene;

/// <summary>A scene was unloaded.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    /// <summary>Id of this event; handlers subscribe with it.</summary>
    public static readonly int EventId = typeof(UnloadSceneSuccessEventArgs).GetHashCode();
    /// <summary>The same as <c>EventId</c>, so a handler subscribed with it receives this event.</summary>
    public override int Id => EventId;
    /// <summary>The scene asset name.</summary>
    public string SceneAssetName { get; private set; } = string.Empty;
    /// <summary>What the caller passed along with the request.</summary>
    public object? UserData { get; private set; }

    /// <summary>Takes an instance from the reference pool and fills it.</summary>
    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName; e.UserData = userData;
        return e;
    }

    /// <summary>Empties every field, so a pooled instance carries nothing into its next use.</summary>
    public override void Clear() { SceneAssetName = string.Empty; UserData = null; }
}
