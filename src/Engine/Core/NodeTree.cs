using System.Numerics;

namespace Engine.Core;

/// <summary>
/// The scene: one root node sized to the canvas. Runs component updates once a frame;
/// the UI layer walks it to draw and to route pointer events.
/// </summary>
public sealed class NodeTree
{
    private readonly List<Component> _updateScratch = new();
    private Vector2 _canvasSize;

    /// <summary>
    /// Real seconds of the current frame, ignoring the time scale; set by the UI event pass so widgets that
    /// must keep moving while the game is paused (scroll inertia, carets) can read it.
    /// </summary>
    public float UnscaledDeltaTime { get; set; }

    /// <summary>A tree whose root node has the given canvas size, anchored at the top-left.</summary>
    public NodeTree(Vector2 canvasSize)
    {
        _canvasSize = canvasSize;
        Root = new Node("Root");
        Root.AnchorMin = Vector2.Zero; Root.AnchorMax = Vector2.Zero; Root.Pivot = Vector2.Zero;
        Root.SizeDelta = canvasSize;
        Root.AttachAsRoot(this);
    }

    /// <summary>The root node, sized to the canvas; forms and entities hang below it.</summary>
    public Node Root { get; }

    /// <summary>The reference canvas size in canvas units (the window scales it to fit).</summary>
    public Vector2 CanvasSize
    {
        get => _canvasSize;
        set { _canvasSize = value; Root.SizeDelta = value; Root.MarkTransformDirty(); }
    }

    /// <summary>Finds a node by path from the root ("Builtin/UI/UICamera").</summary>
    public Node? Find(string path) => Root.Find(path);

    /// <summary>Calls Start (first time) and Update on every active, enabled component, parents before children.</summary>
    public void Update(float deltaTime)
    {
        _updateScratch.Clear();
        Collect(Root, _updateScratch);
        foreach (var c in _updateScratch)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started) { c.Started = true; c.Start(); if (!c.IsActiveAndEnabled) continue; }
            c.Update(deltaTime);
        }
        _updateScratch.Clear();
    }

    private static void Collect(Node node, List<Component> into)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var c in node.Components) if (c.Enabled) into.Add(c);
        foreach (var child in node.Children) Collect(child, into);
    }
}
