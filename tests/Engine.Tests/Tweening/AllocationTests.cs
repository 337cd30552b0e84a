/*
 * Sets up tweens, a sequence, a routine and a timer that all run without end, then measures the
 * managed bytes allocated on this thread while frames are stepped. Everything that allocates, such
 * as closures and iterators, has to be created before the measurement begins.
 */
using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.Time;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class AllocationTests
{
    [Fact]
    public void Running_tweens_routines_and_timers_allocates_nothing_per_frame()
    {
        var clock = new FrameClock();
        var tweens = new TweenRunner();
        var routines = new RoutineRunner();
        var timers = new TimerService();
        var node = new Node("n");
        float v = 0;
        for (int i = 0; i < 10; i++) tweens.To(() => v, x => v = x, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        tweens.Sequence().Append(node.TweenScale(tweens, 2f, 0.3f)).Join(node.TweenGroupAlpha(tweens, 0f, 0.3f))
            .AppendCallback(() => { }).SetLoops(-1, LoopType.Restart);
        // One wait object is reused, since creating it inside the loop would allocate on each
        // pass.
        var wait = new WaitForSeconds(0.2f);
        IEnumerator Loop() { while (true) { yield return wait; yield return null; } }
        routines.Start(Loop());
        int ticks = 0;
        timers.Repeat(0.1f, () => ticks++);

        void Frame() { clock.Advance(1f / 60f); routines.Update(clock); timers.Update(clock); tweens.Update(clock); }
        for (int i = 0; i < 10; i++) Frame(); // warm up: first starts take their values
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that work was really done: 130 frames of 1/60 s are about 2.2 s, or some 21 ticks.
        Assert.True(ticks > 10);
    }
}
