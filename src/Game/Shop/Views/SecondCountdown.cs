using Engine.Time;
using Game.UI.Forms;

namespace Game.Shop.Views;

/// <summary>
/// A label's countdown by whole seconds on unscaled time, one tick a second; at zero it stops and hands
/// back to its owner, who asks the clock again (so a countdown that ends early starts afresh, not frozen).
/// At most one runs per owner: starting again replaces it.
/// </summary>
public sealed class SecondCountdown
{
    private readonly object _owner;
    private readonly Action<int> _show;
    private readonly Action _atZero;
    private TimerHandle? _tick;

    public SecondCountdown(object owner, Action<int> show, Action atZero)
    {
        _owner = owner;
        _show = show;
        _atZero = atZero;
    }

    public int Seconds { get; private set; }

    public bool IsRunning => _tick != null;

    public void Start(int seconds)
    {
        Stop();
        Seconds = seconds;
        _show(seconds);
        _tick = UIRuntime.Engine?.Timers.Repeat(1f, Tick, owner: _owner, unscaled: true);
    }

    public void Stop()
    {
        if (_tick == null) return;
        UIRuntime.Engine?.Timers.Cancel(_tick);
        _tick = null;
    }

    private void Tick()
    {
        Seconds--;
        if (Seconds > 0) { _show(Seconds); return; }
        Stop();
        _atZero();
    }
}
