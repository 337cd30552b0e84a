using Engine.Core;
using Game.Cards.Model;
using Game.Cards.Widgets;

namespace Game.Cards.Details;

/// <summary>
/// One cell of the favourites grid: the card's face, and a tap that opens the card's details at its place in
/// the list. The grid hands the same cell to other cards as it scrolls, so the cell keeps only its last card.
/// </summary>
public sealed class FavoriteCardItem : Component
{
    private CardItem? _cardItem;
    private PlayerCardData? _cardData;
    private FavoriteView? _favoriteView;
    private int _index;
    private bool _hasInit;
    private bool _bound;

    public PlayerCardData? CardData => _cardData;
    public int Index => _index;
    public bool HasInit => _hasInit;
    public CardItem? Face => _cardItem;

    public void InitItem(int index, FavoriteView favoriteView)
    {
        Bind();
        _favoriteView = favoriteView;
        _index = index;
        _hasInit = true;
    }

    public void SetCardData(PlayerCardData? cardData)
    {
        Bind();
        _cardData = cardData;
        if (cardData == null)
        {
            _cardItem?.ReleasePicture();
            Node.SetActive(false);
            return;
        }
        _cardItem?.SetData(cardData);
        Node.SetActive(true);
    }

    public void OnCardClick()
    {
        if (_cardData != null && _favoriteView != null) _favoriteView.OnCardItemClick(_cardData, _index);
    }

    // The cell's parts come with its template; they are looked up once, when the grid first fills the cell.
    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        _cardItem = Node.Find("Card")?.GetComponent<CardItem>();
        GetComponent<CardPressHandler>()?.OnClick.AddListener(OnCardClick);
    }
}
