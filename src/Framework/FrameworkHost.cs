using Engine;
using Engine.Time;

namespace Framework;

/// <summary>
/// Holds the framework components of one running game and drives them from the engine's frame loop.
/// Components are found by type, the way the game's entry object looks them up at start.
/// </summary>
public sealed class FrameworkHost
{
    private readonly List<FrameworkComponent> _components = new();
    private bool _shutDown;

    /// <summary>Creates the framework host.</summary>
    public FrameworkHost(EngineHost engine)
    {
        Engine = engine;
        engine.Updating += Update;
        engine.Quitting += Shutdown;
        Current = this;
    }

    /// <summary>The most recently created host.</summary>
    public static FrameworkHost? Current { get => CurrentHost.Value; private set => CurrentHost.Value = value; }

    // The host follows the code that made it, so two hosts in one process each see their own.
    private static readonly AsyncLocal<FrameworkHost?> CurrentHost = new();

    /// <summary>The engine.</summary>
    public EngineHost Engine { get; }

    /// <summary>The components.</summary>
    public IReadOnlyList<FrameworkComponent> Components => _components;

    /// <summary>Adds a component; a second component of the same type is refused.</summary>
    public T Register<T>(T component) where T : FrameworkComponent
    {
        if (_components.Exists(c => c.GetType() == component.GetType()))
            throw new InvalidOperationException($"Framework component {component.GetType().Name} is already registered.");
        component.Host = this;
        _components.Add(component);
        component.OnRegistered();
        return component;
    }

    /// <summary>The component of type <typeparamref name="T"/> (or derived from it), or null.</summary>
    public T? GetComponent<T>() where T : FrameworkComponent
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    /// <summary>True once <see cref="Shutdown"/> ran: the components are shut down and no longer updated.</summary>
    public bool IsShutDown => _shutDown;

    private void Update(FrameClock clock)
    {
        if (_shutDown) return;
        for (int i = 0; i < _components.Count; i++) _components[i].Update(clock);
    }

    /// <summary>Shuts every component down, last registered first; once only (the app's quit runs it too).</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        for (int i = _components.Count - 1; i >= 0; i--) _components[i].Shutdown();
    }
}
