using Engine.Core;
using Engine.UI;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.MiniGames.Frame;
using Game.UI.Common;

namespace Game.MiniGames.Jigsort;

/// <summary>
/// The mosaic jigsort: a card picture covered by shaped pieces, each dealt into another slot of its shape. The
/// player drags a piece onto one of the same shape to swap them; a piece that reaches home leaves and lets the
/// picture show. Every piece home wins; the countdown running out loses.
/// </summary>
public sealed class JigsortGamingView : MiniGameForm
{
    public const string TipKey = "UI/Jigsort/Tip";
    public const string LoadFailedKey = "UI/Jigsort/LoadFailed";

    private const int EffectCount = 4;

    private bool _isUnlimitTime;
    private JigsortGamingManager? _jigsortManager;
    private Text? _txtLevel;
    private CountdownTimer? _countdownTimer;
    private bool _isFirstClick;
    private Node? _objSkip;
    private Node? _objTip;
    private Node? _board;
    private bool _winning;

    public override MiniGameType GameType => MiniGameType.MosaicJigsort;

    public JigsortGamingManager? Manager => _jigsortManager;
    public CountdownTimer? Countdown => _countdownTimer;
    public bool IsUnlimitTime => _isUnlimitTime;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _txtLevel = FindComponent<Text>("Top/Level");
        _objSkip = FindNode("SkipBtn");
        _objTip = FindNode("Tip");
        _board = FindNode("Board");
        _countdownTimer = MiniGameTemplates.AddCountdown(FindNode("Top/Countdown"));
        AddButtonListener("SkipBtn", OnSkipButtonClick);
        if (_board == null) return;
        var manager = _board.GetComponent<JigsortGamingManager>() ?? _board.AddComponent<JigsortGamingManager>();
        manager.jigsortGamingView = this;
        manager.miniGameFinishCountItem = new MiniGameFinishCountItem(FindComponent<Image>("FinishCount"), FindComponent<Text>("FinishCount/Count"));
        manager.transGuideArrow = FindNode("GuideArrow");
        manager.transGuideFinger = FindNode("GuideArrow/Finger");
        if (FindNode("Effects") is { } effects)
            for (int i = 0; i < EffectCount; i++)
                manager.AddMatchEffect(MiniGameTemplates.Build(MiniGameTemplates.MatchEffect(), effects, "MatchEffect" + i));
        _jigsortManager = manager;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _objSkip?.SetActive(false);
        _objTip?.SetActive(false);
        if (userData is not MosaicJigsortInfo row)
        {
            // Nothing to play; the loading screen must still be let go.
            CardDebug.LogWarning0("Jigsort: opened without a level row.");
            ReportReady();
            return;
        }
        _isFirstClick = false;
        _winning = false;
        _isUnlimitTime = row.Time <= 0;
        SubscribeLoadingClose(OnGameLoadingClose);
        float width = _board?.Size.X ?? 610, height = _board?.Size.Y ?? 915;
        _jigsortManager?.InitGame(width, height, row.LayoutType, row.Id == 1);
        if (_isUnlimitTime) _countdownTimer?.HideTimer();
        else _countdownTimer?.InitCountdown(row.Time);
        SetLevelText(_txtLevel);
        ShowInterstitialFromLevel4();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _jigsortManager?.Clear();
        _countdownTimer?.StopCountdown();
        base.OnClose(isShutdown, userData);
    }

    /// <summary>The first pick-up of the game starts the countdown and the skip timer; later ones do nothing.</summary>
    public void OnItemClick()
    {
        if (_isFirstClick) return;
        _isFirstClick = true;
        if (!_isUnlimitTime) _countdownTimer?.StartCountdown(OnTimeOut);
        _countdownTimer?.OnGameStart(() => _objSkip?.SetActive(!HasEnded && !_winning));
    }

    public void OnTimeOut()
    {
        if (_winning) return;
        _objSkip?.SetActive(false);
        EndWithLoss();
    }

    public void OnSkipButtonClick() => RequestSkip(() => _jigsortManager?.FinishGame());

    public void OnGameLoadingClose()
    {
        if (_objTip == null) return;
        _objTip.SetActive(true);
        After(1f, () => _objTip.SetActive(false));
    }

    public void OnGameFinish() => _countdownTimer?.StopCountdown();

    internal void OnLevelReady() => ReportReady();

    /// <summary>Every piece is home (or the skip paid): the clock stops and the win follows half a second later.</summary>
    internal void WinSoon()
    {
        if (_winning || HasEnded) return;
        _winning = true;
        _countdownTimer?.StopCountdown();
        _objSkip?.SetActive(false);
        After(0.5f, EndWithWin);
    }

    /// <summary>The layout could not be loaded: the player is told, and taken back to the Arcade.</summary>
    internal void OnLayoutMissing()
    {
        ReportReady();
        _countdownTimer?.StopCountdown();
        // Next frame, so the form is never closed from inside its own opening.
        After(0f, () =>
        {
            if (HasEnded || !Visible) return;
            MiniGameBackBtn.OnClick();
            MessageView.ShowMessage(LoadFailedKey, true, 0f);
        });
    }
}
