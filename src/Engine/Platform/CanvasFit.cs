using System.Numerics;
using Engine.Core;

namespace Engine.Platform;

/// <summary>How the canvas sits in the window: uniformly scaled to fit, centred, with bars on the long side.</summary>
public readonly record struct CanvasFit(float Scale, Vector2 Offset, Rect Visible)
{
    /// <summary>Fits <paramref name="canvas"/> into <paramref name="window"/>.</summary>
    public static CanvasFit Compute(Vector2 window, Vector2 canvas)
    {
        if (canvas.X <= 0 || canvas.Y <= 0 || window.X <= 0 || window.Y <= 0) return new CanvasFit(1, Vector2.Zero, new Rect(0, 0, 0, 0));
        float scale = MathF.Min(window.X / canvas.X, window.Y / canvas.Y);
        var size = canvas * scale;
        var offset = (window - size) / 2f;
        return new CanvasFit(scale, offset, new Rect(offset.X, offset.Y, size.X, size.Y));
    }

    /// <summary>Window pixel to canvas units.</summary>
    public Vector2 ToCanvas(Vector2 windowPoint) => Scale > 0 ? (windowPoint - Offset) / Scale : Vector2.Zero;
}
