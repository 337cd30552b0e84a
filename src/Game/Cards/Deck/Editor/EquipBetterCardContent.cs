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
    private static readonly Vector2 _newCardPos = new(-175, -25);
    private static readonly Vector2 _oldCardPos = new(175, -25);
    private static readonly Vector2 _tipPos = new(-513, -28);
    private static readonly Vector2 _tipTweenPos = new(-213, -28);

    private readonly Node _node;
    private readonly Text? txtNewPower, txtOldPower, txtPower;
    private readonly Node? transNewCard, transOldCard, objArrow, transEquipTip, objEquipButton, objEquipClose;
    private readonly CardItem? cardNew, cardOld;
    private int _newCardID, _oldCardID;
    private Action? _closeCallback;
    private bool _swapping;

    public EquipBetterCardContent(Node node)
    {
        _node = node;
        txtNewPower = node.Find("NewPower")?.GetComponent<Text>();
        txtOldPower = node.Find("OldPower")?.GetComponent<Text>();
        txtPower = node.Find("Power")?.GetComponent<Text>();
        transNewCard = node.Find("NewCard");
        transOldCard = node.Find("OldCard");
        cardNew = transNewCard?.GetComponent<CardItem>();
        cardOld = transOldCard?.GetComponent<CardItem>();
        objArrow = node.Find("Arrow");
        transEquipTip = node.Find("EquipTip");
        objEquipButton = node.Find("EquipButton");
        objEquipClose = node.Find("CloseButton");
        objEquipButton?.GetComponent<Button>()?.OnClick.AddListener(OnEquipButtonClick);
        objEquipClose?.GetComponent<Button>()?.OnClick.AddListener(OnCloseButtonClick);
    }

    public Node Node => _node;
    public int NewCardID => _newCardID;
    public int OldCardID => _oldCardID;
    public string PowerText => txtPower?.Value ?? string.Empty;

    public void InitCallback(Action callback) => _closeCallback = callback;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void SetCardData(int newCardID, int oldCardID)
    {
        Tweens?.Kill(this);
        _swapping = false;
        _newCardID = newCardID;
        _oldCardID = oldCardID;
        var cards = GameEntry.CardData;
        var newCard = cards?.GetPlayerCardData(newCardID);
        var oldCard = cards?.GetPlayerCardData(oldCardID);
        cardNew?.SetData(newCard);
        cardOld?.SetData(oldCard);
        int newPower = newCard?.CombatPower ?? 0, oldPower = oldCard?.CombatPower ?? 0;
        if (txtNewPower != null) txtNewPower.Value = newPower.ToString(CultureInfo.InvariantCulture);
        if (txtOldPower != null) txtOldPower.Value = oldPower.ToString(CultureInfo.InvariantCulture);
        if (txtPower != null) txtPower.Value = "+" + (newPower - oldPower).ToString(CultureInfo.InvariantCulture);
        objEquipButton?.SetActive(true);
        objEquipClose?.SetActive(true);
        objArrow?.SetActive(true);
        transEquipTip?.SetActive(false);
        transOldCard?.SetActive(true);
        if (transNewCard != null) transNewCard.AnchoredPosition = _newCardPos;
        if (transOldCard != null) transOldCard.AnchoredPosition = _oldCardPos;
    }

    public void OnEquipButtonClick()
    {
        if (_swapping) return;
        _swapping = true;
        var tweens = Tweens;
        if (tweens != null && transNewCard != null) transNewCard.TweenAnchoredPosition(tweens, _oldCardPos, 0.5f).SetUnscaled().SetTarget(this);
        if (transEquipTip != null)
        {
            transEquipTip.AnchoredPosition = _tipPos;
            transEquipTip.SetActive(true);
            if (tweens != null)
                transEquipTip.TweenAnchoredPosition(tweens, _tipTweenPos, 0.5f).SetEase(Ease.Linear).SetUnscaled().SetTarget(this)
                    .OnComplete(() => transOldCard?.SetActive(false));
        }
        objArrow?.SetActive(false);
        objEquipButton?.SetActive(false);
        objEquipClose?.SetActive(false);
        GameEntry.CardDeck?.ReplacePlayerCard(_newCardID, _oldCardID);
        if (tweens != null) tweens.DelayedCall(1f, OnCloseButtonClick, unscaled: true).SetTarget(this);
        else OnCloseButtonClick();
    }

    public void OnCloseButtonClick()
    {
        Tweens?.Kill(this);
        _swapping = false;
        _node.SetActive(false);
        _closeCallback?.Invoke();
    }

    public void Release()
    {
        Tweens?.Kill(this);
        cardNew?.ReleasePicture();
        cardOld?.ReleasePicture();
    }
}
