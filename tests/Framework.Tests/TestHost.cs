/*
 * Builds an engine on a headless backend and a manual clock, so that time moves only when a test
 * calls Step. Tests write files with WriteContent, fetch components with Get, step frames and then
 * dispose the host, which also removes its folders.
 */
using Engine;
using Engine.Backends.Headless;
using Engine.Storage;
using Engine.Time;

namespace Framework.Tests;

/// <summary>A headless engine with every framework component registered over a scratch folder pair.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost()
    {
        // A new Guid per host keeps hosts from sharing files.
        Root = Path.Combine(Path.GetTempPath(), "fw-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ContentDir);
        Directory.CreateDirectory(DataDir);
        Paths = new AppPaths(ContentDir, DataDir, Path.Combine(Root, "cache"));
        // Time is set by its property initializer, which runs before this constructor body, so the
        // engine gets a ready clock.
        Engine = new EngineHost(new HeadlessBackend(), Time);
        Host = new FrameworkHost(Engine);
        FrameworkComponents.RegisterAll(Host, Paths);
    }

    public string Root { get; }
    public string ContentDir => Path.Combine(Root, "content");
    public string DataDir => Path.Combine(Root, "data");
    public AppPaths Paths { get; }
    public ManualTimeSource Time { get; } = new();
    public EngineHost Engine { get; }
    public FrameworkHost Host { get; }

    public T Get<T>() where T : FrameworkComponent => Host.GetComponent<T>()!;

    public void WriteContent(string relative, string text) => WriteContent(relative, System.Text.Encoding.UTF8.GetBytes(text));

    public void WriteContent(string relative, byte[] bytes)
    {
        var path = Path.Combine(ContentDir, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    public void Step(int frames = 1)
    {
        // The clock moves a sixtieth of a second before the engine steps, so each frame sees new
        // time.
        for (int i = 0; i < frames; i++) { Time.Advance(1.0 / 60); Engine.Step(); }
    }

    public void Dispose()
    {
        // The engine goes first so that it can let go of files before their folder is deleted; a
        // folder that stays locked is left behind without failing the test.
        Engine.Dispose();
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
