using Engine.Time;

namespace Game.Core.Timing;

/// <summary>The timer service of one running game.</summary>
internal sealed class CardTimerState
{
    public TimerService? Service;
}
