using Engine.Time;

namespace Framework.Fsm;

/// <summary>Creates, updates and destroys state machines.</summary>
public sealed class FsmComponent : FrameworkComponent
{
    private readonly List<FsmBase> _fsms = new();
    private readonly List<FsmBase> _updating = new();

    /// <summary>Number of live machines.</summary>
    public int Count => _fsms.Count;

    /// <summary>Creates a machine for <paramref name="owner"/> with the given states; a duplicate name per owner type is refused.</summary>
    public IFsm<T> CreateFsm<T>(string name, T owner, params FsmState<T>[] states) where T : class
    {
        if (HasFsm<T>(name)) throw new InvalidOperationException($"Already exist FSM '{typeof(T).FullName}.{name}'.");
        var fsm = new Fsm<T>(name ?? string.Empty, owner, states);
        _fsms.Add(fsm);
        return fsm;
    }

    /// <summary>True when a machine for owner type <typeparamref name="T"/> has that name.</summary>
    public bool HasFsm<T>(string name = "") where T : class => GetFsm<T>(name) != null;

    /// <summary>The machine for owner type <typeparamref name="T"/> with that name, or null.</summary>
    public IFsm<T>? GetFsm<T>(string name = "") where T : class
    {
        foreach (var f in _fsms) if (f is Fsm<T> typed && typed.Name == (name ?? string.Empty)) return typed;
        return null;
    }

    /// <summary>Leaves the active state, destroys every state and forgets the machine.</summary>
    public bool DestroyFsm<T>(IFsm<T> fsm) where T : class
    {
        if (fsm is not Fsm<T> typed || !_fsms.Remove(typed)) return false;
        typed.Shutdown();
        return true;
    }

    /// <summary>Updates every machine; a machine created or destroyed meanwhile takes effect next frame.</summary>
    protected internal override void Update(FrameClock clock)
    {
        _updating.Clear();
        _updating.AddRange(_fsms);
        foreach (var fsm in _updating) fsm.Update(clock.DeltaTime, clock.UnscaledDeltaTime);
        _updating.Clear();
    }

    /// <summary>Shuts the machines down, newest first, and forgets them.</summary>
    protected internal override void Shutdown()
    {
        for (int i = _fsms.Count - 1; i >= 0; i--) _fsms[i].Shutdown();
        _fsms.Clear();
    }
}
