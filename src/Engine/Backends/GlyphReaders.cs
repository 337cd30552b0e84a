namespace Engine.Backends;

/// <summary>The glyph reader every back end measures with unless it is handed another.</summary>
public static class GlyphReaders
{
    /// <summary>The window back end's CPU rasteriser; it needs no window, so headless runs use it too.</summary>
    public static IGlyphReader Default { get; } = new Raylib.RaylibGlyphReader();
}
