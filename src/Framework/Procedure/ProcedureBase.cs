using Framework.Event;
using Framework.Fsm;

namespace Framework.Procedure;

/// <summary>A stage of the app's life (launch, splash, update, main…): a state of the procedure machine.</summary>
public abstract class ProcedureBase : FsmState<ProcedureComponent>
{
    /// <summary>
    /// Event handlers the procedure holds while active. The machine gives every one back as the procedure is
    /// left, before its own leave runs (so nothing that leave fires reaches it), and no procedure can forget one.
    /// </summary>
    protected EventSubscriptions Subscriptions { get; } = new();

    internal sealed override void BeforeLeave() => Subscriptions.ReleaseAll();
}
