/*
 * Shows a reward amount as a short pop-up on a pooled node. FlyItemView picks an inactive item and
 * calls DoShow, which activates it and runs one tween sequence on unscaled time. Completion
 * deactivates the node, which makes it available again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Forms;

namespace Game.UI.Fly;

/// <summary>The amount that floats up where a reward starts its flight.</summary>
public sealed class RewardTextItem : Component
{
    private Text? _rewardText;
    private Tween? _showTween;

    public Text? RewardText => _rewardText ??= Node.GetComponent<Text>();
    public Node CachedTransform => Node;

    public void SetText(string value)
    {
        if (RewardText != null) RewardText.Value = value ?? string.Empty;
    }

    /// <summary>Fades and grows in, settles, then shrinks and fades out.</summary>
    public void DoShow(string value, Vector2 pos, float delay)
    {
        SetText(value);
        Node.WorldPosition = pos;
        if (RewardText != null) RewardText.Color = new Color(1, 1, 1, 0);
        Node.Scale = Vector2.Zero;
        Node.SetActive(true);
        // HideAllItems only deactivates the node, so a reused item can still hold an unfinished
        // sequence, whose completion would blank and hide the new amount.
        _showTween?.Kill();
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null || RewardText == null) return;
        var text = RewardText;
        var seq = tweens.Sequence();
        // Join runs beside the step appended before it, so the lengths add up to 0.4 + 0.2 + 0.2 =
        // 0.8 seconds after the delay.
        seq.Append(Fade(tweens, text, 1f, 0.2f)).Join(Node.TweenScale(tweens, 1.2f, 0.4f).SetEase(Ease.Linear).SetUnscaled())
            .Append(Node.TweenScale(tweens, 1f, 0.2f).SetEase(Ease.Linear).SetUnscaled())
            .Append(Node.TweenScale(tweens, 0.8f, 0.2f).SetEase(Ease.Linear).SetUnscaled())
            .Join(Fade(tweens, text, 0f, 0.2f));
        seq.SetDelay(delay).SetUnscaled().OnComplete(OnComplete);
        _showTween = seq;
    }

    private static Tween Fade(TweenRunner tweens, Text text, float alpha, float duration)
        => tweens.To(() => text.Color.A, a => text.Color = text.Color with { A = a }, alpha, duration).SetEase(Ease.Linear).SetUnscaled();

    public void OnComplete()
    {
        // Clears the text before the node goes back to the pool.
        SetText(string.Empty);
        Node.SetActive(false);
        _showTween = null;
    }
}
