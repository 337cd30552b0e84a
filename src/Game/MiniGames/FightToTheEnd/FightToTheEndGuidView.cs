using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Game.Core;
using Game.UI.Forms;

namespace Game.MiniGames.FightToTheEnd;

/// <summary>The rules of fight to the end, before the very first game; its close button starts the game.</summary>
public sealed class FightToTheEndGuidView : UGuiForm
{
    private readonly List<Node> _steps = new();
    private Node? _objCloseBtn;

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
        var seq = tweens.Sequence().SetId(this);
        foreach (var s in _steps) seq.Append(s.TweenScale(tweens, 1f, 0.2f)).AppendInterval(0.5f);
        seq.OnComplete(() => _objCloseBtn?.SetActive(true));
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        UIRuntime.Engine?.Tweens.Kill(this);
        base.OnClose(isShutdown, userData);
    }

    public void CloseView()
    {
        var game = CardGameEntryBase.UI.GetUIForm<FightToTheEndView>(UIFormId.FightToTheEndView);
        Close();
        game?.OnGuideClosed();
    }
}
