namespace Game.Core.Entry;

/// <summary>
/// The game's components by slot, filled once at start from whatever components the host holds.
/// A slot whose component is missing is named in the log, and start-up stops on it (<see cref="Check"/>).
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

    /// <summary>Puts <paramref name="component"/> in <paramref name="slot"/>; null empties it.</summary>
    public void Set(string slot, object? component)
    {
        if (component == null) _bySlot.Remove(slot);
        else _bySlot[slot] = component;
    }

    /// <summary>Whatever fills <paramref name="slot"/>, or null: for code that reports on the registry itself.</summary>
    public object? Get(string slot) => _bySlot.TryGetValue(slot, out var c) ? c : null;

    /// <summary>
    /// The component in <paramref name="slot"/> as <typeparamref name="T"/>. Every caller needs it, so an empty slot
    /// or one filled with something else fails at once, naming the slot, instead of making the caller do nothing.
    /// </summary>
    public T Get<T>(string slot) where T : class => Get(slot) switch
    {
        T found => found,
        null => throw new InvalidOperationException($"Game component slot {slot} is empty: no {TypeNameOf(slot)} was registered."),
        var other => throw new InvalidOperationException($"Game component slot {slot} holds a {other.GetType().FullName}, not a {typeof(T).Name}."),
    };

    /// <summary>
    /// The component in <paramref name="slot"/> when it answers <typeparamref name="T"/>, else null: only for a caller
    /// with its own way for a component that does not take part in <typeparamref name="T"/>. The slot must be filled.
    /// </summary>
    public T? Find<T>(string slot) where T : class => Get<object>(slot) as T;

    /// <summary>
    /// Checks once that every slot of <paramref name="required"/> holds a component of its type; the failure names
    /// each slot that is empty or filled with the wrong type.
    /// </summary>
    public StartupFailure? Check(IEnumerable<(string Slot, Type Type)> required)
    {
        var wrong = new List<string>();
        foreach (var (slot, type) in required)
        {
            var component = Get(slot);
            if (component == null) wrong.Add($"slot {slot} is empty (no {type.Name})");
            else if (!type.IsInstanceOfType(component)) wrong.Add($"slot {slot} holds a {component.GetType().FullName}, not a {type.FullName}");
        }
        return wrong.Count == 0 ? null : new StartupFailure("Game components", string.Join("; ", wrong) + ".");
    }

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
