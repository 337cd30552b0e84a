using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Splits the tree into sorting layers: the root and every node that overrides sorting start one.
/// Layers are ordered by sorting order, ties kept in tree order. Drawing walks each layer depth first;
/// hit testing walks the same order backwards, so what is drawn on top is hit first.
/// </summary>
internal sealed class DrawOrder
{
    private static readonly Comparison<Layer> ByOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);

    private readonly List<Layer> _layers = new();

    internal readonly record struct Layer(Node Root, int Order, int Sequence);

    public List<Layer> Layers => _layers;

    /// <summary>Collects the layers of the active part of the tree.</summary>
    public void Build(NodeTree tree)
    {
        _layers.Clear();
        _layers.Add(new Layer(tree.Root, tree.Root.SortingOrder, 0));
        Collect(tree.Root);
        // The layers arrive in tree order and are few: an insertion sort keeps them in place without the
        // runtime's sort code over this struct, which the first frame would otherwise compile. The order is
        // total (the sequence breaks ties), so either sort gives the same layers.
        if (_layers.Count > 32) { _layers.Sort(ByOrder); return; }
        for (int i = 1; i < _layers.Count; i++)
        {
            var layer = _layers[i];
            int j = i - 1;
            while (j >= 0 && ByOrder(_layers[j], layer) > 0) { _layers[j + 1] = _layers[j]; j--; }
            _layers[j + 1] = layer;
        }
    }

    private void Collect(Node node)
    {
        foreach (var child in node.Children)
        {
            if (!child.ActiveSelf) continue;
            if (child.OverrideSorting) _layers.Add(new Layer(child, child.SortingOrder, _layers.Count));
            Collect(child);
        }
    }
}
