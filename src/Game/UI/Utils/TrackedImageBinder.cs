using Engine.Assets;
using Engine.UI;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Utils;

/// <summary>
/// The form-tracked pictures behind <see cref="UIUtils"/>: each loaded asset is recorded under the form that asked
/// for it and handed back when that form closes; for one image the latest request wins over older loads.
/// </summary>
public static class TrackedImageBinder
{
    private static UIUtilsState Caches => UIUtilsState.Current;
    private static Dictionary<Image, LoadObjectTask> m_LoadTask => Caches.LoadTask;

    /// <summary>Number of images with a tracked request still on its way.</summary>
    public static int PendingCount => m_LoadTask.Count;

    /// <summary>
    /// Shows a picture recorded under <paramref name="formName"/>: sprite <paramref name="imageName"/> of an atlas,
    /// or, with an empty <paramref name="atlasName"/>, the single picture <paramref name="imageName"/>. The old
    /// picture stays until the new one arrives.
    /// </summary>
    public static void ReplaceImageSpriteAsset(string formName, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceImageSpriteAsset obj is null,{0}-{1}", atlasName, imageName)); return; }
        var resource = CardGameEntryBase.Resource;
        if (resource == null) { CardDebug.LogError("Resource component is missing; image '" + imageName + "' not loaded."); return; }
        bool isAtlas = !string.IsNullOrEmpty(atlasName);
        string assetPath = isAtlas ? CardAssetUtility.GetAtlasAsset(atlasName, rootName) : CardAssetUtility.GetUIFullPathAsset(imageName, rootName);
        var type = isAtlas ? typeof(SpriteAtlas) : typeof(Texture);
        string spriteName = isAtlas ? imageName : string.Empty;
        Caches.LatestGlobal.Remove(obj);

        var held = SpawnAssetObjectTarget(formName, assetPath, type);
        if (held != null)
        {
            if (m_LoadTask.TryGetValue(obj, out var pending))
            {
                // Loads of the older request find the task pointed elsewhere and go back unseen.
                pending.ImageName = assetPath;
                pending.AtlasImageName = spriteName;
                if (pending.ReferencefilePath.Count == 0) m_LoadTask.Remove(obj);
            }
            Apply(obj, held, spriteName, setNativeSize, ac);
            return;
        }

        if (!m_LoadTask.TryGetValue(obj, out var task))
        {
            task = LoadObjectTask.Create();
            m_LoadTask[obj] = task;
        }
        task.UseTimeStamp = UIRuntime.UnscaledTime;
        task.Img = obj;
        task.ActionCallback = ac;
        task.SetNativeSize = setNativeSize;
        task.ImageName = assetPath;
        task.AtlasImageName = spriteName;
        task.FormName = formName;
        string loadKey = assetPath + spriteName;
        task.ReferencefilePath.Add(loadKey);
        resource.LoadAsset(assetPath, type, 0, new LoadAssetCallbacks(
            (_, asset, _, _) => OnTrackedLoaded(obj, assetPath, loadKey, asset),
            (_, _, message, _) => OnTrackedFailed(obj, loadKey, isAtlas, isAtlas ? atlasName : imageName, assetPath, message)), obj);
    }

    private static void OnTrackedLoaded(Image obj, string assetPath, string loadKey, object asset)
    {
        var resource = CardGameEntryBase.Resource;
        if (!m_LoadTask.TryGetValue(obj, out var task))
        {
            resource?.UnloadAsset(asset);
            return;
        }
        bool current = task.ImageName == assetPath && asset is SpriteAtlas or Texture or Sprite;
        if (current && ImageTargets.IsAlive(obj))
        {
            resource?.AddOwnerReference(task.FormName, asset);
            Apply(obj, asset, task.AtlasImageName, task.SetNativeSize, task.ActionCallback);
        }
        // A load for an older request, or for an image that is gone, is handed back unseen.
        else resource?.UnloadAsset(asset);
        FinishLoad(obj, task, loadKey);
    }

    private static void OnTrackedFailed(Image obj, string loadKey, bool isAtlas, string name, string assetPath, string message)
    {
        CardDebug.Error(isAtlas
            ? string.Format("Can not load Atlas '{0}' from '{1}' with error message '{2}'.", name, assetPath, message)
            : string.Format("Can not load sprite '{0}' from '{1}' with error message '{2}'.", name, assetPath, message));
        // The image keeps what it shows; a newer request still on its way is not dropped.
        if (m_LoadTask.TryGetValue(obj, out var task)) FinishLoad(obj, task, loadKey);
    }

    private static void FinishLoad(Image obj, LoadObjectTask task, string loadKey)
    {
        task.ReferencefilePath.Remove(loadKey);
        if (task.ReferencefilePath.Count == 0 && m_LoadTask.TryGetValue(obj, out var t) && ReferenceEquals(t, task)) m_LoadTask.Remove(obj);
    }

    /// <summary>Takes one more use of an asset that is loaded already and records it under the form.</summary>
    private static object? SpawnAssetObjectTarget(string formName, string assetPath, Type type)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null || !resource.TryAcquireLoadedAsset(assetPath, type, out var asset) || asset == null) return null;
        resource.AddOwnerReference(formName, asset);
        return asset;
    }

    /// <summary>Gives back everything the form's tracked pictures hold, then drops requests idle for a minute.</summary>
    public static void UnloadDependencyObjFromAsset(string formName)
    {
        if (!string.IsNullOrEmpty(formName)) CardGameEntryBase.Resource?.UnloadOwnerAssets(formName);
        ReleaseUnusedTasks();
    }

    public static void ReleaseUnusedTasks()
    {
        if (m_LoadTask.Count == 0) return;
        List<Image>? idle = null;
        foreach (var (img, task) in m_LoadTask)
            if (task.CanRelease(UIUtils.ResourceAutoTaskReleaseInterval)) (idle ??= new List<Image>()).Add(img);
        if (idle != null) foreach (var img in idle) m_LoadTask.Remove(img);
    }

    // A global request on an image supersedes a tracked one still on its way.
    internal static void ForgetTracked(Image obj) => m_LoadTask.Remove(obj);

    private static void Apply(Image obj, object asset, string spriteName, bool setNativeSize, Action<object>? ac)
    {
        Sprite? sprite;
        switch (asset)
        {
            case Sprite s: sprite = s; break;
            case SpriteAtlas a: sprite = a.GetSprite(spriteName); break;
            case Texture t: sprite = Sprite.FromTexture(t, t.Name); break;
            default: return;
        }
        ImageTargets.Show(obj, sprite, setNativeSize);
        if (ac != null && sprite != null) ac(sprite);
    }
}
