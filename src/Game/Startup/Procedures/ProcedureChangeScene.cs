/*
 * Entering this procedure subscribes to the scene-load events and then clears the stage, in that
 * order. The subscriptions last until the procedure is left. The handlers sort events by user
 * data, and only the success handler changes state: it raises the flag that IsChangeSceneComplete
 * exposes. Progress, dependency and failure events are just logged.
 */
using Game.Core;
using Game.Services;
using System.Globalization;
using Framework.Event;
using Framework.Fsm;
using Framework.Procedure;
using Framework.Scene;

namespace Game.Startup.Procedures;

/// <summary>
/// Clears the stage for another scene: stops every sound, hides every entity, unloads the loaded scenes
/// and resets the game speed. No procedure changes to it yet and it loads no scene itself; its handlers
/// report only the loads it started (the ones carrying it as user data).
/// </summary>
public sealed class ProcedureChangeScene : ProcedureBase
{
    public const int MenuSceneId = 1;

#pragma warning disable CS0169 // kept for the scene switch this procedure is meant to drive
    private bool _changeToMenu;
    private int _backgroundMusicId;
#pragma warning restore CS0169
    private bool _isChangeSceneComplete;

    public override bool UseNativeDialog => false;

    public bool IsChangeSceneComplete => _isChangeSceneComplete;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        // The same object can be entered again, so a success from an earlier visit is cleared
        // before the handlers can raise the flag anew.
        _isChangeSceneComplete = false;
        Subscribe(LoadSceneSuccessEventArgs.EventId, OnLoadSceneSuccess);
        Subscribe(LoadSceneFailureEventArgs.EventId, OnLoadSceneFailure);
        Subscribe(LoadSceneUpdateEventArgs.EventId, OnLoadSceneUpdate);
        Subscribe(LoadSceneDependencyAssetEventArgs.EventId, OnLoadSceneDependencyAsset);

        // Sounds still loading and sounds already loaded are stopped by separate calls. Each
        // service that is absent is skipped, so the rest of the clearing still runs.
        GameEntry.Sound?.StopAllLoadingSounds();
        GameEntry.Sound?.StopAllLoadedSounds();
        GameEntry.Entity?.HideAllLoadedEntities();
        if (GameEntry.Scene is { } scene)
            foreach (var name in scene.GetLoadedSceneAssetNames()) scene.UnloadScene(name);
        GameEntry.Base?.ResetNormalGameSpeed();
    }

    private void OnLoadSceneSuccess(object? sender, GameEventArgs e)
    {
        // Loads begun elsewhere raise the same event; the reference comparison lets through just
        // those that carry this very instance.
        if (e is not LoadSceneSuccessEventArgs ne || ne.UserData != this) return;
        Framework.Log.Info("Load scene '{0}' OK.", ne.SceneAssetName);
        _isChangeSceneComplete = true;
    }

    private void OnLoadSceneFailure(object? sender, GameEventArgs e)
    {
        // A failure leaves the completion flag false, so from IsChangeSceneComplete alone it looks
        // the same as a load still running.
        if (e is not LoadSceneFailureEventArgs ne || ne.UserData != this) return;
        Framework.Log.Error("Load scene '{0}' failure, error message '{1}'.", ne.SceneAssetName, ne.ErrorMessage);
    }

    private void OnLoadSceneUpdate(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneUpdateEventArgs ne || ne.UserData != this) return;
        // P2 multiplies by 100 and keeps two decimals: 0.5 is logged as 50.00 %, whatever the
        // device's culture.
        Framework.Log.Info("Load scene '{0}' update, progress '{1}'.", ne.SceneAssetName, ne.Progress.ToString("P2", CultureInfo.InvariantCulture));
    }

    private void OnLoadSceneDependencyAsset(object? sender, GameEventArgs e)
    {
        if (e is not LoadSceneDependencyAssetEventArgs ne || ne.UserData != this) return;
        Framework.Log.Info("Load scene '{0}' dependency asset '{1}', count '{2}/{3}'.", ne.SceneAssetName, ne.DependencyAssetName, ne.LoadedCount, ne.TotalCount);
    }
}
