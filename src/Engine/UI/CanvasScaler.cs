using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.UI;

/// <summary>
/// Fits the canvas to the window: the reference resolution (the tree's canvas, 1080 × 1920 in the game) scaled
/// uniformly until it fills the window's width or height, centred, with bars on the long side. It is the fit the back
/// ends draw with and read the pointer through, so a point it maps is where the player sees it.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>The window the canvas is fitted into; without one the canvas is taken to fill a window of its own size.</summary>
    public IBackend? Backend { get; set; }

    /// <summary>The tree whose canvas is fitted, for a scaler whose node stands outside the tree (a host's own camera).</summary>
    public NodeTree? Canvas { get; set; }

    /// <summary>The canvas size laid out at scale 1; the canvas size of the tree unless set.</summary>
    public Vector2 ReferenceResolution
    {
        get => _reference ?? (Node?.Tree ?? Canvas)?.CanvasSize ?? Vector2.Zero;
        set => _reference = value;
    }

    private Vector2? _reference;

    /// <summary>
    /// Which side the canvas is matched on, 0 the width and 1 the height, as the scene sets it for anyone who reads it
    /// back. The fit keeps the whole canvas in view, so a window of another shape gets bars rather than a canvas matched
    /// on one side and cut on the other: the value names the scene's intent and does not move the fit.
    /// </summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>The window's size in pixels (the reference resolution when no window is known).</summary>
    public Vector2 WindowSize => Backend?.WindowSize ?? ReferenceResolution;

    /// <summary>Where the canvas sits in the window now: scale, offset of its top-left corner and the visible rect.</summary>
    public CanvasFit Fit => CanvasFit.Compute(WindowSize, ReferenceResolution);

    /// <summary>Window pixels per canvas unit.</summary>
    public float ScaleFactor => Fit.Scale;
}
