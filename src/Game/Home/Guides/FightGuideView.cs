using Game.UI.Localization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Framework.Event;
using Game.Core;
using Game.Core.Log;
using Game.Home.Seams;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.Core.Events;
using Game.UI.Forms;

namespace Game.Home.Guides;

/// <summary>
/// The overlay that teaches the first and second ranked battles, step by step from the fight-guide table: a
/// tip with an arrow, highlighted board cards, a finger, a continue button, and the battle clock stopped where
/// a step asks. It closes after its last step, or with its battle.
/// </summary>
public sealed class FightGuideView : GuideFormBase
{
    public const int SkillPulseRowId = 12;
    /// <summary>How long a step waits for the cards it names (and the player's turn) before it shows anyway.</summary>
    public const float BoardWaitSeconds = 10f;

    private readonly List<FightGuideInfo> _currentGuideConfigs = new();
    private readonly List<Tween> _pulses = new();
    private Node? _transBG;
    private Image? _imgArrow;
    private Node? _transArrow;
    private Node? _tranTipBG;
    private Text? _txtTipGuide;
    private Node? _objContinue;
    private FightGuideInfo? _curFightGuideInfo;
    private int _clickPosition;
    private Action? _cardClick;
    private bool _stoppedTime;
    private bool _sawBattle;
    private bool _isFirstFight;
    private bool _waitingForBoard;
    private float _boardWait;

    public FightGuideInfo? CurrentRow => _curFightGuideInfo;
    public bool IsShowingStep => _transBG?.ActiveSelf ?? false;
    public bool IsContinueShown => _objContinue?.ActiveSelf ?? false;
    public string StepText => _txtTipGuide?.Value ?? string.Empty;

    /// <summary>The battle screen the board cards come from; the open battle form by default.</summary>
    public Func<IFightGuideBoard?> Board { get; set; } = () => GetForm(UIFormId.CardGamingView) as IFightGuideBoard;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        TipWidth = 720f;
        _transBG = FindNode("BG");
        _transArrow = FindNode("Arrow");
        _imgArrow = FindComponent<Image>("Arrow/Image");
        _tranTipBG = FindNode("Arrow/TipBG");
        _txtTipGuide = FindComponent<Text>("Arrow/TipBG/Text");
        _objContinue = FindNode("ContinueButton");
        AddButtonListener("ContinueButton", OnContinueButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _sawBattle = false;
        var guide = Guide;
        _isFirstFight = guide?.IsFirstFightGuide ?? false;
        int type = _isFirstFight ? 1 : 2;
        _currentGuideConfigs.Clear();
        var rows = CardGameEntryBase.DataTable?.GetDataTable<FightGuideInfo>()?.Rows;
        if (rows != null) _currentGuideConfigs.AddRange(rows.Where(r => r.GuideType == type).OrderBy(r => r.Id));
        Subscribe(GuideNextStepEventArgs.EventId, OnGuideNextStep);
        ShowGuideStep(1);
        GameEntry.Get<IBattleScreensLoading>(GameComponentSlots.CardGaming).NotifyScreenLoaded((int)UIFormId.FightGuideView);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        RestoreTime();
        DetachCardClick();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // The guide belongs to its battle: when the battle screen goes, so does the guide, and the clock runs again.
        bool open = IsOpen(UIFormId.CardGamingView);
        if (open) _sawBattle = true;
        else if (_sawBattle) { Close(true); return; }
        // The card the step waits for left the board (it died or was replaced): the button goes on instead.
        if (_cardClick != null && IsShowingStep && Board()?.GetBoardCard(_clickPosition) == null)
        {
            DetachCardClick();
            _objContinue?.SetActive(true);
        }
        if (!_waitingForBoard) return;
        // The battle is not on screen yet while the match presentation (and its deck guide) runs.
        if (IsOpen(UIFormId.GameMatchView)) return;
        _boardWait += realElapseSeconds;
        if (_boardWait < BoardWaitSeconds && !BoardHoldsNamedCards()) return;
        _waitingForBoard = false;
        ShowGuide();
    }

    // The guide opens with the battle, before the cards are dealt: a step that names board cards waits (with the
    // clock running) until they are there, and after a short while shows without the missing ones.
    private void ShowWhenBoardReady()
    {
        // Decided on the next frame: the guide opens with the battle, before the match screen it must wait for.
        _boardWait = 0;
        _waitingForBoard = true;
    }

    private bool BoardHoldsNamedCards()
    {
        var row = _curFightGuideInfo;
        if (row == null) return true;
        var board = Board();
        if (board == null) return true;
        foreach (int v in row.GuideItem)
        {
            int position = v is >= 11 and <= 16 ? v - 10 : v;
            if (position is >= 1 and <= 6 && board.GetBoardCard(position) == null) return false;
        }
        // A step ended by tapping a card waits for the player's turn: a tap the battle ignores would leave the
        // next step waiting for an attack that never comes.
        return row.EndType is < 1 or > 6 || (board.GetBoardCard(row.EndType) != null && board.CanPlayerAct);
    }


    private void OnGuideNextStep(object? sender, GameEventArgs e)
    {
        if (e is not GuideNextStepEventArgs args || _curFightGuideInfo == null) return;
        if (_curFightGuideInfo.BeginType == args.StepType && !IsShowingStep && !_waitingForBoard) ShowWhenBoardReady();
    }

    public void OnContinueButtonClick()
    {
        OnExitCurStep();
        ShowGuideStep(CurStepIndex + 1);
    }

    private void OnCardItemClick()
    {
        DetachCardClick();
        OnExitCurStep();
        ShowGuideStep(CurStepIndex + 1);
    }

    public void ShowGuideStep(int n)
    {
        if (n > _currentGuideConfigs.Count)
        {
            Complete();
            Close(true);
            return;
        }
        CurStepIndex = n;
        _curFightGuideInfo = _currentGuideConfigs[n - 1];
        _waitingForBoard = false;
        if (_curFightGuideInfo.BeginType == 0)
        {
            HideStep();
            ShowWhenBoardReady();
            return;
        }
        if (_curFightGuideInfo.BeginType is >= 1 and <= 3) HideStep();
    }

    private void HideStep()
    {
        _transBG?.SetActive(false);
        _transArrow?.SetActive(false);
        Finger?.Node.SetActive(false);
        _objContinue?.SetActive(false);
    }

    private void ShowGuide()
    {
        var row = _curFightGuideInfo;
        if (row == null) return;
        Report(row.Id);
        if (row.IsStopTime) StopTime();
        _transBG?.SetActive(true);
        _transArrow?.SetActive(true);
        CardUILocalization.Bind(_txtTipGuide, row.GuideTxt);
        var board = Board();
        int first = row.GuideItem.Length > 0 ? row.GuideItem[0] : 0;
        if (first != 0)
        {
            if (_imgArrow != null) _imgArrow.Enabled = true;
            Node? target = null;
            foreach (int v in row.GuideItem)
            {
                int position = v is >= 11 and <= 16 ? v - 10 : v;
                if (position is < 1 or > 6) continue;
                // An empty slot is passed over: nothing on it to lift or point at.
                var card = board?.GetBoardCard(position);
                if (card == null) continue;
                Highlight(card, tappable: row.GuideItemClick);
                target ??= v >= 11 ? board!.GetAttackText(position) ?? card : card;
            }
            if (target != null)
            {
                // The arrow's point rests on the target's upper edge: it covers nothing of the card or its number.
                if (_transArrow != null) PointArrow(_transArrow, target);
                if (row.Id == SkillPulseRowId) StartSkillPulse(board!, first <= 6 ? first : first - 10);
            }
            FitTip(_tranTipBG, _txtTipGuide, TipWidth - TipPaddingHorizontal, TipPaddingVertical);
            if (_tranTipBG != null && _transArrow != null) _tranTipBG.AnchoredPosition = new Vector2(-_transArrow.AnchoredPosition.X, TipHome(_tranTipBG).Y);
            KeepTipClear(_tranTipBG, target);
            if (target != null && row.FingerTarget != 0) PointFinger(target, Vector2.Zero);
            else Finger?.Node.SetActive(false);
        }
        else
        {
            if (_imgArrow != null) _imgArrow.Enabled = false;
            if (_transArrow != null) _transArrow.AnchoredPosition = new Vector2(0, 100);
            if (_tranTipBG != null) _tranTipBG.AnchoredPosition = new Vector2(0, TipHome(_tranTipBG).Y);
            FitTip(_tranTipBG, _txtTipGuide, TipWidth - TipPaddingVertical, TipPaddingVertical);
            KeepTipClear(_tranTipBG, null);
            Finger?.Node.SetActive(false);
        }
        _objContinue?.SetActive(row.ShowContinue);
        if (row.EndType != 0 && board is { CanPlayerAct: true })
        {
            _clickPosition = row.EndType;
            _cardClick = OnCardItemClick;
            if (!board.AddCardClickListener(row.EndType, _cardClick))
            {
                // Nothing to tap on an empty slot: let the player go on instead of waiting for ever.
                _cardClick = null;
                _objContinue?.SetActive(true);
            }
        }
        else if (row.EndType != 0) _objContinue?.SetActive(true);
        // Placed in the frame it shows, not a frame later over the text it must keep clear of.
        KeepContinueClearOfTips();
    }

    private void OnExitCurStep()
    {
        RestoreTime();
        StopSkillPulse();
        DetachCardClick();
        CleanUp();
    }

    private void DetachCardClick()
    {
        if (_cardClick == null) return;
        Board()?.RemoveCardClickListener(_clickPosition, _cardClick);
        _cardClick = null;
    }

    private void Complete()
    {
        var guide = Guide;
        if (guide == null) return;
        if (guide.IsFirstFightGuide) guide.ExitFirstFightGuide();
        else if (guide.IsSecondFightGuide)
        {
            guide.SetGuideFinish(GuideType.SecondFightGuide);
            guide.ExitSecondFightGuide();
        }
    }

    private void StopTime()
    {
        if (Clock is not { } clock) return;
        clock.TimeScale = 0;
        _stoppedTime = true;
    }

    private void RestoreTime()
    {
        if (!_stoppedTime) return;
        _stoppedTime = false;
        if (Clock is { } clock) clock.TimeScale = 1;
    }

    private void StartSkillPulse(IFightGuideBoard board, int position)
    {
        var icon = board.GetSkillIcon(position);
        var tweens = UIRuntime.Engine?.Tweens;
        if (icon == null || !icon.ActiveInHierarchy || tweens == null) return;
        _pulses.Add(icon.TweenScale(tweens, 1.2f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled());
    }

    private void StopSkillPulse()
    {
        foreach (var t in _pulses)
        {
            t.Kill();
            if (t.Target is Node n && !n.IsDestroyed) n.Scale = Vector2.One;
        }
        _pulses.Clear();
    }

    private void Report(int rowId)
    {
        var guide = Guide;
        if (guide == null) return;
        if (_isFirstFight)
        {
            string? id = rowId switch
            {
                6 => GuideId.Ladder_FightGuide5, 7 => GuideId.Ladder_FightGuide6,
                11 => GuideId.Ladder_FightGuide10, 12 => GuideId.Ladder_FightGuide11, _ => null,
            };
            if (id != null) guide.ReportStep((int)GuideType.FirstFightGuide, id);
        }
        else guide.ReportStep((int)GuideType.SecondFightGuide, GuideId.SecondFight_ShowLongPressTip);
    }
}
