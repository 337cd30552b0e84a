/*
 * Records the calls made on a renderer as text lines in Calls, in the order they arrive, so a test
 * can check both what was drawn and in which sequence. Texture and fill rects pass through
 * ToCanvas first, and text positions are transformed in place. Triangle batches keep just their
 * point count.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>Writes each draw call as a short line, with canvas-space rects, so tests can compare sequences.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Maps the position corner and the opposite corner, then subtracts. A 10×20 rect at the origin
    /// scaled by 2 comes out as 20×40. A mirrored axis gives a negative size, and a rotated rect
    /// gives the span of its diagonal.
    /// </summary>
    private static Rect ToCanvas(Rect r, in Matrix3x2 m)
    {
        var a = Vector2.Transform(r.Position, m); var b = Vector2.Transform(r.Position + r.Size, m);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false)
    {
        var d = ToCanvas(dest, transform);
        Calls.Add($"tex {texture.Name} src={source.X},{source.Y},{source.Width},{source.Height} dst={d.X},{d.Y},{d.Width},{d.Height}{(grey ? " grey" : "")}");
    }

    public void FillRect(Rect dest, in Matrix3x2 transform, Color color)
    {
        var d = ToCanvas(dest, transform);
        // Flat colours show only when not plain white, to keep the common lines short.
        string rgb = color.R != 1 || color.G != 1 || color.B != 1 ? " " + ColorUtility.ToHtmlRgba(color) : "";
        Calls.Add($"fill {d.X},{d.Y},{d.Width},{d.Height} a={color.A:0.##}{rgb}");
    }

    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color)
    {
        var p = Vector2.Transform(position, transform);
        // A sheared (italic) transform shows as a non-zero skew.
        string skew = transform.M21 != 0 ? $" skew {transform.M21:0.##}" : "";
        Calls.Add($"text '{text.ToString()}' at {p.X},{p.Y} size {fontSize} {ColorUtility.ToHtmlRgba(color)}{skew}");
    }

    public void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false)
        => Calls.Add($"tris {texture.Name} n={localPoints.Length}{(grey ? " grey" : "")}");

    /// <summary>
    /// The rect is already in canvas space, so it is written without a transform.
    /// </summary>
    public void PushClip(Rect canvasRect) => Calls.Add($"push {canvasRect.X},{canvasRect.Y},{canvasRect.Width},{canvasRect.Height}");

    public void PopClip() => Calls.Add("pop");
}
