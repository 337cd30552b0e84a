using Engine.Assets;
using Engine.UI;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Utils;

// The sprite-renderer operations. Our engine draws every picture of the game, world and interface alike, with
// an image node, so these operations take the image a sprite renderer would be. What differs is the size rule:
// a renderer keeps the size it had unless native size is asked for, which is how images behave here too.
public static partial class UIUtils
{
    public static void ReplaceSpriteRendererInAtlas(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!Split(imagePath, out var atlas, out var sprite, obj)) return;
        ReplaceSpriteRendererInAtlas(obj, atlas, sprite, setNativeSize, RootUI);
    }

    public static void ReplaceSpriteRendererInMAtlas(Image? obj, string imagePath, bool setNativeSize = false)
    {
        if (!Split(imagePath, out var atlas, out var sprite, obj)) return;
        ReplaceSpriteRendererInAtlas(obj, atlas, sprite, setNativeSize, RootModules);
    }

    public static void ReplaceSpriteAtlasInModules(Image? obj, string atlasPath, string imageName, bool setNativeSize)
        => ReplaceSpriteRendererInAtlas(obj, atlasPath, imageName, setNativeSize, RootModules);

    /// <summary>Shows sprite <paramref name="imageName"/> of an atlas on the renderer; hidden while the atlas loads.</summary>
    public static void ReplaceSpriteRendererInAtlas(Image? obj, string atlasPath, string imageName, bool setNativeSize, string rootName)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceSpriteRendererInAtlas obj is null,{0}-{1}", atlasPath, imageName)); return; }
        ReplaceImageInAtlas(obj, atlasPath, imageName, setNativeSize, rootName);
    }

    /// <summary>The path family for a renderer: a sprite or texture by path, then the callback with it.</summary>
    public static void ReplaceSpriteRenderer(Image? obj, string imagePath, bool setNativeSize = false, int pathStyle = 1, Action<Sprite?>? callBack = null)
        => ReplacePathImage("ReplaceSpriteRenderer", obj, imagePath, setNativeSize, pathStyle, callBack);

    /// <summary>The form-tracked family for a renderer: released when the form closes.</summary>
    public static void ReplaceRendererSpriteAsset(CardUGuiFormBase formBase, Image? obj, string imagePath, bool setNativeSize = false, string rootName = RootModules, Action<object>? ac = null)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceRendererSpriteAsset obj is null,{0}", imagePath)); return; }
        ReplaceImageSpriteAsset(formBase, obj, imagePath, setNativeSize, rootName, ac);
    }

    public static void ReplaceRendererSpriteAsset(CardUGuiFormBase formBase, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
        => ReplaceRendererSpriteAsset(FormName(formBase), obj, atlasName, imageName, setNativeSize, rootName, ac);

    public static void ReplaceRendererSpriteAsset(string formName, Image? obj, string atlasName, string imageName, bool setNativeSize, string rootName, Action<object>? ac)
    {
        if (obj == null) { CardDebug.Error(string.Format("ReplaceRendererSpriteAsset obj is null,{0}-{1}", atlasName, imageName)); return; }
        ReplaceImageSpriteAsset(formName, obj, atlasName, imageName, setNativeSize, rootName, ac);
    }
}
