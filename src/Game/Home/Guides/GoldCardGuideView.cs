using Game.UI.Localization;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Core;
using Game.Services;
using Game.Core.Events;
using Game.UI.Forms;
using Game.UI.Widgets;

namespace Game.Home.Guides;

/// <summary>
/// Shows how to turn a card gold: from the home bar's card-book button into the first book, onto the first card
/// of the page, to the card detail's gold button (free while the guide runs), and back to the rank tab.
/// </summary>
public sealed class GoldCardGuideView : GuideFormBase
{
    private Image? _imgBg;
    private Node? _transArrow, _tranTipBG, _tranTipBG2;
    private Text? _txtTipGuide, _txtTipGuide2;
    private bool _cardTurnedGold;

    public bool IsArrowShown => _transArrow?.ActiveSelf ?? false;
    public string SecondTipText => _tranTipBG2?.ActiveSelf == true ? _txtTipGuide2?.Value ?? "" : "";

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _imgBg = FindComponent<Image>("BG");
        _transArrow = FindNode("Arrow");
        _tranTipBG = FindNode("Arrow/TipBG");
        _txtTipGuide = FindComponent<Text>("Arrow/TipBG/Text");
        _tranTipBG2 = FindNode("TipBG2");
        _txtTipGuide2 = FindComponent<Text>("TipBG2/Text");
    }

    protected override void EnterGuide()
    {
        _cardTurnedGold = false;
        Guide?.EnterGoldCardGuide();
        // Any card turning gold while the guide runs ends its gold step, whichever card it was.
        Subscribe(CardToGoldEventArgs.EventId, OnCardToGold);
        if (_imgBg != null) _imgBg.Enabled = true;
    }

    protected override void ExitGuide()
    {
        Unsubscribe(CardToGoldEventArgs.EventId, OnCardToGold);
        Guide?.ExitGoldCardGuide();
    }

    protected override void CleanUp()
    {
        base.CleanUp();
        _transArrow?.SetActive(false);
        _tranTipBG2?.SetActive(false);
    }

    private void OnCardToGold(object? sender, GameEventArgs e)
    {
        if (e is CardToGoldEventArgs) _cardTurnedGold = true;
    }

    protected override GuideType Teaches => GuideType.GoldCardGuide;

    // The guide follows the screens the player is really on rather than a fixed order: the card-book button may
    // lead straight into the pages (cards waiting to be placed), and the game's own detours (placing the new
    // cards, a card's sources) are left to the player with the guide out of the way until they are back.
    protected override bool ResumesHomeChain => true;

    protected override IEnumerator Routine()
    {
        Node? target = null;
        float missing = 0;
        while (!_cardTurnedGold)
        {
            int step = StepOnScreen();
            if (step != CurStepIndex)
            {
                CleanUp();
                target = null;
                missing = 0;
                CurStepIndex = step;
                // The new screen settles (the book's cover swings open) before its widget is read.
                if (step >= 2)
                {
                    yield return Seconds(step == 3 ? 0.4f : 0.1f);
                    continue;
                }
            }
            if (step == 0 || IsOffTheRoad())
            {
                if (target != null) CleanUp();
                target = null;
                missing = 0;
                SetAside(true);
                yield return null;
                continue;
            }
            target ??= ShowStep(step);
            var reach = ReachOf(target);
            SetAside(reach == Reach.Covered);
            if (reach == Reach.Unreachable)
            {
                missing += Clock?.UnscaledDeltaTime ?? 1f / 60;
                if (missing >= TargetWaitSeconds) { GiveUp($"no target for step {step}"); yield break; }
                if (target != null) CleanUp();
                target = null;
            }
            else missing = 0;
            yield return null;
        }
        CleanUp();
        SetAside(false);

        CurStepIndex = 5;
        yield return Seconds(1.8f);
        if (_imgBg != null) _imgBg.Enabled = false;
        SecondTip("UI/Guide4_3", -420);
        yield return Until(() => !IsOpen(UIFormId.CheckCardView));
        LeaveToRankTab();
        Close(true);
    }

    protected override void OnGaveUp() => LeaveToRankTab();

    // The guide always ends on the rank tab, with the card screens it led into closed.
    private static void LeaveToRankTab()
    {
        foreach (var id in new[] { UIFormId.CheckCardView, UIFormId.CardSourceView, UIFormId.CardBookView })
            if (IsOpen(id)) CardGameEntryBase.UI.CloseUIForm(id);
        GameEntry.Home.EnterHomeSceneView(HomeViewType.RankView);
    }

    /// <summary>The step that belongs to the screen on top of the road: home bar, books, pages, card detail.</summary>
    private static int StepOnScreen()
    {
        if (IsOpen(UIFormId.CheckCardView)) return 4;
        if (IsOpen(UIFormId.CardBookView)) return 3;
        if (IsOpen(UIFormId.AllCardBookView)) return 2;
        return IsOpen(UIFormId.HomeBannerView) ? 1 : 0;
    }

    private static bool IsOffTheRoad()
        => GameEntry.Get<Game.Home.Seams.ICardBookHome>(GameComponentSlots.CardBook).IsPlacing || IsOpen(UIFormId.PlaceCardFinishView) || IsOpen(UIFormId.CardSourceView);

    // Lifts the step's widget and points at it; null while the widget is not there to be tapped.
    private Node? ShowStep(int step)
    {
        var target = step switch
        {
            1 => (GetForm(UIFormId.HomeBannerView) as HomeBannerView)?.FifthBottomBtn,
            2 => FindTarget(UIFormId.AllCardBookView, "FirstCardBookItem"),
            // A card the player owns and can still turn gold: an empty slot would only show where the card comes from.
            3 => FindTarget(UIFormId.CardBookView, "FirstGoldCardItem"),
            _ => FindTarget(UIFormId.CheckCardView, "GoldBtn"),
        };
        if (target is not { IsDestroyed: false, ActiveInHierarchy: true }) return null;
        Highlight(target, tappable: true);
        switch (step)
        {
            case 1: ArrowAndTip(target, "UI/Guide4_1"); break;
            case 2: case 3: PointFingerOn(target); break;
            default:
                PointFingerOn(target);
                SecondTip("UI/Guide4_2", -300, target);
                break;
        }
        return target;
    }

    /// <summary>How far inside the target's edge the fingertip rests, more than the finger bobs, so it stays on it.</summary>
    public const float FingerTipInset = FingerTween.Bob + 20f;

    // The tip goes in past the edge the finger comes from: it points at the book or card it lights, not at the
    // one beneath.
    private void PointFingerOn(Node target)
    {
        PointFinger(target, Vector2.Zero);
        if (Finger == null) return;
        Finger.Node.AnchoredPosition += new Vector2(0, Finger.Node.Rotation == 0f ? -FingerTipInset : FingerTipInset);
        Finger.SetStartPosition();
    }

    private void ArrowAndTip(Node target, string key)
    {
        if (_transArrow == null) return;
        Finger?.Node.SetActive(false);
        _transArrow.SetActive(true);
        CardUILocalization.Bind(_txtTipGuide, key);
        PointArrow(_transArrow, target);
        FitTip(_tranTipBG, _txtTipGuide, TipWidth - TipPaddingVertical, TipPaddingHorizontal);
        if (_tranTipBG != null) _tranTipBG.AnchoredPosition = new Vector2(-_transArrow.AnchoredPosition.X, TipHome(_tranTipBG).Y);
        KeepTipClear(_tranTipBG, target);
    }

    // Canvas y grows downwards, so the panel's heights from the middle of the screen change sign.
    private void SecondTip(string key, float y, Node? target = null)
    {
        if (_tranTipBG2 == null) return;
        _tranTipBG2.SetActive(true);
        CardUILocalization.Bind(_txtTipGuide2, key);
        FitTip(_tranTipBG2, _txtTipGuide2, TipWidth - TipPaddingVertical, TipPaddingHorizontal);
        _tranTipBG2.AnchoredPosition = new Vector2(0, -y);
        KeepTipClear(_tranTipBG2, target);
    }
}
