using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>Glyph metrics from Raylib's CPU rasteriser, which works without a window.</summary>
public sealed class RaylibGlyphReader : IGlyphReader
{
    /// <inheritdoc />
    public unsafe GlyphMetric[]? Read(byte[] ttf, int[] codepoints, int baseSize)
    {
        var glyphs = LoadGlyphs(ttf, codepoints, baseSize);
        if (glyphs == null) return null;
        var metrics = new GlyphMetric[codepoints.Length];
        for (int i = 0; i < codepoints.Length; i++)
        {
            var g = glyphs[i];
            // A glyph with no image that is not blank space means the face has no drawing for it.
            bool present = g.Image.Width > 0 || IsBlank(codepoints[i]);
            float advance = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
            metrics[i] = new GlyphMetric(advance, present);
        }
        RL.UnloadFontData(glyphs, codepoints.Length);
        return metrics;
    }

    /// <summary>The rasterised glyphs, for the window's atlas; the caller unloads them. Null when unreadable.</summary>
    internal static unsafe Raylib_cs.GlyphInfo* LoadGlyphs(byte[] ttf, int[] codepoints, int baseSize)
    {
        fixed (byte* data = ttf)
        fixed (int* cps = codepoints)
            return RL.LoadFontData(data, ttf.Length, baseSize, cps, codepoints.Length, Raylib_cs.FontType.Default);
    }

    private static bool IsBlank(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || cp == 0xA0 || (cp >= 0x2000 && cp <= 0x200B);
}
