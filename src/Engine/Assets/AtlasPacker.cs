using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// Packs named RGBA pictures into one sheet (shelf packing, tallest first, with padding so bilinear
/// filtering never bleeds a neighbour in) and writes the sheet PNG and its frame map.
/// </summary>
public sealed class AtlasPacker
{
    private readonly List<(string Name, ImageData Image, int[]? Border)> _items = new();

    /// <summary>Pixels left empty around each picture.</summary>
    public int Padding { get; set; } = 2;

    /// <summary>Widest sheet allowed; pictures wider than this cannot be packed.</summary>
    public int MaxWidth { get; set; } = 4096;

    /// <summary>Adds a picture; names must be unique.</summary>
    public void Add(string name, ImageData image, int[]? border = null)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A packed picture needs a name.");
        if (_items.Exists(i => i.Name == name)) throw new ArgumentException($"Picture '{name}' is added twice.");
        if (border != null && border.Length != 4) throw new ArgumentException($"Picture '{name}': a border has four numbers.");
        _items.Add((name, image, border));
    }

    /// <summary>Packs everything added; returns the sheet and its frames.</summary>
    public (ImageData Sheet, List<AtlasFrame> Frames) Pack()
    {
        int widest = _items.Count == 0 ? 1 : _items.Max(i => i.Image.Width) + 2 * Padding;
        if (widest > MaxWidth) throw new InvalidOperationException($"A picture is wider than the {MaxWidth}-pixel sheet.");
        long area = _items.Sum(i => (long)(i.Image.Width + 2 * Padding) * (i.Image.Height + 2 * Padding));
        int width = Math.Min(MaxWidth, Math.Max(widest, NextPowerOfTwo((int)Math.Ceiling(Math.Sqrt(area)))));

        var frames = new List<AtlasFrame>();
        var order = _items.OrderByDescending(i => i.Image.Height).ThenBy(i => i.Name, StringComparer.Ordinal).ToList();
        int x = 0, y = 0, shelf = 0;
        var placed = new List<(AtlasFrame Frame, ImageData Image)>();
        foreach (var (name, image, border) in order)
        {
            int w = image.Width + 2 * Padding, h = image.Height + 2 * Padding;
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            var frame = new AtlasFrame { Name = name, X = x + Padding, Y = y + Padding, Width = image.Width, Height = image.Height, Border = border };
            placed.Add((frame, image));
            frames.Add(frame);
            x += w; shelf = Math.Max(shelf, h);
        }
        int height = Math.Max(1, y + shelf);
        var sheet = new byte[width * height * 4];
        foreach (var (f, image) in placed)
            for (int row = 0; row < image.Height; row++)
                image.Rgba.AsSpan(row * image.Width * 4, image.Width * 4).CopyTo(sheet.AsSpan(((f.Y + row) * width + f.X) * 4));
        frames.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return (new ImageData(width, height, sheet), frames);
    }

    /// <summary>Packs and writes "<paramref name="basePath"/>.png" and "<paramref name="basePath"/>.json", each atomically.</summary>
    public void Write(string basePath)
    {
        var (sheet, frames) = Pack();
        ImageCodec.SavePng(basePath + ".png", sheet.Width, sheet.Height, sheet.Rgba);
        var json = basePath + ".json";
        File.WriteAllText(json + ".tmp", JsonSerializer.Serialize(frames, SpriteAtlas.Json));
        File.Move(json + ".tmp", json, overwrite: true);
    }

    private static int NextPowerOfTwo(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}
