using System.Numerics;

namespace Engine.Assets;

/// <summary>A typeface that can measure and (through the renderer) draw text at any pixel size.</summary>
public abstract class Font : IDisposable
{
    /// <summary>A font known by <paramref name="name"/>.</summary>
    protected Font(string name) { Name = name; }

    /// <summary>The asset name the font was loaded under.</summary>
    public string Name { get; }

    /// <summary>Size of a single line of text (no wrapping) at <paramref name="fontSize"/>.</summary>
    public abstract Vector2 Measure(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between baselines of consecutive lines.</summary>
    public virtual float LineHeight(float fontSize) => fontSize * 1.2f;

    /// <summary>
    /// Frees what the back end holds for the font (glyph atlas); measuring afterwards is not supported.
    /// </summary>
    public abstract void Dispose();
}
