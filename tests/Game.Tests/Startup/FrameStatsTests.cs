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
}
