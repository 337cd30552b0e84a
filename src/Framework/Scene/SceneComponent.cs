using Engine.Core;
using Engine.Diagnostics;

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

    public bool SceneIsLoaded(string sceneAssetName) => _loaded.ContainsKey(sceneAssetName);
    public string[] GetLoadedSceneAssetNames() => _loaded.Keys.ToArray();

    /// <summary>Loads the scene; false (logged) when it is loaded already or cannot be built.</summary>
    public bool LoadScene(string sceneAssetName)
    {
        if (_loaded.ContainsKey(sceneAssetName)) { EngineLog.Warning($"Scene asset '{sceneAssetName}' is already loaded."); return false; }
        Node? root;
        try { root = SceneBuilder?.Invoke(sceneAssetName) ?? new Node(sceneAssetName); }
        catch (Exception e) { EngineLog.Exception($"Load scene '{sceneAssetName}'", e); return false; }
        if (root == null) return false;
        Host.Engine.Tree.Root.AddChild(root);
        _loaded[sceneAssetName] = root;
        return true;
    }

    /// <summary>Destroys the scene's nodes.</summary>
    public bool UnloadScene(string sceneAssetName)
    {
        if (!_loaded.Remove(sceneAssetName, out var root)) { EngineLog.Warning($"Scene asset '{sceneAssetName}' is not loaded."); return false; }
        root.Destroy();
        return true;
    }
}
