using Engine.Platform;

namespace Desktop;

/// <summary>
/// Waits for the home screen to finish loading (the staged preloads done and no asset load waiting, for a
/// second on end), then gives loading's leftovers back to the system once: the garbage of parsing and laying
/// out the first screens, and the C heap's holes where pictures were decoded. Later screens load and free
/// their own as they go; only start-up leaves this much behind at once.
/// </summary>
internal sealed class StartupSettle(Action? settled = null)
{
    private const double QuietSeconds = 1.0;
    private double _quietSince = -1;

    /// <summary>True once the memory has been handed back; nothing more happens after.</summary>
    public bool Done { get; private set; }

    /// <summary>Called every frame with the unscaled clock.</summary>
    public void Tick(double now)
    {
        if (Done) return;
        if (!Loading())
        {
            if (_quietSince < 0) _quietSince = now;
            if (now - _quietSince < QuietSeconds) return;
            Done = true;
            long before = Environment.WorkingSet;
            ProcessMemory.ReturnUnused();
            EngineLog.Info($"Start-up settled: working set {before / (1024 * 1024)} MB, {Environment.WorkingSet / (1024 * 1024)} MB after handing loading's leftovers back.");
            settled?.Invoke();
            return;
        }
        _quietSince = -1;
    }

    private static bool Loading()
    {
        if (!Game.Startup.GameStartup.IsInMain) return true;
        if (CardGameEntryBase.Procedure?.CurrentProcedure is Game.Startup.Procedures.ProcedureMain { HasPreloaded: false }) return true;
        return CardGameEntryBase.Resource is { LoadingAssetCount: > 0 };
    }
}
