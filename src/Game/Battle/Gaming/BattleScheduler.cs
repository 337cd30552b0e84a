using Game.Core.Timing;

namespace Game.Battle.Gaming;

/// <summary>
/// The battle's timed callbacks and per-frame waits. Game-time entries stand still while the time scale is 0;
/// real-time ones (the self-destruct blast, instant effects) run on regardless.
/// </summary>
public sealed class BattleScheduler
{
    private readonly TimedCallbacks _timed = new();
    private readonly List<(Func<bool> Condition, Action Action)> _waits = new();
    private readonly List<Action> _due = new();

    public int Pending => _timed.Count + _waits.Count;

    /// <summary>Runs the action after the delay; a delay of 0 or less runs it at once.</summary>
    public void After(float delay, bool realTime, Action action) => _timed.After(delay, realTime, action);

    /// <summary>Tests the condition once per frame and runs the action the first time it holds.</summary>
    public void WaitUntil(Func<bool> condition, Action action) => _waits.Add((condition, action));

    public void Clear()
    {
        _timed.Clear();
        _waits.Clear();
    }

    /// <summary>
    /// How many frames of <paramref name="delta"/> pass until a timed entry is due (counted the way the frames
    /// count it, one subtraction a frame); 1 when a wait already holds; <see cref="int.MaxValue"/> when nothing
    /// is pending.
    /// </summary>
    public int FramesUntilDue(float delta) => AnyWaitHolds() ? 1 : _timed.FramesUntilDue(delta);

    /// <summary>Lets <paramref name="frames"/> frames pass in which nothing is due (see <see cref="FramesUntilDue"/>).</summary>
    public void SkipFrames(int frames, float delta) => _timed.SkipFrames(frames, delta);

    /// <summary>How many timed entries wait; with <see cref="GetRemaining"/> and <see cref="SetRemaining"/> a fast run counts their frames itself.</summary>
    public int TimedCount => _timed.Count;

    public float GetRemaining(int index) => _timed.GetRemaining(index);

    public void SetRemaining(int index, float remaining) => _timed.SetRemaining(index, remaining);

    /// <summary>Whether one of the per-frame waits holds now (it runs at the next frame).</summary>
    public bool AnyWaitHolds()
    {
        for (int i = 0; i < _waits.Count; i++) if (_waits[i].Condition()) return true;
        return false;
    }

    public void Tick(float scaledDelta, float realDelta)
    {
        _due.Clear();
        _timed.CollectDue(scaledDelta, realDelta, _due);
        for (int i = 0; i < _waits.Count; i++)
        {
            if (!_waits[i].Condition()) continue;
            _due.Add(_waits[i].Action);
            _waits.RemoveAt(i--);
        }
        foreach (var action in _due) action();
        _due.Clear();
    }
}
