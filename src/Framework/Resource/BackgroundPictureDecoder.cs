using System.Diagnostics;
using System.Globalization;
using Engine.Assets;
using Engine.Platform;

namespace Framework.Resource;

/// <summary>
/// Pictures decoded on a pool thread for the resource component: a large picture that finishes loading would
/// otherwise stall the frame it lands in for several milliseconds. Only the upload, which the GPU needs on the
/// main thread, stays there. A picture asked for at a bounded size is decoded only as large as it can be drawn.
/// </summary>
internal sealed class BackgroundPictureDecoder
{
    private readonly ResourceComponent _owner;
    private readonly AssetCache _cache;
    private readonly ResourceCallbackQueue _callbacks;
    private readonly Dictionary<string, List<ResourceComponent.Request>> _decoding = new(StringComparer.Ordinal);
    private float _mostCanvasScale;

    public BackgroundPictureDecoder(ResourceComponent owner, AssetCache cache, ResourceCallbackQueue callbacks)
    {
        _owner = owner;
        _cache = cache;
        _callbacks = callbacks;
    }

    /// <summary>Whether picture files are decoded on a pool thread (off: every load completes on its frame).</summary>
    public bool Enabled { get; set; }

    // A bounded texture is its own cache entry, named by the pixel box it covers, so the full picture and smaller
    // ones of it can be loaded side by side.
    public string KeyOf(ResourceComponent.Request r, out (int Width, int Height) bound)
    {
        var key = AssetCache.CacheKey(r.AssetName, r.AssetType);
        bound = default;
        if (!Enabled || r.AssetType != typeof(Texture) || r.DrawnAtMost.X <= 0 || r.DrawnAtMost.Y <= 0) return key;
        float scale = MostCanvasScale();
        bound = ((int)MathF.Ceiling(r.DrawnAtMost.X * scale), (int)MathF.Ceiling(r.DrawnAtMost.Y * scale));
        return key + "|" + bound.Width.ToString(CultureInfo.InvariantCulture) + "x" + bound.Height.ToString(CultureInfo.InvariantCulture);
    }

    // The canvas is scaled to fit the window, and the window can be enlarged to the whole of the largest screen:
    // the scale the canvas fits that screen at is the most it is ever drawn at. A screen smaller than the canvas
    // (the tall canvas on most monitors) draws it below its own size, and a picture needs no more pixels than
    // that. With no screen known, the canvas's own size.
    private float MostCanvasScale()
    {
        if (_mostCanvasScale > 0) return _mostCanvasScale;
        float scale = 1;
        if (_owner.Host?.Engine is { } engine && CanvasFit.Compute(engine.Backend.LargestScreenSize, engine.Tree.CanvasSize).Scale is > 0 and var fit) scale = fit;
        return _mostCanvasScale = scale;
    }

    public int DecodingCount
    {
        get
        {
            int n = 0;
            foreach (var waiting in _decoding.Values) n += waiting.Count;
            return n;
        }
    }

    public void Clear() => _decoding.Clear();

    // True when the request now waits for a decode; false leaves it to the load on this frame (also for a
    // missing file, so its failure reads the same either way).
    public bool TryDecodeInBackground(ResourceComponent.Request r, string key, (int Width, int Height) bound)
    {
        if (!Enabled || _owner.IsShutDown || _owner.Host?.Engine is not { } engine) return false;
        if (_decoding.TryGetValue(key, out var waiting)) { waiting.Add(r); return true; }
        var builder = _owner.Builder;
        if (builder.IsBuiltIn(r.AssetName)) return false;
        var path = _owner.ResolvePath(r.AssetName);
        if (path == null || !File.Exists(path)) return false;
        var type = r.AssetType ?? AssetFileBuilder.GuessType(path);
        bool atlas = type == typeof(SpriteAtlas);
        if ((type != typeof(Texture) && !atlas) || builder.HasLoader(type)) return false;
        // An atlas's sheet is the picture of the same name beside its frame map.
        string picture = atlas ? Path.ChangeExtension(path, ".png") : path;
        if (atlas && !File.Exists(picture)) return false;
        _decoding[key] = new List<ResourceComponent.Request> { r };
        var graphics = engine.Backend.Graphics;
        string name = r.AssetName;
        ThreadPool.QueueUserWorkItem(_ =>
        {
            DecodedPicture? image = null;
            List<AtlasFrame>? frames = null;
            string? error = null;
            try
            {
                if (atlas) frames = SpriteAtlas.ParseFrameMap(name, new TextAsset(name, File.ReadAllBytes(path)).Text);
                // The back end's own decoder: its pixels need not pass through the managed heap on their way up.
                image = bound.Width > 0 && !atlas
                    ? graphics.DecodePicture(name, File.ReadAllBytes(picture), bound.Width, bound.Height)
                    : graphics.DecodePicture(name, File.ReadAllBytes(picture));
            }
            // Whatever went wrong must reach the frame as a failed load: an exception here would end the process.
            catch (Exception e) { error = e.Message; }
            _callbacks.Post(() => FinishDecode(key, name, image, frames, error, graphics));
        });
        return true;
    }

    // The batch's pictures start decoding before anything else in it loads, so the pool decodes them while this
    // frame reads the rest (at start-up, every data table). Each request started is taken out of the batch.
    public void StartDecodes(ResourceComponent.Request?[] batch)
    {
        if (!Enabled) return;
        for (int i = 0; i < batch.Length; i++)
        {
            var r = batch[i]!;
            var key = KeyOf(r, out var bound);
            if (!_cache.Contains(key) && TryDecodeInBackground(r, key, bound)) batch[i] = null;
        }
    }

    private void FinishDecode(string key, string name, DecodedPicture? image, List<AtlasFrame>? frames, string? error, IGraphics graphics)
    {
        using var decoded = image;
        if (_owner.IsShutDown || !_decoding.Remove(key, out var waiting)) return;
        object? asset = null;
        if (image != null)
        {
            try
            {
                var texture = graphics.CreateTexture(name, image.Width, image.Height, image.Rgba);
                asset = frames != null ? new SpriteAtlas(name, texture, frames) : texture;
            }
            catch (Exception e) { error = e.Message; }
        }
        if (asset == null)
        {
            string message = $"Can not load asset '{name}': {error ?? "the picture could not be decoded"}";
            foreach (var r in waiting)
            {
                if (r.Callbacks.LoadAssetFailureCallback == null) { EngineLog.Warning(message); continue; }
                ResourceComponent.Invoke(() => r.Callbacks.LoadAssetFailureCallback(r.AssetName, LoadResourceStatus.AssetError, message, r.UserData));
            }
            return;
        }
        _cache.Add(key, asset);
        foreach (var r in waiting)
        {
            _cache.Acquire(key);
            float duration = (float)Stopwatch.GetElapsedTime(r.StartTicks).TotalSeconds;
            ResourceComponent.Invoke(() => r.Callbacks.LoadAssetSuccessCallback(r.AssetName, asset, duration, r.UserData));
        }
    }
}
