using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera looking straight at the canvas plane (z = 0) from <see cref="Depth"/> units in front of it,
/// through a <see cref="CanvasScaler"/>. World units are canvas units (x right, y down, as node positions are); screen
/// points are window pixels with the origin at the window's top-left and y down, as the pointer reports them; a screen
/// point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    private CanvasScaler? _scaler;

    /// <summary>The fit the camera looks through; the canvas scaler on its own node unless set.</summary>
    public CanvasScaler? Scaler
    {
        get => _scaler ?? Node?.GetComponent<CanvasScaler>();
        set => _scaler = value;
    }

    /// <summary>How far in front of the canvas plane the camera stands: it sits at z = −Depth and looks along +z.</summary>
    public float Depth { get; set; } = 10f;

    private CanvasFit Fit => Scaler?.Fit ?? new CanvasFit(1, Vector2.Zero, default);

    /// <summary>The window pixel a world point shows at; z is its distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var fit = Fit;
        var screen = new Vector2(world.X, world.Y) * fit.Scale + fit.Offset;
        return new Vector3(screen, world.Z + Depth);
    }

    /// <summary>The world point under a window pixel, <paramref name="screen"/>.Z units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var canvas = Fit.ToCanvas(new Vector2(screen.X, screen.Y));
        return new Vector3(canvas, screen.Z - Depth);
    }

    /// <summary>The ray from the camera through a window pixel: it starts on the camera's plane and runs along +z.</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen)
        => (new Vector3(Fit.ToCanvas(screen), -Depth), Vector3.UnitZ);
}
