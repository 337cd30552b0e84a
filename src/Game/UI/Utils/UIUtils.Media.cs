using Engine.Assets;
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Framework.Event;
using Framework.WebRequest;
using Game.Core;
using Game.Core.Log;
using Game.UI.Forms;

namespace Game.UI.Utils;

// Pictures from the web, screen captures and small layout measures.
public static partial class UIUtils
{
    /// <summary>Folder under the app's read-write folder that screen captures go to.</summary>
    public const string CaptureFolder = "CacheImage";

    private sealed record NetImageRequest(Image? Img, Action<Sprite>? OnSucceed, Action? OnFail, bool IsCenterPivot);

    private static Dictionary<int, NetImageRequest> NetRequests => GameContext.Current.State<Dictionary<int, NetImageRequest>>();
    private static readonly EventHandler<GameEventArgs> NetSuccess = OnNetImageSuccess, NetFailure = OnNetImageFailure;

    /// <summary>
    /// Fetches a picture from an http(s) address and shows it on the image; anything else is refused without a
    /// request. The image is hidden until the picture arrives; nothing is cached.
    /// </summary>
    public static void GetNetImage(string? url, Image? uiImage, Action<Sprite>? onSucceed = null, Action? onFail = null, bool isCenterPivot = true)
    {
        if (uiImage != null) uiImage.Enabled = false;
        var web = CardGameEntryBase.WebRequest;
        if (string.IsNullOrEmpty(url) || !WebRequestComponent.IsAllowedUri(url) || web == null)
        {
            if (!string.IsNullOrEmpty(url) && !WebRequestComponent.IsAllowedUri(url)) CardDebug.LogWarning0($"Net image address refused: {url}");
            onFail?.Invoke();
            return;
        }
        SubscribeNetEvents();
        int id = web.AddWebRequest(url, (object?)null);
        NetRequests[id] = new NetImageRequest(uiImage, onSucceed, onFail, isCenterPivot);
    }

    /// <summary>As <see cref="GetNetImage(string?, Image?, Action{Sprite}?, Action?, bool)"/>, showing a default picture (path style 1) on failure.</summary>
    public static void GetNetImage(string? url, Image? uiImage, string defaultImage, Action<Sprite>? onSucceed, Action? onFail, bool isCenterPivot)
        => GetNetImage(url, uiImage, onSucceed, () => { onFail?.Invoke(); ReplaceUIImage(uiImage, defaultImage, false, 1, null); }, isCenterPivot);

    /// <summary>As above, with a default sprite from an atlas on failure.</summary>
    public static void GetNetImage(string? url, Image? uiImage, string defaultAltas, string defaultImage, Action<Sprite>? onSucceed, Action? onFail, string rootName, bool isCenterPivot)
        => GetNetImage(url, uiImage, onSucceed, () => { onFail?.Invoke(); ReplaceImageInAtlas(uiImage, defaultAltas, defaultImage, false, rootName); }, isCenterPivot);

    private static void SubscribeNetEvents()
    {
        var events = CardGameEntryBase.Event;
        if (events == null) return;
        if (!events.Check(WebRequestSuccessEventArgs.EventId, NetSuccess)) events.Subscribe(WebRequestSuccessEventArgs.EventId, NetSuccess);
        if (!events.Check(WebRequestFailureEventArgs.EventId, NetFailure)) events.Subscribe(WebRequestFailureEventArgs.EventId, NetFailure);
    }

    // The web answers are heard only while a picture is on its way: the last answer gives both handlers back.
    private static void UnsubscribeNetEventsWhenIdle()
    {
        var events = CardGameEntryBase.Event;
        if (events == null || NetRequests.Count > 0) return;
        if (events.Check(WebRequestSuccessEventArgs.EventId, NetSuccess)) events.Unsubscribe(WebRequestSuccessEventArgs.EventId, NetSuccess);
        if (events.Check(WebRequestFailureEventArgs.EventId, NetFailure)) events.Unsubscribe(WebRequestFailureEventArgs.EventId, NetFailure);
    }

    private static void OnNetImageSuccess(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestSuccessEventArgs args || !NetRequests.Remove(args.SerialId, out var request)) return;
        UnsubscribeNetEventsWhenIdle();
        var graphics = UIRuntime.Engine?.Backend.Graphics;
        Texture texture;
        try
        {
            if (graphics == null) throw new InvalidOperationException("no graphics device");
            texture = graphics.LoadTexture(args.WebRequestUri, args.GetWebResponseBytes());
        }
        catch (Exception ex)
        {
            CardDebug.LogWarning0($"Net image '{args.WebRequestUri}' could not be decoded: {ex.Message}");
            request.OnFail?.Invoke();
            return;
        }
        var sprite = Sprite.FromTexture(texture, "NetImage");
        if (request.Img != null && IsAlive(request.Img)) { request.Img.Sprite = sprite; request.Img.Enabled = true; }
        request.OnSucceed?.Invoke(sprite);
    }

    private static void OnNetImageFailure(object? sender, GameEventArgs e)
    {
        if (e is not WebRequestFailureEventArgs args || !NetRequests.Remove(args.SerialId, out var request)) return;
        UnsubscribeNetEventsWhenIdle();
        request.OnFail?.Invoke();
    }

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

    /// <summary>
    /// The particle effects under <paramref name="targer"/> draw at the order of the nearest canvas at or above
    /// <paramref name="transform"/> (a node that sorts itself), plus <paramref name="zOrder"/>.
    /// </summary>
    public static void SetParticleOrder(Node? transform, Node? targer, int zOrder)
    {
        if (transform == null || targer == null) return;
        var canvas = transform;
        while (canvas != null && !canvas.OverrideSorting) canvas = canvas.Parent;
        SetParticleOrder(targer, canvas?.SortingOrder ?? 0, zOrder);
    }

    /// <summary>Every particle effect under <paramref name="targer"/>, hidden ones included, draws at targerOrder + zOrder.</summary>
    public static void SetParticleOrder(Node? targer, int targerOrder, int zOrder)
    {
        if (targer == null) return;
        var emitters = new List<Engine.Media.ParticleEmitter>();
        targer.GetComponentsInChildren(emitters);
        foreach (var emitter in emitters)
        {
            emitter.Node.OverrideSorting = true;
            emitter.Node.SortingOrder = targerOrder + zOrder;
        }
    }

    /// <summary>
    /// Every particle effect under a form (hidden ones too) that would draw at or below the form's depth draws just
    /// above it instead, so effects inside the form are never hidden by the form itself.
    /// </summary>
    public static void RaiseEffectsAboveForm(Node? form, int depth)
    {
        if (form == null) return;
        var emitters = new List<Engine.Media.ParticleEmitter>();
        form.GetComponentsInChildren(emitters);
        foreach (var emitter in emitters)
        {
            if (emitter.Node.OverrideSorting && emitter.Node.SortingOrder > depth) continue;
            emitter.Node.OverrideSorting = true;
            emitter.Node.SortingOrder = depth + 1;
        }
    }

    /// <summary>1 below 1920 units of height, else height / 1920.</summary>
    public static float GetHeightScale()
    {
        float h = UIRuntime.Engine?.Tree.CanvasSize.Y ?? 1920;
        return h < 1920 ? 1f : h / 1920f;
    }

    /// <summary>Width of a text's line (only up to the first line break with <paramref name="isSplit"/>).</summary>
    public static float GetTextWidth(Text? text, bool isSplit)
    {
        if (text == null) return 0;
        var font = text.ResolvedFont;
        if (font == null) return 0;
        string value = text.Value;
        if (isSplit) { int nl = value.IndexOf('\n'); if (nl >= 0) value = value[..nl]; }
        return font.Measure(value, text.FontSize).X;
    }

}
