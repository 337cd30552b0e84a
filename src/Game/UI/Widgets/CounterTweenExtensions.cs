/*
 * Writes a running number into a label while a tween moves a local integer between two values.
 * Both DOCounter overloads end in Counter, chosen by whether the last argument is an ease or a
 * prefix.
 */
using Engine.Tweening;
using Engine.UI;
using Game.UI.Forms;

namespace Game.UI.Widgets;

/// <summary>Counts a label's number from one value to another on the real clock.</summary>
public static class CounterTweenExtensions
{
    public static Tween? DOCounter(this Text text, int fromValue, int toValue, float duration, Ease easeType = Ease.Linear)
        => Counter(text, fromValue, toValue, duration, easeType, string.Empty);

    /// <summary>The same with a prefix before the number, always linear.</summary>
    public static Tween? DOCounter(this Text text, int fromValue, int toValue, float duration, string prefix)
        => Counter(text, fromValue, toValue, duration, Ease.Linear, prefix ?? string.Empty);

    private static Tween? Counter(Text text, int from, int to, float duration, Ease ease, string prefix)
    {
        var tweens = UIRuntime.Engine?.Tweens;
        if (text == null) return null;
        text.Value = prefix + from.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With no engine running the label jumps to its final number, and the caller gets null
        // instead of a tween.
        if (tweens == null) { text.Value = prefix + to.ToString(System.Globalization.CultureInfo.InvariantCulture); return null; }
        // The tween reads and writes this captured local, so the label's text is never parsed
        // back.
        int value = from;
        return tweens.To(() => value, v => { value = v; text.Value = prefix + v.ToString(System.Globalization.CultureInfo.InvariantCulture); }, to, duration)
            .SetEase(ease).SetUnscaled();
    }
}
