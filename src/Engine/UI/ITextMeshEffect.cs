namespace Engine.UI;

/// <summary>
/// A component beside a <see cref="Text"/> that rewrites the text's quads before they are drawn: colours,
/// offsets, or extra flat quads (underlines) appended after the characters' own.
/// </summary>
public interface ITextMeshEffect
{
    /// <summary>Rewrites <paramref name="mesh"/> in place.</summary>
    void ModifyMesh(TextMesh mesh);
}
