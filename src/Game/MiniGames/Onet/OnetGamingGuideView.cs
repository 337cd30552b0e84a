using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Framework.Event;
using Game.Core;
using Game.Home;
using Game.UI.Forms;

namespace Game.MiniGames.Onet;

/// <summary>The first onet play's three-step guide; it lets the loading screen close and takes the continue only at its end.</summary>
public sealed class OnetGamingGuideView : UGuiForm
{
    private readonly List<Node> _steps = new();
    private Node? _transContinue;
    private bool _isFinish;
    private bool _started;
    private float _waited;

    /// <summary>How long the guide waits for the loading screen to close before it starts anyway.</summary>
    public const float LoadingWaitSeconds = 10f;

    public bool IsFinish => _isFinish;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        for (int i = 1; i <= 3; i++)
            if (FindNode($"Guide{i}") is { } step) _steps.Add(step);
        _transContinue = FindNode("ContinueBtn");
        AddButtonListener("ContinueBtn", OnClickContinue);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        foreach (var s in _steps)
        {
            s.Scale = Vector2.Zero;
            s.SetActive(false);
        }
        if (_transContinue != null)
        {
            _transContinue.Scale = Vector2.Zero;
            _transContinue.SetActive(false);
        }
        _isFinish = false;
        _started = false;
        _waited = 0;
        Subscribe(GameLoadingCloseEventArgs.EventId, (_, _) => OnLoading());
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }

    // The steps start when the loading screen has gone; when it is not there, or its close never comes, they
    // start anyway, so the continue button always shows.
    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (_started) return;
        _waited += realElapseSeconds;
        if (GameLoadingView.Instance is not { IsShown: true } || _waited >= LoadingWaitSeconds) ShowGuide();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        UIRuntime.Engine?.Tweens.Kill(this);
        base.OnClose(isShutdown, userData);
    }

    public void OnLoading() => ShowGuide();

    public void ShowGuide()
    {
        if (_started) return;
        _started = true;
        if (UIRuntime.Engine?.Tweens is not { } tweens) return;
        var seq = tweens.Sequence().SetId(this).SetUnscaled();
        seq.AppendInterval(0.5f);
        foreach (var node in _steps.Append(_transContinue))
        {
            if (node == null) continue;
            seq.AppendCallback(() => node.SetActive(true));
            seq.Append(node.TweenScale(tweens, 1f, 0.3f));
            if (node != _transContinue) seq.AppendInterval(1f);
        }
        seq.AppendCallback(() => _isFinish = true);
    }

    public void OnClickContinue()
    {
        if (_isFinish) Close();
    }
}
