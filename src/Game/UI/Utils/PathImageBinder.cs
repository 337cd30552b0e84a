using Game.Core.Convert;
using Engine.Assets;
using Engine.UI;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;

namespace Game.UI.Utils;

/// <summary>
/// Single pictures by path behind <see cref="UIUtils"/>: a sprite or texture file, kept in the global cache under
/// the path exactly as the caller gave it, and textures for raw images kept by path.
/// </summary>
public static class PathImageBinder
{
    private static UIUtilsState Caches => UIUtilsState.Current;
    private static Dictionary<string, Sprite?> SpriteDict => Caches.SpriteDict;
    private static Dictionary<Image, long> LatestGlobal => Caches.LatestGlobal;

    /// <summary>Shows the picture at <paramref name="imagePath"/>; <paramref name="op"/> names the caller in the error for a missing image.</summary>
    public static void ReplacePathImage(string op, Image? obj, string imagePath, bool setNativeSize, int pathStyle, Action<Sprite?>? callBack)
    {
        if (obj == null) { CardDebug.Error(string.Format(op + " obj is null,{0}", imagePath)); return; }
        TrackedImageBinder.ForgetTracked(obj);
        if (CardDictionaryConvert.containsKey(SpriteDict, imagePath))
        {
            LatestGlobal.Remove(obj);
            ImageTargets.Show(obj, SpriteDict[imagePath], setNativeSize);
            callBack?.Invoke(obj.Sprite);
            return;
        }
        obj.Enabled = false;
        long id = ++Caches.RequestSerial;
        LatestGlobal[obj] = id;
        Caches.Waiters(imagePath).Add(new OnImageLoadTask(obj, setNativeSize, string.Empty, null, callBack, id));
        LoadSprite(imagePath, pathStyle);
    }

    /// <summary>The asset path of a picture in one of the path styles (1 UI sprite, 2 texture, 3 UI file, 4 module file).</summary>
    public static string StyledPath(string imagePath, int pathStyle) => pathStyle switch
    {
        1 => CardAssetUtility.GetUISpriteAsset(imagePath, string.Empty, UIUtils.RootUI),
        2 => CardAssetUtility.GetTextureAsset(imagePath, UIUtils.RootTexture),
        3 => CardAssetUtility.GetUIFullPathAsset(imagePath, UIUtils.RootUI),
        4 => CardAssetUtility.GetModuleFullPathAsset(imagePath, UIUtils.RootModules),
        _ => imagePath,
    };

    /// <summary>Loads a single picture into the global cache under the path as given.</summary>
    public static void LoadSprite(string imagePath, int pathStyle)
    {
        var resource = CardGameEntryBase.Resource;
        if (resource == null) { CardDebug.LogError("Resource component is missing; image '" + imagePath + "' not loaded."); return; }
        if (!Caches.InFlight.Add(imagePath)) return;
        string assetPath = StyledPath(imagePath, pathStyle);
        resource.LoadAsset(assetPath, typeof(Texture), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                Caches.InFlight.Remove(imagePath);
                var sprite = ToSprite(asset, imagePath);
                if (sprite == null) { resource.UnloadAsset(asset); return; }
                SpriteDict[imagePath] = sprite;
                ServePathWaiters(imagePath, sprite);
            },
            (_, _, message, _) =>
            {
                Caches.InFlight.Remove(imagePath);
                CardDebug.Error(string.Format("Can not load Image '{0}' from '{1}' with error message '{2}'.", imagePath, assetPath, message));
                FailPathWaiters(imagePath);
            }));
    }

    // Everyone waiting for a picture that will not load hears so once, with null; the images stay hidden, and a
    // later request tries the file again.
    private static void FailPathWaiters(string imagePath)
    {
        if (!Caches.OnLoadTask.TryGetValue(imagePath, out var list)) return;
        var waiters = list.Where(w => string.IsNullOrEmpty(w.AtlasImageName) && w.AtlasCallback == null).ToArray();
        list.RemoveAll(w => string.IsNullOrEmpty(w.AtlasImageName) && w.AtlasCallback == null);
        foreach (var w in waiters)
        {
            if (w.Img != null && Caches.IsCurrent(w.Img, w.RequestId)) LatestGlobal.Remove(w.Img);
            try { w.SpriteCallback?.Invoke(null); }
            catch (Exception e) { CardDebug.Error(string.Format("asset:{1}\n UpdataImageError = {0}", e, imagePath)); }
        }
    }

    private static void ServePathWaiters(string imagePath, Sprite sprite)
    {
        if (!Caches.OnLoadTask.TryGetValue(imagePath, out var list)) return;
        var waiters = list.ToArray();
        list.Clear();
        foreach (var w in waiters)
        {
            if (!string.IsNullOrEmpty(w.AtlasImageName) || w.AtlasCallback != null) continue;
            try
            {
                if (w.Img != null && Caches.IsCurrent(w.Img, w.RequestId)) { LatestGlobal.Remove(w.Img); ImageTargets.Show(w.Img, sprite, w.SetNativeSize); }
                w.SpriteCallback?.Invoke(sprite);
            }
            catch (Exception e) { CardDebug.Error(string.Format("asset:{1}\nasset as Sprite:{2}\n UpdataImageError = {0}", e, imagePath, sprite.Name)); }
        }
    }

    /// <summary>Puts a texture on a raw image, through a cache by path.</summary>
    public static void ReplaceRawImageInTextures(RawImage? obj, string imagePath)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceRawImageInTextures obj is null,{0}", imagePath)); return; }
        var textures = Caches.TextureDict;
        if (textures.TryGetValue(imagePath, out var cached)) { obj.Texture = cached; return; }
        var resource = CardGameEntryBase.Resource;
        if (resource == null) return;
        string assetPath = CardAssetUtility.GetTextureAsset(imagePath, UIUtils.RootTexture);
        resource.LoadAsset(assetPath, typeof(Texture), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                if (asset is not Texture texture) { resource.UnloadAsset(asset); return; }
                // Every call loads on its own; the cache keeps one use and the rest go back.
                if (!textures.TryAdd(imagePath, texture)) resource.UnloadAsset(asset);
                if (ImageTargets.IsAlive(obj)) obj.Texture = textures[imagePath];
            },
            (_, _, message, _) => CardDebug.Error(string.Format("Can not load texture2D '{0}' from '{1}' with error message '{2}'.", imagePath, assetPath, message))),
            obj);
    }

    private static Sprite? ToSprite(object asset, string name) => asset switch
    {
        Sprite s => s,
        Texture t => Sprite.FromTexture(t, Path.GetFileNameWithoutExtension(name)),
        _ => null,
    };
}
