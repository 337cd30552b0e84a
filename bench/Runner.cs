using BenchmarkDotNet.Running;

namespace Bench;

/// <summary>The benchmark runner, kept out of the entry point so the floor programs never load it.</summary>
public static class Runner
{
    public static int Run(string[] args)
    {
        BenchmarkSwitcher.FromAssembly(typeof(Runner).Assembly).Run(args);
        return 0;
    }
}
