using Game.Core.Convert;
using Engine.Assets;
using Engine.UI;
using Framework.Resource;
using Game.Core;
using Game.Core.Assets;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Utils;

/// <summary>
/// Puts pictures on images. Icons from sprite atlases go through a global cache that keeps every atlas and
/// sprite for the run; one atlas load serves every image waiting for it. Large single pictures go through the
/// form-tracked binding: each loaded asset is recorded under the form that asked for it and handed back when
/// that form closes. For one image the latest request always wins, whichever family it went through.
/// </summary>
public static partial class UIUtils
{
    /// <summary>Seconds an idle tracked request is kept before a form close drops it.</summary>
    public const float ResourceAutoTaskReleaseInterval = 60f;

    public const string RootUI = "UI";
    public const string RootModules = "Modules";
    public const string RootTexture = "Texture";

    // The caches belong to the running game: a second game in the process starts with empty ones.
    private static UIUtilsState Caches => GameContext.Current.State<UIUtilsState>();
    private static Dictionary<string, SpriteAtlas> AtlasDict => Caches.AtlasDict;
    private static Dictionary<string, Sprite?> SpriteDict => Caches.SpriteDict;
    private static Dictionary<string, List<OnImageLoadTask>> OnLoadTask => Caches.OnLoadTask;
    private static Dictionary<string, Texture> TextureDict => Caches.TextureDict;
    private static Dictionary<Image, LoadObjectTask> m_LoadTask => Caches.LoadTask;
    private static HashSet<string> InFlight => Caches.InFlight;
    private static Dictionary<Image, long> LatestGlobal => Caches.LatestGlobal;

    private static ResourceComponent? Resource => CardGameEntryBase.Resource;

    /// <summary>Number of atlases the global cache holds.</summary>
    public static int CachedAtlasCount => AtlasDict.Count;

    /// <summary>Number of images with a tracked request still on its way.</summary>
    public static int PendingTrackedCount => m_LoadTask.Count;

    public static bool HasCachedSprite(string key) => CardDictionaryConvert.containsKey(SpriteDict, key);

    /// <summary>The sprite key of the global cache: atlas name, '/', sprite name.</summary>
    public static string FormatImagePath(string atlasPath, string imageName) => atlasPath + "/" + imageName;

    // ---- global cache family ----------------------------------------------------------------------

    public static void ReplaceImageAtlasInModules(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!Split(imagePath, out var atlas, out var sprite, obj)) return;
        ReplaceImageInAtlas(obj, atlas, sprite, setNativeSize, RootModules);
    }

    public static void ReplaceImageAtlasInModules(Image? obj, string atlasPath, string imageName, bool setNativeSize)
        => ReplaceImageInAtlas(obj, atlasPath, imageName, setNativeSize, RootModules);

    public static void ReplaceImageInMAtlas(Image? obj, string imagePath, bool setNativeSize = false) => ReplaceImageAtlasInModules(obj, imagePath, setNativeSize);

    public static void ReplaceImageInAtlas(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!Split(imagePath, out var atlas, out var sprite, obj)) return;
        ReplaceImageInAtlas(obj, atlas, sprite, setNativeSize, RootUI);
    }

    /// <summary>Shows sprite <paramref name="imageName"/> of atlas <paramref name="atlasPath"/>; hidden while the atlas loads.</summary>
    public static void ReplaceImageInAtlas(Image? obj, string atlasPath, string imageName, bool setNativeSize, string rootName)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceImageInAtlas obj is null,{0}-{1}", atlasPath, imageName)); return; }
        string key = FormatImagePath(atlasPath, imageName);
        ForgetTracked(obj);
        if (CardDictionaryConvert.containsKey(SpriteDict, key))
        {
            LatestGlobal.Remove(obj);
            Show(obj, SpriteDict[key], setNativeSize);
            return;
        }
        if (AtlasDict.TryGetValue(atlasPath, out var atlas))
        {
            LatestGlobal.Remove(obj);
            var sprite = atlas.GetSprite(imageName);
            SpriteDict[key] = sprite;
            Show(obj, sprite, setNativeSize);
            return;
        }
        obj.Enabled = false;
        long id = ++Caches.RequestSerial;
        LatestGlobal[obj] = id;
        Waiters(atlasPath).Add(new OnImageLoadTask(obj, setNativeSize, imageName, null, null, id));
        LoadAtlas(atlasPath, rootName);
    }

    /// <summary>Hands the atlas to <paramref name="callback"/>: at once when cached, else when it has loaded.</summary>
    public static void ReplaceAtlasByRootName(string atlasPath, Action<SpriteAtlas> callback, string rootName)
    {
        if (callback == null) return;
        if (AtlasDict.TryGetValue(atlasPath, out var atlas)) { callback(atlas); return; }
        Waiters(atlasPath).Add(new OnImageLoadTask(null, false, string.Empty, callback, null, 0));
        LoadAtlas(atlasPath, rootName);
    }

    public static void ReplaceAtlas(string atlasPath, Action<SpriteAtlas> callback) => ReplaceAtlasByRootName(atlasPath, callback, RootUI);

    public static void ReplaceAtlas2(string atlasPath, Action<SpriteAtlas> callback) => ReplaceAtlasByRootName(atlasPath, callback, RootModules);

    /// <summary>Starts the load of one atlas unless it is on its way already.</summary>
    public static void LoadAtlas(string atlasPath, string rootName)
    {
        var resource = Resource;
        if (resource == null) { CardDebug.LogError("Resource component is missing; atlas '" + atlasPath + "' not loaded."); return; }
        if (!InFlight.Add(atlasPath)) return;
        string assetPath = CardAssetUtility.GetAtlasAsset(atlasPath, rootName);
        resource.LoadAsset(assetPath, typeof(SpriteAtlas), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                InFlight.Remove(atlasPath);
                if (asset is not SpriteAtlas loaded) { resource.UnloadAsset(asset); return; }
                if (AtlasDict.TryGetValue(atlasPath, out var older) && !ReferenceEquals(older, loaded)) resource.UnloadAsset(asset);
                else AtlasDict[atlasPath] = loaded;
                ServeAtlasWaiters(atlasPath);
            },
            (_, _, message, _) =>
            {
                InFlight.Remove(atlasPath);
                CardDebug.Error(string.Format("Can not load Atlas '{0}' from '{1}' with error message '{2}'.", atlasPath, assetPath, message));
            }));
    }

    private static void ServeAtlasWaiters(string atlasPath)
    {
        if (!AtlasDict.TryGetValue(atlasPath, out var atlas) || !OnLoadTask.TryGetValue(atlasPath, out var list)) return;
        var waiters = list.ToArray();
        list.Clear();
        foreach (var w in waiters)
        {
            try
            {
                if (!string.IsNullOrEmpty(w.AtlasImageName))
                {
                    string key = FormatImagePath(atlasPath, w.AtlasImageName);
                    if (!SpriteDict.TryGetValue(key, out var sprite)) SpriteDict[key] = sprite = atlas.GetSprite(w.AtlasImageName);
                    if (w.Img != null && IsCurrent(w.Img, w.RequestId)) { LatestGlobal.Remove(w.Img); Show(w.Img, sprite, w.SetNativeSize); }
                }
                else w.AtlasCallback?.Invoke(atlas);
            }
            catch (Exception e) { CardDebug.LogError($"Serving atlas '{atlasPath}' failed: {e.Message}"); }
        }
    }

    /// <summary>Keeps an atlas loaded ahead of time under its bare name.</summary>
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

    public static void CachePreloadedAtlas(string atlasName, SpriteAtlas? spriteAtlas)
    {
        if (spriteAtlas == null || string.IsNullOrEmpty(atlasName)) return;
        AtlasDict[atlasName] = spriteAtlas;
        ServeAtlasWaiters(atlasName);
    }

    // ---- path family ---------------------------------------------------------------------------------

    public static void ReplaceUIImage(Image? obj, string imagePath, bool setNativeSize = false, int pathStyle = 1, Action<Sprite?>? callBack = null)
        => ReplacePathImage("ReplaceUIImage", obj, imagePath, setNativeSize, pathStyle, callBack);

    public static void ReplaceModuleImage(Image? obj, string imagePath, bool setNativeSize = false, int pathStyle = 4, Action<Sprite?>? callBack = null)
        => ReplacePathImage("ReplaceModuleImage", obj, imagePath, setNativeSize, pathStyle, callBack);

    private static void ReplacePathImage(string op, Image? obj, string imagePath, bool setNativeSize, int pathStyle, Action<Sprite?>? callBack)
    {
        if (obj == null) { CardDebug.Error(string.Format(op + " obj is null,{0}", imagePath)); return; }
        ForgetTracked(obj);
        if (CardDictionaryConvert.containsKey(SpriteDict, imagePath))
        {
            LatestGlobal.Remove(obj);
            Show(obj, SpriteDict[imagePath], setNativeSize);
            callBack?.Invoke(obj.Sprite);
            return;
        }
        obj.Enabled = false;
        long id = ++Caches.RequestSerial;
        LatestGlobal[obj] = id;
        Waiters(imagePath).Add(new OnImageLoadTask(obj, setNativeSize, string.Empty, null, callBack, id));
        LoadSprite(imagePath, pathStyle);
    }

    /// <summary>The asset path of a picture in one of the path styles (1 UI sprite, 2 texture, 3 UI file, 4 module file).</summary>
    public static string StyledPath(string imagePath, int pathStyle) => pathStyle switch
    {
        1 => CardAssetUtility.GetUISpriteAsset(imagePath, string.Empty, RootUI),
        2 => CardAssetUtility.GetTextureAsset(imagePath, RootTexture),
        3 => CardAssetUtility.GetUIFullPathAsset(imagePath, RootUI),
        4 => CardAssetUtility.GetModuleFullPathAsset(imagePath, RootModules),
        _ => imagePath,
    };

    /// <summary>Loads a single picture into the global cache under the path as given.</summary>
    public static void LoadSprite(string imagePath, int pathStyle)
    {
        var resource = Resource;
        if (resource == null) { CardDebug.LogError("Resource component is missing; image '" + imagePath + "' not loaded."); return; }
        if (!InFlight.Add(imagePath)) return;
        string assetPath = StyledPath(imagePath, pathStyle);
        resource.LoadAsset(assetPath, typeof(Texture), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                InFlight.Remove(imagePath);
                var sprite = ToSprite(asset, imagePath);
                if (sprite == null) { resource.UnloadAsset(asset); return; }
                SpriteDict[imagePath] = sprite;
                ServePathWaiters(imagePath, sprite);
            },
            (_, _, message, _) =>
            {
                InFlight.Remove(imagePath);
                CardDebug.Error(string.Format("Can not load Image '{0}' from '{1}' with error message '{2}'.", imagePath, assetPath, message));
                FailPathWaiters(imagePath);
            }));
    }

    // Everyone waiting for a picture that will not load hears so once, with null; the images stay hidden, and a
    // later request tries the file again.
    private static void FailPathWaiters(string imagePath)
    {
        if (!OnLoadTask.TryGetValue(imagePath, out var list)) return;
        var waiters = list.Where(w => string.IsNullOrEmpty(w.AtlasImageName) && w.AtlasCallback == null).ToArray();
        list.RemoveAll(w => string.IsNullOrEmpty(w.AtlasImageName) && w.AtlasCallback == null);
        foreach (var w in waiters)
        {
            if (w.Img != null && IsCurrent(w.Img, w.RequestId)) LatestGlobal.Remove(w.Img);
            try { w.SpriteCallback?.Invoke(null); }
            catch (Exception e) { CardDebug.Error(string.Format("asset:{1}\n UpdataImageError = {0}", e, imagePath)); }
        }
    }

    private static void ServePathWaiters(string imagePath, Sprite sprite)
    {
        if (!OnLoadTask.TryGetValue(imagePath, out var list)) return;
        var waiters = list.ToArray();
        list.Clear();
        foreach (var w in waiters)
        {
            if (!string.IsNullOrEmpty(w.AtlasImageName) || w.AtlasCallback != null) continue;
            try
            {
                if (w.Img != null && IsCurrent(w.Img, w.RequestId)) { LatestGlobal.Remove(w.Img); Show(w.Img, sprite, w.SetNativeSize); }
                w.SpriteCallback?.Invoke(sprite);
            }
            catch (Exception e) { CardDebug.Error(string.Format("asset:{1}\nasset as Sprite:{2}\n UpdataImageError = {0}", e, imagePath, sprite.Name)); }
        }
    }

    /// <summary>Puts a texture on a raw image, through a cache by path.</summary>
    public static void ReplaceRawImageInTextures(RawImage? obj, string imagePath)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceRawImageInTextures obj is null,{0}", imagePath)); return; }
        if (TextureDict.TryGetValue(imagePath, out var cached)) { obj.Texture = cached; return; }
        var resource = Resource;
        if (resource == null) return;
        string assetPath = CardAssetUtility.GetTextureAsset(imagePath, RootTexture);
        resource.LoadAsset(assetPath, typeof(Texture), 0, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                if (asset is not Texture texture) { resource.UnloadAsset(asset); return; }
                // Every call loads on its own; the cache keeps one use and the rest go back.
                if (!TextureDict.TryAdd(imagePath, texture)) resource.UnloadAsset(asset);
                if (IsAlive(obj)) obj.Texture = TextureDict[imagePath];
            },
            (_, _, message, _) => CardDebug.Error(string.Format("Can not load texture2D '{0}' from '{1}' with error message '{2}'.", imagePath, assetPath, message))),
            obj);
    }

    // ---- form-tracked family -----------------------------------------------------------------------

    public static void ReplaceImageSpriteAsset(CardUGuiFormBase formBase, Image? obj, string imagePath, bool setNativeSize = false, string rootName = RootModules, Action<object>? ac = null)
    {
        if (!Split(imagePath, out var atlas, out var sprite, obj)) return;
        ReplaceImageSpriteAsset(formBase, obj, atlas, sprite, setNativeSize, rootName, ac);
    }

    public static void ReplaceImageSpriteAsset(CardUGuiFormBase formBase, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
        => ReplaceImageSpriteAsset(FormName(formBase), obj, atlasName, imageName, setNativeSize, rootName, ac);

    /// <summary>
    /// Shows a picture recorded under <paramref name="formName"/>: sprite <paramref name="imageName"/> of an atlas,
    /// or, with an empty <paramref name="atlasName"/>, the single picture <paramref name="imageName"/>. The old
    /// picture stays until the new one arrives.
    /// </summary>
    public static void ReplaceImageSpriteAsset(string formName, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceImageSpriteAsset obj is null,{0}-{1}", atlasName, imageName)); return; }
        var resource = Resource;
        if (resource == null) { CardDebug.LogError("Resource component is missing; image '" + imageName + "' not loaded."); return; }
        bool isAtlas = !string.IsNullOrEmpty(atlasName);
        string assetPath = isAtlas ? CardAssetUtility.GetAtlasAsset(atlasName, rootName) : CardAssetUtility.GetUIFullPathAsset(imageName, rootName);
        var type = isAtlas ? typeof(SpriteAtlas) : typeof(Texture);
        string spriteName = isAtlas ? imageName : string.Empty;
        LatestGlobal.Remove(obj);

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
        var resource = Resource;
        if (!m_LoadTask.TryGetValue(obj, out var task))
        {
            resource?.UnloadAsset(asset);
            return;
        }
        bool current = task.ImageName == assetPath && asset is SpriteAtlas or Texture or Sprite;
        if (current && IsAlive(obj))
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
        var resource = Resource;
        if (resource == null || !resource.TryAcquireLoadedAsset(assetPath, type, out var asset) || asset == null) return null;
        resource.AddOwnerReference(formName, asset);
        return asset;
    }

    /// <summary>Gives back everything the form's tracked pictures hold, then drops requests idle for a minute.</summary>
    public static void UnloadDependencyObjFromAsset(CardUGuiFormBase? formBase)
    {
        if (formBase?.Node == null) return;
        UnloadDependencyObjFromAsset(FormName(formBase));
    }

    public static void UnloadDependencyObjFromAsset(string formName)
    {
        if (!string.IsNullOrEmpty(formName)) Resource?.UnloadOwnerAssets(formName);
        ReleaseUnusedTasks();
    }

    public static void ReleaseUnusedTasks()
    {
        if (m_LoadTask.Count == 0) return;
        List<Image>? idle = null;
        foreach (var (img, task) in m_LoadTask)
            if (task.CanRelease(ResourceAutoTaskReleaseInterval)) (idle ??= new List<Image>()).Add(img);
        if (idle != null) foreach (var img in idle) m_LoadTask.Remove(img);
    }

    // ---- shared --------------------------------------------------------------------------------------

    /// <summary>Sizes an image to its sprite's pixel size.</summary>
    public static void SetNativeSize(Image? img) => img?.SetNativeSize();

    /// <summary>Forgets the gray material and empties every cache (at shutdown).</summary>
    public static void CleanCache()
    {
        Init();
        m_LoadTask.Clear();
        TextureDict.Clear();
    }

    /// <summary>Forgets the gray material and empties the sprite and atlas caches and the waiters.</summary>
    public static void Init()
    {
        GrayMaterial = null;
        SpriteDict.Clear();
        AtlasDict.Clear();
        OnLoadTask.Clear();
        InFlight.Clear();
        LatestGlobal.Clear();
    }

    private static string FormName(CardUGuiFormBase formBase) => formBase?.Node?.Name ?? string.Empty;

    private static List<OnImageLoadTask> Waiters(string key)
    {
        if (!OnLoadTask.TryGetValue(key, out var list)) OnLoadTask[key] = list = new List<OnImageLoadTask>();
        return list;
    }

    private static bool IsCurrent(Image img, long requestId) => LatestGlobal.TryGetValue(img, out var id) && id == requestId && IsAlive(img);

    private static bool IsAlive(Engine.Core.Component c) => c.Node != null && !c.Node.IsDestroyed;

    // A global request on an image supersedes a tracked one still on its way.
    private static void ForgetTracked(Image obj) => m_LoadTask.Remove(obj);

    private static void Show(Image img, Sprite? sprite, bool setNativeSize)
    {
        img.Enabled = true;
        img.Sprite = sprite;
        if (setNativeSize) SetNativeSize(img);
    }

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
        Show(obj, sprite, setNativeSize);
        if (ac != null && sprite != null) ac(sprite);
    }

    private static Sprite? ToSprite(object asset, string name) => asset switch
    {
        Sprite s => s,
        Texture t => Sprite.FromTexture(t, Path.GetFileNameWithoutExtension(name)),
        _ => null,
    };

    private static bool Split(string imagePath, out string atlas, out string sprite, object? target)
    {
        int cut = imagePath?.LastIndexOf('/') ?? -1;
        if (cut <= 0 || cut == imagePath!.Length - 1)
        {
            atlas = sprite = string.Empty;
            CardDebug.Error($"Image path '{imagePath}' needs the form atlas/sprite.");
            return false;
        }
        atlas = imagePath[..cut];
        sprite = imagePath[(cut + 1)..];
        return true;
    }
}
