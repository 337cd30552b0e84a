using Engine.Platform;

namespace Desktop;

/// <summary>A moment of the start and the methods compiled by then: what a cold start costs up to there.</summary>
internal readonly record struct StartupMoment(DateTime Utc, long Methods, long OnThisThread, TimeSpan CompilingOnThisThread)
{
    // A start replaying its profile compiles most methods on another core, off the frame; the second count says how
    // many were not, and the time how long the main thread spent compiling them.
    public static StartupMoment Now() => new(DateTime.UtcNow, System.Runtime.JitInfo.GetCompiledMethodCount(),
        System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true), System.Runtime.JitInfo.GetCompilationTime(currentThread: true));

    /// <summary>The start-up line for this moment, measured from the process start.</summary>
    public string Report(string where)
        => $"Start-up: {ProcessStart.MillisecondsTo(Utc):F0} ms from process start to {where}, {Methods} methods compiled ({OnThisThread} on the main thread), "
           + $"the main thread compiling for {CompilingOnThisThread.TotalMilliseconds:F1} ms.";
}
