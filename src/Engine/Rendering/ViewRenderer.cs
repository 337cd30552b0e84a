using System.Numerics;
using Engine.Assets;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws through another renderer as seen by a camera: every transform and clip is carried through a view
/// matrix first. The view is expected to scale and move, not turn, so clips stay axis-aligned.
/// </summary>
public sealed class ViewRenderer : IRenderer
{
    private IRenderer _inner = null!;
    private Matrix3x2 _view = Matrix3x2.Identity;

    /// <summary>Points the renderer at <paramref name="inner"/> with <paramref name="view"/> applied after each node's transform.</summary>
    public ViewRenderer Reset(IRenderer inner, in Matrix3x2 view)
    {
        _inner = inner;
        _view = view;
        return this;
    }

    /// <summary>The view applied after each node's own transform.</summary>
    public Matrix3x2 View => _view;

    /// <summary>Draws through the inner renderer with the view applied after the transform.</summary>
    public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Color tint, bool grey = false)
        => _inner.DrawTexture(texture, source, dest, transform * _view, tint, grey);

    /// <summary>Fills through the inner renderer with the view applied after the transform.</summary>
    public void FillRect(Rect dest, in Matrix3x2 transform, Color color) => _inner.FillRect(dest, transform * _view, color);

    /// <summary>Draws the text through the inner renderer with the view applied after the transform.</summary>
    public void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Color color)
        => _inner.DrawText(font, text, position, fontSize, transform * _view, color);

    /// <summary>Draws the triangles through the inner renderer with the view applied after the transform.</summary>
    public void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Color tint, bool grey = false)
        => _inner.DrawTriangles(texture, localPoints, uvs, transform * _view, tint, grey);

    /// <summary>Clips the inner renderer to the rect as the view shows it.</summary>
    public void PushClip(Rect canvasRect)
    {
        var a = Vector2.Transform(new Vector2(canvasRect.X, canvasRect.Y), _view);
        var b = Vector2.Transform(new Vector2(canvasRect.X + canvasRect.Width, canvasRect.Y + canvasRect.Height), _view);
        _inner.PushClip(new Rect(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y)));
    }

    /// <summary>Restores the inner renderer's previous clip.</summary>
    public void PopClip() => _inner.PopClip();
}
