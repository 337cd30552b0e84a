using Engine.Core;
using Engine.UI;
using Game.Cards.Model;
using Game.Core.Log;
using Game.Services;

namespace Game.Packs.CardBook;

/// <summary>The open page of a book: its nine slots, its paper and the mark shown once every slot is filled.</summary>
public sealed class CardBookPage
{
    public const int SlotCount = 9;

    private readonly List<CardBookPageItem> _pageItems = new();
    private readonly Node? _collectFinishRect;
    private readonly Image? _backgroundImage;
    private int _pageIndex;
    private int _collectedCount;

    public CardBookPage(Node node, CardBookView? owner = null)
    {
        Node = node;
        _collectFinishRect = node.Find("Complete");
        _backgroundImage = node.GetComponent<Image>();
        for (int i = 0; i < SlotCount; i++)
            if (node.Find("Slot" + i) is { } slot) _pageItems.Add(new CardBookPageItem(slot, i, owner));
    }

    public Node Node { get; }

    public IReadOnlyList<CardBookPageItem> PageItems => _pageItems;

    public int PageIndex => _pageIndex;

    /// <summary>Fills the page with page <paramref name="index"/> (zero-based) of the book.</summary>
    public void InitPage(int bookId, int index)
    {
        var book = GameEntry.CardBook;
        _pageIndex = index;
        _collectedCount = 0;
        for (int i = 0; i < _pageItems.Count; i++)
        {
            int cardId = book?.GetBookCardId(bookId, index + 1, i + 1) ?? 0;
            _pageItems[i].LockCard(index, cardId);
            if (cardId == 0 || !book!.IsPlaced(cardId)) continue;
            AddCollectedCount();
            _pageItems[i].UnlockCard(cardId);
        }
        _collectFinishRect?.SetActive(bookId <= 100 && _collectedCount >= _pageItems.Count);
    }

    /// <summary>Flies the card in above its slot on this page, to be dragged into it.</summary>
    public void PlaceUnLockCard(CardBaseData cardBaseData)
    {
        if (SlotOf(cardBaseData) is { } slot) slot.UnlockNotPlacedCard(cardBaseData);
    }

    /// <summary>The card in flight on this page, if it belongs here, goes straight into its slot.</summary>
    public void OnSkipPlaceUnLockCard(CardBaseData? cardBaseData)
    {
        if (cardBaseData == null || cardBaseData.CardCollectionPage - 1 != _pageIndex || SlotOf(cardBaseData) is not { } slot) return;
        CardDebug.Log("SkipPlaceUnLockCard: " + cardBaseData.CardCollectionOrder, CardBookComponent.DebugColor);
        slot.SkipPlaceCard();
    }

    // A card names its slot from 1; a number outside the page keeps to its nearest slot, so placing never stalls.
    private CardBookPageItem? SlotOf(CardBaseData card)
        => _pageItems.Count == 0 ? null : _pageItems[Math.Clamp(card.CardCollectionOrder - 1, 0, _pageItems.Count - 1)];

    public void SetPageStyle(Color paper, Color itemIndexColor)
    {
        if (_backgroundImage != null) _backgroundImage.Color = paper;
        foreach (var item in _pageItems) item.SetItemIndexColor(itemIndexColor);
    }

    public void OnPageCollectFinish() => _collectFinishRect?.SetActive(true);

    public void AddCollectedCount() => _collectedCount++;

    public int GetCollectedCount() => _collectedCount;
}
