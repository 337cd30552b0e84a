using System.Numerics;
using Engine.Assets;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What widgets draw through. Coordinates are canvas units; <c>transform</c> maps a node's local space
/// (origin at its top-left) to the canvas. The back end scales the canvas to the window.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws <paramref name="source"/> (texture pixels) stretched over <paramref name="dest"/> (local units).</summary>
    void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false);

    /// <summary>Fills a local rectangle with a flat colour.</summary>
    void FillRect(Rect dest, in Matrix3x2 transform, Color color);

    /// <summary>Draws one line of text with its top-left at <paramref name="position"/> (local units).</summary>
    void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color);

    /// <summary>Draws a textured triangle fan (filled and radial images); uvs are 0..1 of the texture.</summary>
    void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false);

    /// <summary>
    /// Draws an indexed triangle list (shaped pictures): every three entries of <paramref name="indices"/> name one
    /// triangle of <paramref name="localPoints"/>; uvs are 0..1 of the texture. Without a texture the triangles are
    /// filled with the tint. Back ends without a mesh path of their own draw each triangle as a fan of three.
    /// </summary>
    void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, in Matrix3x2 transform, Color tint, bool grey = false)
    {
        if (texture == null || uvs.Length < localPoints.Length) return;
        Span<Vector2> points = stackalloc Vector2[3];
        Span<Vector2> coords = stackalloc Vector2[3];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int at = indices[i + k];
                if ((uint)at >= (uint)localPoints.Length) return;
                points[k] = localPoints[at];
                coords[k] = uvs[at];
            }
            DrawTriangles(texture, points, coords, transform, tint, grey);
        }
    }

    /// <summary>Restricts drawing to a canvas rectangle, intersected with the current clip.</summary>
    void PushClip(Rect canvasRect);
    /// <summary>Restores the clip that applied before the matching <c>PushClip</c>.</summary>
    void PopClip();
}
