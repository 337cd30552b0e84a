/*
 * Ties up to six book tiles under the page's node to consecutive album ids. The first
 * InitFromScene collects the tiles, adding the widget where a node lacks it; later calls keep that
 * list. Both it and Refresh then push ids and the form name into the tiles.
 */
using Engine.Core;

namespace Game.Packs.MiniCollection;

/// <summary>A card-book page of six albums: ids 101 + 6 × page + position.</summary>
public sealed class MiniCollectionPage : Component
{
    public const int AlbumsPerPage = 6;
    public const int FirstAlbumId = 101;

    private readonly List<MiniCollectionBookItem> _bookItems = new();
    private int _pageIndex;
    private bool _isInitialized;
    private string _formName = string.Empty;

    public IReadOnlyList<MiniCollectionBookItem> BookItems => _bookItems;

    public MiniCollectionPage(int pageIndex) { _pageIndex = pageIndex; }

    public void InitFromScene(string formName)
    {
        _formName = formName;
        if (!_isInitialized)
        {
            _isInitialized = true;
            for (int i = 0; i < AlbumsPerPage; i++)
                if (Node.Find("Book" + i) is { } tile) _bookItems.Add(tile.GetComponent<MiniCollectionBookItem>() ?? tile.AddComponent(new MiniCollectionBookItem()));
        }
        Refresh();
    }

    public void Refresh()
    {
        // On page 1 the third tile gets 101 + 6 × 1 + 2 = 109.
        for (int i = 0; i < _bookItems.Count; i++) _bookItems[i].Init(FirstAlbumId + AlbumsPerPage * _pageIndex + i, _formName);
    }
}
