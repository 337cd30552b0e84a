using Game.Core;
using Engine.Time;
using Game.Core.Log;

namespace Game.Core.Timing;

/// <summary>
/// The game's timer registrations over the engine's timer service. Once the entry is destroyed no new timer
/// is registered, so late callbacks cannot run against torn-down components.
/// </summary>
public static class CardTimer
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardTimerState Timers => GameContext.Current.State<CardTimerState>();

    /// <summary>The timer service of the running engine; start-up sets it.</summary>
    public static TimerService? Service { get => Timers.Service; set => Timers.Service = value; }

    public static TimerHandle? Delay(float seconds, Action callback, object? owner = null, bool unscaled = false)
        => CanRegister() ? Service!.Delay(seconds, callback, owner, unscaled) : null;

    public static TimerHandle? Repeat(float interval, Action callback, object? owner = null, bool unscaled = false, float? firstDelay = null, int count = -1)
        => CanRegister() ? Service!.Repeat(interval, callback, owner, unscaled, firstDelay, count) : null;

    public static void CancelAll() => Service?.CancelAll();

    private static bool CanRegister()
    {
        if (CardGameEntryBase.IsDestroy)
        {
            CardDebug.LogW0("The game has destroy and no need to execute timer register");
            return false;
        }
        if (Service == null)
        {
            CardDebug.LogW0("No timer service to register with.");
            return false;
        }
        return true;
    }
}
