using System.Numerics;
using System.Text.Json;
using Engine.Core;
using Engine.Platform;

namespace Engine.Assets;

/// <summary>
/// Many small pictures packed into one sheet texture, looked up by name. The frame map is a JSON
/// array of <see cref="AtlasFrame"/>; frames that fall outside the sheet are dropped with a warning.
/// </summary>
public sealed class SpriteAtlas : IDisposable
{
    internal static readonly JsonSerializerOptions Json = AtlasJsonContext.Default.Options;

    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>
    /// Builds the sprites from the frames; frames without a name or outside the sheet are skipped with a warning.
    /// </summary>
    public SpriteAtlas(string name, Texture texture, IEnumerable<AtlasFrame> frames)
    {
        Name = name; Texture = texture;
        foreach (var f in frames)
        {
            if (string.IsNullOrEmpty(f.Name) || f.X < 0 || f.Y < 0 || f.Width <= 0 || f.Height <= 0
                // Widened, so a frame at x = int.MaxValue cannot wrap round into the sheet.
                || (long)f.X + f.Width > texture.Width || (long)f.Y + f.Height > texture.Height)
            {
                EngineLog.Warning($"Atlas '{name}': frame '{f.Name}' ({f.X},{f.Y} {f.Width}x{f.Height}) is outside the {texture.Width}x{texture.Height} sheet; skipped.");
                continue;
            }
            var b = f.Border is { Length: 4 } border ? new Vector4(border[0], border[1], border[2], border[3]) : Vector4.Zero;
            _sprites[f.Name] = new Sprite(f.Name, texture, new Rect(f.X, f.Y, f.Width, f.Height), b);
        }
    }

    /// <summary>The asset name of the frame map.</summary>
    public string Name { get; }
    /// <summary>The sheet every sprite of the atlas lies in; owned by the atlas.</summary>
    public Texture Texture { get; }
    /// <summary>Names of the frames that were kept.</summary>
    public IReadOnlyCollection<string> SpriteNames => _sprites.Keys;

    /// <summary>The named sprite, or null (logged) when the atlas has no such frame.</summary>
    public Sprite? GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite)) return sprite;
        EngineLog.Warning($"Atlas '{Name}' has no sprite '{name}'.");
        return null;
    }

    /// <summary>Loads an atlas from the sheet's PNG bytes and the frame map's JSON; throws <see cref="InvalidDataException"/> on bad data.</summary>
    public static SpriteAtlas Load(IGraphics graphics, string name, ReadOnlySpan<byte> png, string frameMapJson)
    {
        var frames = ParseFrameMap(name, frameMapJson);
        return new SpriteAtlas(name, graphics.LoadTexture(name, png), frames);
    }

    /// <summary>
    /// The frames of a frame map's JSON; throws <see cref="InvalidDataException"/> on bad data. Touches no
    /// graphics, so it may run off the main thread.
    /// </summary>
    public static List<AtlasFrame> ParseFrameMap(string name, string frameMapJson)
    {
        List<AtlasFrame>? frames;
        try { frames = AtlasFrameMapReader.Read(frameMapJson); }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Atlas '{name}': frame map unreadable at line {e.LineNumber + 1}, position {e.BytePositionInLine + 1}: {e.Message}", e);
        }
        return frames ?? throw new InvalidDataException($"Atlas '{name}': frame map is empty.");
    }

    /// <summary>Frees the sheet, which leaves every sprite of the atlas undrawable.</summary>
    public void Dispose() => Texture.Dispose();
}
