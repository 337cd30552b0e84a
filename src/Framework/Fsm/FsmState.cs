namespace Framework.Fsm;

/// <summary>One state of a state machine; the machine calls the hooks, the state asks it to change.</summary>
public abstract class FsmState<T> where T : class
{
    /// <summary>Once, when the machine is created.</summary>
    protected internal virtual void OnInit(IFsm<T> fsm) { }
    /// <summary>Each time the state becomes active.</summary>
    protected internal virtual void OnEnter(IFsm<T> fsm) { }
    /// <summary>Once a frame while active.</summary>
    protected internal virtual void OnUpdate(IFsm<T> fsm, float elapseSeconds, float realElapseSeconds) { }
    /// <summary>When the state stops being active; <paramref name="isShutdown"/> when the machine is destroyed.</summary>
    protected internal virtual void OnLeave(IFsm<T> fsm, bool isShutdown) { }
    /// <summary>Run by the machine right before <see cref="OnLeave"/>, whatever the state's own leave does.</summary>
    internal virtual void BeforeLeave() { }
    /// <summary>Once, when the machine is destroyed.</summary>
    protected internal virtual void OnDestroy(IFsm<T> fsm) { }

    /// <summary>Changes the machine to the state of type <typeparamref name="TState"/>.</summary>
    protected void ChangeState<TState>(IFsm<T> fsm) where TState : FsmState<T> => fsm.ChangeState<TState>();

    /// <summary>Changes the machine to the state of type <paramref name="stateType"/>.</summary>
    protected void ChangeState(IFsm<T> fsm, Type stateType) => fsm.ChangeState(stateType);
}
