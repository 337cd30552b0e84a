/*
 * Presents one proposed swap at a time. SetCardData resets the panel for a pair of cards, the
 * equip button carries out the swap in the deck and plays a short animation, and both equipping
 * and declining end in OnCloseButtonClick, which hides the panel and calls back for the next step.
 * Tweens and the delayed close are all targeted at this object, so a single Kill(this) stops them
 * together.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Widgets;
using Game.Services;
using Game.UI.Forms;

namespace Game.Cards.Deck.Editor;

/// <summary>The swap panel: the new card beside the deck's weakest, the power gained, and the equip button.</summary>
public sealed class EquipBetterCardContent
{
    private static readonly Vector2 NewCardPos = new(-175, -25);
    private static readonly Vector2 OldCardPos = new(175, -25);
    private static readonly Vector2 TipPos = new(-513, -28);
    private static readonly Vector2 TipTweenPos = new(-213, -28);

    private readonly Node _node;
    private readonly Text? _txtNewPower, _txtOldPower, _txtPower;
    private readonly Node? _transNewCard, _transOldCard, _objArrow, _transEquipTip, _objEquipButton, _objEquipClose;
    private readonly CardItem? _cardNew, _cardOld;
    private int _newCardID, _oldCardID;
    private Action? _closeCallback;
    /// <summary>
    /// True from the equip tap until the panel closes or gets new cards, so a second tap cannot
    /// start the swap again.
    /// </summary>
    private bool _swapping;

    public EquipBetterCardContent(Node node)
    {
        _node = node;
        _txtNewPower = node.Find("NewPower")?.GetComponent<Text>();
        _txtOldPower = node.Find("OldPower")?.GetComponent<Text>();
        _txtPower = node.Find("Power")?.GetComponent<Text>();
        _transNewCard = node.Find("NewCard");
        _transOldCard = node.Find("OldCard");
        _cardNew = _transNewCard?.GetComponent<CardItem>();
        _cardOld = _transOldCard?.GetComponent<CardItem>();
        _objArrow = node.Find("Arrow");
        _transEquipTip = node.Find("EquipTip");
        _objEquipButton = node.Find("EquipButton");
        _objEquipClose = node.Find("CloseButton");
        _objEquipButton?.GetComponent<Button>()?.OnClick.AddListener(OnEquipButtonClick);
        _objEquipClose?.GetComponent<Button>()?.OnClick.AddListener(OnCloseButtonClick);
    }

    public Node Node => _node;
    public int NewCardID => _newCardID;
    public int OldCardID => _oldCardID;
    public string PowerText => _txtPower?.Value ?? string.Empty;

    public void InitCallback(Action callback) => _closeCallback = callback;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void SetCardData(int newCardID, int oldCardID)
    {
        // A delayed close left from the previous pair would otherwise shut the panel on the new
        // one.
        Tweens?.Kill(this);
        _swapping = false;
        _newCardID = newCardID;
        _oldCardID = oldCardID;
        var cards = GameEntry.CardData;
        var newCard = cards?.GetPlayerCardData(newCardID);
        var oldCard = cards?.GetPlayerCardData(oldCardID);
        _cardNew?.SetData(newCard);
        _cardOld?.SetData(oldCard);
        // A card that is not owned counts as 0. ShowNextCard offers only stronger cards by this
        // same CombatPower, so new 120 against old 90 reads "+30".
        int newPower = newCard?.CombatPower ?? 0, oldPower = oldCard?.CombatPower ?? 0;
        if (_txtNewPower != null) _txtNewPower.Value = newPower.ToString(CultureInfo.InvariantCulture);
        if (_txtOldPower != null) _txtOldPower.Value = oldPower.ToString(CultureInfo.InvariantCulture);
        if (_txtPower != null) _txtPower.Value = "+" + (newPower - oldPower).ToString(CultureInfo.InvariantCulture);
        // Undoes what an earlier equip tap left behind: hidden buttons, arrow and old card, a
        // visible tip, and the new card standing in the old one's place.
        _objEquipButton?.SetActive(true);
        _objEquipClose?.SetActive(true);
        _objArrow?.SetActive(true);
        _transEquipTip?.SetActive(false);
        _transOldCard?.SetActive(true);
        if (_transNewCard != null) _transNewCard.AnchoredPosition = NewCardPos;
        if (_transOldCard != null) _transOldCard.AnchoredPosition = OldCardPos;
    }

    public void OnEquipButtonClick()
    {
        if (_swapping) return;
        _swapping = true;
        var tweens = Tweens;
        if (tweens != null && _transNewCard != null) _transNewCard.TweenAnchoredPosition(tweens, OldCardPos, 0.5f).SetUnscaled().SetTarget(this);
        if (_transEquipTip != null)
        {
            _transEquipTip.AnchoredPosition = TipPos;
            _transEquipTip.SetActive(true);
            // The old card disappears only when the tip has slid in, the same half second the new
            // card takes to cover its place.
            if (tweens != null)
                _transEquipTip.TweenAnchoredPosition(tweens, TipTweenPos, 0.5f).SetEase(Ease.Linear).SetUnscaled().SetTarget(this)
                    .OnComplete(() => _transOldCard?.SetActive(false));
        }
        _objArrow?.SetActive(false);
        _objEquipButton?.SetActive(false);
        _objEquipClose?.SetActive(false);
        // The deck is changed and saved right away, not after the animation, so closing the form
        // midway does not lose the swap.
        GameEntry.CardDeck.ReplacePlayerCard(_newCardID, _oldCardID);
        // One second leaves half a second to see the result after the 0.5 s slides; without a
        // tween runner the panel closes at once.
        if (tweens != null) tweens.DelayedCall(1f, OnCloseButtonClick, unscaled: true).SetTarget(this);
        else OnCloseButtonClick();
    }

    public void OnCloseButtonClick()
    {
        Tweens?.Kill(this);
        _swapping = false;
        // Hiding must come before the callback: ShowNextCard may show this same node again for the
        // next card, and hiding it afterwards would lose that offer.
        _node.SetActive(false);
        _closeCallback?.Invoke();
    }

    public void Release()
    {
        // Stops a pending delayed close, so the callback does not run after the form has closed.
        Tweens?.Kill(this);
        _cardNew?.ReleasePicture();
        _cardOld?.ReleasePicture();
    }
}
