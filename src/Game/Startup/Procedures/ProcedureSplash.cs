using Framework.Fsm;
using Framework.Procedure;
using Game.Core;

namespace Game.Startup.Procedures;

/// <summary>Unpacked editor resources go straight to Preload; everything else checks the version first.</summary>
public sealed class ProcedureSplash : ProcedureBase
{
    public override bool UseNativeDialog => true;

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (GameStartup.Services?.EditorResourceMode == true) Next<ProcedurePreload>(fsm);
        else Next<ProcedureCheckVersion>(fsm);
    }
}
