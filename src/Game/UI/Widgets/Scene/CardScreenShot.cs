using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Game.Core.Files;
using Game.UI.Forms;

namespace Game.UI.Widgets.Scene;

/// <summary>Writes what the window last showed to a PNG file in the app's own data folder.</summary>
public sealed class CardScreenShot : Component
{
    public string Path = "";
    /// <summary>Resolution factor: each window pixel becomes a square of this many pixels.</summary>
    public int SuperSize = 1;

    /// <summary>The frame to capture (RGBA rows, top first), or null when nothing is drawn.</summary>
    public Func<(byte[]? Rgba, int Width, int Height)> Capture { get; set; } = static () =>
    {
        var backend = UIRuntime.Engine?.Backend;
        if (backend == null) return (null, 0, 0);
        var rgba = backend.CaptureFrame(out int w, out int h);
        return (rgba, w, h);
    };

    /// <summary>The file written by the last successful shot.</summary>
    public string? LastFile { get; private set; }

    public void Shot()
    {
        if (string.IsNullOrEmpty(Path))
        {
            EngineLog.Error("Path IsNullOrEmpty");
            return;
        }
        if (!Path.EndsWith(".png", StringComparison.Ordinal)) Path = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}.png", Path);
        // A template names the file; it may not reach outside the app's own folder.
        var file = CardFileUtils.GetFileInReadWritePath(Path);
        if (file == null) return;
        var (rgba, w, h) = Capture();
        if (rgba == null || w <= 0 || h <= 0)
        {
            EngineLog.Warning("Screen shot skipped: nothing has been drawn.");
            return;
        }
        int k = Math.Max(1, SuperSize);
        if (k > 1) (rgba, w, h) = (Enlarge(rgba, w, h, k), w * k, h * k);
        if (AtomicFile.TryWriteAllBytes(file, ImageCodec.EncodePng(w, h, rgba))) LastFile = file;
        else EngineLog.Error($"Screen shot {file} could not be written.");
    }

    private static byte[] Enlarge(byte[] rgba, int w, int h, int k)
    {
        var big = new byte[w * k * h * k * 4];
        for (int y = 0; y < h * k; y++)
            for (int x = 0; x < w * k; x++)
                Buffer.BlockCopy(rgba, ((y / k) * w + x / k) * 4, big, (y * w * k + x) * 4, 4);
        return big;
    }
}
