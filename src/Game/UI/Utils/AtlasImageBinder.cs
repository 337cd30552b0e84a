using Game.Core.Convert;
using Engine.Assets;
using Engine.UI;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;

namespace Game.UI.Utils;

/// <summary>
/// The global atlas cache behind <see cref="UIUtils"/>: every atlas and every sprite taken from one stays for the
/// run. An image waits hidden while its atlas loads, and one load serves every image waiting for that atlas.
/// </summary>
public static class AtlasImageBinder
{
    private static UIUtilsState Caches => UIUtilsState.Current;
    private static Dictionary<string, SpriteAtlas> AtlasDict => Caches.AtlasDict;
    private static Dictionary<string, Sprite?> SpriteDict => Caches.SpriteDict;
    private static Dictionary<Image, long> LatestGlobal => Caches.LatestGlobal;

    /// <summary>Shows sprite <paramref name="imageName"/> of atlas <paramref name="atlasPath"/>; hidden while the atlas loads.</summary>
    public static void ReplaceImageInAtlas(Image? obj, string atlasPath, string imageName, bool setNativeSize, string rootName)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceImageInAtlas obj is null,{0}-{1}", atlasPath, imageName)); return; }
        string key = UIUtils.FormatImagePath(atlasPath, imageName);
        TrackedImageBinder.ForgetTracked(obj);
        if (CardDictionaryConvert.containsKey(SpriteDict, key))
        {
            LatestGlobal.Remove(obj);
            ImageTargets.Show(obj, SpriteDict[key], setNativeSize);
            return;
        }
        if (AtlasDict.TryGetValue(atlasPath, out var atlas))
        {
            LatestGlobal.Remove(obj);
            var sprite = atlas.GetSprite(imageName);
            SpriteDict[key] = sprite;
            ImageTargets.Show(obj, sprite, setNativeSize);
            return;
        }
        obj.Enabled = false;
        long id = ++Caches.RequestSerial;
        LatestGlobal[obj] = id;
        Caches.Waiters(atlasPath).Add(new OnImageLoadTask(obj, setNativeSize, imageName, null, null, id));
        LoadAtlas(atlasPath, rootName);
    }

    /// <summary>Hands the atlas to <paramref name="callback"/>: at once when cached, else when it has loaded.</summary>
    public static void ReplaceAtlasByRootName(string atlasPath, Action<SpriteAtlas> callback, string rootName)
    {
        if (callback == null) return;
        if (AtlasDict.TryGetValue(atlasPath, out var atlas)) { callback(atlas); return; }
        Caches.Waiters(atlasPath).Add(new OnImageLoadTask(null, false, string.Empty, callback, null, 0));
        LoadAtlas(atlasPath, rootName);
    }

    /// <summary>Starts the load of one atlas unless it is on its way already.</summary>
    public static void LoadAtlas(string atlasPath, string rootName)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null) { CardDebug.LogError("Resource component is missing; atlas '" + atlasPath + "' not loaded."); return; }
        if (!Caches.InFlight.Add(atlasPath)) return;
        string assetPath = CardAssetUtility.GetAtlasAsset(atlasPath, rootName);
        resource.LoadAsset(assetPath, typeof(SpriteAtlas), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                Caches.InFlight.Remove(atlasPath);
                if (asset is not SpriteAtlas loaded) { resource.UnloadAsset(asset); return; }
                if (AtlasDict.TryGetValue(atlasPath, out var older) && !ReferenceEquals(older, loaded)) resource.UnloadAsset(asset);
                else AtlasDict[atlasPath] = loaded;
                ServeAtlasWaiters(atlasPath);
            },
            (_, _, message, _) =>
            {
                Caches.InFlight.Remove(atlasPath);
                CardDebug.Error(string.Format("Can not load Atlas '{0}' from '{1}' with error message '{2}'.", atlasPath, assetPath, message));
            }));
    }

    private static void ServeAtlasWaiters(string atlasPath)
    {
        if (!AtlasDict.TryGetValue(atlasPath, out var atlas) || !Caches.OnLoadTask.TryGetValue(atlasPath, out var list)) return;
        var waiters = list.ToArray();
        list.Clear();
        foreach (var w in waiters)
        {
            try
            {
                if (!string.IsNullOrEmpty(w.AtlasImageName))
                {
                    string key = UIUtils.FormatImagePath(atlasPath, w.AtlasImageName);
                    if (!SpriteDict.TryGetValue(key, out var sprite)) SpriteDict[key] = sprite = atlas.GetSprite(w.AtlasImageName);
                    if (w.Img != null && Caches.IsCurrent(w.Img, w.RequestId)) { LatestGlobal.Remove(w.Img); ImageTargets.Show(w.Img, sprite, w.SetNativeSize); }
                }
                else w.AtlasCallback?.Invoke(atlas);
            }
            catch (Exception e) { CardDebug.LogError($"Serving atlas '{atlasPath}' failed: {e.Message}"); }
        }
    }

    /// <summary>
    /// Keeps an atlas loaded ahead of the screens as the cached one for <paramref name="atlasName"/>; false (nothing
    /// kept) when a different atlas is cached under that name already.
    /// </summary>
    public static bool TryKeepPreloadedAtlas(string atlasName, SpriteAtlas spriteAtlas)
    {
        if (string.IsNullOrEmpty(atlasName)) return false;
        if (AtlasDict.TryGetValue(atlasName, out var cached) && !ReferenceEquals(cached, spriteAtlas)) return false;
        CachePreloadedAtlas(atlasName, spriteAtlas);
        return true;
    }

    /// <summary>Keeps an atlas loaded ahead of time under its bare name and serves whoever waits for it.</summary>
    public static void CachePreloadedAtlas(string atlasName, SpriteAtlas? spriteAtlas)
    {
        if (spriteAtlas == null || string.IsNullOrEmpty(atlasName)) return;
        AtlasDict[atlasName] = spriteAtlas;
        ServeAtlasWaiters(atlasName);
    }
}
