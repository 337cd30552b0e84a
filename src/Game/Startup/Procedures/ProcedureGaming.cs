using Framework.Fsm;
using Framework.Procedure;
using Game.Core;

namespace Game.Startup.Procedures;

/// <summary>A procedure for a separate battle scene; no procedure changes to it in this build.</summary>
public sealed class ProcedureGaming : ProcedureBase
{
    private IFsm<ProcedureComponent>? _procedureOwner;

    public override bool UseNativeDialog { get; }

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        _procedureOwner = fsm;
    }
}
