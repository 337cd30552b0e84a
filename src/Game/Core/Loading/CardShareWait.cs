using Game.Core;
using Engine.Routines;

namespace Game.Core.Loading;

/// <summary>
/// Shared waits for routines, cached by duration so repeated waits allocate nothing. The frame loop has no
/// separate end-of-frame or fixed step, so both of those waits mean "the next frame" (null).
/// </summary>
public static class CardShareWait
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static CardShareWaitState Waits => GameContext.Current.State<CardShareWaitState>();


    public static object? EndOfFrame => null;

    public static object? FixedUpdate => null;

    public static WaitForSeconds ForSeconds(float seconds)
    {
        if (!Waits.Seconds.TryGetValue(seconds, out var wait)) Waits.Seconds[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    public static WaitForSecondsRealtime ForRealtime(float seconds)
    {
        if (!Waits.Realtime.TryGetValue(seconds, out var wait)) Waits.Realtime[seconds] = wait = new WaitForSecondsRealtime(seconds);
        return wait;
    }
}
