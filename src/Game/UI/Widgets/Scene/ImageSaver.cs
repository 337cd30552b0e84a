/*
 * Draws customRawImage into an off-screen target of width by height pixels and writes the result
 * as a PNG named after the image's node. SaveImage returns without a message when an input, the
 * path, the read-back or the write fails, and sets LastFile only once the file is written.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;
using Game.Core.Files;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Widgets.Scene;

/// <summary>Renders a raw image at a chosen size into a PNG file in the app's data folder.</summary>
public sealed class ImageSaver : Component
{
    public RawImage? customRawImage;
    public int width = 128;
    public int height = 128;

    /// <summary>The file written by the last save.</summary>
    public string? LastFile { get; private set; }

    public void SaveImage()
    {
        var graphics = UIRuntime.Engine?.Backend.Graphics;
        if (customRawImage == null || graphics == null || width <= 0 || height <= 0) return;
        var file = CardFileUtils.GetFileInReadWritePath(customRawImage.Node.Name + ".png");
        if (file == null) return;
        if (customRawImage.Texture is { } tex) customRawImage.Node.Size = new Vector2(tex.Width, tex.Height);
        // Replaces the texture's size set just above, so the image covers the whole target; the
        // node keeps this size afterwards.
        customRawImage.Node.Size = new Vector2(width, height);
        using var target = graphics.CreateRenderTarget(width, height);
        IDrawable drawable = customRawImage;
        target.Draw(Color.Clear, r => drawable.Draw(r, new DrawContext(Matrix3x2.Identity, new Vector2(width, height), 1f)));
        var pixels = target.Texture.ReadPixels();
        // Four bytes per pixel: 128 by 128 needs 65536.
        if (pixels.Length != width * height * 4) return;
        if (!AtomicFile.TryWriteAllBytes(file, ImageCodec.EncodePng(width, height, pixels))) return;
        LastFile = file;
        CardDebug.Log("Image saved at: " + file);
    }
}
