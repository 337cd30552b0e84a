using Engine.Backends.Headless;
using Engine.Backends.Raylib;
using Engine.Platform;

namespace Engine.Backends;

/// <summary>Picks the back end: the window when one can be opened, headless when asked or when it cannot.</summary>
public static class BackendFactory
{
    /// <summary>
    /// Creates the back end; never throws for want of a display, and logs why it went headless.
    /// <paramref name="keepFrames"/> keeps each window frame readable for a screenshot, at the cost of a copy per frame.
    /// <paramref name="openAside"/> lets the window open while the caller goes on (see <see cref="RaylibBackend"/>).
    /// </summary>
    public static IBackend Create(string title, bool headless, int width = 540, int height = 960, bool keepFrames = false, bool openAside = false)
    {
        if (headless)
        {
            EngineLog.Info("Running headless: asked for on the command line.");
            return new HeadlessBackend(width, height);
        }
        var why = DisplayProbe.WhyNoDisplay();
        if (why != null)
        {
            EngineLog.Warning($"Running headless: {why}.");
            return new HeadlessBackend(width, height);
        }
        try
        {
            return new RaylibBackend(title, width, height, keepFrames: keepFrames, openAside: openAside);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            EngineLog.Warning($"Running headless: {e.Message}");
            return new HeadlessBackend(width, height);
        }
    }
}
