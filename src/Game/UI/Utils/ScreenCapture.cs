using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Utils;

/// <summary>Screen captures behind <see cref="UIUtils"/>: a part of the screen, or what one camera sees, saved as a PNG file.</summary>
public static class ScreenCapture
{
    /// <summary>Folder under the app's read-write folder that screen captures go to.</summary>
    public const string CaptureFolder = "CacheImage";

    /// <summary>
    /// Draws the screen and saves the part of it that <paramref name="rect"/> covers as "CacheImage/name.png";
    /// returns the picture's RGBA pixels, or null. Names are reduced to plain file names, so a capture never lands
    /// outside the capture folder.
    /// </summary>
    public static ImageData? CaptureCardScreenShot(Rect rect, bool save, string name)
    {
        var engine = UIRuntime.Engine;
        return engine == null ? null : Capture(engine, r => engine.Renderer.Draw(engine.Tree, r), rect, save, name);
    }

    /// <summary>
    /// What one camera sees: <paramref name="camera"/> and everything under it drawn alone into a canvas-sized
    /// picture (the whole screen for no camera), cut to <paramref name="rect"/> and saved as "CacheImage/name.png".
    /// Our engine's cameras are the nodes they look at.
    /// </summary>
    public static ImageData? CaptureCamera(Node? camera, Rect rect, string name)
    {
        var engine = UIRuntime.Engine;
        if (engine == null) return null;
        if (camera == null) return CaptureCardScreenShot(rect, true, name);
        if (camera.IsDestroyed) return null;
        return Capture(engine, r => engine.Renderer.DrawSubtree(camera, r), rect, true, name);
    }

    private static ImageData? Capture(Engine.EngineHost engine, Action<Engine.Rendering.IRenderer> draw, Rect rect, bool save, string name)
    {
        int w = (int)rect.Width, h = (int)rect.Height;
        if (w <= 0 || h <= 0) return null;
        var canvas = engine.Tree.CanvasSize;
        byte[] full;
        int width, height;
        // The target is released before the picture is saved, as soon as its pixels are read.
        using (var target = engine.Backend.Graphics.CreateRenderTarget((int)canvas.X, (int)canvas.Y))
        {
            target.Draw(engine.ClearColor, draw);
            full = target.Texture.ReadPixels();
            width = target.Width; height = target.Height;
        }
        var rgba = new byte[w * h * 4];
        int x0 = (int)rect.X, y0 = (int)rect.Y;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int sx = x0 + x, sy = y0 + y;
                if (sx < 0 || sy < 0 || sx >= width || sy >= height) continue;
                Array.Copy(full, (sy * width + sx) * 4, rgba, (y * w + x) * 4, 4);
            }
        var image = new ImageData(w, h, rgba);
        if (save)
        {
            string? path = CapturePath(name);
            if (path == null) { CardDebug.LogWarning0($"Screen capture name refused: '{name}'"); return image; }
            try
            {
                Engine.Assets.ImageCodec.SavePng(path, w, h, rgba);
                CardDebug.Log("Took a screenshot of an image: " + path, CardDebug.blackTheme);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                CardDebug.LogError($"Screen capture '{path}' could not be written: {e.Message}");
            }
        }
        return image;
    }

    public static ImageData? CaptureCardScreenShot(Rect rect, string name) => CaptureCardScreenShot(rect, true, name);

    /// <summary>Captures the screen rectangle a node covers as "screenShot".</summary>
    public static ImageData? CaptureCardScreenShot(Node? rectT) => rectT == null || rectT.IsDestroyed ? null : CaptureCardScreenShot(GetScreenCoordinates(rectT), true, "screenShot");

    /// <summary>The full path of a capture, or null when the name is not a plain file name.</summary>
    public static string? CapturePath(string? name)
    {
        var root = CardGameEntryBase.Resource?.ReadWritePath;
        if (string.IsNullOrWhiteSpace(name) || root == null) return null;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name.Contains('/') || name.Contains('\\') || name is "." or "..") return null;
        string folder = Path.Combine(root, CaptureFolder);
        Directory.CreateDirectory(folder);
        return SafePath.Combine(folder, name + ".png", allowSeparators: false);
    }

    /// <summary>The canvas rectangle a node covers.</summary>
    public static Rect GetScreenCoordinates(Node uiElement) => uiElement.WorldBounds;
}
