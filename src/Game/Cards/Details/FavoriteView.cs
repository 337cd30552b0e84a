using System.Globalization;
using Engine.Core;
using Game.Cards.Model;
using Game.UI.Widgets.Lists;
using Game.Core;
using Game.UI.Forms;

namespace Game.Cards.Details;

/// <summary>
/// The liked cards in a recycled grid: only the rows in view hold cells, refilled from the list as it scrolls.
/// A tap opens the card detail, which can page through them and asks for a refresh when one stops being liked.
/// </summary>
public sealed class FavoriteView : UGuiForm
{
    private CardScrollList? _cardGridView;
    private Node? _gridObj;
    private Node? _emptyObj;
    private List<PlayerCardData> _favoriteCardList = new();
    private bool _hasInit;
    private bool _needRefreshOnClose;

    public IReadOnlyList<PlayerCardData> FavoriteCards => _favoriteCardList;
    public bool EmptyShown => _emptyObj?.ActiveSelf == true;
    public bool NeedRefreshOnClose => _needRefreshOnClose;
    public bool HasInit => _hasInit;
    public CardScrollList? Grid => _cardGridView;

    /// <summary>Node name of the grid's cell showing the favourite at <paramref name="index"/>.</summary>
    public static string CellName(int index) => index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The cells the grid holds now, each with the card it last showed.</summary>
    public IEnumerable<FavoriteCardItem> Items
        => (_cardGridView?.Cells ?? Array.Empty<Node>()).Select(c => c.GetComponent<FavoriteCardItem>()).OfType<FavoriteCardItem>();

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _gridObj = FindNode("Grid");
        _cardGridView = FindComponent<CardScrollList>("Grid");
        _emptyObj = FindNode("Empty");
        AddButtonListener("CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _needRefreshOnClose = false;
        RefreshCardList();
        if (!_hasInit) InitGridView();
        else UpdateGridView();
        UpdateEmptyState();
    }

    public void RefreshCardList() => _favoriteCardList = CardDetailParts.Favorites?.GetFavoriteCardList() ?? new List<PlayerCardData>();

    /// <summary>The first opening: the grid learns its item provider and its count.</summary>
    public void InitGridView()
    {
        if (_cardGridView == null) return;
        _hasInit = true;
        _cardGridView.onItemRender = RenderCell;
        _cardGridView.ChildCount = _favoriteCardList.Count;
    }

    /// <summary>Later openings and refreshes: the new count, every shown cell filled again, the scroll kept.</summary>
    public void UpdateGridView()
    {
        if (_cardGridView != null) _cardGridView.ChildCount = _favoriteCardList.Count;
    }

    public void UpdateEmptyState()
    {
        bool empty = _favoriteCardList.Count == 0;
        _emptyObj?.SetActive(empty);
        _gridObj?.SetActive(!empty);
    }

    private void RenderCell(int index, Node cell)
    {
        if (_cardGridView == null) return;
        var (row, column) = CardScrollList.LineOf(index, _cardGridView.MaxPerLine);
        if (OnInitCardItem(_cardGridView, index, row, column, cell) == null) cell.GetComponent<FavoriteCardItem>()?.SetCardData(null);
    }

    /// <summary>
    /// The grid's item provider: the cell the grid hands over for entry <paramref name="index"/> (at
    /// <paramref name="row"/>, <paramref name="column"/>) shows that favourite; none outside the list or for an empty entry.
    /// </summary>
    public FavoriteCardItem? OnInitCardItem(CardScrollList gridView, int index, int row, int column, Node cell)
    {
        if (index < 0 || index >= _favoriteCardList.Count) return null;
        var card = _favoriteCardList[index];
        if (card == null) return null;
        var item = cell.GetOrAddComponent<FavoriteCardItem>();
        item.InitItem(index, this);
        item.SetCardData(card);
        return item;
    }

    public void OnCardItemClick(PlayerCardData? cardData, int index)
    {
        if (cardData == null) return;
        CardGameEntryBase.UI.OpenUIForm(UIFormId.CheckCardView, new FavoriteCheckCardData
        {
            CardData = cardData, FavoriteCardList = _favoriteCardList, CurrentIndex = index, FavoriteView = this,
        });
    }

    public void MarkNeedRefresh() => _needRefreshOnClose = true;

    public void RefreshList()
    {
        if (!_needRefreshOnClose) return;
        _needRefreshOnClose = false;
        RefreshCardList();
        UpdateGridView();
        UpdateEmptyState();
    }

    public void OnCloseBtnClick() => Close(true);

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        foreach (var item in Items) item.Face?.ReleasePicture();
    }
}
