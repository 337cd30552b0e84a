namespace Game.Packs.Views;

/// <summary>
/// The cards an opening reveals one by one (its record's cards in order, resource cards left out) and the
/// pooled widgets that show them in turn. The next card's widget is filled, face down, while the current card
/// shows, so its picture loads in the background.
/// </summary>
public sealed class CardRevealQueue
{
    private readonly List<OpenCardPackageCardItem> _cardItems = new();
    private readonly List<PackageCardData> _displayCardDataList = new();
    private int _curCardIndex = -1;
    private int _curCardItemIndex;

    public void AddWidget(OpenCardPackageCardItem item) => _cardItems.Add(item);

    /// <summary>Position of the card being revealed in the reveal order; −1 before the first.</summary>
    public int Index => _curCardIndex;

    /// <summary>The card being revealed.</summary>
    public PackageCardData Current => _displayCardDataList[_curCardIndex];

    /// <summary>Back before the first card.</summary>
    public void Rewind() => _curCardIndex = -1;

    /// <summary>Takes the opening's cards and fills the first widget with the first of them.</summary>
    public void Load(CardPackageOpenData data)
    {
        _displayCardDataList.Clear();
        foreach (var card in data.PackageCardDataList)
            if (!Game.Cards.Display.CardUtils.IsResourcesCard(card.CardId)) _displayCardDataList.Add(card);
        _curCardItemIndex = 0;
        if (_displayCardDataList.Count > 0 && _cardItems.Count > 0) Fill(_cardItems[0], _displayCardDataList[0]);
    }

    /// <summary>Moves to the next card; false when every card has been revealed.</summary>
    public bool MoveNext()
    {
        _curCardIndex++;
        return _curCardIndex < _displayCardDataList.Count;
    }

    /// <summary>The widget for the current card; the one after it in the pool is next.</summary>
    public OpenCardPackageCardItem TakeWidget()
    {
        var item = _cardItems[_curCardItemIndex];
        _curCardItemIndex = (_curCardItemIndex + 1) % _cardItems.Count;
        return item;
    }

    /// <summary>Fills the next widget with the card after the current one, when there is one.</summary>
    public void PrepareNext()
    {
        int next = _curCardIndex + 1;
        if (next < _displayCardDataList.Count) Fill(_cardItems[_curCardItemIndex], _displayCardDataList[next]);
    }

    /// <summary>Draws the first card afresh, before the reveal has begun: its picture may have come since.</summary>
    public void RedrawFirst()
    {
        if (_curCardIndex < 0 && _displayCardDataList.Count > 0 && _cardItems.Count > _curCardItemIndex)
            Fill(_cardItems[_curCardItemIndex], _displayCardDataList[0]);
    }

    /// <summary>Every widget without its callbacks and tweens, hidden at its resting place.</summary>
    public void ResetWidgets()
    {
        foreach (var item in _cardItems)
        {
            item.OnCardClickCallback = null;
            item.OnCardRotateFinishCallback = null;
            item.StopRotateTween();
            item.CacheTransform.AnchoredPosition = OpenCardPackageCardItem.RestPosition;
            item.CacheTransform.SetActive(false);
        }
    }

    private static void Fill(OpenCardPackageCardItem item, PackageCardData card) => item.SetData(card.CardId, card.IsGoldCard);
}
