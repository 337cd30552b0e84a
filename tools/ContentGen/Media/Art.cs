using SkiaSharp;

namespace ContentGen.Media;

/// <summary>Colour, random and path helpers shared by every drawing of the generator.</summary>
public static class Art
{
    public static SKColor Col((byte R, byte G, byte B) c, byte a = 255) => new(c.R, c.G, c.B, a);

    public static SKColor Col((byte R, byte G, byte B) c, float alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(alpha * 255 + 0.5f, 0, 255));

    public static (byte, byte, byte) Mix((byte R, byte G, byte B) a, (byte R, byte G, byte B) b, float t) =>
        ((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t));

    /// <summary>Turns the hue of a colour by <paramref name="degrees"/>, keeping its lightness and saturation.</summary>
    public static (byte, byte, byte) Hue((byte R, byte G, byte B) c, float degrees)
    {
        Col(c).ToHsl(out float h, out float s, out float l);
        var r = SKColor.FromHsl((h + degrees + 360) % 360, s, l);
        return (r.Red, r.Green, r.Blue);
    }

    public static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor c, float width) =>
        new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>A paint whose colour fades from <paramref name="inner"/> at the centre to <paramref name="outer"/> at the radius.</summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer)
    {
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(centre, Math.Max(1, radius), new[] { inner, outer }, SKShaderTileMode.Clamp);
        return p;
    }

    public static SKPaint Linear(SKPoint from, SKPoint to, SKColor a, SKColor b)
    {
        var p = Fill(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(from, to, new[] { a, b }, SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>A soft glow or shadow: the paint's shape blurred by <paramref name="sigma"/> pixels.</summary>
    public static SKPaint Soft(SKColor c, float sigma)
    {
        var p = Fill(c);
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(0.5f, sigma));
        return p;
    }

    /// <summary>A closed smooth outline through <paramref name="points"/> (a Catmull-Rom loop drawn as cubics).</summary>
    public static SKPath Smooth(IReadOnlyList<SKPoint> points)
    {
        using var b = new SKPathBuilder();
        int n = points.Count;
        b.MoveTo(points[0]);
        for (int i = 0; i < n; i++)
        {
            SKPoint p0 = points[(i - 1 + n) % n], p1 = points[i], p2 = points[(i + 1) % n], p3 = points[(i + 2) % n];
            b.CubicTo(p1.X + (p2.X - p0.X) / 6, p1.Y + (p2.Y - p0.Y) / 6, p2.X - (p3.X - p1.X) / 6, p2.Y - (p3.Y - p1.Y) / 6, p2.X, p2.Y);
        }
        b.Close();
        return b.Detach();
    }

    public static SKPath Circle(float x, float y, float r)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, r);
        return b.Detach();
    }

    public static SKPath Oval(SKRect rect)
    {
        using var b = new SKPathBuilder();
        b.AddOval(rect);
        return b.Detach();
    }

    public static SKPath RoundRect(SKRect rect, float rx, float ry)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRoundRect(rect, rx, ry));
        return b.Detach();
    }

    /// <summary>A closed polygon through <paramref name="points"/>.</summary>
    public static SKPath Polygon(IReadOnlyList<SKPoint> points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        for (int i = 1; i < points.Count; i++) b.LineTo(points[i]);
        b.Close();
        return b.Detach();
    }

    /// <summary>A star of <paramref name="spikes"/> points around a centre.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int spikes, float turn = 0)
    {
        var pts = new List<SKPoint>();
        for (int i = 0; i < spikes * 2; i++)
        {
            float a = turn + MathF.PI * i / spikes - MathF.PI / 2, r = i % 2 == 0 ? outer : inner;
            pts.Add(new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
        return Polygon(pts);
    }

    /// <summary>A small four-pointed sparkle.</summary>
    public static SKPath Sparkle(float cx, float cy, float r) => Star(cx, cy, r, r * 0.28f, 4);

    /// <summary>A heart of width 2r centred near (cx, cy).</summary>
    public static SKPath Heart(float cx, float cy, float r)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(cx, cy + r * 0.9f);
        b.CubicTo(cx - r * 1.4f, cy - r * 0.1f, cx - r * 0.7f, cy - r * 1.1f, cx, cy - r * 0.45f);
        b.CubicTo(cx + r * 0.7f, cy - r * 1.1f, cx + r * 1.4f, cy - r * 0.1f, cx, cy + r * 0.9f);
        b.Close();
        return b.Detach();
    }
}

/// <summary>
/// A small deterministic random stream seeded from ids, so a picture depends on nothing but its card. Our own
/// generator (SplitMix64) rather than <see cref="Random"/>, whose sequence the runtime does not promise to keep.
/// </summary>
public sealed class ArtRandom
{
    private ulong _state;

    public ArtRandom(params int[] seeds)
    {
        _state = 0x9E3779B97F4A7C15UL;
        foreach (int s in seeds) _state = Mix(_state ^ (ulong)(uint)s);
    }

    public ulong Next() => Mix(_state += 0x9E3779B97F4A7C15UL);

    /// <summary>A float in [0, 1).</summary>
    public float Float() => (Next() >> 40) / (float)(1 << 24);

    public float Range(float min, float max) => min + (max - min) * Float();

    /// <summary>An int in [0, n).</summary>
    public int Int(int n) => (int)(Next() % (ulong)n);

    public bool Chance(float p) => Float() < p;

    private static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
