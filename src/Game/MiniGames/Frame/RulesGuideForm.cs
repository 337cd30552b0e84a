using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.UI.Forms;

namespace Game.MiniGames.Frame;

/// <summary>
/// A mini-game's rules: the panels "Panel/Steps/Step1…" pop in one after another (0.2 s each, then 0.5 s), and
/// only then the close button shows.
/// </summary>
public abstract class RulesGuideForm : UGuiForm
{
    private readonly List<Node> _steps = new();
    private Node? _objCloseBtn;

    public bool IsCloseShown => _objCloseBtn?.ActiveSelf ?? false;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 1; FindNode($"Panel/Steps/Step{i}") is { } step; i++) _steps.Add(step);
        _objCloseBtn = FindNode("Panel/CloseBtn");
        AddButtonListener("Panel/CloseBtn", CloseView);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var s in _steps) s.Scale = Vector2.Zero;
        _objCloseBtn?.SetActive(false);
        ShowRule();
    }

    public void ShowRule()
    {
        if (UIRuntime.Engine?.Tweens is not { } tweens) return;
        // On the real clock: a battle or a pause that stopped the game's clock must not hold the close button back.
        var seq = tweens.Sequence().SetId(this).SetUnscaled();
        foreach (var s in _steps) seq.Append(s.TweenScale(tweens, 1f, 0.2f)).AppendInterval(0.5f);
        seq.OnComplete(() => _objCloseBtn?.SetActive(true));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        UIRuntime.Engine?.Tweens.Kill(this);
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The close button: the game waiting behind the rules is told, then the rules close.</summary>
    public void CloseView()
    {
        Close();
        OnRulesClosed();
    }

    /// <summary>What the game behind these rules does once they are closed.</summary>
    protected virtual void OnRulesClosed() { }
}
