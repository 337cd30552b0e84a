using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The outline look of a text: the glyphs are first drawn in <see cref="OutlineColor"/> pushed out by
/// <see cref="OutlineWidth"/> units in eight directions. Texts with the same colour and width share one.
/// </summary>
public sealed class TextOutlineMaterial
{
    /// <summary>An outline look in the given colour and width.</summary>
    public TextOutlineMaterial(string shader, Color outlineColor, int outlineWidth)
    {
        Shader = shader; OutlineColor = outlineColor; OutlineWidth = outlineWidth;
    }

    /// <summary>Name of the look the material was made from (the template's).</summary>
    public string Shader { get; }
    /// <summary>Colour of the outline drawn behind the glyphs.</summary>
    public Color OutlineColor { get; }
    /// <summary>How far, in canvas units, the outline copies are pushed out.</summary>
    public int OutlineWidth { get; }
}
