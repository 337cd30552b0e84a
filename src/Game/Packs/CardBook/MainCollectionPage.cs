using Engine.Core;

namespace Game.Packs.CardBook;

/// <summary>A page of six book tiles on the card-book tab: tile i of page p shows book p × 6 + i + 1.</summary>
public sealed class MainCollectionPage : Component
{
    public const int BooksPerPage = 6;

    private readonly List<CardBookItem> _bookItems = new();
    private readonly int _pageIndex;
    private bool _isInitialized;

    public MainCollectionPage(int pageIndex) { _pageIndex = pageIndex; }

    public int PageIndex => _pageIndex;
    public IReadOnlyList<CardBookItem> BookItems => _bookItems;

    /// <summary>Finds the tiles the first time, then fills them.</summary>
    public void Init(string formName)
    {
        if (!_isInitialized)
        {
            _isInitialized = true;
            for (int i = 0; i < BooksPerPage; i++)
                if (Node.Find("Book" + i) is { } tile) _bookItems.Add(tile.GetComponent<CardBookItem>() ?? tile.AddComponent(new CardBookItem()));
        }
        Refresh(formName);
    }

    public void Refresh(string formName)
    {
        for (int i = 0; i < _bookItems.Count; i++) _bookItems[i].InitItem(_pageIndex * BooksPerPage + i + 1, formName);
    }

    public CardBookItem? GetFirstBookItem() => _bookItems.Count > 0 ? _bookItems[0] : null;
}
