using System.Numerics;
using Engine;
using Engine.Platform;
using Engine.Core;
using Game.Core.Log;

namespace Game.Core.Files;

/// <summary>
/// Where a point is, between the window, the canvas and a node. The game draws one flat canvas scaled to fit
/// the window (centred, with bars on the long side), so the canvas is the whole "camera": a point is in view
/// when it lies on the canvas. There is no depth, so there is nothing to be behind.
/// </summary>
public static class CardCameraUtils
{
    /// <summary>Window pixels to canvas units, through the running host's window size.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint)
        => Host() is { } host ? ScreenToCanvas(host, screenPoint) : screenPoint;

    public static Vector2 ScreenToCanvas(EngineHost host, Vector2 screenPoint) => Fit(host).ToCanvas(screenPoint);

    /// <summary>Canvas units to window pixels, through the running host's window size.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint)
        => Host() is { } host ? CanvasToScreen(host, canvasPoint) : canvasPoint;

    public static Vector2 CanvasToScreen(EngineHost host, Vector2 canvasPoint)
    {
        var fit = Fit(host);
        return canvasPoint * fit.Scale + fit.Offset;
    }

    /// <summary>A canvas point in the node's own space (origin at its rect's top-left, before its rotation and scale).</summary>
    public static Vector2 CanvasToNode(Node node, Vector2 canvasPoint) => node.WorldToLocal(canvasPoint);

    /// <summary>A point of the node's own space on the canvas.</summary>
    public static Vector2 NodeToCanvas(Node node, Vector2 localPoint) => Vector2.Transform(localPoint, node.WorldMatrix);

    public static Vector2 ScreenToNode(EngineHost host, Node node, Vector2 screenPoint)
        => CanvasToNode(node, ScreenToCanvas(host, screenPoint));

    public static Vector2 NodeToScreen(EngineHost host, Node node, Vector2 localPoint)
        => CanvasToScreen(host, NodeToCanvas(node, localPoint));

    /// <summary>The canvas point as a fraction of the canvas: (0,0) top-left, (1,1) bottom-right.</summary>
    public static Vector2 CanvasToViewport(NodeTree tree, Vector2 canvasPoint)
    {
        var size = tree.CanvasSize;
        return size.X > 0 && size.Y > 0 ? canvasPoint / size : Vector2.Zero;
    }

    /// <summary>Whether a canvas point of the running host's tree lies on the canvas; false when no host runs.</summary>
    public static bool IsInView(Vector2 position) => Host() is { } host && IsInView(position, host.Tree);

    /// <summary>Whether a canvas point lies on the canvas, its edges included.</summary>
    public static bool IsInView(Vector2 position, NodeTree tree)
    {
        var v = CanvasToViewport(tree, position);
        return tree.CanvasSize.X > 0 && tree.CanvasSize.Y > 0 && v.X >= 0 && v.X <= 1 && v.Y >= 0 && v.Y <= 1;
    }

    /// <summary>Whether the node's pivot lies on the canvas of its tree; false for a node outside any tree.</summary>
    public static bool IsInView(Node node) => node.Tree != null && IsInView(node.WorldPosition, node.Tree);

    // The same fit the window back end draws and reads the pointer with, so the answers match what is seen.
    private static CanvasFit Fit(EngineHost host) => CanvasFit.Compute(host.Backend.WindowSize, host.Tree.CanvasSize);

    private static EngineHost? Host()
    {
        var host = EngineHost.Current;
        if (host == null) CardDebug.LogW0("No engine host runs: screen points stay as they are and nothing is in view.");
        return host;
    }
}
