using System.Collections;
using Engine.Routines;
using Game.UI.Forms;

namespace Game.UI.Common;

/// <summary>Timed sequences for code without a scene object of its own (the computer player's turn).</summary>
public static class TimeTool
{
    private static readonly object Owner = new();

    public static RoutineHandle? StartCoroutine(IEnumerator routine) => UIRuntime.Engine?.Routines.Start(Owner, routine);

    public static void StopCoroutine(RoutineHandle? routine) => UIRuntime.Engine?.Routines.Stop(routine);

    /// <summary>Runs <paramref name="callback"/> after <paramref name="time"/> seconds of game time.</summary>
    public static RoutineHandle? WaitFor(float time, Action? callback) => StartCoroutine(WaitForRoutine(time, callback));

    /// <summary>Runs <paramref name="callback"/> once, on the first frame <paramref name="condition"/> holds.</summary>
    public static RoutineHandle? WaitUntil(Func<bool> condition, Action? callback) => StartCoroutine(WaitUntilRoutine(condition, callback));

    private static IEnumerator WaitForRoutine(float time, Action? callback)
    {
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }

    private static IEnumerator WaitUntilRoutine(Func<bool> condition, Action? callback)
    {
        while (!condition()) yield return null;
        callback?.Invoke();
    }
}
