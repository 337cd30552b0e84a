namespace Engine.Tweening;

/// <summary>Fluent settings for tweens and sequences; each returns the same tween for chaining.</summary>
public static class TweenSettings
{
    /// <summary>Waits <paramref name="seconds"/> before starting (values are taken after the wait).</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { if (!t.HasStarted) t.Delay = MathF.Max(0f, seconds); return t; }

    /// <summary>Plays <paramref name="loops"/> cycles (-1 without end) joined as <paramref name="type"/> says.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        t.LoopType = type;
        return t;
    }

    /// <summary>Sets the easing curve.</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <summary>True runs the tween on real time, so it keeps playing at time scale 0.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween { t.IsUnscaled = unscaled; return t; }

    /// <summary>Sets the key the tween can be found and killed by.</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }

    /// <summary>Sets the animated object; a destroyed node as target stops the tween silently.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }

    /// <summary>Treats the end value as a change added to the start value ("by" instead of "to").</summary>
    public static ValueTween<TValue> SetRelative<TValue>(this ValueTween<TValue> t, bool relative = true)
    {
        if (!t.HasStarted) t.IsRelative = relative;
        return t;
    }

    /// <summary>Called once, when the delay has passed and the start values were taken.</summary>
    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.SetOnStart(callback); return t; }
    /// <summary>Called after every change of the value.</summary>
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.SetOnUpdate(callback); return t; }
    /// <summary>Called at the end of every cycle.</summary>
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.SetOnStepComplete(callback); return t; }
    /// <summary>Called once, when the last cycle ends or the tween is completed by hand.</summary>
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.SetOnComplete(callback); return t; }
    /// <summary>Called when the tween is killed or removed after completing.</summary>
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.SetOnKill(callback); return t; }
}
