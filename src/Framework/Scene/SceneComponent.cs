using Engine.Core;
using Engine.Platform;
using Framework.Event;

namespace Framework.Scene;

/// <summary>
/// Scenes as named subtrees of the node tree: loading a scene asks the game's builder for its root node and
/// adds it under the tree's root; unloading destroys it.
/// </summary>
public sealed class SceneComponent : FrameworkComponent
{
    private readonly Dictionary<string, Node> _loaded = new(StringComparer.Ordinal);

    /// <summary>Builds the root node of a scene by name; null means no such scene.</summary>
    public Func<string, Node?>? SceneBuilder { get; set; }

    /// <summary>True when the scene is loaded.</summary>
    public bool SceneIsLoaded(string sceneAssetName) => _loaded.ContainsKey(sceneAssetName);
    /// <summary>The loaded scene asset names, or the default when there is none.</summary>
    public string[] GetLoadedSceneAssetNames() => _loaded.Keys.ToArray();

    /// <summary>
    /// Loads the scene; the outcome is fired as <see cref="LoadSceneSuccessEventArgs"/> or
    /// <see cref="LoadSceneFailureEventArgs"/> with <paramref name="userData"/>. False when it failed.
    /// </summary>
    public bool LoadScene(string sceneAssetName, int priority = 0, object? userData = null)
    {
        string? error = null;
        Node? root = null;
        if (_loaded.ContainsKey(sceneAssetName)) error = $"Scene asset '{sceneAssetName}' is already loaded.";
        else
        {
            try { root = SceneBuilder == null ? new Node(sceneAssetName) : SceneBuilder(sceneAssetName); }
            catch (Exception e) { error = $"Can not load scene '{sceneAssetName}': {e.Message}"; }
            if (root == null && error == null) error = $"Scene asset '{sceneAssetName}' is not exist.";
        }
        if (error != null || root == null)
        {
            EngineLog.Warning(error!);
            FireEvent(LoadSceneFailureEventArgs.Create(sceneAssetName, error!, userData));
            return false;
        }
        Host.Engine.Tree.Root.AddChild(root);
        _loaded[sceneAssetName] = root;
        FireEvent(LoadSceneUpdateEventArgs.Create(sceneAssetName, 1f, userData));
        FireEvent(LoadSceneSuccessEventArgs.Create(sceneAssetName, 0f, userData));
        return true;
    }

    /// <summary>Destroys the scene's nodes.</summary>
    public bool UnloadScene(string sceneAssetName, object? userData = null)
    {
        if (!_loaded.Remove(sceneAssetName, out var root)) { EngineLog.Warning($"Scene asset '{sceneAssetName}' is not loaded."); return false; }
        root.Destroy();
        FireEvent(UnloadSceneSuccessEventArgs.Create(sceneAssetName, userData));
        return true;
    }
}
