using SkiaSharp;
using StbImageWriteSharp;

namespace ContentGen.Media;

/// <summary>
/// An RGBA picture drawn with Skia (antialiased paths, gradients, blur), plus the coverage-sampled shape fills the
/// small icons are written with. Pixels are encoded by a managed writer, so the same drawing always gives the
/// same file bytes.
/// </summary>
public sealed class Canvas : IDisposable
{
    // Shapes given as predicates are sampled on a 4×4 grid per pixel, which smooths their edges like a path.
    private const int Samples = 4;

    private readonly SKBitmap _bitmap;
    private SKCanvas? _sk;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The Skia canvas over these pixels, for path drawing.</summary>
    public SKCanvas Sk => _sk ??= new SKCanvas(_bitmap);

    public void Dispose()
    {
        _sk?.Dispose();
        _bitmap.Dispose();
    }

    public void Gradient((byte R, byte G, byte B) top, (byte R, byte G, byte B) bottom)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            new[] { Art.Col(top), Art.Col(bottom) }, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        Sk.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>Fills where the predicate holds, over coordinates relative to the centre (−1..1), edges antialiased.</summary>
    public void Shape(Func<float, float, bool> inside, (byte R, byte G, byte B) c, float alpha = 1f) =>
        ForCoveredPixels(inside, (px, i, hits) => Blend(px, i, c, alpha * hits / Total));

    /// <summary>Makes every pixel for which the predicate holds transparent (hollow frames), edges antialiased.</summary>
    public void Clear(Func<float, float, bool> inside) =>
        ForCoveredPixels(inside, (px, i, hits) =>
        {
            float keep = 1 - hits / Total;
            for (int k = 0; k < 4; k++) px[i + k] = (byte)(px[i + k] * keep + 0.5f);
        });

    private const float Total = Samples * Samples;

    private delegate void CoveredPixel(Span<byte> px, int index, int hits);

    // Samples the predicate on the grid inside each pixel and hands every pixel it touches, with its hit count, to the op.
    private void ForCoveredPixels(Func<float, float, bool> inside, CoveredPixel op)
    {
        _sk?.Flush();
        var px = _bitmap.GetPixelSpan();
        const float step = 1f / Samples;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside((x + (sx + 0.5f) * step) / Width * 2 - 1, (y + (sy + 0.5f) * step) / Height * 2 - 1)) hits++;
                if (hits > 0) op(px, (y * Width + x) * 4, hits);
            }
    }

    public void Border(int thickness, (byte R, byte G, byte B) c)
    {
        using var paint = new SKPaint { Color = Art.Col(c), Style = SKPaintStyle.Stroke, StrokeWidth = thickness, IsAntialias = true };
        Sk.DrawRect(thickness / 2f, thickness / 2f, Width - thickness, Height - thickness, paint);
    }

    /// <summary>Draws <paramref name="source"/> scaled into this canvas with high-quality filtering.</summary>
    public void DrawScaled(Canvas source) => DrawScaled(source, new SKRect(0, 0, Width, Height));

    /// <summary>Draws <paramref name="source"/> scaled into <paramref name="dest"/> with high-quality filtering.</summary>
    public void DrawScaled(Canvas source, SKRect dest)
    {
        source._sk?.Flush();
        using var image = SKImage.FromBitmap(source._bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        Sk.DrawImage(image, dest, new SKSamplingOptions(SKCubicResampler.Mitchell), paint);
    }

    /// <summary>A copy scaled to <paramref name="width"/> × <paramref name="height"/> (covers are the picture made small).</summary>
    public Canvas Scaled(int width, int height)
    {
        var c = new Canvas(width, height);
        c.DrawScaled(this);
        return c;
    }

    /// <summary>Straight (not premultiplied) RGBA bytes, as image files and the atlas packer expect them.</summary>
    public byte[] Rgba()
    {
        _sk?.Flush();
        var src = _bitmap.GetPixelSpan();
        var dst = new byte[Width * Height * 4];
        for (int i = 0; i < dst.Length; i += 4)
        {
            byte a = src[i + 3];
            dst[i + 3] = a;
            if (a == 255 || a == 0)
            {
                dst[i] = src[i]; dst[i + 1] = src[i + 1]; dst[i + 2] = src[i + 2];
                continue;
            }
            for (int k = 0; k < 3; k++) dst[i + k] = (byte)Math.Min(255, (src[i + k] * 255 + a / 2) / a);
        }
        return dst;
    }

    /// <summary>A copy of the pixels, for packing into an atlas.</summary>
    public Engine.Assets.ImageData ToImage() => new(Width, Height, Rgba());

    /// <summary>Rounded rectangle test over the centred −1..1 coordinates of <see cref="Shape"/>.</summary>
    public static bool RoundRect(float u, float v, float halfW, float halfH, float radius)
    {
        float dx = MathF.Max(0, MathF.Abs(u) - (halfW - radius)), dy = MathF.Max(0, MathF.Abs(v) - (halfH - radius));
        return MathF.Abs(u) <= halfW && MathF.Abs(v) <= halfH && dx * dx + dy * dy <= radius * radius;
    }

    public byte[] Png()
    {
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(Rgba(), Width, Height, ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    public byte[] Jpg(int quality = 80)
    {
        using var ms = new MemoryStream();
        new ImageWriter().WriteJpg(Rgba(), Width, Height, ColorComponents.RedGreenBlueAlpha, ms, quality);
        return ms.ToArray();
    }

    private static void Blend(Span<byte> px, int i, (byte R, byte G, byte B) c, float a)
    {
        // Premultiplied source-over.
        float keep = 1 - a;
        px[i] = (byte)(c.R * a + px[i] * keep + 0.5f);
        px[i + 1] = (byte)(c.G * a + px[i + 1] * keep + 0.5f);
        px[i + 2] = (byte)(c.B * a + px[i + 2] * keep + 0.5f);
        px[i + 3] = (byte)(255 * a + px[i + 3] * keep + 0.5f);
    }
}
