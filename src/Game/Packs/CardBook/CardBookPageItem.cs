using Engine.Core;
using Engine.UI;
using Game.Cards.Model;
using Game.Packs.Views;

namespace Game.Packs.CardBook;

/// <summary>One of the nine slots of a book page: its number, its highlight, and the card once it is placed.</summary>
public sealed class CardBookPageItem
{
    private readonly Text? _itemIndexText;
    private readonly Node? _lightImage;
    private readonly int _itemIndex;
    private int _thisItemCardId;

    public CardBookPageItem(Node node, int itemIndex)
    {
        Node = node;
        _itemIndex = itemIndex;
        Card = new PackCardFace(node.Find("Card")!);
        _itemIndexText = node.Find("Number")?.GetComponent<Text>();
        _lightImage = node.Find("Light");
    }

    public Node Node { get; }

    /// <summary>The card face shown once the slot's card is placed.</summary>
    public PackCardFace Card { get; }

    public int ItemIndex => _itemIndex;
    public int CardId => _thisItemCardId;

    /// <summary>True when the slot shows its card.</summary>
    public bool ShowCard => Card.Node.ActiveSelf;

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
        Card.Node.SetActive(false);
        if (_itemIndexText != null) _itemIndexText.Value = (pageIndex * 9 + _itemIndex + 1).ToString();
    }

    public void UnlockCard(int cardId)
    {
        _thisItemCardId = cardId;
        Card.SetData(cardId, CardDataUtil.IsGoldCard(cardId));
        Card.ShowFront(true);
        Card.Node.SetActive(true);
    }

    /// <summary>The put-in has ended: the highlight goes out and the card shows in the slot.</summary>
    public void OnPlaceEnd(int? cardId)
    {
        SetLight(false);
        if (cardId is { } id) UnlockCard(id);
    }
}
