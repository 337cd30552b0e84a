using Game.Cards;
using Engine.Core;
using Engine.Tweening;
using Game.Core;
using Game.UI.Forms;

namespace Game.Packs.LuckyDraw;

/// <summary>Form 1070: the wheel's rules, step by step the first time; closing it opens the love-diamond exchange.</summary>
public sealed class LuckDrawGuideView : UGuiForm
{
    private Node[] _steps = Array.Empty<Node>();
    private Node? _objCloseBtn;
    private bool _isFirstTime;
    private Sequence? _rule;

    public bool IsFirstTime => _isFirstTime;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        var steps = new List<Node>();
        for (int i = 0; i < LuckyDrawTemplates.GuideSteps; i++)
            if (FindNode("Panel/Step" + i) is { } step) steps.Add(step);
        _steps = steps.ToArray();
        _objCloseBtn = FindNode("Panel/CloseButton");
        AddButtonListener("Panel/CloseButton", CloseView);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _isFirstTime = userData is true;
        _rule?.Kill();
        foreach (var step in _steps) step.Scale = _isFirstTime ? System.Numerics.Vector2.Zero : System.Numerics.Vector2.One;
        _objCloseBtn?.SetActive(!_isFirstTime);
        if (_isFirstTime) ShowRule();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _rule?.Kill();
        _rule = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>Each step grows in and stays half a second; the close button comes once all are read.</summary>
    public void ShowRule()
    {
        var tweens = UIRuntime.Engine?.Tweens;
        if (tweens == null)
        {
            foreach (var step in _steps) step.Scale = System.Numerics.Vector2.One;
            _objCloseBtn?.SetActive(true);
            return;
        }
        // On the real clock, so a stopped game clock cannot keep the close button away.
        var seq = tweens.Sequence().SetUnscaled();
        foreach (var step in _steps)
        {
            seq.Append(step.TweenScale(tweens, 1f, 0.2f));
            seq.AppendInterval(0.5f);
        }
        seq.OnComplete(() => _objCloseBtn?.SetActive(true));
        _rule = seq;
    }

    public void CloseView()
    {
        Close();
        CardGameEntryBase.UI?.OpenUIForm(UIFormId.LoveDiamondShopView);
    }
}
