using Desktop;

namespace Bench;

/// <summary>
/// The home screen stepped headless for a number of frames after start-up, on a manual clock of 1/60 s a frame:
/// the game's own share of a frame (update and draw submission, no driver), and what its thread allocates,
/// with the same statistics as the desktop program's <c>--frame-stats</c>. For a profiler, or a quick figure.
/// </summary>
public static class HomeFrames
{
    public const string Switch = "--home-frames";

    /// <summary>Frames after which the home screen's staged warm-up is over and a frame is a steady one.</summary>
    public const int WarmUpFrames = 600;

    public static int Run(int frames)
    {
        using var start = new HeadlessStart();
        start.ReachMain();
        var stats = new FrameStats();
        var steady = new FrameStats();
        stats.Tick(start.Engine.LastFrame);
        for (int i = 0; i < frames; i++)
        {
            start.Step();
            stats.Tick(start.Engine.LastFrame);
            if (i >= WarmUpFrames) steady.Tick(start.Engine.LastFrame);
        }
        Console.WriteLine($"home, headless, {frames} frames after start-up; draws in the last frame {start.Engine.Renderer.LastDrawCount}");
        Console.WriteLine(stats.Summary());
        if (frames > WarmUpFrames) Console.WriteLine(steady.Summary().Replace("frame stats:", "after the warm-up:", StringComparison.Ordinal));
        return 0;
    }
}
