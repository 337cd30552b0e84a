using Engine.Assets;
using Engine.Core;
using Engine.Media;
using Framework.Resource;
using Game.Core.Assets;

namespace Game.Core.Files;

/// <summary>
/// Swaps or copies the skinned parts of character models: a part (the child of a model that carries a
/// <see cref="SkinnedMeshRenderer"/>) is put on a renderer of a character whose rig is <c>allBones</c>, its bones
/// matched by name. Models load by name from the "Model" folder. Nothing in the game dresses characters yet.
/// </summary>
public static class CardMeshRendererUtils
{
    /// <summary>Puts the part of model <paramref name="modelName"/> on <paramref name="meshRenderer"/> with <paramref name="texture"/>, then shows it.</summary>
    public static void UpdateSkeleton(Node[] allBones, SkinnedMeshRenderer meshRenderer, string modelName, string targetPartName, Texture? texture, Action? callback)
        => LoadModel(modelName, logFailure: true, obj =>
        {
            Rebind(obj, allBones, meshRenderer, targetPartName);
            meshRenderer.SetMainTexture(texture);
            if (!meshRenderer.Node.ActiveInHierarchy) meshRenderer.Node.SetActive(true);
            callback?.Invoke();
        });

    /// <summary>Puts the part of the loaded model <paramref name="obj"/> on <paramref name="meshRenderer"/> at once; with <paramref name="changeMaterial"/> its materials too.</summary>
    public static void UpdateSkeleton(Node obj, Node[] allBones, bool changeMaterial, SkinnedMeshRenderer meshRenderer, string targetPartName)
    {
        var source = Rebind(obj, allBones, meshRenderer, targetPartName);
        if (changeMaterial) meshRenderer.SharedMaterials = source.SharedMaterials;
    }

    /// <summary>Loads model <paramref name="modelName"/> and puts its part on <paramref name="meshRenderer"/>; a failed load is ignored.</summary>
    public static void UpdateSkeleton(Node[] allBones, bool changeMaterial, SkinnedMeshRenderer meshRenderer, string modelName, string targetPartName, Action? callback)
        => LoadModel(modelName, logFailure: false, obj =>
        {
            UpdateSkeleton(obj, allBones, changeMaterial, meshRenderer, targetPartName);
            callback?.Invoke();
        });

    /// <summary>
    /// Makes a copy of the part of model <paramref name="modelName"/> under <paramref name="parent"/>, at the origin and
    /// unturned, dressed on <paramref name="allBones"/> with the part's materials and <paramref name="texture"/>.
    /// </summary>
    public static void CreateSkeleton(Node[] allBones, Node parent, string modelName, string targetPartName, Texture? texture, Action<Node>? callback)
        => LoadModel(modelName, logFailure: false, obj =>
        {
            var source = FindPart(obj, targetPartName);
            var copy = new Node(source.Node.Name);
            parent.AddChild(copy);
            copy.WorldPosition = System.Numerics.Vector2.Zero;
            copy.Rotation = 0f;
            var renderer = copy.AddComponent<SkinnedMeshRenderer>();
            renderer.SharedMesh = source.SharedMesh;
            renderer.Bones = MatchBones(source, allBones);
            renderer.SharedMaterials = source.SharedMaterials;
            renderer.SetMainTexture(texture);
            callback?.Invoke(copy);
        });

    // The shared rebinding: the part's mesh, and for each of its bones every rig node of that name, in rig order.
    private static SkinnedMeshRenderer Rebind(Node obj, Node[] allBones, SkinnedMeshRenderer meshRenderer, string targetPartName)
    {
        var source = FindPart(obj, targetPartName);
        meshRenderer.Bones = MatchBones(source, allBones);
        meshRenderer.SharedMesh = source.SharedMesh;
        return source;
    }

    private static SkinnedMeshRenderer FindPart(Node obj, string targetPartName)
        => obj.Find(targetPartName)?.GetComponent<SkinnedMeshRenderer>()
           ?? throw new InvalidOperationException($"Model '{obj.Name}' has no skinned part '{targetPartName}'.");

    private static Node[] MatchBones(SkinnedMeshRenderer source, Node[] allBones)
    {
        var bones = new List<Node>();
        foreach (var bone in source.Bones)
            foreach (var candidate in allBones)
                if (candidate != null && bone != null && candidate.Name == bone.Name) bones.Add(candidate);
        return bones.ToArray();
    }

    private static void LoadModel(string modelName, bool logFailure, Action<Node> apply)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null) return;
        string assetName = CardAssetUtility.GetModelAsset(modelName, "Model");
        resource.LoadAsset(assetName, typeof(Node), 0, new LoadAssetCallbacks(
            (name, asset, _, _) =>
            {
                try
                {
                    if (asset is not Node obj) throw new InvalidOperationException($"'{name}' is not a model.");
                    apply(obj);
                }
                catch (Exception e) { Framework.Log.Error("error = {0}", name + ": " + e.Message); }
            },
            (_, _, message, _) => { if (logFailure) Framework.Log.Error("error = {0}", message); }));
    }
}
