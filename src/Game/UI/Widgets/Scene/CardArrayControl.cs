using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>A designer-filled list of nodes a screen reaches by index.</summary>
public sealed class CardArrayControl : Component
{
    private List<Node>? _value = new();

    public CardArrayControl() { }

    public CardArrayControl(Node[] array) { _value = new List<Node>(array); }

    public List<Node>? Value => _value;

    public Node this[int index] => _value![index];

    public int Count => _value?.Count ?? 0;
}
