using Framework.Event;

namespace Framework.Scene;

/// <summary>A scene was loaded.</summary>
public sealed class LoadSceneSuccessEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadSceneSuccessEventArgs).GetHashCode();
    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = string.Empty;
    public float Duration { get; private set; }
    public object? UserData { get; private set; }

    public static LoadSceneSuccessEventArgs Create(string sceneAssetName, float duration, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneSuccessEventArgs>();
        e.SceneAssetName = sceneAssetName; e.Duration = duration; e.UserData = userData;
        return e;
    }

    public override void Clear() { SceneAssetName = string.Empty; Duration = 0; UserData = null; }
}
