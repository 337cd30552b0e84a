using System.Runtime.Loader;
using Engine.Storage;

namespace Desktop;

/// <summary>
/// The runtime's record of the methods a start compiled, kept in the cache folder: the next start compiles
/// them on a spare core ahead of the frame that calls them; the build ships a record for the first start. What the ahead-of-time build cannot carry
/// (the runtime's own generic code over the game's value types) is most of what a start still compiles.
/// </summary>
internal static class JitProfile
{
    private const string FileName = "startup.jitprofile";

    /// <summary>Starts recording, and replaying the last start's record when there is one; a folder that cannot be made only costs the speed-up.</summary>
    public static void Start()
    {
        try
        {
            string folder = AppPaths.DefaultCacheDirectory(Environment.GetEnvironmentVariable);
            Directory.CreateDirectory(folder);
            // A first start takes the record made when the program was built (the runtime keeps its own file up to date
            // after that, and ignores a record of another build).
            string own = Path.Combine(folder, FileName), shipped = Path.Combine(AppContext.BaseDirectory, FileName);
            if (!File.Exists(own) && File.Exists(shipped)) File.Copy(shipped, own);
            AssemblyLoadContext.Default.SetProfileOptimizationRoot(folder);
            AssemblyLoadContext.Default.StartProfileOptimization(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Platform.EngineLog.Warning($"Start-up profile off: {e.Message}");
        }
    }
}
