namespace Game.Battle.Gaming;

public sealed partial class GamingComponent
{
    /// <summary>
    /// Runs the battle on to its end without frames: the frames in which nothing is due are counted, not run, and
    /// each frame in which something is due runs as a normal frame would. The steps, their order and the seeded
    /// draws are those of the battle stepped frame by frame at <paramref name="frameDelta"/>; only the waiting is
    /// gone. Stops when the battle ends, when nothing is left to happen (a turn waiting for the player's tap), or
    /// after <paramref name="maxFrames"/> frames of battle time. Returns the frames of battle time that passed.
    /// </summary>
    public long RunToEnd(float frameDelta = 1f / 60f, long maxFrames = 10_000_000)
    {
        long frames = 0;
        while (isGaming && frames < maxFrames)
        {
            int k = _scheduler.FramesUntilDue(frameDelta);
            var queue = _resolveQueue;
            if (queue != null && queue.ResolveDelay > 0)
            {
                float r = queue.ResolveDelay;
                int n = 0;
                while (r > 0f && n < k) { r -= frameDelta; n++; }
                if (n < k) k = Math.Max(1, n);
            }
            if (k == int.MaxValue) break;
            int idle = k - 1;
            if (idle > 0)
            {
                if (queue != null && queue.ResolveDelay > 0)
                {
                    float r = queue.ResolveDelay;
                    for (int f = 0; f < idle; f++) r -= frameDelta;
                    queue.ResolveDelay = r;
                }
                _scheduler.SkipFrames(idle, frameDelta);
                for (int f = 0; f < idle; f++) _gameTime += frameDelta;
            }
            Tick(frameDelta, frameDelta);
            frames += k;
        }
        return frames;
    }

    /// <summary>Whether each step is written to <see cref="ActionLog"/>; off for mass simulation.</summary>
    public bool RecordActions { get; set; } = true;
}
