using System.Reflection;

namespace Desktop;

/// <summary>
/// Loads ahead, on a spare core, the types a start loads on its main thread. The ahead-of-time code and the start-up
/// profile leave the exact generic types over the game's own types to the main thread (the lists, dictionaries,
/// comparers and enumerators of every component and form): each is built the first time the code that uses it
/// runs, a couple of thousand of them between Main and the main screen. The build records them, in the order a
/// start meets them, beside the program (<see cref="StartupWarmupRecorder"/>); at Main two threads load them in
/// that order, so the main thread mostly finds them made. A type load runs none of the game's code (no static
/// constructor), so nothing the game does changes, only who pays for the load. A record made from other builds of
/// the assemblies it names (another build, another runtime) is ignored.
/// </summary>
internal static class StartupWarmup
{
    public const string FileName = "startup.warmup";
    public const string Header = "CardGame start warm-up 1";

    /// <summary>Starts the warm-up; without a record of this build it ends at once.</summary>
    public static void Begin()
    {
        string path = Path.Combine(AppContext.BaseDirectory, FileName);
        new Thread(() => Run(path)) { IsBackground = true, Name = "Start-up warm-up" }.Start();
    }

    private static void Load(string[] lines, int from, int step, List<Module> modules)
    {
        for (int i = from; i < lines.Length; i += step)
        {
            try
            {
                int at = 0;
                _ = StartupWarmupCode.Decode(lines[i], ref at, modules).TypeHandle;
            }
            catch (Exception) { }
        }
    }

    private static void Run(string path)
    {
        // Nothing here may end the process: a line that does not resolve is skipped, and a record that cannot be
        // read only costs the speed-up.
        try
        {
            if (!File.Exists(path)) return;
            var lines = File.ReadAllLines(path);
            if (lines.Length == 0 || lines[0] != Header) return;
            var modules = new List<Module>();
            int i = 1;
            for (; i < lines.Length && lines[i].StartsWith('@'); i++)
            {
                var parts = lines[i].Split(' ');
                if (parts.Length != 2) return;
                var module = Assembly.Load(parts[0][1..]).ManifestModule;
                if (module.ModuleVersionId.ToString("N") != parts[1]) return;
                modules.Add(module);
            }
            // Two threads share the list turn about, so between them they keep ahead of the main thread; a third
            // only waited on the other two.
            int from = i;
            new Thread(() => Load(lines, from + 1, 2, modules)) { IsBackground = true, Name = "Start-up warm-up" }.Start();
            Load(lines, from, 2, modules);
        }
        catch (Exception) { }
    }
}
