/*
 * Indexes the cards by book, page and slot at Init, and tracks which owned cards still wait to be
 * placed. OnGetNewCard adds to the pending ids, from which the sorted records are rebuilt;
 * EnterPlaceProcess sends the book view to the first of them, OnPlacedCardEnd removes each one as
 * it lands, and OnPlaceProcessFinished or SkipPlaceProcess ends the run. Progress counts and page
 * rewards all rest on IsPlaced, so a change to the pending ids changes them at once. Init must run
 * before any query, since it fills the index and loads the saved state.
 */
using Game.Services;
using Framework;
using Framework.Setting;
using Game.Cards;
using Game.Cards.Display;
using Game.Cards.Model;
using Game.Cards.Rewards;
using Game.Cards.Seams;
using Game.Core;
using Game.Core.Log;
using Game.Home;
using Game.Packs.MiniCollection;
using Game.Core.DataTables.Rows;
using Game.UI.Common;
using Game.UI.Forms;

namespace Game.Packs.CardBook;

/// <summary>
/// The card book: every card has a book, a page and a slot (nine slots a page). A new card waits in the
/// pending list until the player places it by hand; a page whose nine cards are placed pays its reward once.
/// Also the player's favourite cards and where a missing card can be found. Book ids above 100 are the
/// mini albums, which share the index but never pay page rewards here.
/// </summary>
public sealed partial class CardBookComponent : FrameworkComponent, IGameComponent, INewCardListener, Game.Home.Seams.ICardBookHome
{
    public const int SlotsPerPage = 9;
    public const int MiniAlbumFirstId = 101;
    /// <summary>
    /// Filled with the book id and the zero-based page index, whereas the card index and the reward
    /// table number pages from 1.
    /// </summary>
    public const string CollectRewardKey = "CardCollectReward_{0}_{1}";
    public static readonly Game.Core.Log.CardLogColor DebugColor = Game.Core.Log.CardDebug.blackTheme;
    public const float PlaceOneEndDelay = 0.8f;

    /// <summary>
    /// Book id to page id to slot number to card id; pages and slots count from 1.
    /// </summary>
    private readonly Dictionary<int, Dictionary<int, Dictionary<int, int>>> _cardBookDataDic = new();
    private readonly Dictionary<(int Book, int Page), CardBookCollectRewardInfo> _cardBookCollectRewardDic = new();
    private readonly HashSet<int> _favoriteCardIds = new();
    /// <summary>
    /// Books touched by the running place process, each once. It is shown on the finish form and
    /// emptied when the process ends.
    /// </summary>
    private readonly List<int> _placeProcessBooks = new();

    /// <summary>True while the book view drags a page; slot taps are ignored meanwhile.</summary>
    public bool isDragging;

    /// <summary>The book view that opened last; set each time one opens.</summary>
    public ICardBookView? currentCardBookView;

    /// <summary>True while cards are being placed.</summary>
    public bool isPlaceProcess;

    /// <summary>
    /// The saved truth about pending cards: IsPlaced reads this list, not UnPlacedCards. Call
    /// SaveUnPlaced after changing it, or the change is not stored.
    /// </summary>
    public List<int> UnPlacedCardIds { get; set; } = new();

    /// <summary>
    /// Derived from UnPlacedCardIds by GetUnPlacedBookCardData and kept sorted, so the first entry
    /// is the next card to place.
    /// </summary>
    public List<PlayerCardData> UnPlacedCards { get; set; } = new();

    public bool ShouldRestoreAllCardBookViewPageState { get; set; }

    public int ReturnFromCardBookViewBookId { get; set; }

    /// <summary>Opens a form; a test may replace it.</summary>
    public Action<UIFormId, object?> OpenForm { get; set; } = (id, data) => CardGameEntryBase.UI?.OpenUIForm(id, data);


    /// <summary>Picks in [0, max) for the random favourite picture.</summary>
    public Func<int, int> RandomIndex { get; set; } = max => Game.Core.Numbers.CardMath.Random.Next(0, max);

    private static SettingComponent? Settings => CardGameEntryBase.Setting;

    private static HomeComponent? Home => GameEntry.Get<HomeComponent>(GameComponentSlots.Home);

    /// <summary>
    /// Clears what it fills, so a second call starts afresh instead of adding to the old index and
    /// favourites.
    /// </summary>
    public void Init()
    {
        _cardBookDataDic.Clear();
        _cardBookCollectRewardDic.Clear();
        _favoriteCardIds.Clear();
        LoadFavorites();
        var cards = GameEntry.CardData;
        if (cards != null)
            foreach (var card in cards.AllCardDataDic.Values)
            {
                if (!_cardBookDataDic.TryGetValue(card.CardCollectionId, out var pages))
                    _cardBookDataDic[card.CardCollectionId] = pages = new Dictionary<int, Dictionary<int, int>>();
                if (!pages.TryGetValue(card.CardCollectionPage, out var slots))
                    pages[card.CardCollectionPage] = slots = new Dictionary<int, int>();
                // Should two cards name the same slot, the one read last takes it.
                slots[card.CardCollectionOrder] = card.CardId;
            }
        // Cards without a place in a book (the resource cards) carry book 0; they are no book.
        _cardBookDataDic.Remove(0);
        foreach (var row in CardGameEntryBase.DataTable?.GetDataTable<CardBookCollectRewardInfo>()?.Rows ?? Array.Empty<CardBookCollectRewardInfo>())
            _cardBookCollectRewardDic[(row.BookId, row.PageId)] = row;
        UnPlacedCardIds = new List<int>();
        UnPlacedCards = new List<PlayerCardData>();
        if (Settings?.HasSetting(Constant.Setting.CardUnlockNotPlacedBookKey) == true)
        {
            // A stored value that reads back as null counts as an empty list; the records and the
            // book unlock flags are then rebuilt from the ids.
            UnPlacedCardIds = Settings.GetObject<List<int>>(Constant.Setting.CardUnlockNotPlacedBookKey, null) ?? new List<int>();
            GetUnPlacedBookCardData();
        }
        // Strictly more than five, so the book button opens with the sixth unlocked card. It is
        // checked here for saved progress and in OnGetNewCard for new cards.
        if ((cards?.UnlockCardIdList.Count ?? 0) > 5) Home?.OnBottomBtnUnLock(HomeViewType.AllCardBookView);
    }

    public void OnGetNewCard(int cardId)
    {
        // Resource cards have no place in a book, so they must not enter the pending list.
        if (CardUtils.IsResourcesCard(cardId)) return;
        UnPlacedCardIds.Add(cardId);
        SaveUnPlaced();
        GetUnPlacedBookCardData();
        Home?.RefreshBottomBtn();
        if ((GameEntry.CardData.UnlockCardIdList.Count) > 5) Home?.OnBottomBtnUnLock(HomeViewType.AllCardBookView);
    }

    private void SaveUnPlaced() => Settings?.SetObject(Constant.Setting.CardUnlockNotPlacedBookKey, UnPlacedCardIds);

    /// <summary>Rebuilds the pending records from the pending ids, sorted by book, page and slot.</summary>
    public void GetUnPlacedBookCardData()
    {
        UnPlacedCards = new List<PlayerCardData>();
        var cards = GameEntry.CardData;
        foreach (int id in UnPlacedCardIds)
        {
            // An id without a player record gets no entry here but stays in UnPlacedCardIds.
            if (cards?.GetPlayerCardData(id) is not { } record) continue;
            UnPlacedCards.Add(record);
            // A book unlocks through its first pending card. The flag is only ever set here, so
            // the book stays unlocked after the card is placed.
            string key = string.Format(Constant.Setting.CardBookUnlockIndexKey, record.CardCollectionId);
            if (Settings?.GetBool(key, false) == false) Settings.SetBool(key, true);
        }
        SortCardDataByBook(UnPlacedCards);
    }

    /// <summary>
    /// Refills the list it is given instead of returning a new one, so callers holding that list
    /// see the new order.
    /// </summary>
    public static void SortCardDataByBook(List<PlayerCardData> cards)
    {
        // A stable sort: cards at one place keep the order they came in.
        var sorted = cards.OrderBy(c => c.CardCollectionId).ThenBy(c => c.CardCollectionPage).ThenBy(c => c.CardCollectionOrder).ToList();
        cards.Clear();
        cards.AddRange(sorted);
    }

    public bool HaveUnPlacedCard() => UnPlacedCards.Count > 0;

    bool Game.Home.Seams.ICardBookHome.HaveUnPlacedCard => HaveUnPlacedCard();

    bool Game.Home.Seams.ICardBookHome.HasAnyCollectableReward => HasAnyCollectableReward();

    bool Game.Home.Seams.ICardBookHome.IsPlacing => isPlaceProcess;

    public bool HasUnPlacedCardInBook(int bookId) => UnPlacedCards.Exists(c => c.CardCollectionId == bookId);

    public bool HasBook(int bookId) => _cardBookDataDic.ContainsKey(bookId);

    public IReadOnlyCollection<int> BookIds => _cardBookDataDic.Keys;

    public bool IsBookUnlocked(int bookId) => Settings?.GetBool(string.Format(Constant.Setting.CardBookUnlockIndexKey, bookId), false) ?? false;

    /// <summary>
    /// Page and item count from 1. Returns 0, with a warning, when no card has that place; callers
    /// treat 0 as an empty slot.
    /// </summary>
    public int GetBookCardId(int bookId, int pageId, int itemId)
    {
        if (_cardBookDataDic.TryGetValue(bookId, out var pages) && pages.TryGetValue(pageId, out var slots) && slots.TryGetValue(itemId, out int card))
            return card;
        CardDebug.LogWarning(string.Format("未找到对应的卡牌数据，bookId:{0},pageId:{1},itemId:{2}", bookId, pageId, itemId));
        return 0;
    }

    public int GetBookPageCount(int bookId)
    {
        if (_cardBookDataDic.TryGetValue(bookId, out var pages)) return pages.Count;
        CardDebug.LogWarning(string.Format("未找到对应的书籍数据，bookId:{0}", bookId));
        return 0;
    }

    public int GetBookCardCount(int bookId) => _cardBookDataDic.TryGetValue(bookId, out var pages) ? pages.Values.Sum(p => p.Count) : 0;

    /// <summary>A card is placed when it is owned and not pending.</summary>
    public bool IsPlaced(int cardId) => CardDataUtil.IsCardUnlock(cardId) && !UnPlacedCardIds.Contains(cardId);

    /// <summary>
    /// Counts placed cards, not owned ones: with 12 owned in the book and 3 of them pending, the
    /// result is 9.
    /// </summary>
    public int GetCardBookUnLockCardCount(int bookId)
        => _cardBookDataDic.TryGetValue(bookId, out var pages) ? pages.Values.Sum(p => p.Values.Count(IsPlaced)) : 0;

    public int GetPageCardCollectCount(int bookId, int pageId)
    {
        if (_cardBookDataDic.TryGetValue(bookId, out var pages) && pages.TryGetValue(pageId, out var slots)) return slots.Values.Count(IsPlaced);
        CardDebug.LogWarning(string.Format("未找到对应的卡牌数据，bookId:{0},pageId:{1}", bookId, pageId));
        return 0;
    }

    public string GetBookCoverImagePath(int bookId)
    {
        // An album id without a record falls through to the plain book path below, which for book
        // 3 without deep link gives "CardBook/Texture/book_1_3.png".
        if (bookId >= MiniAlbumFirstId && GameEntry.MiniCollection.GetMiniCollectionInfo(bookId) is { } album)
            return "CardBook/Texture/" + album.BookCoverImage + ".png";
        return "CardBook/Texture/book_" + (Constant.IsDeepLink ? "2_" : "1_") + bookId + ".png";
    }

    // ---- place process ------------------------------------------------------------------------------------

    public void EnterPlaceProcess()
    {
        // With nothing left to place, the call ends the process, but only if a book view has ever
        // opened; otherwise it does nothing.
        if (UnPlacedCards.Count == 0)
        {
            if (currentCardBookView != null) OnPlaceProcessFinished();
            return;
        }
        // A call in the middle of a process keeps the books gathered so far, so the finish form
        // can list them all.
        if (!isPlaceProcess) _placeProcessBooks.Clear();
        var first = UnPlacedCards[0];
        // An open view is reused: it flips to the card's page when it shows the right book, and
        // closes when it shows another. Without an open view the right book is opened, and
        // isPlaceProcess is left as it was.
        if (currentCardBookView is { IsOpen: true })
        {
            isPlaceProcess = true;
            if (currentCardBookView.BookId == first.CardCollectionId) currentCardBookView.FlipToUnlockCardPage(first);
            else currentCardBookView.FlipToClose();
            return;
        }
        OpenForm(UIFormId.CardBookView, first.CardCollectionId);
    }

    /// <summary>Called by the slot when the card has landed: the card counts as placed, and the next follows.</summary>
    public void OnPlacedCardEnd(int cardId)
    {
        // The id goes first, so the card already counts as placed when the view is told to go on.
        UnPlacedCardIds.Remove(cardId);
        SaveUnPlaced();
        // The book must be looked up before the record is removed below. The player's own record
        // is the fallback, and 0 means no book was found, so none is noted.
        int book = UnPlacedCards.Find(c => c.CardId == cardId)?.CardCollectionId ?? GameEntry.CardData.GetPlayerCardData(cardId)?.CardCollectionId ?? 0;
        UnPlacedCards.RemoveAll(c => c.CardId == cardId);
        if (book != 0 && !_placeProcessBooks.Contains(book)) _placeProcessBooks.Add(book);
        // Held in a local so that the delayed call reaches the view that placed this card, even if
        // another view has opened by then.
        var view = currentCardBookView;
        var timers = UIRuntime.Engine?.Timers;
        // Without timers the view goes on immediately; otherwise it waits PlaceOneEndDelay in
        // unscaled time, so a changed time scale does not stretch the pause.
        if (timers == null) view?.OnPlaceOneEnd();
        else timers.Delay(PlaceOneEndDelay, () => view?.OnPlaceOneEnd(), unscaled: true);
    }

    public void SkipPlaceProcess()
    {
        if (!isPlaceProcess) return;
        // The books are noted before the lists are emptied, as the records are the only source for
        // them here. Emptying the ids is what makes all the skipped cards count as placed.
        foreach (var card in UnPlacedCards)
            if (!_placeProcessBooks.Contains(card.CardCollectionId)) _placeProcessBooks.Add(card.CardCollectionId);
        UnPlacedCardIds.Clear();
        UnPlacedCards.Clear();
        SaveUnPlaced();
        OnPlaceProcessFinished();
        currentCardBookView?.UpdateSkipButtonVisibility();
    }

    public void OnPlaceProcessFinished()
    {
        isPlaceProcess = false;
        currentCardBookView?.OnPlacedCardEnd();
        CardDebug.Log("Place Card Process Finished. Changed Book Ids: " + string.Join(",", _placeProcessBooks) + "    " + _placeProcessBooks.Count, DebugColor);
        // The form gets its own copy because the list is cleared a few lines below, which would
        // otherwise empty what the form shows.
        if (_placeProcessBooks.Count > 0) OpenForm(UIFormId.PlaceCardFinishView, new List<int>(_placeProcessBooks));
        // Must come before the clear, as it looks for book 1 in the list.
        CheckFirstPageCompletion();
        _placeProcessBooks.Clear();
        Home?.RefreshBottomBtn();
        var guide = GameEntry.Get<GuideComponent>(GameComponentSlots.Guide);
        if (guide != null && !guide.IsGuideFinish(GuideType.CardBookGuide)) guide.SetGuideFinish(GuideType.CardBookGuide);
    }

    private void CheckFirstPageCompletion()
    {
        // The message needs three things: this process touched book 1, the science system is still
        // locked, and all nine cards of page 1 are placed.
        if (!_placeProcessBooks.Contains(1)) return;
        if (GameEntry.Get<IScienceUnlockView>(GameComponentSlots.Science).IsScienceSystemUnlocked) return;
        if (GetPageCardCollectCount(1, 1) < SlotsPerPage) return;
        MessageView.ShowMessage("UI/CardBook/FinishFirstReward", true, 2f);
        CardDebug.Log("UI/CardBook/FinishFirstReward");
    }

    public void ResetPlaceProcessStat() => _placeProcessBooks.Clear();

    /// <summary>The books the running place process touched, in the order first touched.</summary>
    public IReadOnlyList<int> PlaceProcessBooks => _placeProcessBooks;

    // ---- page rewards -------------------------------------------------------------------------------------

    public CardBookCollectRewardInfo? GetCardBookCollectRewardInfo(int bookId, int pageId)
    {
        if (_cardBookCollectRewardDic.TryGetValue((bookId, pageId), out var row)) return row;
        CardDebug.LogError("CardBookCollectRewardInfo not found for BookId: " + bookId + ", PageId: " + pageId);
        return null;
    }

    private static string ClaimKey(int bookId, int pageIndex) => string.Format(CollectRewardKey, bookId, pageIndex);

    /// <summary>
    /// Needs exactly nine placed cards, so a page defined with fewer slots never becomes
    /// collectable. pageIndex is zero-based: index 0 asks about page 1 but reads the claim flag
    /// ending in "_0".
    /// </summary>
    public bool IsPageRewardCollectable(int bookId, int pageIndex)
        => PlacedOnPage(bookId, pageIndex + 1) == SlotsPerPage && !(Settings?.GetBool(ClaimKey(bookId, pageIndex), false) ?? false);

    public bool IsPageRewardClaimed(int bookId, int pageIndex) => Settings?.GetBool(ClaimKey(bookId, pageIndex), false) ?? false;

    // Counts without the warnings: the reward checks ask about every page, defined or not.
    private int PlacedOnPage(int bookId, int pageId)
        => _cardBookDataDic.TryGetValue(bookId, out var pages) && pages.TryGetValue(pageId, out var slots) ? slots.Values.Count(IsPlaced) : 0;

    /// <summary>Pays a full page's reward once; the claim flag and the reward land in one save.</summary>
    public bool ClaimPageReward(int bookId, int pageIndex)
    {
        // This check also reads the claim flag, which is what turns a second claim away.
        if (!IsPageRewardCollectable(bookId, pageIndex)) return false;
        var row = GetCardBookCollectRewardInfo(bookId, pageIndex + 1);
        if (row == null) return false;
        var rewards = GameEntry.Reward;
        // Returning before the flag is set leaves the page collectable, so the reward can still be
        // claimed later.
        if (rewards == null)
        {
            CardDebug.LogError($"The page reward of book {bookId} page {pageIndex + 1} was not paid: no reward component.");
            return false;
        }
        using (Settings?.HoldSaves())
        {
            // The third argument is an array of zeros, as long as the reward types.
            rewards.GetReward(row.RewardTypes, row.RewardCounts, new int[row.RewardTypes.Length], Economy.CoinSource.CardBookCompletion, 0,
                new RewardViewOptions { desKey = RewardViewOptions.CompletedCollectionDesKey });
            Settings?.SetBool(ClaimKey(bookId, pageIndex), true);
        }
        Home?.RefreshBottomBtn();
        return true;
    }

    public bool HasCollectableReward(int bookId)
    {
        // Album ids, from 101 up, are turned away before any page is looked at.
        if (bookId >= MiniAlbumFirstId || !_cardBookDataDic.TryGetValue(bookId, out var pages)) return false;
        foreach (int pageId in pages.Keys) if (IsPageRewardCollectable(bookId, pageId - 1)) return true;
        return false;
    }

    public bool HasAnyCollectableReward()
    {
        // Locked books are passed over even if a page of theirs is full.
        foreach (int bookId in _cardBookDataDic.Keys)
            if (IsBookUnlocked(bookId) && HasCollectableReward(bookId)) return true;
        return false;
    }

    /// <summary>
    /// Returns zero-based indexes in ascending order, ready for ClaimPageReward: full, unclaimed
    /// pages 3 and 1 give 0, 2. The keys are sorted because a dictionary promises no order.
    /// </summary>
    public List<int> GetCollectableRewardPageIndexes(int bookId)
    {
        var result = new List<int>();
        if (!_cardBookDataDic.TryGetValue(bookId, out var pages)) return result;
        foreach (int pageId in pages.Keys.OrderBy(p => p))
            if (IsPageRewardCollectable(bookId, pageId - 1)) result.Add(pageId - 1);
        return result;
    }
}
