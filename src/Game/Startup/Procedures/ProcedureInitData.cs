using Framework.Fsm;
using Framework.Procedure;
using Game.Core.Log;
using Game.Core;
using Game.Services;

namespace Game.Startup.Procedures;

/// <summary>Initialises the game's components in their fixed order, then goes to Main.</summary>
public sealed class ProcedureInitData : Framework.Procedure.ProcedureBase
{
    private IFsm<ProcedureComponent>? _procedureOwner;

    /// <summary>The slots whose Init ran, in order; kept for diagnostics and tests.</summary>
    public List<string> Initialised { get; } = new();

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        _procedureOwner = fsm;
        Initialised.Clear();
        ProcedureMain.ReadFirstFormsAhead();
        StartupFailure? failure;
        // On a first launch most components write their defaults and save; held, they reach the disk in one write
        // (main file and mirror) with Launch's, instead of one per step. That write is this frame's own save, which also takes
        // what the home screen records as it opens below: all of it is on disk at the end of this frame, before the
        // home is first drawn or takes a tap. A kill before then loses nothing the player saw; the next start is a
        // first launch again and writes the same defaults.
        using (CardGameEntryBase.Setting?.HoldSaves())
        {
            failure = GameEntry.Registry.InitAll(m => CardDebug.LogWarning0(m), Initialised.Add);
            if (failure == null)
            {
                GameEntry.Get<IScienceUnlockMigration>(GameComponentSlots.Science).CheckAndMigrateScienceUnlock();
                GameEntry.Platform.TryProcessCachedAttribution();
            }
        }
        GameStartup.ReleaseLaunchSaves();
        if (failure != null)
        {
            GameStartup.Fail(failure);
            return;
        }
        fsm.ChangeState<ProcedureMain>();
    }
}
