using Framework.Event;

namespace Framework.Scene;

/// <summary>Progress of a scene load.</summary>
public sealed class LoadSceneUpdateEventArgs : GameEventArgs
{
    public static readonly int EventId = typeof(LoadSceneUpdateEventArgs).GetHashCode();
    public override int Id => EventId;
    public string SceneAssetName { get; private set; } = string.Empty;
    public float Progress { get; private set; }
    public object? UserData { get; private set; }

    public static LoadSceneUpdateEventArgs Create(string sceneAssetName, float progress, object? userData)
    {
        var e = ReferencePool.Acquire<LoadSceneUpdateEventArgs>();
        e.SceneAssetName = sceneAssetName; e.Progress = progress; e.UserData = userData;
        return e;
    }

    public override void Clear() { SceneAssetName = string.Empty; Progress = 0; UserData = null; }
}
