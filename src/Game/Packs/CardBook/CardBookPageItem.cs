using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Model;
using Game.Core.Log;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.CardBook;

/// <summary>One of the nine slots of a book page: its number, its highlight, and the card once it is placed.</summary>
public sealed class CardBookPageItem
{
    /// <summary>Where a new card comes from, right of its slot, before it flies in above it.</summary>
    public static readonly Vector2 FlyInFrom = new(1200, 0);

    /// <summary>How long the new card's flight in takes, and how far it leans when it arrives.</summary>
    public const float FlyInTime = 1f, FlyInAngle = -11f;

    private readonly Text? _itemIndexText;
    private readonly Node? _lightImage;
    private readonly int _itemIndex;
    private readonly CardBookView? _owner;
    private int _thisItemCardId;

    public CardBookPageItem(Node node, int itemIndex, CardBookView? owner = null)
    {
        Node = node;
        _itemIndex = itemIndex;
        _owner = owner;
        cardItem = new PackCardFace(node.Find("Card")!);
        _itemIndexText = node.Find("Number")?.GetComponent<Text>();
        _lightImage = node.Find("Light");
    }

    public Node Node { get; }

    /// <summary>The card face shown once the slot's card is placed.</summary>
    public readonly PackCardFace cardItem;

    /// <summary>The drag of the card flying in for this slot; the book's one flying card serves every slot.</summary>
    public PageCardDrag? pageCardDrag => _owner?.CardDrag;

    public int ItemIndex => _itemIndex;
    public int CardId => _thisItemCardId;

    /// <summary>True when the slot shows its card.</summary>
    public bool ShowCard => cardItem.Node.ActiveSelf;

    public void SetItemIndexColor(Color color)
    {
        if (_itemIndexText != null) _itemIndexText.Color = color;
    }

    public void SetLight(bool on) => _lightImage?.SetActive(on);

    /// <summary>The slot of page <paramref name="pageIndex"/> (zero-based) as empty: its number and no card.</summary>
    public void LockCard(int pageIndex, int cardId)
    {
        _thisItemCardId = cardId;
        SetLight(false);
        cardItem.Node.SetActive(false);
        if (_itemIndexText != null) _itemIndexText.Value = (pageIndex * 9 + _itemIndex + 1).ToString();
    }

    public void UnlockCard(int cardId)
    {
        _thisItemCardId = cardId;
        cardItem.SetData(cardId, CardDataUtil.IsGoldCard(cardId));
        cardItem.ShowFront(true);
        cardItem.Node.SetActive(true);
    }

    /// <summary>
    /// The slot's new card flies in from the right to stand above the slot; once there the slot lights up, the
    /// card can be dragged down and the hand guide shows on the slot.
    /// </summary>
    public void UnlockNotPlacedCard(CardBaseData cardData)
    {
        // Drawn above its neighbours, so the card standing over the slot above is not hidden by it.
        Node.SetAsLastSibling();
        _thisItemCardId = cardData.CardId;
        if (GameEntry.CardBook is { } book) book.isPlaceProcess = true;
        if (pageCardDrag is not { } drag || _owner?.FlyFace is not { } face) return;
        drag.Attach(this);
        face.SetData(cardData.CardId, CardDataUtil.IsGoldCard(cardData.CardId));
        face.ShowFront(true);
        var card = drag.Card;
        var above = Node.WorldPosition + new Vector2(0, -PageCardDrag.MaxY);
        card.WorldPosition = Node.WorldPosition + FlyInFrom;
        card.Rotation = 0;
        card.SetActive(true);
        void Arrived()
        {
            SetLight(true);
            drag.Enable();
            _owner?.InitGuid(Node.WorldPosition, _itemIndex);
        }
        if (UIRuntime.Engine?.Tweens is not { } t)
        {
            card.WorldPosition = above;
            card.Rotation = FlyInAngle;
            Arrived();
            return;
        }
        var seq = t.Sequence();
        seq.Append(card.TweenWorldPosition(t, above, FlyInTime));
        seq.Join(card.TweenRotation(t, FlyInAngle, FlyInTime));
        seq.AppendCallback(Arrived);
        drag.Track(seq);
    }

    /// <summary>The card in flight for this slot goes straight into it, wherever it was on its way.</summary>
    public void SkipPlaceCard()
    {
        CardDebug.Log("SkipPlaceCard: " + (_itemIndex + 1), CardBookComponent.DebugColor);
        if (pageCardDrag is { } drag && ReferenceEquals(drag.Slot, this))
        {
            drag.SkipPlace();
            drag.Card.WorldPosition = Node.WorldPosition;
            drag.Card.Rotation = 0;
            drag.Card.SetActive(false);
        }
        SetLight(false);
        if (_thisItemCardId != 0) UnlockCard(_thisItemCardId);
    }

    /// <summary>The put-in has ended: the highlight goes out, the card shows in the slot and the book counts it.</summary>
    public void OnPlaceEnd()
    {
        SetLight(false);
        UnlockCard(_thisItemCardId);
        pageCardDrag?.Card.SetActive(false);
        _owner?.ShowPlaceEffect(Node.WorldPosition);
        GameEntry.CardBook?.OnPlacedCardEnd(_thisItemCardId);
    }

    public void OnClickCard() => _owner?.OnClickCard(_itemIndex);
}
