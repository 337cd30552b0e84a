using Game.UI.Common;

namespace Game.Battle.Gaming;

/// <summary>
/// Runs a battle on to its end without frames: the frames in which nothing is due are counted, not run, so a
/// seeded battle plays out exactly as it would frame by frame, only without the waiting.
/// </summary>
internal sealed class BattleFastForward
{
    private const int MaxCountedTimers = 15;

    private readonly GamingComponent _engine;

    public BattleFastForward(GamingComponent engine) { _engine = engine; }

    /// <summary>
    /// Runs the battle on to its end without frames: the frames in which nothing is due are counted, not run, and
    /// each frame in which something is due runs as a normal frame would. The steps, their order and the seeded
    /// draws are those of the battle stepped frame by frame at <paramref name="frameDelta"/>; only the waiting is
    /// gone. Stops when the battle ends, when nothing is left to happen (a turn waiting for the player's tap), or
    /// after <paramref name="maxFrames"/> frames of battle time. Returns the frames of battle time that passed.
    /// </summary>
    public long RunToEnd(float frameDelta, long maxFrames)
    {
        long frames = 0;
        Span<float> left = stackalloc float[MaxCountedTimers + 1];
        while (_engine.isGaming && frames < maxFrames)
        {
            // The automatic turns wait on the shared runner, which no frame steps here: this loop is its frame.
            var runner = TimeToolMono.Inst;
            long idle = _engine.Scheduler.AnyWaitHolds() || runner.AnyReady ? 0 : SkipIdleFrames(frameDelta, left);
            if (idle < 0) break;
            _engine.Tick(frameDelta, frameDelta);
            runner.Step(frameDelta, frameDelta);
            frames += idle + 1;
        }
        return frames;
    }

    /// <summary>
    /// Lets the frames pass in which nothing would be due: every countdown (the timed callbacks and the queue's
    /// delay) drops by one frame at a time, exactly as a frame would lower it, until the next frame would bring
    /// one of them to 0. Returns the frames skipped, or -1 when nothing is counting down.
    /// </summary>
    private long SkipIdleFrames(float frameDelta, Span<float> left)
    {
        var scheduler = _engine.Scheduler;
        var queue = _engine.ResolveQueue;
        bool delay = queue != null && queue.ResolveDelay > 0;
        int timers = scheduler.TimedCount;
        if (timers == 0 && !delay) return -1;
        if (timers > MaxCountedTimers) return SkipIdleFramesOneByOne(frameDelta);
        for (int i = 0; i < timers; i++) left[i] = scheduler.GetRemaining(i);
        int count = timers;
        if (delay) left[count++] = queue!.ResolveDelay;
        var countdowns = left[..count];
        double time = _engine.GameTime;
        long idle = 0;
        if (count == 1)
        {
            // The usual case, one wait at a time, counted in a register.
            float c = countdowns[0];
            while (c - frameDelta > 0f)
            {
                c -= frameDelta;
                time += frameDelta;
                if (++idle == int.MaxValue - 1) return -1;
            }
            countdowns[0] = c;
        }
        else while (true)
        {
            // "Not above 0" rather than "at or below": a countdown gone NaN is due at once, as a frame would find.
            bool due = false;
            for (int i = 0; i < countdowns.Length; i++) if (!(countdowns[i] - frameDelta > 0f)) due = true;
            if (due) break;
            for (int i = 0; i < countdowns.Length; i++) countdowns[i] -= frameDelta;
            time += frameDelta;
            if (++idle == int.MaxValue - 1) return -1;
        }
        if (idle == 0) return 0;
        for (int i = 0; i < timers; i++) scheduler.SetRemaining(i, countdowns[i]);
        if (delay) queue!.ResolveDelay = countdowns[timers];
        _engine.GameTime = time;
        return idle;
    }

    // The same counting for a frame with more timers waiting than the kept buffer holds.
    private long SkipIdleFramesOneByOne(float frameDelta)
    {
        var scheduler = _engine.Scheduler;
        int k = scheduler.FramesUntilDue(frameDelta);
        var queue = _engine.ResolveQueue;
        if (queue != null && queue.ResolveDelay > 0)
        {
            float r = queue.ResolveDelay;
            int n = 0;
            while (r > 0f && n < k) { r -= frameDelta; n++; }
            if (n < k) k = Math.Max(1, n);
        }
        if (k == int.MaxValue) return -1;
        int idle = k - 1;
        if (idle <= 0) return 0;
        if (queue != null && queue.ResolveDelay > 0)
        {
            float r = queue.ResolveDelay;
            for (int f = 0; f < idle; f++) r -= frameDelta;
            queue.ResolveDelay = r;
        }
        scheduler.SkipFrames(idle, frameDelta);
        double time = _engine.GameTime;
        for (int f = 0; f < idle; f++) time += frameDelta;
        _engine.GameTime = time;
        return idle;
    }
}
