using System.Globalization;
using Engine.Core;
using Engine.UI.Templates;
using Game.Cards.Model;
using Game.Cards.Templates;
using Game.Cards.Widgets;
using Game.Core;
using Game.UI.Forms;

namespace Game.Cards.Details;

/// <summary>The liked cards in a grid; a tap opens the card detail, which can page through them.</summary>
public sealed class FavoriteView : UGuiForm
{
    private Node? _gridContent;
    private Node? _gridObj;
    private Node? _emptyObj;
    private List<PlayerCardData> _favoriteCardList = new();
    private readonly List<(Node Node, CardItem? Card)> _items = new();
    private bool _needRefreshOnClose;
    private static NodeTemplate? _cellTemplate;

    public IReadOnlyList<PlayerCardData> FavoriteCards => _favoriteCardList;
    public bool EmptyShown => _emptyObj?.ActiveSelf == true;
    public bool NeedRefreshOnClose => _needRefreshOnClose;

    public static string CellName(int index) => "FavoriteCardItem" + index.ToString(CultureInfo.InvariantCulture);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _gridObj = FindNode("Grid");
        _gridContent = FindNode("Grid/Viewport/Content");
        _emptyObj = FindNode("Empty");
        AddButtonListener("CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _needRefreshOnClose = false;
        RefreshCardList();
        UpdateGridView();
        UpdateEmptyState();
    }

    public void RefreshCardList() => _favoriteCardList = CardDetailParts.Favorites?.GetFavoriteCardList() ?? new List<PlayerCardData>();

    private void UpdateGridView()
    {
        if (_gridContent == null) return;
        _cellTemplate ??= CardTemplates.FavoriteCardItem(new NodeBuilder("FavoriteCardItem")).Build();
        while (_items.Count < _favoriteCardList.Count)
        {
            int index = _items.Count;
            var node = ItemFactory.Create(_cellTemplate, _gridContent, CellName(index));
            node.GetComponent<CardPressHandler>()?.OnClick.AddListener(() => OnCardItemClick(index < _favoriteCardList.Count ? _favoriteCardList[index] : null, index));
            _items.Add((node, node.Find("Card")?.GetComponent<CardItem>()));
        }
        for (int i = 0; i < _items.Count; i++)
        {
            bool used = i < _favoriteCardList.Count;
            _items[i].Node.SetActive(used);
            if (used) _items[i].Card?.SetData(_favoriteCardList[i]);
            else _items[i].Card?.ReleasePicture();
        }
        int rows = (_favoriteCardList.Count + 2) / 3;
        _gridContent.SizeDelta = _gridContent.SizeDelta with { Y = rows * (CardTemplates.FavoriteCellHeight + 24) + 24 };
    }

    private void UpdateEmptyState()
    {
        bool empty = _favoriteCardList.Count == 0;
        _emptyObj?.SetActive(empty);
        _gridObj?.SetActive(!empty);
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
        foreach (var (_, card) in _items) card?.ReleasePicture();
    }
}
