using System.Collections;
using Engine.Routines;

namespace Game.UI.Common;

/// <summary>Timed sequences for code without a scene object of its own (the computer player's turn), run by <see cref="TimeToolMono"/>.</summary>
public static class TimeTool
{
    public static RoutineHandle StartCoroutine(IEnumerator routine) => TimeToolMono.Inst.StartRoutine(routine);

    public static void StopCoroutine(RoutineHandle? routine) => TimeToolMono.Inst.StopRoutine(routine);

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds of game time.</summary>
    public static RoutineHandle WaitFor(float time, Action? callback) => StartCoroutine(WaitForRoutine(time, callback));

    /// <summary>Runs <paramref name="callback"/> once, on the first frame <paramref name="condition"/> holds.</summary>
    public static RoutineHandle WaitUntil(Func<bool> condition, Action? callback) => StartCoroutine(WaitUntilRoutine(condition, callback));

    private static IEnumerator WaitForRoutine(float time, Action? callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }

    // First tested on the next frame, so a wait made mid-frame never runs its callback inside its caller. It then
    // yields the condition itself rather than a frame at a time, so a runner stepped without frames can tell a
    // wait that holds from one that does not.
    private static IEnumerator WaitUntilRoutine(Func<bool> condition, Action? callback)
    {
        yield return null;
        yield return new Engine.Routines.WaitUntil(condition);
        callback?.Invoke();
    }
}
