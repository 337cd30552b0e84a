namespace Engine.Tweening;

/// <summary>Animates one value through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly TweenMath<T> _math;
    private T _start = default!, _end, _change = default!;
    private bool _hasFrom;
    private T _from = default!;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math)
    {
        _getter = getter; _setter = setter; _end = end; _math = math;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>When set, the end value counts as a change added to the start value.</summary>
    public bool IsRelative { get; internal set; }

    /// <summary>The value the tween started from; default until it starts.</summary>
    public T StartValue => _start;
    /// <summary>The value the tween ends on; for a relative tween, the start plus the change once started.</summary>
    public T EndValue => _end;

    /// <summary>
    /// Plays from <paramref name="from"/> to the current value instead: the value jumps to
    /// <paramref name="from"/> now and the tween's end becomes what it was.
    /// </summary>
    public ValueTween<T> From(T from)
    {
        if (HasStarted) return this;
        _end = _getter();
        _from = from;
        _hasFrom = true;
        IsRelative = false;
        _setter(from);
        return this;
    }

    /// <summary>Swaps the ends: the value jumps to the tween's end value now and plays back to what it was.</summary>
    public ValueTween<T> From() => From(_end);

    /// <summary>Takes the start value and works out the change (turning a relative end into an absolute one).</summary>
    protected override void OnBegin()
    {
        _start = _hasFrom ? _from : _getter();
        if (IsRelative) { _end = _math.Add(_start, _end); IsRelative = false; }
        _change = _math.Subtract(_end, _start);
    }

    /// <summary>
    /// Sets the value between the cycle's ends at the eased fraction; incremental loops move both ends on by one change
    /// per cycle.
    /// </summary>
    protected override void Render(float eased, int loop)
    {
        if (Routines.RoutineRunner.IsOwnerGone(Target)) return;
        T from = _start, to = _end;
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            for (int i = 0; i < loop; i++) { from = _math.Add(from, _change); to = _math.Add(to, _change); }
        }
        _setter(_math.Lerp(from, to, eased));
    }
}
