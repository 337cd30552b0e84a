using Engine.Platform;
using Framework.Fsm;

namespace Framework.Procedure;

/// <summary>
/// Runs the app as a chain of procedures on one state machine. The game hands over every procedure with
/// <see cref="Initialize"/> and starts the launch procedure; procedures then change to one another.
/// </summary>
public sealed class ProcedureComponent : FrameworkComponent
{
    private IFsm<ProcedureComponent>? _fsm;

    /// <summary>The procedure state machine (null before <see cref="Initialize"/>).</summary>
    public IFsm<ProcedureComponent>? ProcedureFsm => _fsm;

    /// <summary>The active procedure, or null.</summary>
    public ProcedureBase? CurrentProcedure => _fsm?.CurrentState as ProcedureBase;

    /// <summary>Seconds spent in the active procedure.</summary>
    public float CurrentProcedureTime => _fsm?.CurrentStateTime ?? 0f;

    /// <summary>Creates the machine with these procedures; needs the <see cref="FsmComponent"/> on the host.</summary>
    public void Initialize(params ProcedureBase[] procedures)
    {
        var fsms = Host.GetComponent<FsmComponent>();
        if (fsms == null) { EngineLog.Error("FSM component is invalid."); return; }
        if (_fsm != null) { EngineLog.Warning("Procedures are already initialized."); return; }
        _fsm = fsms.CreateFsm(string.Empty, this, procedures);
    }

    /// <summary>Starts with procedure <typeparamref name="T"/>.</summary>
    public void StartProcedure<T>() where T : ProcedureBase => StartProcedure(typeof(T));

    /// <summary>Starts with the procedure of type <paramref name="procedureType"/> (the launch procedure).</summary>
    public void StartProcedure(Type procedureType)
    {
        if (_fsm == null) { EngineLog.Error("You must initialize procedure first."); return; }
        _fsm.Start(procedureType);
    }

    /// <summary>True when a procedure of that type was handed over.</summary>
    public bool HasProcedure(Type procedureType) => _fsm?.GetState(procedureType) != null;

    /// <summary>The procedure of that type, or null.</summary>
    public ProcedureBase? GetProcedure(Type procedureType) => _fsm?.GetState(procedureType) as ProcedureBase;
}
