namespace Game.UI.Widgets.TextEffects;

/// <summary>Raised with a link's name when the player taps its text.</summary>
public sealed class HrefClickEvent
{
    private readonly List<Action<string>> _listeners = new();

    public void AddListener(Action<string> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<string> listener) => _listeners.Remove(listener);

    public void Invoke(string name)
    {
        foreach (var l in _listeners.ToArray()) l(name);
    }
}
