using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Rewards;
using Game.UI.Fly;
using Game.UI.Forms;

namespace Game.Battle.View;

/// <summary>
/// The result forms' gold flights and count-ups. Without the fly overlay the flight's first arrival and its end
/// happen at once, so the forms never wait on icons that cannot fly.
/// </summary>
internal static class ResultFlights
{
    public static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public static void Fly(int gold, Vector2 from, Vector2 to, Action? firstArrived, Action? allArrived = null, string label = "", bool direct = false)
    {
        if (gold <= 0 || !FlyItemView.IsShowing)
        {
            firstArrived?.Invoke();
            allArrived?.Invoke();
            return;
        }
        bool first = false;
        void Arrived(int index)
        {
            if (first) return;
            first = true;
            firstArrived?.Invoke();
        }
        if (direct) FlyItemView.FlyRewardItemsDirect((int)RewardType.Gold, gold, from, to, Arrived, allArrived, label);
        else FlyItemView.FlyRewardItems((int)RewardType.Gold, gold, from, to, Arrived, allArrived, label);
    }

    /// <summary>Counts a text from one number to another, linear, then calls back.</summary>
    public static void CountUp(Text? text, int from, int to, float seconds, Action? done)
    {
        if (text == null || Tweens is not { } t)
        {
            if (text != null) text.Value = Format(to);
            done?.Invoke();
            return;
        }
        t.Kill(text);
        text.Value = Format(from);
        t.To(() => from, v => text.Value = Format(v), to, seconds).SetEase(Ease.Linear).SetTarget(text)
            .OnComplete(() => { text.Value = Format(to); done?.Invoke(); });
    }

    public static void After(float seconds, Action action)
    {
        if (Tweens is { } t) t.DelayedCall(seconds, action);
        else action();
    }

    public static string Format(int value) => LanguageNumbers.Grouped(value);
}
