namespace Framework.Fsm;

/// <summary>A running state machine as its states see it.</summary>
public interface IFsm<T> where T : class
{
    /// <summary>Name of the machine (unique per owner type).</summary>
    string Name { get; }
    /// <summary>The object the machine belongs to.</summary>
    T Owner { get; }
    /// <summary>The active state, or null before start and after destruction.</summary>
    FsmState<T>? CurrentState { get; }
    /// <summary>Seconds (scaled) spent in the active state.</summary>
    float CurrentStateTime { get; }
    /// <summary>True once <see cref="Start{TState}"/> ran.</summary>
    bool IsRunning { get; }
    /// <summary>True after the machine was destroyed.</summary>
    bool IsDestroyed { get; }
    /// <summary>Starts in state <typeparamref name="TState"/>.</summary>
    void Start<TState>() where TState : FsmState<T>;
    /// <summary>Starts in the state of type <paramref name="stateType"/>.</summary>
    void Start(Type stateType);
    /// <summary>True when a state of that type belongs to the machine.</summary>
    bool HasState<TState>() where TState : FsmState<T>;
    /// <summary>The state of that type, or null.</summary>
    TState? GetState<TState>() where TState : FsmState<T>;
    /// <summary>The state of type <paramref name="stateType"/>, or null.</summary>
    FsmState<T>? GetState(Type stateType);
    /// <summary>Leaves the active state and enters the state of that type.</summary>
    void ChangeState<TState>() where TState : FsmState<T>;
    /// <summary>Leaves the active state and enters the state of type <paramref name="stateType"/>.</summary>
    void ChangeState(Type stateType);
    /// <summary>True when data is stored under <paramref name="name"/>.</summary>
    bool HasData(string name);
    /// <summary>The data under <paramref name="name"/> as <typeparamref name="TData"/>, or default.</summary>
    TData? GetData<TData>(string name);
    /// <summary>Stores data under <paramref name="name"/>.</summary>
    void SetData<TData>(string name, TData data);
    /// <summary>Removes the data under <paramref name="name"/>; false when there was none.</summary>
    bool RemoveData(string name);
}
