using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core.DataTables.Rows;
using Game.MiniGames.Frame;

namespace Game.MiniGames.BlockJigsaw;

/// <summary>
/// The block jigsaw: a card picture cut into cells, some already in place, the rest coming two at a time into
/// a tray under the board. A piece dropped close enough to its own cell snaps in; the countdown starts at the
/// first pick-up. Row 1 is the guide level, with a hand showing the drag until the first pick-up.
/// </summary>
public sealed class BlockGamingView : MiniGameForm
{
    public const string TipKey = "UI/BlockGaming/Tip";
    public const string GuideKey = "UI/BlockGaming/Guide";
    public const float BoardWidth = 536, BoardHeight = 804;
    public static readonly Vector2 GuideHandStart = new(-200, -85);

    private BlockGamingJigsawManager? _jigsawManager;
    private Text? _txtLevel;
    private CountdownTimer? _countdownTimer;
    private Node? _objSkip;
    private Node? _objGuide;
    private Node? _transGuideHand;
    private Node? _objTip;
    private bool _isUnlimitTime;
    private bool _isFirstClick;

    public override MiniGameType GameType => MiniGameType.BlockJigsaw;

    public BlockGamingJigsawManager? jigsawManager => _jigsawManager;
    public CountdownTimer? Countdown => _countdownTimer;
    public bool IsUnlimitTime => _isUnlimitTime;
    public bool IsGuideShown => _objGuide?.ActiveSelf == true;
    public bool IsTipShown => _objTip?.ActiveSelf == true;
    public Node? GuideHand => _transGuideHand;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _txtLevel = FindComponent<Text>("Top/Level");
        _countdownTimer = MiniGameTemplates.AddCountdown(FindNode("Top/Countdown"));
        _objSkip = FindNode("SkipBtn");
        _objGuide = FindNode("Playfield/Guide");
        _transGuideHand = FindNode("Playfield/Guide/Hand");
        _objTip = FindNode("Playfield/Tip");
        AddButtonListener("SkipBtn", OnSkipButtonClick);
        var chunks = FindNode("Playfield/Board/Chunks");
        var cells = FindNode("Playfield/Board/Cells");
        var tray = FindNode("Playfield/Tray");
        if (chunks == null || cells == null || tray == null) return;
        _jigsawManager = new BlockGamingJigsawManager(chunks, cells, new GamingStayItem(tray), FindNode("Playfield/Board/Chunks/Frame"),
            FindNode("Playfield/Board/Chunks/MatchEffect"))
        {
            gamingView = this,
            miniGameFinishCountItem = new MiniGameFinishCountItem(FindComponent<Image>("Count"), FindComponent<Text>("Count/Text")),
        };
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _objGuide?.SetActive(false);
        if (userData is not BlockJigsawInfo row)
        {
            _jigsawManager?.ResetGame();
            _countdownTimer?.ResetTimer();
            _countdownTimer?.HideTimer();
            _objSkip?.SetActive(false);
            return;
        }
        _isFirstClick = false;
        _isUnlimitTime = row.Time <= 0;
        _objSkip?.SetActive(false);
        SubscribeLoadingClose(OnGameLoadingClose);
        _jigsawManager?.InitGame(BoardWidth, BoardHeight, row.LayoutType, row.Id == 1);
        // A countdown left from the last play must not run on into this one.
        _countdownTimer?.ResetTimer();
        if (_isUnlimitTime) _countdownTimer?.HideTimer();
        else _countdownTimer?.InitCountdown(row.Time);
        SetLevelText(_txtLevel);
        ShowInterstitialFromLevel4();
        if (row.Id == 1) ShowGuideHand();
    }

    private void ShowGuideHand()
    {
        if (_objGuide == null) return;
        _objGuide.SetActive(true);
        if (_transGuideHand is not { } hand) return;
        Tweens?.Kill(hand);
        hand.AnchoredPosition = BlockGamingChunkItem.ToCanvas(GuideHandStart);
        if (Tweens is { } t) hand.TweenAnchoredPositionX(t, 0f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void StopGuideHand()
    {
        if (_transGuideHand != null) Tweens?.Kill(_transGuideHand);
    }

    /// <summary>The first pick-up of a play starts the clocks and ends the guide; later ones change nothing here.</summary>
    public void OnItemClick()
    {
        if (_isFirstClick) return;
        _isFirstClick = true;
        if (!_isUnlimitTime) _countdownTimer?.StartCountdown(OnTimeOut);
        _countdownTimer?.OnGameStart(() => _objSkip?.SetActive(!HasEnded));
        if (_objGuide?.ActiveSelf != true) return;
        _objGuide.SetActive(false);
        StopGuideHand();
    }

    public void OnTimeOut()
    {
        _objSkip?.SetActive(false);
        EndWithLoss();
    }

    /// <summary>The board is complete: the clocks stop; the win follows after a short pause.</summary>
    public void OnGameFinish()
    {
        _countdownTimer?.StopCountdown();
        _objSkip?.SetActive(false);
    }

    internal void OnBoardFinished() => EndWithWin();

    internal void AfterSeconds(float seconds, Action action) => After(seconds, action);

    public void OnSkipButtonClick() => RequestSkip(() => _jigsawManager?.FinishGame());

    private void OnGameLoadingClose() => After(1f, () => _objTip?.SetActive(false));

    protected override void OnClose(bool isShutdown, object? userData)
    {
        _objTip?.SetActive(true);
        StopGuideHand();
        _countdownTimer?.StopCountdown();
        _jigsawManager?.OnFormClose();
        base.OnClose(isShutdown, userData);
    }
}
