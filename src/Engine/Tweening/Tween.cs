using Engine.Platform;
using Engine.Routines;

namespace Engine.Tweening;

/// <summary>
/// A value animated over time: a <see cref="ValueTween{T}"/> or a <see cref="Sequence"/> of them.
/// Configure it with the fluent settings of <see cref="TweenSettings"/> right after creating it; it starts
/// on the runner's next update, after its delay. A routine can yield it to wait until it completes.
/// </summary>
public abstract class Tween : IRoutineWait
{
    private Action? _onStart, _onUpdate, _onStepComplete, _onComplete, _onKill;
    private float _elapsed;
    private int _loop;
    private bool _started;

    internal TweenRunner? Runner;
    internal Sequence? Parent;

    /// <summary>Free key to find and kill tweens by (<see cref="TweenRunner.Kill(object, bool)"/>).</summary>
    public object? Id { get; internal set; }
    /// <summary>The animated object; a tween whose target is a destroyed node (or a component of one) stops silently.</summary>
    public object? Target { get; internal set; }
    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; protected set; }
    /// <summary>Seconds waited before the first cycle; the start values are taken after it.</summary>
    public float Delay { get; internal set; }
    /// <summary>Number of cycles; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;
    /// <summary>How one cycle leads into the next: restart, yoyo or incremental.</summary>
    public LoopType LoopType { get; internal set; }
    /// <summary>The easing curve applied to each cycle.</summary>
    public Ease Ease { get; internal set; } = Ease.OutQuad;
    /// <summary>True when the tween runs on real time and keeps going at time scale 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>False once killed (or completed and removed).</summary>
    public bool IsActive { get; private set; } = true;
    /// <summary>True after <c>Pause</c> until <c>Play</c>.</summary>
    public bool IsPaused { get; private set; }
    /// <summary>True once the last cycle ended (never for endless loops, unless completed by hand).</summary>
    public bool IsComplete { get; private set; }
    /// <summary>True while the tween is live, not paused and not complete.</summary>
    public bool IsPlaying => IsActive && !IsPaused && !IsComplete;
    /// <summary>True once the delay has passed and the start values were taken.</summary>
    public bool HasStarted => _started;
    /// <summary>Seconds played, delay included.</summary>
    public float Elapsed => _elapsed;
    /// <summary>Cycles finished so far.</summary>
    public int CompletedLoops => _loop;

    /// <summary>Delay plus all cycles; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Loops;

    bool IRoutineWait.KeepWaiting => IsActive && !IsComplete;

    /// <summary>What a routine yields to wait for this tween's completion (or its kill).</summary>
    public IRoutineWait WaitForCompletion() => this;

    internal void SetOnStart(Action? a) => _onStart += a;
    internal void SetOnUpdate(Action? a) => _onUpdate += a;
    internal void SetOnStepComplete(Action? a) => _onStepComplete += a;
    internal void SetOnComplete(Action? a) => _onComplete += a;
    internal void SetOnKill(Action? a) => _onKill += a;

    /// <summary>Holds the tween where it is.</summary>
    public void Pause() => IsPaused = true;
    /// <summary>Lets a paused tween go on.</summary>
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to its end and fires its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete) Complete();
        Deactivate();
        Invoke(_onKill);
    }

    /// <summary>Jumps to the end (the end of the current cycle for endless loops) and fires the completion.</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (Loops >= 0) { Goto(FullDuration); return; }
        if (!_started) BeginIfNeeded();
        Render(EndOfCycle(_loop), _loop);
        MarkComplete();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; the runner calls this for top-level tweens.</summary>
    internal void Advance(float delta)
    {
        if (!IsActive || IsPaused || IsComplete) return;
        Goto(_elapsed + delta);
    }

    /// <summary>Puts the tween at <paramref name="position"/> seconds (delay included) and fires the callbacks passed on the way forward.</summary>
    internal void Goto(float position)
    {
        if (!IsActive) return;
        bool backwards = position < _elapsed;
        _elapsed = position;
        if (position < Delay)
        {
            // Only a parent sequence playing backwards or restarting brings a started tween here.
            if (_started) { _loop = 0; IsComplete = false; Render(Easing.Evaluate(Ease, 0f), 0); }
            return;
        }
        BeginIfNeeded();

        float t = position - Delay;
        int loop; float local; bool done = false;
        if (Duration <= 0f)
        {
            loop = Loops < 0 ? 0 : Loops - 1; local = 0f; done = Loops >= 0;
        }
        else
        {
            // Summed float deltas land a hair short of a cycle end; snap so a 1 s tween at 10 fps ends on frame 10.
            loop = (int)(t / Duration + 1e-5f);
            local = MathF.Max(0f, t - loop * Duration);
            if (Loops >= 0 && loop >= Loops) { loop = Loops - 1; local = Duration; done = true; }
        }

        if (backwards)
        {
            IsComplete = false;
            _loop = loop;
        }
        else
        {
            while (_loop < loop)
            {
                Render(EndOfCycle(_loop), _loop);
                Invoke(_onStepComplete);
                OnCycleEnded(_loop);
                if (!IsActive) return;
                _loop++;
            }
        }

        float p = Duration <= 0f ? 1f : local / Duration;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        Render(Easing.Evaluate(Ease, p), loop);
        Invoke(_onUpdate);
        if (done && !IsComplete && !backwards) MarkComplete();
    }

    /// <summary>Back to the state before the first start, values restored to the start values.</summary>
    internal virtual void Rewind()
    {
        if (_started) Render(Easing.Evaluate(Ease, 0f), 0);
        ResetPlayhead();
    }

    private protected void ResetPlayhead()
    {
        _elapsed = 0; _loop = 0; IsComplete = false;
    }

    private float EndOfCycle(int loop) =>
        Easing.Evaluate(Ease, LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : 1f);

    private void BeginIfNeeded()
    {
        if (_started) return;
        _started = true;
        OnBegin();
        Invoke(_onStart);
    }

    private void MarkComplete()
    {
        IsComplete = true;
        if (Loops < 0 || Duration <= 0f || (_loop == Loops - 1)) Invoke(_onStepComplete);
        Invoke(_onComplete);
    }

    internal void Deactivate()
    {
        IsActive = false;
        OnDeactivated();
    }

    /// <summary>Takes the start values (called once, when the delay has passed).</summary>
    protected abstract void OnBegin();

    /// <summary>Shows the state at eased fraction <paramref name="eased"/> of cycle <paramref name="loop"/>.</summary>
    protected abstract void Render(float eased, int loop);

    /// <summary>Hook for the end of each cycle but the last.</summary>
    protected virtual void OnCycleEnded(int loop) { }

    /// <summary>Hook for when the tween stops being active.</summary>
    protected virtual void OnDeactivated() { }

    private static void Invoke(Action? a)
    {
        if (a == null) return;
        // A throwing callback must not leave the runner half way through its list.
        try { a(); } catch (Exception e) { EngineLog.Error("Tween callback failed: " + e); }
    }
}
