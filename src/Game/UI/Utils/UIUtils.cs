using Game.Core.Convert;
using Engine.Assets;
using Engine.Core;
using Engine.UI;
using Game.UI.Forms;

namespace Game.UI.Utils;

/// <summary>
/// Puts pictures on images. Icons from sprite atlases go through a global cache that keeps every atlas and
/// sprite for the run; one atlas load serves every image waiting for it (<see cref="AtlasImageBinder"/>, and
/// <see cref="PathImageBinder"/> for single pictures by path). Large single pictures go through the form-tracked
/// binding (<see cref="TrackedImageBinder"/>): each loaded asset is recorded under the form that asked for it and
/// handed back when that form closes. For one image the latest request always wins, whichever family it went
/// through. Materials, web pictures, captures and layout measures have their own classes; every operation the
/// screens call stays here by its name.
/// </summary>
public static class UIUtils
{
    /// <summary>Seconds an idle tracked request is kept before a form close drops it.</summary>
    public const float ResourceAutoTaskReleaseInterval = 60f;

    public const string RootUI = "UI";
    public const string RootModules = "Modules";
    public const string RootTexture = "Texture";

    private static UIUtilsState Caches => UIUtilsState.Current;

    /// <summary>Number of atlases the global cache holds.</summary>
    public static int CachedAtlasCount => Caches.AtlasDict.Count;

    /// <summary>Number of images with a tracked request still on its way.</summary>
    public static int PendingTrackedCount => TrackedImageBinder.PendingCount;

    public static bool HasCachedSprite(string key) => CardDictionaryConvert.containsKey(Caches.SpriteDict, key);

    /// <summary>The sprite key of the global cache: atlas name, '/', sprite name.</summary>
    public static string FormatImagePath(string atlasPath, string imageName) => atlasPath + "/" + imageName;

    // ---- global cache family ----------------------------------------------------------------------

    public static void ReplaceImageAtlasInModules(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!ImageTargets.Split(imagePath, out var atlas, out var sprite)) return;
        ReplaceImageInAtlas(obj, atlas, sprite, setNativeSize, RootModules);
    }

    public static void ReplaceImageAtlasInModules(Image? obj, string atlasPath, string imageName, bool setNativeSize)
        => ReplaceImageInAtlas(obj, atlasPath, imageName, setNativeSize, RootModules);

    public static void ReplaceImageInMAtlas(Image? obj, string imagePath, bool setNativeSize = false) => ReplaceImageAtlasInModules(obj, imagePath, setNativeSize);

    public static void ReplaceImageInAtlas(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!ImageTargets.Split(imagePath, out var atlas, out var sprite)) return;
        ReplaceImageInAtlas(obj, atlas, sprite, setNativeSize, RootUI);
    }

    /// <summary>Shows sprite <paramref name="imageName"/> of atlas <paramref name="atlasPath"/>; hidden while the atlas loads.</summary>
    public static void ReplaceImageInAtlas(Image? obj, string atlasPath, string imageName, bool setNativeSize, string rootName)
        => AtlasImageBinder.ReplaceImageInAtlas(obj, atlasPath, imageName, setNativeSize, rootName);

    /// <summary>Hands the atlas to <paramref name="callback"/>: at once when cached, else when it has loaded.</summary>
    public static void ReplaceAtlasByRootName(string atlasPath, Action<SpriteAtlas> callback, string rootName)
        => AtlasImageBinder.ReplaceAtlasByRootName(atlasPath, callback, rootName);

    public static void ReplaceAtlas(string atlasPath, Action<SpriteAtlas> callback) => ReplaceAtlasByRootName(atlasPath, callback, RootUI);

    public static void ReplaceAtlas2(string atlasPath, Action<SpriteAtlas> callback) => ReplaceAtlasByRootName(atlasPath, callback, RootModules);

    /// <summary>Starts the load of one atlas unless it is on its way already.</summary>
    public static void LoadAtlas(string atlasPath, string rootName) => AtlasImageBinder.LoadAtlas(atlasPath, rootName);

    /// <summary>Keeps an atlas loaded ahead of time under its bare name.</summary>
    public static void CachePreloadedAtlas(string atlasName, SpriteAtlas? spriteAtlas) => AtlasImageBinder.CachePreloadedAtlas(atlasName, spriteAtlas);

    // The sprite-renderer operations. Our engine draws every picture of the game, world and interface alike, with
    // an image node, so these operations take the image a sprite renderer would be. What differs is the size rule:
    // a renderer keeps the size it had unless native size is asked for, which is how images behave here too.

    public static void ReplaceSpriteRendererInAtlas(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!ImageTargets.Split(imagePath, out var atlas, out var sprite)) return;
        ReplaceSpriteRendererInAtlas(obj, atlas, sprite, setNativeSize, RootUI);
    }

    public static void ReplaceSpriteRendererInMAtlas(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!ImageTargets.Split(imagePath, out var atlas, out var sprite)) return;
        ReplaceSpriteRendererInAtlas(obj, atlas, sprite, setNativeSize, RootModules);
    }

    public static void ReplaceSpriteAtlasInModules(Image? obj, string atlasPath, string imageName, bool setNativeSize)
        => ReplaceSpriteRendererInAtlas(obj, atlasPath, imageName, setNativeSize, RootModules);

    /// <summary>Shows sprite <paramref name="imageName"/> of an atlas on the renderer; hidden while the atlas loads.</summary>
    public static void ReplaceSpriteRendererInAtlas(Image? obj, string atlasPath, string imageName, bool setNativeSize, string rootName)
    {
        if (obj == null) { Game.Core.Log.CardDebug.Error(string.Format("ReplaceSpriteRendererInAtlas obj is null,{0}-{1}", atlasPath, imageName)); return; }
        ReplaceImageInAtlas(obj, atlasPath, imageName, setNativeSize, rootName);
    }

    // ---- path family ---------------------------------------------------------------------------------

    public static void ReplaceUIImage(Image? obj, string imagePath, bool setNativeSize = false, int pathStyle = 1, Action<Sprite?>? callBack = null)
        => PathImageBinder.ReplacePathImage("ReplaceUIImage", obj, imagePath, setNativeSize, pathStyle, callBack);

    public static void ReplaceModuleImage(Image? obj, string imagePath, bool setNativeSize = false, int pathStyle = 4, Action<Sprite?>? callBack = null)
        => PathImageBinder.ReplacePathImage("ReplaceModuleImage", obj, imagePath, setNativeSize, pathStyle, callBack);

    /// <summary>The path family for a renderer: a sprite or texture by path, then the callback with it.</summary>
    public static void ReplaceSpriteRenderer(Image? obj, string imagePath, bool setNativeSize = false, int pathStyle = 1, Action<Sprite?>? callBack = null)
        => PathImageBinder.ReplacePathImage("ReplaceSpriteRenderer", obj, imagePath, setNativeSize, pathStyle, callBack);

    /// <summary>Loads a single picture into the global cache under the path as given.</summary>
    public static void LoadSprite(string imagePath, int pathStyle) => PathImageBinder.LoadSprite(imagePath, pathStyle);

    /// <summary>Puts a texture on a raw image, through a cache by path.</summary>
    public static void ReplaceRawImageInTextures(RawImage? obj, string imagePath) => PathImageBinder.ReplaceRawImageInTextures(obj, imagePath);

    // ---- form-tracked family -----------------------------------------------------------------------

    public static void ReplaceImageSpriteAsset(CardUGuiFormBase formBase, Image? obj, string imagePath, bool setNativeSize = false, string rootName = RootModules, Action<object>? ac = null)
    {
        if (!ImageTargets.Split(imagePath, out var atlas, out var sprite)) return;
        ReplaceImageSpriteAsset(formBase, obj, atlas, sprite, setNativeSize, rootName, ac);
    }

    public static void ReplaceImageSpriteAsset(CardUGuiFormBase formBase, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
        => ReplaceImageSpriteAsset(ImageTargets.FormName(formBase), obj, atlasName, imageName, setNativeSize, rootName, ac);

    /// <summary>
    /// Shows a picture recorded under <paramref name="formName"/>: sprite <paramref name="imageName"/> of an atlas,
    /// or, with an empty <paramref name="atlasName"/>, the single picture <paramref name="imageName"/>. The old
    /// picture stays until the new one arrives.
    /// </summary>
    public static void ReplaceImageSpriteAsset(string formName, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
        => TrackedImageBinder.ReplaceImageSpriteAsset(formName, obj, atlasName, imageName, setNativeSize, rootName, ac);

    /// <summary>The form-tracked family for a renderer: released when the form closes.</summary>
    public static void ReplaceRendererSpriteAsset(CardUGuiFormBase formBase, Image? obj, string imagePath, bool setNativeSize = false, string rootName = RootModules, Action<object>? ac = null)
    {
        if (obj == null) { Game.Core.Log.CardDebug.Error(string.Format("ReplaceRendererSpriteAsset obj is null,{0}", imagePath)); return; }
        ReplaceImageSpriteAsset(formBase, obj, imagePath, setNativeSize, rootName, ac);
    }

    public static void ReplaceRendererSpriteAsset(CardUGuiFormBase formBase, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
        => ReplaceRendererSpriteAsset(ImageTargets.FormName(formBase), obj, atlasName, imageName, setNativeSize, rootName, ac);

    public static void ReplaceRendererSpriteAsset(string formName, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
    {
        if (obj == null) { Game.Core.Log.CardDebug.Error(string.Format("ReplaceRendererSpriteAsset obj is null,{0}-{1}", atlasName, imageName)); return; }
        ReplaceImageSpriteAsset(formName, obj, atlasName, imageName, setNativeSize, rootName, ac);
    }

    /// <summary>Gives back everything the form's tracked pictures hold, then drops requests idle for a minute.</summary>
    public static void UnloadDependencyObjFromAsset(CardUGuiFormBase? formBase)
    {
        if (formBase?.Node == null) return;
        UnloadDependencyObjFromAsset(ImageTargets.FormName(formBase));
    }

    public static void UnloadDependencyObjFromAsset(string formName) => TrackedImageBinder.UnloadDependencyObjFromAsset(formName);

    public static void ReleaseUnusedTasks() => TrackedImageBinder.ReleaseUnusedTasks();

    // ---- shared --------------------------------------------------------------------------------------

    /// <summary>Sizes an image to its sprite's pixel size.</summary>
    public static void SetNativeSize(Image? img) => img?.SetNativeSize();

    /// <summary>Forgets the gray material and empties every cache (at shutdown).</summary>
    public static void CleanCache()
    {
        Init();
        Caches.LoadTask.Clear();
        Caches.TextureDict.Clear();
    }

    /// <summary>Forgets the gray material and empties the sprite and atlas caches and the waiters.</summary>
    public static void Init()
    {
        var caches = Caches;
        UIMaterials.GrayMaterial = null;
        caches.SpriteDict.Clear();
        caches.AtlasDict.Clear();
        caches.OnLoadTask.Clear();
        caches.InFlight.Clear();
        caches.LatestGlobal.Clear();
    }

    // ---- materials -----------------------------------------------------------------------------------

    /// <summary>The one shared gray material once it has loaded; null before.</summary>
    public static Material? GrayMaterial => UIMaterials.GrayMaterial;

    public static void SetGray(Graphic? img, bool gray, string rootName = RootUI) => UIMaterials.SetGray(img, gray, rootName);

    public static void SetGray(Node? root, bool gray, string rootName = RootUI) => UIMaterials.SetGray(root, gray, rootName);

    public static void ReplaceImageMaterial(Graphic? obj, string materialPath, string rootName) => UIMaterials.ReplaceImageMaterial(obj, materialPath, rootName);

    public static void ReplaceCardMaterial(string materialName, Action<Material>? onSucceed) => UIMaterials.ReplaceCardMaterial(materialName, onSucceed);

    public static void ReplaceMaterial(string materialPath, Action<Material>? onSucceed) => UIMaterials.ReplaceMaterial(materialPath, onSucceed);

    public static void ReplaceMaterial(Graphic? matRenderer, int idx, string materialPath) => UIMaterials.ReplaceMaterial(matRenderer, idx, materialPath);

    public static void OutputMaterial(string materialPath, Action<Material>? callBack, bool isOther = false) => UIMaterials.OutputMaterial(materialPath, callBack, isOther);

    public static void ReplaceMaterialTexture(Graphic? matRenderer, int idx, string materialPath) => UIMaterials.ReplaceMaterialTexture(matRenderer, idx, materialPath);

    public static void ReplaceMaterialTexture(Material? material, string materialPath) => UIMaterials.ReplaceMaterialTexture(material, materialPath);

    public static void ReplaceMaterialEmissionTexture(Material? material, string emissionFile) => UIMaterials.ReplaceMaterialEmissionTexture(material, emissionFile);

    public static void ReplaceMaterialEmissionTexture(Material? material, Texture? mainTex, Texture? emission) => UIMaterials.ReplaceMaterialEmissionTexture(material, mainTex, emission);

    public static void OutputTexture(string texPath, Action<Texture>? callBack) => UIMaterials.OutputTexture(texPath, callBack);

    // ---- web pictures, captures and layout -----------------------------------------------------------

    public static void GetNetImage(string? url, Image? uiImage, Action<Sprite>? onSucceed = null, Action? onFail = null, bool isCenterPivot = true)
        => NetImageLoader.GetNetImage(url, uiImage, onSucceed, onFail, isCenterPivot);

    public static void GetNetImage(string? url, Image? uiImage, string defaultImage, Action<Sprite>? onSucceed, Action? onFail, bool isCenterPivot)
        => NetImageLoader.GetNetImage(url, uiImage, defaultImage, onSucceed, onFail, isCenterPivot);

    public static void GetNetImage(string? url, Image? uiImage, string defaultAltas, string defaultImage, Action<Sprite>? onSucceed, Action? onFail, string rootName, bool isCenterPivot)
        => NetImageLoader.GetNetImage(url, uiImage, defaultAltas, defaultImage, onSucceed, onFail, rootName, isCenterPivot);

    public static ImageData? CaptureCardScreenShot(Rect rect, bool save, string name) => ScreenCapture.CaptureCardScreenShot(rect, save, name);

    public static ImageData? CaptureCardScreenShot(Rect rect, string name) => ScreenCapture.CaptureCardScreenShot(rect, name);

    public static ImageData? CaptureCardScreenShot(Node? rectT) => ScreenCapture.CaptureCardScreenShot(rectT);

    public static ImageData? CaptureCamera(Node? camera, Rect rect, string name) => ScreenCapture.CaptureCamera(camera, rect, name);

    public static Rect GetScreenCoordinates(Node uiElement) => ScreenCapture.GetScreenCoordinates(uiElement);

    public static void SetParticleOrder(Node? transform, Node? targer, int zOrder) => UILayoutMeasures.SetParticleOrder(transform, targer, zOrder);

    public static void SetParticleOrder(Node? targer, int targerOrder, int zOrder) => UILayoutMeasures.SetParticleOrder(targer, targerOrder, zOrder);

    public static float GetHeightScale() => UILayoutMeasures.GetHeightScale();

    public static float GetTextWidth(Text? text, bool isSplit) => UILayoutMeasures.GetTextWidth(text, isSplit);
}
