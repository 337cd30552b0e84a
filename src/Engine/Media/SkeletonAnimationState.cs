using Engine.Platform;

namespace Engine.Media;

/// <summary>
/// Plays the clips of a <see cref="SkeletonData"/> on numbered tracks: one current entry per track and a
/// queue behind it. Raises, in this order within an update, timed user events, Complete (at the end of each
/// play, every loop), then End of the old entry and Start of the next. A clip missing from the data is
/// logged and its entry completes on the next update, so code waiting for Complete is never stuck.
/// </summary>
public sealed class SkeletonAnimationState
{
    private readonly List<TrackEntry?> _current = new();
    private readonly List<List<TrackEntry>> _queues = new();

    /// <summary>A state with no tracks; a null data makes every entry a missing clip.</summary>
    public SkeletonAnimationState(SkeletonData? data) { Data = data; }

    /// <summary>The clips the tracks play; null when the animator had none.</summary>
    public SkeletonData? Data { get; }
    /// <summary>Speed multiplier for every track.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Raised when any entry starts playing, before the entry's own event.</summary>
    public event Action<TrackEntry>? Start;
    /// <summary>Raised when any entry reaches the end of a play (each loop), before the entry's own event.</summary>
    public event Action<TrackEntry>? Complete;
    /// <summary>Raised when any entry is replaced, cleared or finished, before the entry's own event.</summary>
    public event Action<TrackEntry>? End;
    /// <summary>Raised for each timed user event any entry passes, before the entry's own event.</summary>
    public event Action<TrackEntry, SkeletonEvent>? Event;

    /// <summary>Number of tracks ever used; emptied tracks still count.</summary>
    public int TrackCount => _current.Count;

    /// <summary>The entry playing on the track, or null when it is empty or out of range.</summary>
    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _current.Count ? _current[track] : null;

    /// <summary>Plays <paramref name="name"/> on <paramref name="track"/> now, ending the current entry and dropping the queue.</summary>
    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        EnsureTrack(track);
        _queues[track].Clear();
        var entry = CreateEntry(track, name, loop, 0f);
        var old = _current[track];
        _current[track] = entry;
        if (old != null) EndEntry(old);
        return entry;
    }

    /// <summary>
    /// Queues <paramref name="name"/> after the last entry of the track. A positive <paramref name="delay"/> counts
    /// from the start of the entry before it; zero or less counts from its end. On an empty track it plays now.
    /// </summary>
    public TrackEntry AddAnimation(int track, string name, bool loop, float delay = 0f)
    {
        EnsureTrack(track);
        var entry = CreateEntry(track, name, loop, delay);
        if (_current[track] == null) _current[track] = entry;
        else _queues[track].Add(entry);
        return entry;
    }

    /// <summary>Drops the track's queue and ends its current entry; an unknown track is ignored.</summary>
    public void ClearTrack(int track)
    {
        if (track < 0 || track >= _current.Count) return;
        _queues[track].Clear();
        var old = _current[track];
        _current[track] = null;
        if (old != null) EndEntry(old);
    }

    /// <summary>Clears every track.</summary>
    public void ClearTracks()
    {
        for (int i = 0; i < _current.Count; i++) ClearTrack(i);
    }

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times <see cref="TimeScale"/>).</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < _current.Count; i++) UpdateTrack(i, delta);
    }

    private void UpdateTrack(int i, float delta)
    {
        var cur = _current[i];
        if (cur == null) return;
        if (!cur.HasStarted)
        {
            cur.HasStarted = true;
            Raise(cur, static (s, e) => { s.Start?.Invoke(e); e.RaiseStart(); });
            if (_current[i] != cur) return;
        }

        float prev = cur.TrackTime;
        float now = prev + delta * cur.TimeScale;
        cur.TrackTime = now;
        float d = cur.Duration;

        if (d <= 0f)
        {
            if (!cur.IsComplete) { cur.IsComplete = true; cur.CompletedLoops = 1; RaiseComplete(cur); }
        }
        else
        {
            FireUserEvents(cur, prev, now, d);
            if (_current[i] != cur) return;
            int plays = cur.Loop ? (int)(now / d) : (now >= d ? 1 : 0);
            while (cur.CompletedLoops < plays && _current[i] == cur)
            {
                cur.CompletedLoops++;
                cur.IsComplete = true;
                RaiseComplete(cur);
            }
        }
        if (_current[i] != cur) return;

        var queue = _queues[i];
        if (queue.Count == 0) return;
        var next = queue[0];
        float threshold = next.Delay > 0f ? next.Delay : MathF.Max(0f, d + next.Delay);
        if (now < threshold) return;
        queue.RemoveAt(0);
        _current[i] = next;
        EndEntry(cur);
        if (_current[i] == next && !next.HasStarted)
        {
            next.HasStarted = true;
            Raise(next, static (s, e) => { s.Start?.Invoke(e); e.RaiseStart(); });
        }
    }

    private void FireUserEvents(TrackEntry cur, float prev, float now, float d)
    {
        var events = cur.Clip!.Events;
        if (events.Count == 0) return;
        int firstCycle = (int)(prev / d), lastCycle = cur.Loop ? (int)(now / d) : 0;
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
        {
            foreach (var ev in events)
            {
                float at = cycle * d + ev.Time;
                bool passed = at <= now && (at > prev || (prev == 0f && at == 0f));
                if (!passed) continue;
                var e = ev;
                try { Event?.Invoke(cur, e); cur.RaiseEvent(e); }
                catch (Exception ex) { EngineLog.Error("Skeleton event handler failed: " + ex); }
                if (GetCurrent(cur.TrackIndex) != cur) return;
            }
        }
    }

    private TrackEntry CreateEntry(int track, string name, bool loop, float delay)
    {
        var clip = Data?.FindClip(name);
        if (clip == null)
        {
            EngineLog.Error($"Animation \"{name}\" not found in skeleton \"{Data?.Name ?? "(no data)"}\"; it completes at once.");
            loop = false;
        }
        return new TrackEntry(track, name, clip, loop, delay);
    }

    private void EndEntry(TrackEntry entry)
    {
        if (entry.HasEnded) return;
        entry.HasEnded = true;
        Raise(entry, static (s, e) => { s.End?.Invoke(e); e.RaiseEnd(); });
    }

    private void RaiseComplete(TrackEntry entry) => Raise(entry, static (s, e) => { s.Complete?.Invoke(e); e.RaiseComplete(); });

    private void Raise(TrackEntry entry, Action<SkeletonAnimationState, TrackEntry> raise)
    {
        try { raise(this, entry); }
        catch (Exception e) { EngineLog.Error($"Skeleton animation handler failed ({entry}): {e}"); }
    }

    private void EnsureTrack(int track)
    {
        if (track < 0) throw new ArgumentOutOfRangeException(nameof(track));
        while (_current.Count <= track) { _current.Add(null); _queues.Add(new List<TrackEntry>()); }
    }
}
