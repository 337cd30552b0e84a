using Framework.Fsm;

namespace Framework.Procedure;

/// <summary>A stage of the app's life (launch, splash, update, main…): a state of the procedure machine.</summary>
public abstract class ProcedureBase : FsmState<ProcedureComponent>
{
}
