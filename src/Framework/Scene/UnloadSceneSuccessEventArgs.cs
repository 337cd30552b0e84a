using Framework.Event;

namespace Framework.Scene;

/// <summary>A scene was unloaded.</summary>
public sealed class UnloadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(UnloadSceneSuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = string.Empty;
    public object? UserData { get; private set; }

    public static UnloadSceneSuccessEventArgs Create(string sceneAssetName, object? userData)
    {
        var e = ReferencePool.Acquire<UnloadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName; e.UserData = userData;
        return e;
    }

    public override void Clear() { SceneAssetName = string.Empty; UserData = null; }
}
