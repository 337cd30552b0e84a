using Engine.Core;
using Engine.Time;

namespace Engine.Media;

/// <summary>
/// Base of the media stand-ins: picks the time each frame advances by. Scaled time comes with the tree's
/// update; unscaled time needs a clock, the injected <see cref="Clock"/> or else the running host's.
/// </summary>
public abstract class MediaComponent : Component
{
    /// <summary>The clock read for unscaled time; null uses the current host's clock.</summary>
    public FrameClock? Clock { get; set; }

    /// <summary>True keeps playing at time scale 0 (videos shown while the game is paused).</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seconds this frame advances the component by.</summary>
    protected float FrameDelta(float scaledDelta)
    {
        if (!UseUnscaledTime) return scaledDelta;
        var clock = Clock ?? EngineHost.Current?.Clock;
        return clock?.UnscaledDeltaTime ?? scaledDelta;
    }
}
