using Game.Core;
using Game.Startup.Procedures;

namespace Game.Startup;

/// <summary>How far start-up has come, as the loading screen shows it: a line of text and a fraction.</summary>
public readonly record struct StartupProgress(string Stage, float Fraction)
{
    // Share of the bar each procedure starts at; Preload fills most of it, table by table.
    private const float PreloadStart = 0.3f;
    private const float PreloadEnd = 0.9f;

    /// <summary>The progress while <paramref name="procedure"/> is the active procedure (null before Launch).</summary>
    public static StartupProgress Of(Framework.Procedure.ProcedureBase? procedure) => procedure switch
    {
        null or ProcedureLaunch or ProcedureSplash => new("Starting…", 0.05f),
        ProcedureCheckVersion => new("Checking the game version…", 0.15f),
        ProcedureUpdateResource => new("Updating resources…", 0.25f),
        ProcedurePreload preload => OfPreload(preload.Flags),
        ProcedureInitData => new("Preparing the game…", PreloadEnd),
        _ => new("Ready", 1f),
    };

    private static StartupProgress OfPreload(PreloadTracker flags)
    {
        int total = flags.Count;
        int done = total - flags.PendingCount;
        float share = total == 0 ? 0f : (float)done / total;
        return new($"Loading game data… {done}/{total}", PreloadStart + (PreloadEnd - PreloadStart) * share);
    }
}
