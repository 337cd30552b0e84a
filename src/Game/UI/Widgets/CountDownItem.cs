/*
 * Shows a number that drops by one each second and runs a callback when the count is over. SetTime
 * comes first, then StartCountDownTime, which steps at once and leaves the further steps to a
 * repeating timer. With 3 set, the label reads 3, 2, 1 at seconds 0, 1 and 2, and the callback
 * runs at second 3.
 */
using Engine.Core;
using Engine.Time;
using Engine.UI;
using Game.UI.Forms;

namespace Game.UI.Widgets;

/// <summary>A label that counts whole seconds down (game time) and calls back at 0.</summary>
public sealed class CountDownItem : Component
{
    public Action<int>? OnCountDownStep;
    private Text? _timeText;
    private int _countDownTime;
    private Action? _callback;
    private TimerHandle? _repeat;

    public int Remaining => _countDownTime;
    private Text? TimeText => _timeText ??= Node.GetComponent<Text>();

    public void SetTime(int time)
    {
        _countDownTime = time;
        if (TimeText != null) TimeText.Value = time.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Steps now and then every second until 0, then runs <paramref name="action"/>.</summary>
    public void StartCountDownTime(Action? action)
    {
        _callback = action;
        CancelRepeat();
        StartCountDown();
        // After the first step of a count of 1 the time is already 0, but a callback still held
        // means the closing step is due.
        if (_countDownTime > 0 || _callback != null)
            _repeat = UIRuntime.Engine?.Timers.Repeat(1f, StartCountDown, owner: this);
    }

    public void StartCountDown()
    {
        if (_countDownTime <= 0)
        {
            // Taken out first because ResetCountDown clears the field; called after the reset, so
            // a time it sets is not wiped.
            var cb = _callback;
            ResetCountDown();
            cb?.Invoke();
            return;
        }
        if (TimeText != null) TimeText.Value = _countDownTime.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _countDownTime--;
        // Listeners get the number after the decrement, one less than the label shows.
        OnCountDownStep?.Invoke(_countDownTime);
    }

    public void ResetCountDown()
    {
        if (TimeText != null) TimeText.Value = string.Empty;
        _countDownTime = 0;
        _callback = null;
        CancelRepeat();
    }

    protected override void OnDestroy() => CancelRepeat();

    private void CancelRepeat()
    {
        UIRuntime.Engine?.Timers.Cancel(_repeat);
        _repeat = null;
    }
}
