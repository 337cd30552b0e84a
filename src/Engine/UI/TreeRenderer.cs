using Engine.Platform;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Draws a node tree: sorting layers in order, each depth first in child order, masks clipping their
/// children. Inactive nodes, disabled components and fully transparent subtrees are skipped. Lays out
/// the tree first so positions are current.
/// </summary>
public sealed class TreeRenderer
{
    private readonly DrawOrder _order = new();
    private readonly LayoutRebuilder _layout = new();

    /// <summary>Number of drawables called in the last frame (for diagnostics).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>Draws the whole tree through <paramref name="renderer"/>.</summary>
    public void Draw(NodeTree tree, IRenderer renderer)
    {
        _layout.Run(tree.Root);
        _order.Build(tree);
        LastDrawCount = 0;
        foreach (var layer in _order.Layers)
        {
            var root = layer.Root;
            if (!root.ActiveInHierarchy) continue;
            float parentAlpha = root.Parent?.EffectiveAlpha ?? 1f;
            if (parentAlpha <= 0f) continue;
            int clips = RectMask.PushAncestorClips(root, renderer);
            DrawNode(root, renderer, parentAlpha, true);
            for (int i = 0; i < clips; i++) renderer.PopClip();
        }
    }

    /// <summary>
    /// Draws one node and what lies under it, as the whole-tree pass would (a second camera looking at part of
    /// the scene). Children that sort on a layer of their own are drawn in place. Nothing when the node is hidden.
    /// </summary>
    public void DrawSubtree(Node root, IRenderer renderer)
    {
        LastDrawCount = 0;
        if (root.IsDestroyed || !root.ActiveInHierarchy) return;
        float parentAlpha = root.Parent?.EffectiveAlpha ?? 1f;
        if (parentAlpha <= 0f) return;
        DrawNode(root, renderer, parentAlpha, true, inPlace: true);
    }

    private void DrawNode(Node node, IRenderer renderer, float parentAlpha, bool isLayerRoot, bool inPlace = false)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        if (!isLayerRoot && !inPlace && node.OverrideSorting) return; // drawn with its own layer
        float alpha = parentAlpha * node.GroupAlpha;
        if (alpha <= 0f) return;

        var context = new DrawContext(node.WorldMatrix, node.LocalRect.Size, alpha);
        foreach (var c in node.Components)
        {
            if (c is IDrawable d && c.Enabled)
            {
                try { d.Draw(renderer, context); LastDrawCount++; }
                catch (Exception e) { EngineLog.Error($"Drawing {node.Path} failed: {e.Message}"); }
            }
        }
        if (node.Children.Count == 0) return;
        bool mask = RectMask.IsMasking(node);
        if (mask) renderer.PushClip(node.WorldBounds);
        foreach (var child in node.Children) DrawNode(child, renderer, alpha, false, inPlace);
        if (mask) renderer.PopClip();
    }
}
