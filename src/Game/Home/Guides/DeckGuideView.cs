using Game.UI.Localization;
using Game.Cards;
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Cards.Deck;
using Game.Core;
using Game.Services;
using Game.UI.Forms;

namespace Game.Home.Guides;

/// <summary>
/// Teaches deck editing before the second ranked battle: takes the weakest card out of the deck, then leads
/// through the match screen's modify button, the deck editor (deck card, first library card, back button) and
/// back to the fight button. Steps 1, 2, 3, 5, 7, 8 and 9; there are no steps 4 and 6.
/// </summary>
public sealed class DeckGuideView : GuideFormBase
{
    /// <summary>Remembers that this install's deck guide already took its card, so a rerun takes no second one.</summary>
    public const float NearlyClearAlpha = 0.0044444f;
    public const float DarkAlpha = 0.8488889f;

    /// <summary>How long step 2 waits for the match screen to roll through its opponents and show its buttons.</summary>
    public const float MatchRollSeconds = 30f;

    private static readonly string[] GuideTextKeys = { "", "UI/Guide2_1", "UI/Guide2_2", "", "", "", "", "", "UI/Guide2_4" };

    private Image? _imgBg;
    private Node? _transArrow, _tranTipBG, _transArrow2, _tranTipBG2;
    private Text? _txtTipGuide, _txtTipGuide2;
    private Node? _objContinue;
    private bool _fightButtonClicked;
    private Button? _watchedFightButton;
    private bool _continue;

    public bool IsArrowTipShown => (_tranTipBG?.ActiveInHierarchy ?? false) || (_tranTipBG2?.ActiveInHierarchy ?? false);
    public bool IsContinueShown => _objContinue?.ActiveSelf ?? false;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _imgBg = FindComponent<Image>("BG");
        _transArrow = FindNode("Arrow");
        _tranTipBG = FindNode("Arrow/TipBG");
        _txtTipGuide = FindComponent<Text>("Arrow/TipBG/Text");
        _transArrow2 = FindNode("Arrow2");
        _tranTipBG2 = FindNode("Arrow2/TipBG");
        _txtTipGuide2 = FindComponent<Text>("Arrow2/TipBG/Text");
        _objContinue = FindNode("ContinueButton");
        AddButtonListener("ContinueButton", OnContinueButtonClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _fightButtonClicked = false;
        _continue = false;
        _objContinue?.SetActive(false);
        Run(Sequence());
        GameEntry.Get<Game.Home.Seams.IBattleScreensLoading>(GameComponentSlots.CardGaming).NotifyScreenLoaded((int)UIFormId.DeckGuideView);
    }

    protected override void CleanUp()
    {
        base.CleanUp();
        if (_watchedFightButton != null) _watchedFightButton.OnClick.RemoveListener(OnFightBtnClick);
        _watchedFightButton = null;
    }

    private void OnFightBtnClick() => _fightButtonClicked = true;

    public void OnContinueButtonClick()
    {
        _objContinue?.SetActive(false);
        CleanUp();
        _continue = true;
    }

    private IEnumerator Sequence()
    {
        var decks = GameEntry.CardDeck;
        // Step 1: the weakest card leaves the deck, so the deck must be completed again.
        Step(1, NearlyClearAlpha);
        RemoveWeakestCardOnce(decks);
        yield return Seconds(1f);

        // Step 2: the match screen's modify button, once the match screen has rolled through its opponents.
        Step(2, DarkAlpha);
        yield return WaitForTarget(() => FindTarget(UIFormId.GameMatchView, "ModifyButton"), "the modify button", MatchRollSeconds);
        if (Target is not { } modify) yield break;
        Highlight(modify, tappable: true);
        ShowTip(modify, second: false);
        yield return WaitForTap(modify, () => IsOpen(UIFormId.ModifyDeckView), "the modify button");
        if (GaveUp) yield break;
        CleanUp();

        // Step 3: the deck editor's first deck card, shown but not tappable; the continue button goes on.
        Step(3, DarkAlpha);
        yield return WaitForTarget(() => FindTarget(UIFormId.ModifyDeckView, "FirstDeckCard"), "the first deck card");
        if (Target is not { } deckCard) yield break;
        Highlight(deckCard, tappable: false);
        ShowTip(deckCard, second: true);
        _objContinue?.SetActive(true);
        KeepContinueClearOfTips();
        yield return Until(() => _continue);

        // Step 5: the first card of the library; any card equipped moves on.
        Step(5, DarkAlpha);
        yield return WaitForTarget(() => FindTarget(UIFormId.ModifyDeckView, "FirstLibraryCard"), "a library card");
        if (Target is not { } libraryCard) yield break;
        PointFinger(libraryCard, Vector2.Zero);
        Highlight(libraryCard, tappable: true);
        int size = decks?.GetPlayerDeck().Count ?? 0;
        yield return WaitForTap(libraryCard, () => (decks?.GetPlayerDeck().Count ?? 0) > size, "the library card");
        if (GaveUp) yield break;
        CleanUp();

        // Step 7: the editor's back button; the editor only closes with a full deck.
        Step(7, DarkAlpha);
        yield return WaitForTarget(() => FindTarget(UIFormId.ModifyDeckView, "objBackButton"), "the editor's back button");
        if (Target is not { } back) yield break;
        Highlight(back, tappable: true);
        PointFinger(back, Vector2.Zero);
        yield return WaitForTap(back, () => !IsOpen(UIFormId.ModifyDeckView), "the editor's back button");
        if (GaveUp) yield break;
        Finger?.Node.SetActive(false);

        // Steps 8 and 9: straight on to the match screen's fight button.
        Step(8, DarkAlpha);
        Step(9, DarkAlpha);
        // Leaving the match screen without fighting completes the guide as well.
        if (IsOpen(UIFormId.GameMatchView))
        {
            yield return WaitForTarget(() => FindTarget(UIFormId.GameMatchView, "FightingButton"), "the fight button");
            if (Target is not { } fight) yield break;
            Highlight(fight, tappable: true);
            PointFinger(fight, Vector2.Zero);
            ShowTip(fight, second: false);
            _watchedFightButton = fight.GetComponent<Button>();
            _watchedFightButton?.OnClick.AddListener(OnFightBtnClick);
            yield return WaitForTap(fight, () => !IsOpen(UIFormId.GameMatchView) || _fightButtonClicked, "the fight button");
            if (GaveUp) yield break;
        }
        Finger?.Node.SetActive(false);
        Finish();
        Close(true);
    }

    protected override GuideType Teaches => GuideType.PreparationGuide;

    protected override void OnGaveUp() => Finish();

    // Done, or given up: either way the guide is over for this install and takes no further card.
    private static void Finish()
    {
        var guide = GameEntry.Guide;
        guide?.SetGuideFinish(GuideType.PreparationGuide);
        guide?.ExitDeckGuide();
        var s = CardGameEntryBase.Setting;
        s.Set(Constant.Setting.DeckGuideCardRemovedKey, false);
        s.Save();
    }

    private void Step(int step, float alpha)
    {
        CleanUp();
        CurStepIndex = step;
        if (_imgBg != null) _imgBg.Color = new Color(0, 0, 0, alpha);
        if (string.IsNullOrEmpty(GuideTextKeys[step - 1]))
        {
            _transArrow?.SetActive(false);
            _transArrow2?.SetActive(false);
        }
    }

    // A guide cut short runs again at the next match screen; the card it took the first time stays taken, and
    // no further card goes.
    private static void RemoveWeakestCardOnce(CardDeckComponent? decks)
    {
        var s = CardGameEntryBase.Setting;
        if (decks == null || s.Get(Constant.Setting.DeckGuideCardRemovedKey)) return;
        var deck = decks.GetPlayerDeck();
        if (deck.Count == 0) return;
        var weakest = deck[0];
        foreach (var card in deck) if (card.CombatPower < weakest.CombatPower) weakest = card;
        // The smaller deck and the mark are one change: saved apart, a restart between them would bring the
        // card back while the mark keeps the guide from taking it again.
        using (s.HoldSaves())
        {
            decks.RemovePlayerDeckCard(weakest);
            decks.SavePlayerDeck();
            s.Set(Constant.Setting.DeckGuideCardRemovedKey, true);
        }
        s.Save();
    }

    private void ShowTip(Node target, bool second)
    {
        var (arrow, panel, text) = second ? (_transArrow2, _tranTipBG2, _txtTipGuide2) : (_transArrow, _tranTipBG, _txtTipGuide);
        (second ? _transArrow : _transArrow2)?.SetActive(false);
        if (arrow == null) return;
        arrow.SetActive(true);
        CardUILocalization.Bind(text, GuideTextKeys[CurStepIndex - 1]);
        // The arrow rests on the target's upper edge rather than the fixed rise over its middle, which put its
        // point over the button's label.
        PointArrow(arrow, target);
        FitTip(panel, text, TipWidth - TipPaddingVertical, TipPaddingHorizontal);
        if (panel != null) panel.AnchoredPosition = new Vector2(-arrow.AnchoredPosition.X, TipHome(panel).Y);
        KeepTipClear(panel, target);
    }
}
