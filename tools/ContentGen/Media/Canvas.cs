using StbImageWriteSharp;

namespace ContentGen.Media;

/// <summary>A small RGBA raster with the few shapes our procedural art needs, saved as PNG or JPEG.</summary>
public sealed class Canvas
{
    private readonly byte[] _px;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Set(int x, int y, (byte R, byte G, byte B) c, float alpha = 1f)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int i = (y * Width + x) * 4;
        _px[i] = (byte)(_px[i] + (c.R - _px[i]) * alpha);
        _px[i + 1] = (byte)(_px[i + 1] + (c.G - _px[i + 1]) * alpha);
        _px[i + 2] = (byte)(_px[i + 2] + (c.B - _px[i + 2]) * alpha);
        _px[i + 3] = 255;
    }

    public void Gradient((byte R, byte G, byte B) top, (byte R, byte G, byte B) bottom)
    {
        for (int y = 0; y < Height; y++)
        {
            float t = y / (float)Math.Max(1, Height - 1);
            var c = ((byte)(top.R + (bottom.R - top.R) * t), (byte)(top.G + (bottom.G - top.G) * t), (byte)(top.B + (bottom.B - top.B) * t));
            for (int x = 0; x < Width; x++) Set(x, y, c);
        }
    }

    /// <summary>Fills every pixel for which the predicate holds, over coordinates relative to the centre (−1..1).</summary>
    public void Shape(Func<float, float, bool> inside, (byte R, byte G, byte B) c, float alpha = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width * 2 - 1, v = (y + 0.5f) / Height * 2 - 1;
                if (inside(u, v)) Set(x, y, c, alpha);
            }
    }

    /// <summary>Makes every pixel for which the predicate holds fully transparent (hollow frames).</summary>
    public void Clear(Func<float, float, bool> inside)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (inside((x + 0.5f) / Width * 2 - 1, (y + 0.5f) / Height * 2 - 1))
                    Array.Clear(_px, (y * Width + x) * 4, 4);
    }

    public void Border(int thickness, (byte R, byte G, byte B) c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (x < thickness || y < thickness || x >= Width - thickness || y >= Height - thickness) Set(x, y, c);
    }

    /// <summary>A copy of the pixels, for packing into an atlas.</summary>
    public Engine.Assets.ImageData ToImage() => new(Width, Height, (byte[])_px.Clone());

    /// <summary>Rounded rectangle test over the centred −1..1 coordinates of <see cref="Shape"/>.</summary>
    public static bool RoundRect(float u, float v, float halfW, float halfH, float radius)
    {
        float dx = MathF.Max(0, MathF.Abs(u) - (halfW - radius)), dy = MathF.Max(0, MathF.Abs(v) - (halfH - radius));
        return MathF.Abs(u) <= halfW && MathF.Abs(v) <= halfH && dx * dx + dy * dy <= radius * radius;
    }

    public byte[] Png()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(_px, Width, Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public byte[] Jpg(int quality = 80)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(_px, Width, Height, ColorComponents.RedGreenBlueAlpha, ms, quality);
        return ms.ToArray();
    }
}
