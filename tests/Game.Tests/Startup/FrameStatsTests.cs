using Desktop;
using Xunit;

namespace Game.Tests.Startup;

public class FrameStatsTests
{
    [Fact]
    public void MedianAndP99ComeFromTheRecordedFramesAndTheSwitchParses()
    {
        var stats = new FrameStats();
        Assert.Equal("frame stats: no frames ran", stats.Summary());
        // 98 quick frames and two slow ones: the median stays quick, p99 sees a slow one.
        for (int i = 0; i < 98; i++) stats.Add(2);
        stats.Add(40);
        stats.Add(9);
        Assert.Equal(2, stats.Percentile(0.5));
        Assert.Equal(9, stats.Percentile(0.99));
        Assert.Equal(40, stats.Percentile(1));
        Assert.True(CommandLine.Parse(new[] { "--headless", "--frame-stats" }, out _)!.FrameStats);
    }

    [Fact]
    public void PhasesAreSummarisedApartFromTheWholeFrame()
    {
        var stats = new FrameStats();
        // The first call only starts the clock, so its phases (a frame before the statistics began) are not counted.
        stats.Tick(new Engine.FramePhaseTimes(50, 50, 50, 1 << 20));
        for (int i = 0; i < 99; i++) stats.Tick(new Engine.FramePhaseTimes(0.25, 1, 3));
        stats.Tick(new Engine.FramePhaseTimes(7, 1, 3, 2048));
        string summary = stats.Summary();
        Assert.Contains("frame phases: update median 0.250 ms, p99 0.250 ms;", summary);
        Assert.Contains("draw median 1.000 ms", summary);
        Assert.Contains("present median 3.000 ms", summary);
        Assert.Contains("MB at the end", summary);
        // The game's share is update and draw together; only the counted frames' allocations are summed.
        Assert.Contains("game's own share: update and draw median 1.250 ms, p99 1.250 ms, worst 8.000 ms;", summary);
        Assert.Contains("game thread allocated 2.0 KB in 1 of 100 frames, at most 2.0 KB in one", summary);
    }
}
