using Game.Tests.Harness;

namespace Game.Tests.Home;

/// <summary>The home screen left alone, in the whole game started headless.</summary>
public sealed class HomeSteadyFrameTests
{
    [Fact]
    public void A_steady_home_screen_allocates_nothing_a_frame()
    {
        using var scene = GameScene.AtHome();
        // The staged warm-up of the card book, the shop and the events hub runs in the first seconds at home.
        scene.StepSeconds(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.StepSeconds(5);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Anything here is garbage made every frame or every second, and every collection it brings stalls a frame.
        Assert.Equal(0, allocated);
        Assert.True(scene.Backend.LastFrame.DrawCalls > 20, $"{scene.Backend.LastFrame.DrawCalls} draws: the home screen is not drawn");
    }
}
