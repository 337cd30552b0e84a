namespace Engine.Core;

/// <summary>An RGBA colour with float channels in 0..1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    /// <summary>Opaque white; as a tint it leaves a picture unchanged.</summary>
    public static readonly Color White = new(1, 1, 1, 1);
    /// <summary>Opaque black.</summary>
    public static readonly Color Black = new(0, 0, 0, 1);
    /// <summary>Fully transparent black.</summary>
    public static readonly Color Clear = new(0, 0, 0, 0);
    /// <summary>Opaque pure red.</summary>
    public static readonly Color Red = new(1, 0, 0, 1);
    /// <summary>Opaque pure green.</summary>
    public static readonly Color Green = new(0, 1, 0, 1);
    /// <summary>Opaque pure blue.</summary>
    public static readonly Color Blue = new(0, 0, 1, 1);
    /// <summary>Opaque mid grey.</summary>
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);

    /// <summary>Channel by channel, as the generated comparison did (NaN equals NaN).</summary>
    /// <remarks>
    /// Written out: the generated one asks the runtime for its float comparer, code the main thread compiles the first
    /// time two colours are compared.
    /// </remarks>
    public bool Equals(Color other) => R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);

    /// <summary>A hash over the four channels, consistent with <see cref="Equals(Color)"/>.</summary>
    public override int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>Builds a colour from 0..255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>The same colour with alpha replaced (not multiplied).</summary>
    public Color WithAlpha(float a) => this with { A = a };

    /// <summary>Channel-wise product, alpha included: how a tint combines with a vertex or group colour.</summary>
    public static Color operator *(Color x, Color y) => new(x.R * y.R, x.G * y.G, x.B * y.B, x.A * y.A);

    /// <summary>Linear blend from <paramref name="a"/> to <paramref name="b"/>; t is not clamped.</summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>The same colour desaturated to its luminance, alpha kept (the grey look of locked things).</summary>
    public Color Greyscale()
    {
        float g = R * 0.299f + G * 0.587f + B * 0.114f;
        return new Color(g, g, g, A);
    }

    /// <summary>Red as 0..255, rounded and clamped.</summary>
    public byte R8 => ToByte(R);
    /// <summary>Green as 0..255, rounded and clamped.</summary>
    public byte G8 => ToByte(G);
    /// <summary>Blue as 0..255, rounded and clamped.</summary>
    public byte B8 => ToByte(B);
    /// <summary>Alpha as 0..255, rounded and clamped.</summary>
    public byte A8 => ToByte(A);

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
