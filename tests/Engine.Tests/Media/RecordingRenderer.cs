/*
 * Stands in for a real renderer by keeping rectangles and texture draws in lists, in the order
 * they were made, and ignoring text, triangles and clips. Tests pass it to a Draw method and then
 * read the lists.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Media;

/// <summary>Notes every rectangle drawn, to compare what two runs put on screen.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<(Rect Rect, Color Color)> Fills { get; } = new();
    public int Textures { get; private set; }
    public List<(Texture Texture, Rect Dest, Matrix3x2 Transform, Color Tint)> TextureDraws { get; } = new();

    public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false)
    {
        // Counts texture draws only; DrawTriangles adds nothing here, although it takes a texture
        // too.
        Textures++;
        TextureDraws.Add((texture, dest, transform, tint));
    }
    /// <summary>
    /// The transform is left out, so comparisons see positions before it is applied.
    /// </summary>
    public void FillRect(Rect dest, in Matrix3x2 transform, Color color) => Fills.Add((dest, color));
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color) { }
    public void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false) { }
    public void PushClip(Rect canvasRect) { }
    public void PopClip() { }
}
