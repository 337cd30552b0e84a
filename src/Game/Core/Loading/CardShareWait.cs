using Engine.Routines;

namespace Game.Core.Loading;

/// <summary>
/// Shared waits for routines, cached by duration so repeated waits allocate nothing. The frame loop has no
/// separate end-of-frame or fixed step, so both of those waits mean "the next frame" (null).
/// </summary>
public static class CardShareWait
{
    private static readonly Dictionary<float, WaitForSeconds> Seconds = new();
    private static readonly Dictionary<float, WaitForSecondsRealtime> Realtime = new();

    public static object? EndOfFrame => null;

    public static object? FixedUpdate => null;

    public static WaitForSeconds ForSeconds(float seconds)
    {
        if (!Seconds.TryGetValue(seconds, out var wait)) Seconds[seconds] = wait = new WaitForSeconds(seconds);
        return wait;
    }

    public static WaitForSecondsRealtime ForRealtime(float seconds)
    {
        if (!Realtime.TryGetValue(seconds, out var wait)) Realtime[seconds] = wait = new WaitForSecondsRealtime(seconds);
        return wait;
    }
}
