using Engine.Time;

namespace Engine.Tests.Time;

public class FramePacerTests
{
    [Fact]
    public void Each_frame_sleeps_out_the_rest_of_its_slot_and_a_long_frame_restarts_the_schedule()
    {
        var time = new ManualTimeSource();
        var slept = new List<double>();
        var pacer = new FramePacer(50, time, t => { slept.Add(Math.Round(t.TotalMilliseconds)); time.Advance(t.TotalSeconds); });

        pacer.EndFrame();                     // an instant frame waits the whole 20 ms
        time.Advance(0.005); pacer.EndFrame(); // 5 ms of work leaves 15
        time.Advance(0.050); pacer.EndFrame(); // 50 ms: late, no sleep, no catching up
        time.Advance(0.001); pacer.EndFrame();
        Assert.Equal(new double[] { 20, 15, 19 }, slept);
    }
}
