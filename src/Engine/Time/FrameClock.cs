namespace Engine.Time;

/// <summary>
/// Per-frame time: scaled and unscaled deltas and totals, a frame counter and the time scale.
/// The host advances it once a frame with the real elapsed time.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;

    /// <summary>The fixed step of the engine's steady-rate work, in scaled seconds (50 steps a second).</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Largest real step a single frame may take, so a stall does not teleport animations.</summary>
    public float MaxDelta { get; set; } = 0.25f;

    /// <summary>Multiplier on scaled time; 0 pauses scaled waits and tweens.</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = MathF.Max(0f, value); }

    /// <summary>Scaled seconds of this frame: the real step, capped, times the time scale.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>Real seconds of this frame, capped at <c>MaxDelta</c>.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; private set; }
    /// <summary>Unscaled seconds since start (the engine's real-time counter).</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Frames advanced so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Moves the clock on by a real step; a negative or NaN step counts as zero.</summary>
    public void Advance(float realDelta)
    {
        if (realDelta < 0 || float.IsNaN(realDelta)) realDelta = 0;
        UnscaledDeltaTime = MathF.Min(realDelta, MaxDelta);
        DeltaTime = UnscaledDeltaTime * _timeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
