using Engine.Platform;

namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks played as one tween: append (after what is there), join (with the last
/// appended), insert at a time. Tweens put in a sequence belong to it and no longer run on their own;
/// their start values are taken when the playhead first reaches them.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Entry
    {
        public float Start;
        public Tween? Tween;
        public Action? Callback;
        public bool Fired;
        public float LastLocal = -1f;
    }

    private readonly List<Entry> _entries = new();
    private float _lastAppendStart;

    internal Sequence() { Ease = Ease.Linear; }

    /// <summary>Adds a tween after everything already in the sequence.</summary>
    public Sequence Append(Tween tween) { _lastAppendStart = Duration; return Insert(Duration, tween); }

    /// <summary>Adds a tween that starts with the last appended one.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAppendStart, tween);

    /// <summary>Adds a tween starting at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        if (tween == this || tween.Parent != null || !tween.IsActive)
        {
            EngineLog.Warning("A tween can join one sequence once, and not itself or after it was killed; ignored.");
            return this;
        }
        if (tween.Loops < 0)
        {
            EngineLog.Warning("An endless tween cannot be nested in a sequence; it plays one cycle.");
            tween.Loops = 1;
        }
        tween.Parent = this;
        tween.Runner?.Detach(tween);
        time = MathF.Max(0f, time);
        _entries.Add(new Entry { Start = time, Tween = tween });
        Duration = MathF.Max(Duration, time + tween.FullDuration);
        return this;
    }

    /// <summary>Adds an empty stretch at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Adds an empty stretch at the start, pushing everything back.</summary>
    public Sequence PrependInterval(float seconds)
    {
        seconds = MathF.Max(0f, seconds);
        foreach (var e in _entries) e.Start += seconds;
        _lastAppendStart += seconds;
        Duration += seconds;
        return this;
    }

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches the current end.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Runs <paramref name="callback"/> when the playhead reaches <paramref name="time"/>.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        time = MathF.Max(0f, time);
        _entries.Add(new Entry { Start = time, Callback = callback });
        Duration = MathF.Max(Duration, time);
        return this;
    }

    /// <summary>Nothing to take: each step takes its own start values when the playhead reaches it.</summary>
    protected override void OnBegin() { }

    /// <summary>
    /// Puts every step at the playhead's time (in reverse on a yoyo's way back) and fires the callbacks passed going
    /// forward.
    /// </summary>
    protected override void Render(float eased, int loop)
    {
        float time = eased * Duration;
        bool forward = !(LoopType == LoopType.Yoyo && (loop & 1) == 1);
        if (forward)
        {
            for (int i = 0; i < _entries.Count && IsActive; i++) RenderEntry(_entries[i], time, true);
        }
        else
        {
            // Backwards the later steps must let go first, so earlier steps on the same target win.
            for (int i = _entries.Count - 1; i >= 0 && IsActive; i--) RenderEntry(_entries[i], time, false);
        }
    }

    private static void RenderEntry(Entry e, float time, bool forward)
    {
        if (e.Callback != null)
        {
            if (forward && !e.Fired && time >= e.Start)
            {
                e.Fired = true;
                try { e.Callback(); } catch (Exception ex) { EngineLog.Error("Sequence callback failed: " + ex); }
            }
            return;
        }
        var t = e.Tween!;
        if (!t.IsActive || Routines.RoutineRunner.IsOwnerGone(t.Target)) return;
        float local = time - e.Start;
        if (local < 0f)
        {
            // Playing back past a step's start puts its value back; going forward a step not yet reached stays untouched.
            if (!forward && t.HasStarted && e.LastLocal > 0f) { t.Goto(0f); e.LastLocal = 0f; }
            return;
        }
        local = MathF.Min(local, t.FullDuration);
        // A step whose own time did not move (long finished, or not yet reached) must not write its value
        // again, or it would undo the step that now owns the same property.
        if (local == e.LastLocal) return;
        e.LastLocal = local;
        t.Goto(local);
    }

    /// <summary>
    /// Re-arms the callbacks and, unless yoyoing, rewinds the steps so the next cycle replays from the first cycle's
    /// values.
    /// </summary>
    protected override void OnCycleEnded(int loop)
    {
        foreach (var e in _entries) e.Fired = false;
        // Each cycle replays from the values the first one started with.
        if (LoopType != LoopType.Yoyo) RewindEntries();
    }

    internal override void Rewind()
    {
        RewindEntries();
        ResetPlayhead();
    }

    // Later steps let go first, so the earliest step on a shared property leaves its start value.
    private void RewindEntries()
    {
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            e.Tween?.Rewind();
            e.LastLocal = -1f;
            e.Fired = false;
        }
    }

    /// <summary>Deactivates the steps along with the sequence.</summary>
    protected override void OnDeactivated()
    {
        foreach (var e in _entries) if (e.Tween is { IsActive: true } t) t.Deactivate();
    }
}
