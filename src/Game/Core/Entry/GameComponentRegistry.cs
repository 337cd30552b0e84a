namespace Game.Core.Entry;

/// <summary>
/// The game's components by slot, filled once at start from whatever components the host holds.
/// A slot whose component is missing is named in the log instead of failing later on a null.
/// </summary>
public sealed class GameComponentRegistry
{
    private readonly Dictionary<string, object> _bySlot = new(StringComparer.Ordinal);
    private readonly List<string> _missing = new();

    public IReadOnlyList<string> Missing => _missing;

    public int Count => _bySlot.Count;

    /// <summary>Looks every slot up by its component's type name among <paramref name="components"/>.</summary>
    public void Fill(IEnumerable<object> components, Action<string> log)
    {
        _bySlot.Clear();
        _missing.Clear();
        var byTypeName = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var c in components)
            for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
                byTypeName.TryAdd(t.Name, c);

        foreach (var (slot, typeName) in GameComponentSlots.Lookups)
        {
            if (byTypeName.TryGetValue(typeName, out var component)) _bySlot[slot] = component;
            else _missing.Add(slot);
        }
        if (_missing.Count > 0)
            log($"Game components missing at start: {string.Join(", ", _missing.Select(s => $"{s} ({TypeNameOf(s)})"))}.");
    }

    public void Set(string slot, object component) => _bySlot[slot] = component;

    public object? Get(string slot) => _bySlot.TryGetValue(slot, out var c) ? c : null;

    public T? Get<T>(string slot) where T : class => Get(slot) as T;

    /// <summary>
    /// Calls <see cref="IGameComponent.Init"/> in the fixed order. A missing component is skipped with a
    /// log line; one that throws stops the run and is reported, since later components rely on it.
    /// </summary>
    public StartupFailure? InitAll(Action<string> log, Action<string>? initialised = null)
    {
        foreach (string slot in GameComponentSlots.InitOrder)
        {
            if (Get(slot) is not IGameComponent component)
            {
                log($"Skipping Init of {slot}: no {TypeNameOf(slot)} is registered.");
                continue;
            }
            try
            {
                component.Init();
            }
            catch (Exception e)
            {
                return new StartupFailure($"{TypeNameOf(slot)}.Init", e.Message, e);
            }
            initialised?.Invoke(slot);
        }
        return null;
    }

    private static string TypeNameOf(string slot)
    {
        foreach (var (s, t) in GameComponentSlots.Lookups) if (s == slot) return t;
        return slot;
    }
}
