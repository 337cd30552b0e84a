using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Core;
using Game.Services;
using Game.Core.Events;
using Game.UI.Forms;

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
        if (_imgBg != null) _imgBg.Enabled = true;
    }

    protected override void ExitGuide()
    {
        CardGameEntryBase.Event?.Unsubscribe(CardToGoldEventArgs.EventId, OnCardToGold);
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

    protected override IEnumerator Routine()
    {
        yield return Until(() => IsOpen(UIFormId.HomeBannerView));

        CurStepIndex = 1;
        var button = (GetForm(UIFormId.HomeBannerView) as HomeBannerView)?.FifthBottomBtn;
        if (button == null) yield break;
        Highlight(button, tappable: true);
        ArrowAndTip(button, "UI/Guide4_1", new Vector2(0, -100));
        yield return WaitForForm(UIFormId.AllCardBookView);

        CurStepIndex = 2;
        var book = FindTarget(UIFormId.AllCardBookView, "FirstCardBookItem");
        if (book == null) yield break;
        Highlight(book, tappable: true);
        PointFinger(book, new Vector2(0, 100));
        yield return WaitForForm(UIFormId.CardBookView);

        CurStepIndex = 3;
        yield return Seconds(0.3f);
        var slot = FindTarget(UIFormId.CardBookView, "FirstPageItem");
        if (slot == null) yield break;
        Highlight(slot, tappable: true);
        PointFinger(slot, new Vector2(0, 100));
        yield return WaitForForm(UIFormId.CheckCardView);

        CurStepIndex = 4;
        var gold = FindTarget(UIFormId.CheckCardView, "GoldBtn");
        if (gold == null) yield break;
        Highlight(gold, tappable: true);
        PointFinger(gold, new Vector2(0, 30));
        SecondTip("UI/Guide4_2", -300);
        CardGameEntryBase.Event?.Subscribe(CardToGoldEventArgs.EventId, OnCardToGold);
        yield return Until(() => _cardTurnedGold);
        CardGameEntryBase.Event?.Unsubscribe(CardToGoldEventArgs.EventId, OnCardToGold);
        CleanUp();

        CurStepIndex = 5;
        yield return Seconds(1.8f);
        if (_imgBg != null) _imgBg.Enabled = false;
        SecondTip("UI/Guide4_3", -420);
        yield return Until(() => !IsOpen(UIFormId.CheckCardView));

        if (IsOpen(UIFormId.CardBookView)) CardGameEntryBase.UI.CloseUIForm(UIFormId.CardBookView);
        GameEntry.Home?.EnterHomeSceneView(HomeViewType.RankView);
        Close(true);
    }

    // When the awaited form opens the step's highlight goes, and the next step starts a moment later.
    private IEnumerator WaitForForm(UIFormId id)
    {
        yield return Until(() => IsOpen(id));
        CleanUp();
        yield return Seconds(0.1f);
    }

    private void ArrowAndTip(Node target, string key, Vector2 offset)
    {
        if (_transArrow == null) return;
        Finger?.Node.SetActive(false);
        _transArrow.SetActive(true);
        if (_txtTipGuide != null) _txtTipGuide.Value = Localize(key);
        _transArrow.WorldPosition = target.WorldPosition;
        _transArrow.AnchoredPosition += offset;
        FitTip(_tranTipBG, _txtTipGuide, TipWidth - TipPaddingVertical, TipPaddingHorizontal);
        if (_tranTipBG != null) _tranTipBG.AnchoredPosition = new Vector2(-_transArrow.AnchoredPosition.X, _tranTipBG.AnchoredPosition.Y);
    }

    // Canvas y grows downwards, so the panel's heights from the middle of the screen change sign.
    private void SecondTip(string key, float y)
    {
        if (_tranTipBG2 == null) return;
        _tranTipBG2.SetActive(true);
        if (_txtTipGuide2 != null) _txtTipGuide2.Value = Localize(key);
        FitTip(_tranTipBG2, _txtTipGuide2, TipWidth - TipPaddingVertical, TipPaddingHorizontal);
        _tranTipBG2.AnchoredPosition = new Vector2(0, -y);
    }
}
