using Game.Packs.Views;
using Game.Services;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;
using Game.Cards;
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Core;
using Game.Home;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Sound;
using Game.UI.Utils;
using Game.UI.Widgets;

namespace Game.Packs.CardBook;

/// <summary>
/// Form 1011, one card book as an album: the cover swings open, pages turn one at a time, the open page
/// shows its nine slots, its collection bar and its reward box. While cards wait to be placed the view turns
/// to each card's page, flies the card in above its slot, and the player drags it down into the slot.
/// </summary>
public sealed partial class CardBookView : UGuiForm, ICardBookView, IGuideTargetProvider
{
    public const float FlipTime = 0.6f;

    /// <summary>The atlas holding the mini albums' side bars and thickness, and their sprites.</summary>
    public const string MiniAtlas = "CardBook", MiniSideBar = "mini-side-bar", MiniThickness = "mini-thickness";
    public const float DragThreshold = 3f;
    public const float MaxY = PageCardDrag.MaxY, MinY = PageCardDrag.MinY;
    public const float TipTime = ShowCollectRewardTip.ShowTime;
    /// <summary>How long the hand guide waits, after the card is let go, before it shows again.</summary>
    public const float GuideDelay = PageCardDrag.GuideDelay;

    // The right-hand pages, bottom first: the last is the page on top. Turns are drawn by the leaf, so the
    // stack is the one page the leaf lifts off or lays down.
    private readonly List<CardBookPage> _stackPages = new();
    private Node? _cover, _topContent, _barFill, _collected, _rewardDot, _rewardBox, _flyCard, _placeEffect;
    private CardBookGuid? _guid;
    private ShowCollectRewardTip? _rewardTip;
    private Node? _closeButton, _skipButton, _jumpButton, _jumpDot, _boxEffect;
    private Text? _pageText, _barCount, _jumpCount;
    private PackCardFace? _flyFace;
    private int _pageIndex = -1;
    private int _bookPageCount;
    private int _bookId;
    private bool _isRotate;
    private Node? _page;
    private CardBaseData? _unlockCardData;
    private bool _isDragging;
    private PageCardDrag? _cardDrag;
    private Vector2 _dragStartPosition;
    private Tween? _barTween;
    private bool _boxCanCollect;

    public int BookId => _bookId;

    public bool IsOpen { get; private set; }

    public int PageIndex => _pageIndex;

    public bool IsRotating => _isRotate;

    /// <summary>True while a flown-in card waits to be dragged into its slot.</summary>
    public bool CanDragCard => _cardDrag?.Enabled ?? false;

    public Node? FlyCard => _flyCard;

    /// <summary>The drag of the card flying in; the slots hand it their card.</summary>
    public PageCardDrag? CardDrag => _cardDrag;

    internal PackCardFace? FlyFace => _flyFace;

    /// <summary>The hand that shows how to drag the waiting card into its slot.</summary>
    public CardBookGuid? Guid => _guid;

    /// <summary>The page object at <paramref name="pageIndex"/> of the stack counted from the top (0 is the page on show).</summary>
    public CardBookPage? GetPage(int pageIndex)
    {
        int at = _stackPages.Count - 1 - pageIndex;
        return at >= 0 && at < _stackPages.Count ? _stackPages[at] : null;
    }

    private IReadOnlyList<CardBookPageItem> Slots => GetPage(0)?.PageItems ?? Array.Empty<CardBookPageItem>();

    public Node? FirstPageItem => Slots.Count > 0 ? Slots[0].Node : null;

    /// <summary>The first slot of the open page holding a card the player can still turn gold (the gold-card guide's card).</summary>
    public Node? FirstGoldCardItem
    {
        get
        {
            if (_pageIndex < 0 || _isRotate) return null;
            foreach (var slot in Slots)
                if (slot.ShowCard && GameEntry.CardData.CanCardGold(slot.CardId)) return slot.Node;
            return null;
        }
    }

    public Node? FindGuideTarget(string name) => name switch
    {
        nameof(FirstPageItem) => FirstPageItem,
        nameof(FirstGoldCardItem) => FirstGoldCardItem,
        _ => null,
    };

    private static CardBookComponent? Book => GameEntry.CardBook;

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _cover = FindNode("Book/Cover");
        _page = FindNode("Book/Page");
        _stackPages.Clear();
        if (_page != null) _stackPages.Add(new CardBookPage(_page, this));
        _topContent = FindNode("TopContent");
        _pageText = FindComponent<Text>("TopContent/PageText");
        _barFill = FindNode("TopContent/CollectBar/Fill");
        _barCount = FindComponent<Text>("TopContent/CollectBar/Count");
        _collected = FindNode("TopContent/CollectBar/Collected");
        _rewardBox = FindNode("TopContent/RewardBox");
        _rewardDot = FindNode("TopContent/RewardBox/RedDot");
        _boxEffect = FindNode("TopContent/RewardBox/Effect");
        _flyCard = FindNode("FlyCard");
        if (_flyCard != null) _flyFace = new PackCardFace(_flyCard);
        _placeEffect = FindNode("PlaceEffect");
        _guid = FindComponent<CardBookGuid>("Guide");
        if (_flyCard != null) _cardDrag = new PageCardDrag(_flyCard, this);
        if (FindNode("RewardTip") is { } tip) _rewardTip = new ShowCollectRewardTip(tip);
        _closeButton = FindNode("CloseButton");
        _skipButton = FindNode("SkipButton");
        _jumpButton = FindNode("RewardJumpButton");
        _jumpDot = FindNode("RewardJumpButton/RedDot");
        _jumpCount = FindComponent<Text>("RewardJumpButton/Count");
        foreach (var slot in Slots) AddButtonListener("Book/Page/" + slot.Node.Name, slot.OnClickCard);
        InitTurns();
        FindNode("Book")?.AddComponent(new BookDrag(this));
        AddButtonListener("Book/Cover", ClickCover);
        AddButtonListener("CloseButton", CloseView);
        AddButtonListener("SkipButton", OnClickSkip);
        AddButtonListener("TopContent/RewardBox", OnClickRewardBox);
        AddButtonListener("RewardJumpButton", OnClickRewardJumpBtn);
        AddButtonListener("LeftButton", () => ToPreviousPage(false));
        AddButtonListener("RightButton", () => ToNextPage(false));
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        IsOpen = true;
        _bookId = userData is int id ? id : 1;
        var book = Book;
        _bookPageCount = book?.GetBookPageCount(_bookId) ?? 0;
        GameEntry.Analytics.OnNoviceGuide(3, "3_1");
        SwitchBackgroundByBookId();
        ReSetView();
        if (book != null) book.currentCardBookView = this;
        Subscribe(Game.Core.Events.CardToGoldEventArgs.EventId, OnCardToGold);
        _placeEffect?.SetActive(false);
        GameEntry.Get<HomeComponent>(GameComponentSlots.Home).ExitHomeSceneView(HomeViewType.AllCardBookView);
        if (book != null && book.HasUnPlacedCardInBook(_bookId)) book.EnterPlaceProcess();
        else RotateCover(true);
    }

    private void ReSetView()
    {
        if (_cover?.Find("Picture")?.GetComponent<Image>() is { } picture && Book is { } book) UIUtils.ReplaceModuleImage(picture, book.GetBookCoverImagePath(_bookId));
        _closeButton?.SetActive(true);
        _skipButton?.SetActive(false);
        _flyCard?.SetActive(false);
        _cardDrag?.SkipPlace();
        _guid?.Node.SetActive(false);
        _rewardTip?.HideTip();
        _pageIndex = -1;
        _unlockCardData = null;
        _isDragging = _isRotate = false;
        StopTurn();
        ResetTurnPieces();
        _topContent?.SetActive(false);
        _jumpButton?.SetActive(false);
        _cover?.SetActive(true);
        InitPages(0);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        IsOpen = false;
        StopTurn();
        _cardDrag?.SkipPlace();
        _rewardTip?.HideTip();
        if (Book is { } book && ReferenceEquals(book.currentCardBookView, this)) book.isDragging = false;
        base.OnClose(isShutdown, userData);
    }

    // A card turned gold while the book is open shows its gold face on the open page.
    private void OnCardToGold(object? sender, Framework.Event.GameEventArgs e)
    {
        if (e is Game.Core.Events.CardToGoldEventArgs && _pageIndex >= 0 && !_isRotate) GetPage(0)?.InitPage(_bookId, _pageIndex);
    }

    // Mini albums have their own paper: the page, the sheets beneath and the slot numbers take its colours.
    private void SwitchBackgroundByBookId()
    {
        bool mini = _bookId > 100;
        foreach (var page in _stackPages) page.SetPageStyle(mini ? Game.Packs.MiniCollection.MiniCollectionTemplates.MiniPage : PackLook.Panel, mini ? PackLook.Hex(0xC9, 0xB6, 0xE4) : PackLook.Secondary);
        var sheets = new List<Image>();
        for (int i = 0; i < 3; i++)
            if (FindNode("Book/Stack/Sheet" + i)?.GetComponent<Image>() is { } sheet)
            {
                sheet.Sprite = null;
                sheet.Color = mini ? PackLook.Hex(0x4A - 8 * i, 0x3A - 8 * i, 0x5E - 8 * i) : CardBookTemplates.Sheet(i);
                sheets.Add(sheet);
            }
        var thickness = _bottomBar?.GetComponent<Image>();
        if (thickness != null) { thickness.Sprite = null; thickness.Color = mini ? PackLook.Hex(0x4A, 0x3A, 0x5E) : CardBookTemplates.BottomBar; }
        if (mini) UIUtils.ReplaceAtlas2(MiniAtlas, atlas => DressMiniAlbum(atlas, sheets, thickness));
    }

    // The album's own side bars and page edges; a sprite the atlas lacks leaves that bar or edge in its colour.
    private void DressMiniAlbum(Engine.Assets.SpriteAtlas atlas, List<Image> sheets, Image? thickness)
    {
        if (_bookId <= 100) return;
        if (atlas.GetSprite(MiniSideBar) is { } side)
            for (int i = 0; i < sheets.Count; i++)
            {
                float shade = 1f - 0.12f * i;
                sheets[i].Sprite = side;
                sheets[i].Color = new Engine.Core.Color(shade, shade, shade, 1f);
            }
        if (thickness != null && atlas.GetSprite(MiniThickness) is { } edge)
        {
            thickness.Sprite = edge;
            thickness.Color = Engine.Core.Color.White;
        }
    }

    /// <summary>Closes the book and returns to the overview on this book's page.</summary>
    public void CloseView()
    {
        if (Book is { } book)
        {
            book.ShouldRestoreAllCardBookViewPageState = true;
            book.ReturnFromCardBookViewBookId = _bookId;
        }
        Close();
        GameEntry.Get<HomeComponent>(GameComponentSlots.Home).EnterHomeSceneView(HomeViewType.AllCardBookView, null);
    }

    // ---- pages --------------------------------------------------------------------------------------------

    /// <summary>Fills the stack from <paramref name="currentPage"/> (zero-based) on: the top page shows it, each page beneath the next.</summary>
    private void InitPages(int currentPage)
    {
        for (int k = 0; k < _stackPages.Count; k++)
            if (k == 0 || currentPage + k < _bookPageCount) GetPage(k)!.InitPage(_bookId, currentPage + k);
    }

    protected override void OnLanguageChanged() => SetPageText();

    private void SetPageText()
    {
        if (_pageText != null) _pageText.Value = PackLook.L("CardBookView/PAGE") + " " + (_pageIndex + 1);
    }

    /// <summary>Redraws the counter, the collection bar and the reward box of the open page; true when the page is full.</summary>
    public bool SetPages()
    {
        SetPageText();
        var book = Book;
        _rewardBox?.SetActive(_bookId <= 100);
        if (_bookId > 100 || book == null || _pageIndex < 0) return false;
        int count = book.GetPageCardCollectCount(_bookId, _pageIndex + 1);
        if (_barFill != null)
        {
            // An empty page shrinks the bar to its first ninth, then the bar goes.
            var fill = _barFill;
            var size = new Vector2(count > 0 ? count * 297f / 9 : 33.333332f, 0);
            if (count > 0) fill.SetActive(true);
            _barTween?.Kill();
            if (Tweens is { } t) _barTween = fill.TweenSizeDelta(t, size, 0.1f).OnComplete(() => { if (count == 0) fill.SetActive(false); });
            else
            {
                fill.SizeDelta = size;
                fill.SetActive(count > 0);
            }
        }
        if (_barCount != null) _barCount.Value = count + "/9";
        _boxCanCollect = book.IsPageRewardCollectable(_bookId, _pageIndex);
        _collected?.SetActive(count == 9 && !_boxCanCollect);
        _rewardDot?.SetActive(_boxCanCollect);
        _boxEffect?.SetActive(_boxCanCollect);
        UpdateRewardJumpButton();
        return count == 9;
    }

    private void UpdateRewardJumpButton()
    {
        var book = Book;
        if (_jumpButton == null) return;
        if (_bookId > 100 || book == null || book.isPlaceProcess || _pageIndex < 0) { _jumpButton.SetActive(false); return; }
        var list = book.GetCollectableRewardPageIndexes(_bookId);
        bool show = list.Count > 0 && !(list.Count == 1 && list[0] == _pageIndex);
        _jumpButton.SetActive(show);
        _jumpDot?.SetActive(show && list.Count > 1);
        if (_jumpCount != null) _jumpCount.Value = list.Count > 1 ? list.Count.ToString() : string.Empty;
    }

    public void OnClickRewardJumpBtn()
    {
        var list = Book?.GetCollectableRewardPageIndexes(_bookId) ?? new List<int>();
        if (list.Count == 0) return;
        int target = list.FirstOrDefault(i => i > _pageIndex, list[0]);
        if (target != _pageIndex) FlipToTargetPage(target + 1);
    }

    public void OnClickRewardBox()
    {
        var book = Book;
        Game.Core.Log.CardDebug.Log("点击奖励盒子 " + (_collected?.ActiveSelf ?? false), CardBookComponent.DebugColor);
        if (book == null || book.isPlaceProcess || _collected is { ActiveSelf: true } || _pageIndex < 0) return;
        if (book.ClaimPageReward(_bookId, _pageIndex)) { SetPages(); return; }
        if (book.GetCardBookCollectRewardInfo(_bookId, _pageIndex + 1) is { } row) _rewardTip?.ShowTip(row);
    }

    public void ClickCover()
    {
        if (_pageIndex < 0) RotateCover(true);
    }

    private bool Guarded => _isRotate || (Book?.isPlaceProcess ?? false) || GameEntry.Get<GuideComponent>(GameComponentSlots.Guide).IsGoldCardGuide;

    public void ToNextPage(bool isFast)
    {
        if (_pageIndex + 1 >= _bookPageCount)
        {
            if (!isFast) MessageView.ShowMessage("UI/CardBook/NoMorePages", true, 1f);
            return;
        }
        if (!isFast && Guarded) return;
        if (_pageIndex < 0) RotateCover(true);
        else Flip(_pageIndex + 1);
    }

    public void ToPreviousPage(bool isFast)
    {
        if (_pageIndex < 0 || (!isFast && Guarded)) return;
        if (_pageIndex == 0) RotateCover(false);
        else Flip(_pageIndex - 1);
    }

    private void After(float seconds, Action action)
    {
        var timers = UIRuntime.Engine?.Timers;
        if (timers == null) action();
        else timers.Delay(seconds, action, owner: this);
    }

    /// <summary>Turns to <paramref name="targetPage"/> (one-based; 0 closes the book), then places the waiting card.</summary>
    private void FlipToTargetPage(int targetPage)
    {
        if (_pageIndex + 1 == targetPage) { PlaceWaiting(); return; }
        if (targetPage == 0)
        {
            RotateCover(false, CloseView);
            return;
        }
        if (_pageIndex < 0)
        {
            _pageIndex = targetPage - 1;
            RotateCover(true, PlaceWaiting);
            return;
        }
        Flip(targetPage - 1, PlaceWaiting);
    }

    private void PlaceWaiting()
    {
        if (_unlockCardData != null) StartPlaceCard(_unlockCardData);
    }

    // ---- placing ------------------------------------------------------------------------------------------

    public void FlipToUnlockCardPage(CardBaseData cardBaseData)
    {
        _unlockCardData = cardBaseData;
        UpdateSkipButtonVisibility();
        if (cardBaseData.CardCollectionPage - 1 == _pageIndex) { StartPlaceCard(cardBaseData); return; }
        _closeButton?.SetActive(false);
        FlipToTargetPage(cardBaseData.CardCollectionPage);
    }

    public void FlipToClose()
    {
        _closeButton?.SetActive(false);
        _skipButton?.SetActive(false);
        FlipToTargetPage(0);
    }

    private void StartPlaceCard(CardBaseData card) => GetPage(0)?.PlaceUnLockCard(card);

    // ---- the hand guide: the slots place it, the card's drag hides it and brings it back ---------------------

    public void InitGuid(Vector2 pos, int itemIndex) => _guid?.InitGuid(pos, itemIndex);

    public void ShowGuid() => _guid?.ShowGuid();

    public void HideGuid() => _guid?.HideGuid();

    public void HideGuidImmediate() => _guid?.HideGuidImmediate();

    /// <summary>The flash over a slot whose card has just gone in.</summary>
    public void ShowPlaceEffect(Vector2 pos)
    {
        if (_placeEffect == null) return;
        _placeEffect.WorldPosition = pos;
        _placeEffect.SetActive(true);
        After(0.8f, () => _placeEffect.SetActive(false));
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        UpdateTurn(realElapseSeconds);
        _rewardTip?.Update(realElapseSeconds);
        if (UIRuntime.Engine?.Backend.Input is { } input) _cardDrag?.Update(input, realElapseSeconds);
    }

    // ---- turning pages by dragging the book -----------------------------------------------------------------

    public void OnBeginDrag(PointerEventData eventData)
    {
        // The waiting card is dragged, not the book, while it stands over its slot.
        if (CanDragCard) return;
        // Measured from where the finger went down: the engine only reports a drag once it has gone some way.
        _dragStartPosition = eventData.PressPosition;
        _isDragging = true;
        if (Book is { } book) book.isDragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_isDragging || GameEntry.Get<GuideComponent>(GameComponentSlots.Guide).IsGoldCardGuide) return;
        float dx = eventData.Position.X - _dragStartPosition.X;
        if (Math.Abs(dx) <= DragThreshold) return;
        EndBookDrag();
        if (dx > 0) ToPreviousPage(false);
        else ToNextPage(false);
    }

    public void OnEndDrag(PointerEventData eventData) => EndBookDrag();

    private void EndBookDrag()
    {
        _isDragging = false;
        if (Book is { } book) book.isDragging = false;
    }

    // The book's own node takes the drags that start on it (its pages and slots), so a swipe over a button
    // elsewhere on the screen, or a tap, turns nothing.
    private sealed class BookDrag(CardBookView view) : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData eventData) => view.OnBeginDrag(eventData);

        public void OnDrag(PointerEventData eventData) => view.OnDrag(eventData);

        public void OnEndDrag(PointerEventData eventData) => view.OnEndDrag(eventData);
    }

    // ---- the end of a card's placing ------------------------------------------------------------------------

    public void OnPlaceOneEnd()
    {
        InitPages(Math.Max(_pageIndex, 0));
        if (SetPages()) GetPage(0)?.OnPageCollectFinish();
        Book?.EnterPlaceProcess();
    }

    public void OnPlacedCardEnd()
    {
        _skipButton?.SetActive(false);
        _closeButton?.SetActive(true);
        // Mid-turn the page under the leaf is the one it lands on, so it is filled as well.
        if (_pageIndex >= 0) InitPages(_pageIndex);
        _unlockCardData = null;
        SetPages();
    }

    public void OnClickSkip()
    {
        var book = Book;
        if (book == null) return;
        GetPage(0)?.OnSkipPlaceUnLockCard(_unlockCardData);
        // A card still flying towards a page not yet reached has no slot here to go into.
        if (_cardDrag is { } drag && drag.Card.ActiveSelf) { drag.SkipPlace(); drag.Card.SetActive(false); }
        _unlockCardData = null;
        book.SkipPlaceProcess();
        if (_pageIndex >= 0) InitPages(_pageIndex);
        SetPages();
        UpdateSkipButtonVisibility();
    }

    public void UpdateSkipButtonVisibility() => _skipButton?.SetActive(Book?.HaveUnPlacedCard() ?? false);

    public void OnClickCard(int index)
    {
        var book = Book;
        if (book == null || book.isDragging || book.isPlaceProcess || _pageIndex < 0) return;
        int cardId = book.GetBookCardId(_bookId, _pageIndex + 1, index + 1);
        bool shown = Slots[index].ShowCard;
        var id = shown ? UIFormId.CheckCardView : UIFormId.CardSourceView;
        if (shown && GameEntry.Get<GuideComponent>(GameComponentSlots.Guide).IsGoldCardGuide) GameEntry.Analytics.OnNoviceGuide(5, GuideId.GoldCard_ClickFirstCard);
        object? data = shown ? GameEntry.CardData.GetPlayerCardData(cardId) : cardId;
        if (UIExtension.IsFormInBuild(id)) CardGameEntryBase.UI?.OpenUIForm(id, data);
    }
}
