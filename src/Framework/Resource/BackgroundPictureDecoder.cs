using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Platform;

namespace Framework.Resource;

// Pictures decoded on a pool thread: a large picture that finishes loading would otherwise stall the frame it
// lands in for several milliseconds. Only the upload, which the GPU needs on the main thread, stays there.
public sealed partial class ResourceComponent
{
    private readonly Dictionary<string, List<Request>> _decoding = new(StringComparer.Ordinal);
    private bool _shutDown;
    private float _mostCanvasScale;

    /// <summary>
    /// When set, textures loaded from picture files, and the sheets of sprite atlases, are decoded on a pool thread
    /// and uploaded on the first frame after; their callbacks then come a few frames later than other loads. Off by default, so that a headless
    /// run (and every test) completes each load on the next frame as before.
    /// </summary>
    public bool DecodePicturesInBackground { get; set; }

    /// <summary>
    /// Loads a picture as a texture for a place that never draws it larger than <paramref name="drawnAtMost"/>
    /// canvas units. Where pictures are decoded in the background, a larger picture is held only as large as the
    /// canvas could ever be shown at that size on the largest screen, and shared only
    /// with loads of the same bound; elsewhere this is <see cref="LoadAsset(string, Type, int, LoadAssetCallbacks, object)"/>.
    /// </summary>
    public void LoadTexture(string assetName, Vector2 drawnAtMost, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData = null)
    {
        if (loadAssetCallbacks == null) { EngineLog.Error("Load asset callbacks is invalid."); return; }
        _pending.Add(new Request(assetName ?? string.Empty, typeof(Texture), priority, loadAssetCallbacks, userData, _order++, Stopwatch.GetTimestamp(), drawnAtMost));
    }

    // A bounded texture is its own cache entry, named by the pixel box it covers, so the full picture and smaller
    // ones of it can be loaded side by side.
    private string KeyOf(Request r, out (int Width, int Height) bound)
    {
        var key = CacheKey(r.AssetName, r.AssetType);
        bound = default;
        if (!DecodePicturesInBackground || r.AssetType != typeof(Texture) || r.DrawnAtMost.X <= 0 || r.DrawnAtMost.Y <= 0) return key;
        float scale = MostCanvasScale();
        bound = ((int)MathF.Ceiling(r.DrawnAtMost.X * scale), (int)MathF.Ceiling(r.DrawnAtMost.Y * scale));
        return key + "|" + bound.Width.ToString(CultureInfo.InvariantCulture) + "x" + bound.Height.ToString(CultureInfo.InvariantCulture);
    }

    // The key of a loaded asset: its type and name.
    private static string CacheKey(string assetName, Type? assetType) => (assetType?.FullName ?? "") + "|" + assetName;

    // The canvas is scaled to fit the window, and the window can be enlarged to the whole of the largest screen:
    // the scale the canvas fits that screen at is the most it is ever drawn at. A screen smaller than the canvas
    // (the tall canvas on most monitors) draws it below its own size, and a picture needs no more pixels than
    // that. With no screen known, the canvas's own size.
    private float MostCanvasScale()
    {
        if (_mostCanvasScale > 0) return _mostCanvasScale;
        float scale = 1;
        if (Host?.Engine is { } engine && CanvasFit.Compute(engine.Backend.LargestScreenSize, engine.Tree.CanvasSize).Scale is > 0 and var fit) scale = fit;
        return _mostCanvasScale = scale;
    }

    private int DecodingCount
    {
        get
        {
            int n = 0;
            foreach (var waiting in _decoding.Values) n += waiting.Count;
            return n;
        }
    }

    // True when the request now waits for a decode; false leaves it to the load on this frame (also for a
    // missing file, so its failure reads the same either way).
    private bool TryDecodeInBackground(Request r, string key, (int Width, int Height) bound)
    {
        if (!DecodePicturesInBackground || _shutDown || Host?.Engine is not { } engine) return false;
        if (_decoding.TryGetValue(key, out var waiting)) { waiting.Add(r); return true; }
        if (_builtIn.ContainsKey(r.AssetName)) return false;
        var path = ResolvePath(r.AssetName);
        if (path == null || !File.Exists(path)) return false;
        var type = r.AssetType ?? GuessType(path);
        bool atlas = type == typeof(SpriteAtlas);
        if ((type != typeof(Texture) && !atlas) || _loaders.ContainsKey(type)) return false;
        // An atlas's sheet is the picture of the same name beside its frame map.
        string picture = atlas ? Path.ChangeExtension(path, ".png") : path;
        if (atlas && !File.Exists(picture)) return false;
        _decoding[key] = new List<Request> { r };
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
            lock (_finished) _finished.Enqueue(() => FinishDecode(key, name, image, frames, error, graphics));
        });
        return true;
    }

    // The batch's pictures start decoding before anything else in it loads, so the pool decodes them while this
    // frame reads the rest (at start-up, every data table). Each request started is taken out of the batch.
    private void StartDecodes(Request?[] batch)
    {
        if (!DecodePicturesInBackground) return;
        for (int i = 0; i < batch.Length; i++)
        {
            var r = batch[i]!;
            var key = KeyOf(r, out var bound);
            if (!_byKey.ContainsKey(key) && TryDecodeInBackground(r, key, bound)) batch[i] = null;
        }
    }

    private void FinishDecode(string key, string name, DecodedPicture? image, List<AtlasFrame>? frames, string? error, IGraphics graphics)
    {
        using var decoded = image;
        if (_shutDown || !_decoding.Remove(key, out var waiting)) return;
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
                Invoke(() => r.Callbacks.LoadAssetFailureCallback(r.AssetName, LoadResourceStatus.AssetError, message, r.UserData));
            }
            return;
        }
        var entry = new Entry { Asset = asset, Key = key };
        _byKey[key] = entry;
        _byAsset[asset] = entry;
        foreach (var r in waiting)
        {
            entry.Uses++;
            float duration = (float)Stopwatch.GetElapsedTime(r.StartTicks).TotalSeconds;
            Invoke(() => r.Callbacks.LoadAssetSuccessCallback(r.AssetName, asset, duration, r.UserData));
        }
    }
}
