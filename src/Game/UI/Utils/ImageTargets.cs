using Engine.Assets;
using Engine.UI;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Utils;

/// <summary>
/// What every picture binder does to its target: show a sprite on it, tell whether it still exists, split an
/// "atlas/sprite" path and name the form a tracked picture belongs to.
/// </summary>
internal static class ImageTargets
{
    /// <summary>False once the target's node is gone; a load that arrives after that leaves it alone.</summary>
    public static bool IsAlive(Engine.Core.Component c) => c.Node != null && !c.Node.IsDestroyed;

    public static void Show(Image img, Sprite? sprite, bool setNativeSize)
    {
        img.Enabled = true;
        img.Sprite = sprite;
        if (setNativeSize) UIUtils.SetNativeSize(img);
    }

    public static string FormName(CardUGuiFormBase formBase) => formBase?.Node?.Name ?? string.Empty;

    /// <summary>The atlas (before the last '/') and the sprite (after it); false, logged, for a path without both.</summary>
    public static bool Split(string imagePath, out string atlas, out string sprite)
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
