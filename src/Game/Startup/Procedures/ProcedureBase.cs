using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Game.Core;

namespace Game.Startup.Procedures;

/// <summary>The game's procedure base: the framework's procedure with the native-dialog flag.</summary>
public abstract class ProcedureBase : Framework.Procedure.ProcedureBase
{
    public abstract bool UseNativeDialog { get; }

    /// <summary>Subscribes <paramref name="handler"/> to <paramref name="eventId"/> until the procedure is left.</summary>
    protected void Subscribe(int eventId, EventHandler<GameEventArgs> handler)
        => Subscriptions.Add(CardGameEntryBase.Event, eventId, handler);

    /// <summary>Stops start-up where it is and shows why.</summary>
    protected static void StopWith(StartupFailure failure) => GameStartup.Fail(failure);

    protected static void Next<TProcedure>(IFsm<ProcedureComponent> fsm) where TProcedure : Framework.Procedure.ProcedureBase
        => fsm.ChangeState<TProcedure>();
}
