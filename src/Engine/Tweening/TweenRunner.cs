using Engine.Time;

namespace Engine.Tweening;

/// <summary>Advances live tweens once a frame. (Filled in by the time-layer work.)</summary>
public sealed class TweenRunner
{
    public void Update(FrameClock clock) { }
}
