/*
 * Keeps the carousel's listeners and calls them in the order they were added.
 */
using Engine.Core;

namespace Game.UI.Widgets.Carousel;

/// <summary>Raised with the front page and its index.</summary>
public sealed class TopChangeEvent
{
    private readonly List<Action<Node, int>> _listeners = new();

    public void AddListener(Action<Node, int> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<Node, int> listener) => _listeners.Remove(listener);

    public void Invoke(Node page, int index)
    {
        // Iterates over a copy, so a listener may add or remove listeners during the call.
        foreach (var l in _listeners.ToArray()) l(page, index);
    }
}
