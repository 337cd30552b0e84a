using Engine.Backends;
using Engine.Backends.Raylib;

namespace Engine.Tests.Backends;

/// <summary>One hidden window for every windowed test of the assembly; null when no display can be reached.</summary>
public sealed class WindowFixture : IDisposable
{
    public WindowFixture()
    {
        Reason = DisplayProbe.WhyNoDisplay();
        if (Reason != null) return;
        try { Backend = new RaylibBackend("tests", 64, 64, hidden: true); }
        catch (InvalidOperationException e) { Reason = e.Message; }
    }

    public RaylibBackend? Backend { get; }
    public string? Reason { get; }

    public void Dispose() => Backend?.Dispose();
}

[CollectionDefinition("Window", DisableParallelization = true)]
public class WindowCollection : ICollectionFixture<WindowFixture> { }
