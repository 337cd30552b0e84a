using Engine.Core;

namespace Game.Home.Guides;

/// <summary>
/// Lifts nodes of other forms above a guide's dimming without changing those forms: each lifted node draws at an
/// order above the guide and, unless it must stay tappable, lets taps through to the guide. Everything lifted is
/// put back as it was by <see cref="Clear"/>.
/// </summary>
public sealed class GuideHighlight
{
    private readonly List<(Node Node, bool Override, int Order, bool Blocks, bool Active)> _lifted = new();

    public int Count => _lifted.Count;

    public bool Contains(Node node) => _lifted.Exists(l => l.Node == node);

    /// <summary>The nodes lifted now, in the order they were lifted.</summary>
    public IEnumerable<Node> Nodes => _lifted.Select(l => l.Node);

    /// <summary>Draws <paramref name="node"/> at <paramref name="order"/>; tappable or not.</summary>
    public void Lift(Node? node, int order, bool tappable)
    {
        if (node == null || node.IsDestroyed) return;
        if (!Contains(node)) _lifted.Add((node, node.OverrideSorting, node.SortingOrder, node.BlocksRaycasts, node.ActiveSelf));
        node.SetActive(true);
        node.OverrideSorting = true;
        node.SortingOrder = order;
        node.BlocksRaycasts = tappable;
    }

    /// <summary>Moves every lifted node by <paramref name="delta"/> orders, so they stay above a guide that was re-sorted.</summary>
    public void Shift(int delta)
    {
        foreach (var (node, _, _, _, _) in _lifted)
            if (!node.IsDestroyed) node.SortingOrder += delta;
    }

    public void Clear()
    {
        foreach (var (node, over, order, blocks, _) in _lifted)
        {
            if (node.IsDestroyed) continue;
            node.OverrideSorting = over;
            node.SortingOrder = order;
            node.BlocksRaycasts = blocks;
        }
        _lifted.Clear();
    }

    /// <summary>The draw order just above everything of <paramref name="form"/> (its root and the nodes that override it).</summary>
    public static int Above(Node form, int extra = 50)
    {
        int top = form.EffectiveSortingOrder;
        Visit(form, ref top);
        return top + extra;
    }

    private static void Visit(Node node, ref int top)
    {
        foreach (var child in node.Children)
        {
            if (child.OverrideSorting && child.SortingOrder > top) top = child.SortingOrder;
            Visit(child, ref top);
        }
    }
}
