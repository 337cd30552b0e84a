/*
 * Builds an asset by trying sources in a fixed order: a factory registered under the name, then
 * the file's bytes, taken from the read-ahead or from disk, which go to a loader registered for
 * the type or else to the conversions in Build. A failure returns null with the status and error
 * set; a success leaves both as the caller passed them. Only the two registration tables are kept
 * here, while sharing and use counts belong to AssetCache. The read-ahead and the background
 * decoder ask these tables too, to leave alone what is served another way.
 */
using Engine.Assets;
using Engine.UI.Templates;

namespace Framework.Resource;

/// <summary>
/// Turns an asset name into the asset for the resource component: an asset served from code, or the file's
/// bytes made into what the type asks for (text, texture, sprite, node template, sprite atlas, font, sound,
/// material), through a loader the game registered where it has one.
/// </summary>
internal sealed class AssetFileBuilder
{
    private readonly ResourceComponent _owner;
    /// <summary>
    /// Looked up by exact type, so a loader for a base class is not found for a derived one;
    /// registering a type again replaces its loader.
    /// </summary>
    private readonly Dictionary<Type, Func<string, byte[], object>> _loaders = new();
    private readonly Dictionary<string, Func<object>> _builtIn = new(StringComparer.Ordinal);

    public AssetFileBuilder(ResourceComponent owner) => _owner = owner;

    public void RegisterLoader(Type assetType, Func<string, byte[], object> loader) => _loaders[assetType] = loader;
    public void RegisterBuiltIn(string assetName, Func<object> factory) => _builtIn[assetName] = factory;
    public bool IsBuiltIn(string assetName) => _builtIn.ContainsKey(assetName);
    public bool HasLoader(Type assetType) => _loaders.ContainsKey(assetType);

    public object? Build(ResourceComponent.Request r, ref LoadResourceStatus status, ref string? error)
    {
        if (_builtIn.TryGetValue(r.AssetName, out var factory))
        {
            // The factory runs on each build, before any path is resolved, so a built-in name
            // hides a file of the same name.
            try { return factory(); }
            catch (Exception e) { status = LoadResourceStatus.AssetError; error = $"Can not load asset '{r.AssetName}': {e.Message}"; return null; }
        }
        var path = _owner.ResolvePath(r.AssetName);
        if (path == null) { status = LoadResourceStatus.NotExist; error = $"Asset name '{r.AssetName}' is outside the content folders."; return null; }
        if (!File.Exists(path)) { status = LoadResourceStatus.NotExist; error = $"Can not load asset '{r.AssetName}': file not found."; return null; }
        // Taking waits for a worker still reading and removes the entry. False also covers a
        // worker whose read failed, so the read below repeats it and reports the error.
        if (!_owner.Ahead.TryTakeAhead(r.AssetName, path, out byte[] bytes, out object? prepared))
        {
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                status = LoadResourceStatus.NotReady; error = $"Can not read asset '{r.AssetName}': {e.Message}"; return null;
            }
        }
        try
        {
            var type = r.AssetType ?? GuessType(path);
            // Comes before the conversions below, so a registered loader overrides them; it gets
            // the raw bytes and not the prepared object.
            if (_loaders.TryGetValue(type, out var loader)) return loader(r.AssetName, bytes);
            var engine = _owner.Host?.Engine;
            if (type == typeof(TextAsset) || type == typeof(object)) return new TextAsset(r.AssetName, bytes) { Prepared = prepared };
            if (type == typeof(string)) return new TextAsset(r.AssetName, bytes).Text;
            if (type == typeof(byte[])) return bytes;
            if (type == typeof(Material)) return Material.Parse(r.AssetName, new TextAsset(r.AssetName, bytes).Text);
            // Text, bytes and materials are already handled above, so they load without an engine.
            if (engine == null) { status = LoadResourceStatus.NotReady; error = "No engine to create the asset on."; return null; }
            if (type == typeof(Texture)) return engine.Backend.Graphics.LoadTexture(r.AssetName, bytes);
            if (type == typeof(Sprite)) return Sprite.FromTexture(engine.Backend.Graphics.LoadTexture(r.AssetName, bytes), Path.GetFileNameWithoutExtension(r.AssetName));
            // A prepared object of another type, or none, falls back to parsing the bytes here.
            if (type == typeof(NodeTemplate)) return prepared as NodeTemplate ?? ParseTemplate(r.AssetName, bytes);
            if (type == typeof(SpriteAtlas))
            {
                // The frame map is the asset; its sheet is the picture of the same name beside it.
                var sheet = Path.ChangeExtension(path, ".png");
                // A missing sheet throws here and is reported as AssetError by the catch below,
                // not as NotExist.
                return SpriteAtlas.Load(engine.Backend.Graphics, r.AssetName, File.ReadAllBytes(sheet), new TextAsset(r.AssetName, bytes).Text);
            }
            if (type == typeof(Font)) return engine.Backend.Graphics.LoadFont(r.AssetName, bytes);
            if (type == typeof(AudioClip))
            {
                // "Hit.OGG" gives "ogg", so the comparison on the next line ignores the file
                // name's case.
                var ext = Path.GetExtension(path).TrimStart('.').ToLowerInvariant();
                return engine.Backend.Audio.LoadClip(r.AssetName, bytes, ext, ext is "ogg" or "mp3");
            }
            status = LoadResourceStatus.TypeError;
            error = $"Can not load asset '{r.AssetName}' as {type.Name}: no loader for that type.";
            return null;
        }
        catch (Exception e)
        {
            status = LoadResourceStatus.AssetError;
            error = $"Can not load asset '{r.AssetName}': {e.Message}";
            return null;
        }
    }

    /// <summary>
    /// Used when a request names no type: "Icon.PNG" gives Texture and "items.json" gives
    /// TextAsset. Sprite is never guessed, so it must be asked for. The background decoder guesses
    /// with this too, which keeps both paths agreed on the type.
    /// </summary>
    public static Type GuessType(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".png" or ".jpg" or ".jpeg" => typeof(Texture),
        ".ttf" or ".otf" => typeof(Font),
        ".prefab" => typeof(NodeTemplate),
        ".spriteatlas" => typeof(SpriteAtlas),
        ".mat" => typeof(Material),
        ".wav" or ".ogg" or ".mp3" => typeof(AudioClip),
        _ => typeof(TextAsset),
    };

    public static NodeTemplate ParseTemplate(string assetName, byte[] bytes) => NodeTemplate.Parse(bytes, assetName);
}
