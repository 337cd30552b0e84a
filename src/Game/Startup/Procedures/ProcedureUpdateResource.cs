/*
 * Runs the resource update stage of start-up and then hands over to ProcedurePreload. OnEnter
 * subscribes one handler to the four update events, announces the stage and starts a
 * ResourceUpdateFlow; the handler feeds Progress, while OnUpdate polls the flow each frame until
 * it is complete. A flow that ends degraded does not stop start-up: the player gets a notice and
 * the game goes on.
 */
using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Framework.Resource;
using Game.Core.Log;
using Game.Core.Events;
using Game.Core;
using Game.Services;
using Game.Startup.Update;

namespace Game.Startup.Procedures;

/// <summary>Registers the migration groups, checks the resources and updates "Base" when needed.</summary>
public sealed class ProcedureUpdateResource : ProcedureBase
{
    public const string DegradedNotice = "Some game data could not be updated. The game runs on the data already installed.";

    private ResourceUpdateFlow? _flow;

    public override bool UseNativeDialog => true;

    public ResourceUpdateProgress Progress { get; } = new(m => CardDebug.Log0(m), m => CardDebug.LogWarning0(m), m => CardDebug.Error(m));

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        // Progress is created once with the procedure, so a second entry must clear the counts of
        // the first.
        Progress.Reset();
        // The handlers go in before the flow starts, so that events raised during Start also reach
        // Progress.
        Subscribe(ResourceUpdateStartEventArgs.EventId, OnResourceUpdate);
        Subscribe(ResourceUpdateChangedEventArgs.EventId, OnResourceUpdate);
        Subscribe(ResourceUpdateSuccessEventArgs.EventId, OnResourceUpdate);
        Subscribe(ResourceUpdateFailureEventArgs.EventId, OnResourceUpdate);
        GameStartup.FireStage(UpdateResourceEventType.UpdateResource, this);
        var resources = GameStartup.Services?.Resources;
        // With no updater there is nothing to wait for: a null flow lets the next OnUpdate go
        // straight to Preload, without the notice.
        if (resources == null) { _flow = null; return; }
        _flow = new ResourceUpdateFlow(resources, m => CardDebug.Log0(m), m => CardDebug.Error(m));
        _flow.Start();
    }

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        if (_flow != null && !_flow.UpdateAllComplete) return;
        if (_flow?.Degraded == true) GameStartup.Notify(DegradedNotice);
        Next<ProcedurePreload>(fsm);
    }

    private void OnResourceUpdate(object? sender, GameEventArgs e)
    {
        switch (e)
        {
            case ResourceUpdateStartEventArgs s: Progress.OnStart(s.Name); break;
            case ResourceUpdateChangedEventArgs c: Progress.OnChanged(c.Name, (int)c.CurrentLength); break;
            case ResourceUpdateSuccessEventArgs s: Progress.OnSuccess(s.Name, (int)s.CompressedLength); break;
            case ResourceUpdateFailureEventArgs f: Progress.OnFailure(f.Name, f.DownloadUri, f.ErrorMessage, f.RetryCount, f.TotalRetryCount); break;
        }
    }
}
