/*
 * Shows the rule steps either one after another or all together, depending on the user data it is
 * opened with. OnInit collects the step nodes once, and OnOpen sets their scale and the close
 * button again for each showing. In the step-by-step mode ShowRule grows the steps in a tween
 * sequence and reveals the close button at its end; OnClose kills that sequence.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.UI.Forms;

namespace Game.Cards.Science.Views;

/// <summary>The research rules, shown step by step the first time and all at once from the info button.</summary>
public sealed class ScienceGuidView : UGuiForm
{
    private readonly List<Node> _steps = new();
    private Node? _objCloseBtn;
    private bool _isFirstTime;

    public bool CloseButtonShown => _objCloseBtn?.ActiveSelf == true;
    public IReadOnlyList<Node> Steps => _steps;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // Child order is the order in which ShowRule reveals the steps.
        if (FindNode("Panel/Steps") is { } steps) _steps.AddRange(steps.Children);
        _objCloseBtn = FindNode("Panel/CloseButton");
        AddButtonListener("Panel/CloseButton", CloseView);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        // Only a boxed true starts the step-by-step mode; false, null or anything else shows the
        // full rules at once.
        _isFirstTime = userData is true;
        foreach (var step in _steps) step.Scale = _isFirstTime ? Vector2.Zero : Vector2.One;
        _objCloseBtn?.SetActive(!_isFirstTime);
        if (_isFirstTime) ShowRule();
    }

    private void ShowRule()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        // Without a tween engine the end state is set directly, otherwise the steps would stay at
        // scale zero with no close button.
        if (tweens == null) { foreach (var s in _steps) s.Scale = Vector2.One; _objCloseBtn?.SetActive(true); return; }
        // The target is what OnClose passes to Kill, so the two must stay the same object.
        var seq = tweens.Sequence().SetUnscaled().SetTarget(this);
        foreach (var step in _steps)
        {
            seq.Append(step.TweenScale(tweens, 1f, 0.2f));
            // The pause also follows the last step: three steps take 3 x (0.2 + 0.5) = 2.1 before
            // the close button appears.
            seq.AppendInterval(0.5f);
        }
        seq.OnComplete(() => _objCloseBtn?.SetActive(true));
    }

    public void CloseView() => Close(true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        UIRuntime.Engine?.Tweens.Kill(this);
        base.OnClose(isShutdown, userData);
    }
}
