using Engine.Platform;

namespace Framework.Fsm;

/// <summary>A state machine of states that are known up front; exactly one is active once started.</summary>
public sealed class Fsm<T> : FsmBase, IFsm<T> where T : class
{
    private readonly Dictionary<Type, FsmState<T>> _states = new();
    private readonly Dictionary<string, object?> _data = new(StringComparer.Ordinal);
    private readonly string _name;

    internal Fsm(string name, T owner, IEnumerable<FsmState<T>> states)
    {
        _name = name;
        Owner = owner;
        foreach (var state in states)
        {
            if (state == null) throw new ArgumentException("FSM states is invalid.");
            if (!_states.TryAdd(state.GetType(), state))
                throw new ArgumentException($"FSM '{name}' state '{state.GetType().FullName}' is already exist.");
        }
        foreach (var state in _states.Values) state.OnInit(this);
    }

    /// <summary>The name given at creation; with the owner type it identifies the machine.</summary>
    public override string Name => _name;
    /// <summary>The owner type <c>T</c>.</summary>
    public override Type OwnerType => typeof(T);
    /// <summary>Full type name of the active state, or empty before the machine starts.</summary>
    public override string CurrentStateName => CurrentState?.GetType().FullName ?? string.Empty;
    /// <summary>The owner.</summary>
    public T Owner { get; }
    /// <summary>The current state.</summary>
    public FsmState<T>? CurrentState { get; private set; }
    /// <summary>The current state time.</summary>
    public float CurrentStateTime { get; private set; }
    /// <summary>Whether is running.</summary>
    public bool IsRunning => CurrentState != null;
    /// <summary>Whether is destroyed.</summary>
    public bool IsDestroyed { get; private set; }
    /// <summary>Number of states.</summary>
    public int StateCount => _states.Count;

    /// <summary>Starts the machine in the given state.</summary>
    public void Start<TState>() where TState : FsmState<T> => Start(typeof(TState));

    /// <summary>Starts the machine in the given state.</summary>
    public void Start(Type stateType)
    {
        if (IsRunning) { EngineLog.Warning($"FSM '{_name}' is running, can not start again."); return; }
        var state = GetState(stateType);
        if (state == null) { EngineLog.Error($"FSM '{_name}' can not start state '{stateType.FullName}' which is not exist."); return; }
        CurrentStateTime = 0f;
        CurrentState = state;
        Guard(() => state.OnEnter(this), "enter");
    }

    /// <summary>True when the state exists.</summary>
    public bool HasState<TState>() where TState : FsmState<T> => _states.ContainsKey(typeof(TState));
    /// <summary>The state, or the default when there is none.</summary>
    public TState? GetState<TState>() where TState : FsmState<T> => GetState(typeof(TState)) as TState;
    /// <summary>The state, or the default when there is none.</summary>
    public FsmState<T>? GetState(Type stateType) => stateType != null && _states.TryGetValue(stateType, out var s) ? s : null;

    /// <summary>Leaves the active state and enters the given one.</summary>
    public void ChangeState<TState>() where TState : FsmState<T> => ChangeState(typeof(TState));

    /// <summary>Leaves the active state and enters the given one.</summary>
    public void ChangeState(Type stateType)
    {
        if (CurrentState == null) { EngineLog.Error($"FSM '{_name}': current state is invalid."); return; }
        var next = GetState(stateType);
        if (next == null) { EngineLog.Error($"FSM '{_name}' can not change state to '{stateType?.FullName}' which is not exist."); return; }
        var leaving = CurrentState;
        leaving.BeforeLeave();
        Guard(() => leaving.OnLeave(this, false), "leave");
        CurrentStateTime = 0f;
        CurrentState = next;
        Guard(() => next.OnEnter(this), "enter");
    }

    /// <summary>True when the data exists.</summary>
    public bool HasData(string name) => _data.ContainsKey(name);
    /// <summary>The data, or the default when there is none.</summary>
    public TData? GetData<TData>(string name) => _data.TryGetValue(name, out var v) && v is TData t ? t : default;
    /// <summary>Stores the data.</summary>
    public void SetData<TData>(string name, TData data) => _data[name] = data;
    /// <summary>Removes the data; false when there was none.</summary>
    public bool RemoveData(string name) => _data.Remove(name);

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        var state = CurrentState;
        if (state == null) return;
        CurrentStateTime += elapseSeconds;
        // Written out rather than through Guard: a closure a frame per machine is garbage the frame loop can do without.
        try { state.OnUpdate(this, elapseSeconds, realElapseSeconds); }
        catch (Exception e) { Report(e, "update"); }
    }

    internal override void Shutdown()
    {
        if (IsDestroyed) return;
        if (CurrentState != null) { var s = CurrentState; s.BeforeLeave(); Guard(() => s.OnLeave(this, true), "leave"); }
        foreach (var state in _states.Values) Guard(() => state.OnDestroy(this), "destroy");
        CurrentState = null;
        CurrentStateTime = 0f;
        _data.Clear();
        IsDestroyed = true;
    }

    // A state that throws must not take the frame loop with it; the machine stays where it is.
    private void Guard(Action action, string step)
    {
        try { action(); }
        catch (Exception e) { Report(e, step); }
    }

    private void Report(Exception e, string step)
    {
        EngineLog.Exception($"FSM '{_name}' state {CurrentState?.GetType().Name} failed to {step}", e);
    }
}
