using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The outline look of a text: the glyphs are first drawn in <see cref="OutlineColor"/> pushed out by
/// <see cref="OutlineWidth"/> units in eight directions. Texts with the same colour and width share one.
/// </summary>
public sealed class TextOutlineMaterial
{
    public TextOutlineMaterial(string shader, Color outlineColor, int outlineWidth)
    {
        Shader = shader; OutlineColor = outlineColor; OutlineWidth = outlineWidth;
    }

    /// <summary>Name of the look the material was made from (the template's).</summary>
    public string Shader { get; }
    public Color OutlineColor { get; }
    public int OutlineWidth { get; }
}
