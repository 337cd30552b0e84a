using Engine.Core;

namespace Game.UI.Widgets.Scene;

/// <summary>A designer-filled list of nodes a screen reaches by index.</summary>
public sealed class CardArrayControl : Component
{
    private List<Node>? mValue = new();

    public CardArrayControl() { }

    public CardArrayControl(Node[] array) { mValue = new List<Node>(array); }

    public List<Node>? Value => mValue;

    public Node this[int index] => mValue![index];

    public int Count => mValue?.Count ?? 0;
}
