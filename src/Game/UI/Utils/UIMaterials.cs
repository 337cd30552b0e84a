using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;

namespace Game.UI.Utils;

/// <summary>
/// Materials and their textures behind <see cref="UIUtils"/>: the shared gray look, the card effects, and loaders
/// for any other material. A graphic of our engine holds one material, so "slot idx of a renderer" means that one
/// material (slot 0).
/// </summary>
public static class UIMaterials
{
    /// <summary>Name of the shared gray material.</summary>
    public const string GrayImageMaterial = "GrayImage";

    /// <summary>Root of the card effect materials.</summary>
    public const string CardEffectMaterialRoot = "CardEffect/Materials";

    /// <summary>The one shared gray material once it has loaded; null before.</summary>
    public static Material? GrayMaterial { get => UIUtilsState.Current.GrayMaterial; internal set => UIUtilsState.Current.GrayMaterial = value; }

    /// <summary>
    /// Grays an image through the shared gray material, or gives it its own colours back. The grey flag is set
    /// at once as well, so the image looks gray in this frame even while the material is still loading.
    /// </summary>
    public static void SetGray(Graphic? img, bool gray, string rootName = UIUtils.RootUI)
    {
        if (img == null) return;
        img.Grey = gray;
        if (!gray) { img.Material = null; return; }
        if (img.Material?.Name != GrayImageMaterial) ReplaceImageMaterial(img, GrayImageMaterial, rootName);
    }

    /// <summary>Grays, or restores, every image under <paramref name="root"/>, hidden ones included.</summary>
    public static void SetGray(Node? root, bool gray, string rootName = UIUtils.RootUI)
    {
        if (root == null) return;
        var images = new List<Image>();
        root.GetComponentsInChildren(images);
        foreach (var img in images)
        {
            img.Grey = gray;
            if (gray) ReplaceImageMaterial(img, GrayImageMaterial, rootName);
            else img.Material = null;
        }
    }

    /// <summary>
    /// Puts the shared gray material on the graphic: at once when it is known, else after loading the UI material
    /// at <paramref name="materialPath"/>; the first material to arrive becomes the shared one.
    /// </summary>
    public static void ReplaceImageMaterial(Graphic? obj, string materialPath, string rootName)
    {
        if (obj == null) return;
        if (GrayMaterial is { } shared)
        {
            obj.Material = shared;
            return;
        }
        string assetPath = CardAssetUtility.GetUIMaterialAsset(materialPath, rootName);
        LoadMaterial(assetPath, materialPath, loaded =>
        {
            GrayMaterial ??= loaded;
            if (ImageTargets.IsAlive(obj)) obj.Material = GrayMaterial;
        });
    }

    /// <summary>Loads the card effect material of that name (under "CardEffect/Materials").</summary>
    public static void ReplaceCardMaterial(string materialName, Action<Material>? onSucceed)
    {
        if (string.IsNullOrEmpty(materialName)) return;
        string assetPath = CardAssetUtility.GetCardMaterialAsset(materialName, CardEffectMaterialRoot);
        LoadMaterial(assetPath, assetPath, m => onSucceed?.Invoke(m));
    }

    /// <summary>Loads the plain material of that path ("Material/{path}.mat") and hands it on.</summary>
    public static void ReplaceMaterial(string materialPath, Action<Material>? onSucceed)
        => LoadMaterial(CardAssetUtility.GetMaterialAsset(materialPath), materialPath, m => onSucceed?.Invoke(m));

    /// <summary>Loads the plain material and puts it on the graphic; a graphic has only slot 0.</summary>
    public static void ReplaceMaterial(Graphic? matRenderer, int idx, string materialPath)
    {
        if (matRenderer == null || !IsOnlySlot(idx, materialPath)) return;
        ReplaceMaterial(materialPath, m => { if (ImageTargets.IsAlive(matRenderer)) matRenderer.Material = m; });
    }

    /// <summary>Loads the plain material (with <paramref name="isOther"/> the path without the Material folder).</summary>
    public static void OutputMaterial(string materialPath, Action<Material>? callBack, bool isOther = false)
        => LoadMaterial(CardAssetUtility.GetMaterialAsset(materialPath, isOther), materialPath, m => callBack?.Invoke(m));

    /// <summary>Loads the texture and makes it the main texture of the graphic's material.</summary>
    public static void ReplaceMaterialTexture(Graphic? matRenderer, int idx, string materialPath)
    {
        if (matRenderer == null || !IsOnlySlot(idx, materialPath)) return;
        LoadTexture(materialPath, texture =>
        {
            if (!ImageTargets.IsAlive(matRenderer)) return;
            if (matRenderer.Material is not { } material) { CardDebug.LogWarning0($"Texture '{materialPath}' has no material to go on."); return; }
            material.SetTexture(Material.MainTexSlot, texture);
            matRenderer.SetMaterialDirty();
        });
    }

    /// <summary>Loads the texture and makes it the material's main texture.</summary>
    public static void ReplaceMaterialTexture(Material? material, string materialPath)
    {
        if (material == null) return;
        LoadTexture(materialPath, texture => material.SetTexture(Material.MainTexSlot, texture));
    }

    /// <summary>Loads the texture and makes it the material's emission texture.</summary>
    public static void ReplaceMaterialEmissionTexture(Material? material, string emissionFile)
    {
        if (material == null) return;
        LoadTexture(emissionFile, texture => material.SetTexture(Material.EmissionSlot, texture));
    }

    /// <summary>Sets the main texture and, when given, the emission texture at once.</summary>
    public static void ReplaceMaterialEmissionTexture(Material? material, Texture? mainTex, Texture? emission)
    {
        if (material == null) return;
        material.SetTexture(Material.MainTexSlot, mainTex);
        if (emission != null) material.SetTexture(Material.EmissionSlot, emission);
    }

    /// <summary>Loads a texture ("Texture/{path}.png") and hands it to the callback.</summary>
    public static void OutputTexture(string texPath, Action<Texture>? callBack)
    {
        if (callBack == null) { CardDebug.LogWarning0($"Texture '{texPath}' asked for with nowhere to put it."); return; }
        LoadTexture(texPath, callBack);
    }

    private static bool IsOnlySlot(int idx, string path)
    {
        if (idx == 0) return true;
        CardDebug.LogWarning0($"Material slot {idx} asked for '{path}': a graphic has one material, slot 0.");
        return false;
    }

    // Every loader of this family has one shape: load, hand on, and log a failure with the caller's path.
    private static void LoadMaterial(string assetPath, string callerPath, Action<Material> onLoaded)
        => Load(assetPath, "material", callerPath, onLoaded);

    private static void LoadTexture(string texPath, Action<Texture> onLoaded)
        => Load(CardAssetUtility.GetTextureAsset(texPath, UIUtils.RootTexture), "texture2D", texPath, onLoaded);

    private static void Load<T>(string assetPath, string kind, string callerPath, Action<T> onLoaded) where T : class
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null) { CardDebug.LogError($"Resource component is missing; {kind} '{callerPath}' not loaded."); return; }
        resource.LoadAsset(assetPath, typeof(T), 0, new LoadAssetCallbacks(
            (name, asset, _, _) =>
            {
                if (asset is not T loaded) { resource.UnloadAsset(asset); return; }
                try { onLoaded(loaded); }
                catch (Exception e) { CardDebug.Error(string.Format("error = {0}", e) + " (" + name + ")"); }
            },
            (name, _, message, _) => CardDebug.Error(string.Format("Can not load {0} '{1}' from '{2}' with error message '{3}'.", kind, callerPath, name, message))));
    }
}
