/*
 * Runs the card-book tab, which switches between pages of main books and pages of mini albums.
 * OnInit collects the page nodes and creates the album buttons once; each OnOpen then initialises
 * the pages, picks the starting page, subscribes to deck and album changes, and finally starts
 * placing any pending cards. All page changes go through SwitchPage, which stores the index and
 * type, shows the matching page and background, and updates the navigation buttons. The click
 * handlers work out their next page from those two stored values.
 */
using Game.Core.Text;
using Game.Packs.MiniCollection;
using Game.Packs.Views;
using Game.Services;
using Engine.Core;
using Engine.UI;
using Game.Cards;
using Game.Cards.Deck;
using Game.Cards.Seams;
using Game.Core;
using Game.Home;
using Game.UI.Forms;

namespace Game.Packs.CardBook;

/// <summary>
/// Form 1003, the card-book tab: the books six to a page with their progress and reward dots, the deck
/// power, and the page buttons. Tapping an unlocked book opens it; pending cards start the placing at once.
/// </summary>
public sealed class AllCardBookView : UGuiForm, IGuideTargetProvider
{
    public const int BooksPerPage = MainCollectionPage.BooksPerPage;

    /// <summary>
    /// Filled once in OnInit; the position in this list, not a node name, is the page index that
    /// SwitchPage compares against.
    /// </summary>
    private readonly List<MainCollectionPage> _pages = new();
    private readonly List<MiniCollectionPage> _miniPages = new();
    private readonly List<MiniCollectionEntryButton> _entryButtons = new();
    private Node? _deckButton, _powerUpTag, _leftButton, _rightButton, _mainBackground, _miniBackground;
    private Text? _deckPower;
    /// <summary>
    /// Read together with _currentPageType, since both kinds of page count from 0. SwitchPage alone
    /// writes the pair.
    /// </summary>
    private int _currentPageIndex;
    private BookPageType _currentPageType;

    public int CurrentPageIndex => _currentPageIndex;
    public BookPageType CurrentPageType => _currentPageType;
    public IReadOnlyList<MiniCollectionPage> MiniPages => _miniPages;

    private static CardBookComponent? Book => GameEntry.CardBook;

    /// <summary>The first tile of the first page (the golden-card tutorial points at it).</summary>
    public Node? FirstCardBookItem => _pages.Count > 0 ? _pages[0].GetFirstBookItem()?.Node : null;

    /// <summary>
    /// The property's own name is the key a guide must pass; any other name gives null.
    /// </summary>
    public Node? FindGuideTarget(string name) => name == nameof(FirstCardBookItem) ? FirstCardBookItem : null;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        // A page node missing from the template is skipped, so the page count follows what was
        // found and LastPage needs no separate constant.
        for (int p = 0; p < CardBookTemplates.MainPages; p++)
            if (FindNode("Content/Pages/MainPage" + p) is { } page) _pages.Add(page.AddComponent(new MainCollectionPage(p)));
        for (int p = 0; p < CardBookTemplates.MiniPages; p++)
            if (FindNode("Content/Pages/MiniPage" + p) is { } page) _miniPages.Add(page.AddComponent(new MiniCollectionPage(p)));
        // One button is made per album in the data table, whether unlocked or not; a null table
        // result simply gives no buttons. They are kept in _entryButtons because SwitchPage has to
        // refresh or hide them later.
        if (FindNode("Content/MiniEntries") is { } entries)
            foreach (var album in GameEntry.MiniCollection.GetAllMiniCollectionInfos() ?? Array.Empty<Game.Core.DataTables.Rows.MiniCollectionInfo>())
            {
                var button = Game.Cards.Templates.ItemFactory.Create(MiniCollectionTemplates.EntryButton(), entries, "Album" + album.Id).AddComponent(new MiniCollectionEntryButton());
                button.Init(album.Id);
                _entryButtons.Add(button);
            }
        _mainBackground = FindNode("Content/Background");
        _miniBackground = FindNode("Content/MiniBackground");
        _deckButton = FindNode("Content/DeckButton");
        _powerUpTag = FindNode("Content/PowerUpTag");
        _leftButton = FindNode("Content/LeftButton");
        _rightButton = FindNode("Content/RightButton");
        _deckPower = FindComponent<Text>("Content/DeckPower");
        AddButtonListener("Content/LeftButton", OnLeftButtonClick);
        AddButtonListener("Content/RightButton", OnRightButtonClick);
        AddButtonListener("Content/DeckButton", () => OpenIfBuilt(UIFormId.ModifyDeckView));
        AddButtonListener("Content/FavoriteButton", () => OpenIfBuilt(UIFormId.FavoriteView));
    }

    /// <summary>
    /// A form absent from this build leaves a warning in the log instead of an attempt to open it.
    /// </summary>
    private static void OpenIfBuilt(UIFormId id)
    {
        if (UIExtension.IsFormInBuild(id)) CardGameEntryBase.UI?.OpenUIForm(id);
        else Game.Core.Log.CardDebug.LogWarning0($"Card book: {id} is not part of this build yet.");
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (GameEntry.Get<GuideComponent>(GameComponentSlots.Guide).IsGoldCardGuide) GameEntry.Analytics.OnNoviceGuide(5, GuideId.GoldCard_ClickCardBook);
        GameEntry.Get<HomeComponent>(GameComponentSlots.Home).OnMutexViewOpened(UIFormId.AllCardBookView);
        var book = Book;
        foreach (var main in _pages) main.Init(nameof(AllCardBookView));
        foreach (var mini in _miniPages) mini.InitFromScene(nameof(AllCardBookView));
        int page = 0;
        var type = BookPageType.MainCollection;
        if (book != null)
        {
            // Returning from a book brings back the page it was on, unless cards wait to be
            // placed: then the form starts on the first main page, as placing begins at the end of
            // this method.
            if (book.ShouldRestoreAllCardBookViewPageState && !book.HaveUnPlacedCard())
            {
                int id = book.ReturnFromCardBookViewBookId;
                // Ids above 100 are albums, counted from FirstAlbumId; lower ids are main books,
                // counted from 1. With six books to a page, book 6 gives (6 - 1) / 6 = 0 and book
                // 7 gives 1, the second page. An id below 1 falls back to page 0.
                if (id > 100) { page = (id - MiniCollectionPage.FirstAlbumId) / BooksPerPage; type = BookPageType.MiniCollection; }
                else page = id >= 1 ? (id - 1) / BooksPerPage : 0;
            }
            // Cleared even when the page was not restored, so one request affects a single
            // opening.
            book.ShouldRestoreAllCardBookViewPageState = false;
        }
        SwitchPage(page, type);
        // Without a rank component the win count comes from the saved setting. The deck button and
        // power text appear from the second win.
        int wins = GameEntry.Get<IRankBattleWins>(GameComponentSlots.Rank)?.RankBattleWinCount ?? CardGameEntryBase.Setting.Get(Constant.Setting.RankBattleWinCountKey);
        _deckButton?.SetActive(wins > 1);
        _deckPower?.Node?.SetActive(wins > 1);
        RefreshDeckPower();
        _powerUpTag?.SetActive(CardGameEntryBase.Setting.Get(Constant.Setting.HasDeckPowerUpReminderKey));
        Subscribe(OnPlayerDeckChangeEventArgs.EventId, OnDeckChanged);
        Subscribe(MiniCollectionRefreshEventArgs.EventId, OnMiniCollectionRefresh);
        // Comes last, so the page is already shown and the event handlers are in place when
        // placing starts.
        CheckAndTriggerPlaceCardProcess();
    }

    public override void Localization()
    {
        // The power text is built from a localised format, so it has to be composed again after
        // the base has run.
        base.Localization();
        RefreshDeckPower();
    }

    private void OnDeckChanged(object? sender, Framework.Event.GameEventArgs e) => RefreshDeckPower();

    private void OnMiniCollectionRefresh(object? sender, Framework.Event.GameEventArgs e)
    {
        foreach (var mini in _miniPages) mini.Refresh();
        RefreshEntryButtons();
    }

    private void RefreshEntryButtons()
    {
        foreach (var button in _entryButtons) button.RefreshDisplay();
    }

    private void RefreshDeckPower()
    {
        if (_deckPower == null) return;
        int power = GameEntry.CardDeck.GetPlayerDeckFightPower();
        _deckPower.Value = string.Format(PackLook.L("UI/CardBook/MyPower"), LanguageNumbers.Grouped(power));
    }

    /// <summary>
    /// Does nothing without a card book or without pending cards, so it can be called again at any
    /// time.
    /// </summary>
    public void CheckAndTriggerPlaceCardProcess()
    {
        if (Book is { } book && book.HaveUnPlacedCard()) book.EnterPlaceProcess();
    }

    public void SwitchPage(int pageIndex) => SwitchPage(pageIndex, BookPageType.MainCollection);

    /// <summary>Shows one page of the main books or of the mini albums; an index out of range shows none but is kept.</summary>
    public void SwitchPage(int pageIndex, BookPageType pageType)
    {
        _currentPageIndex = pageIndex;
        _currentPageType = pageType;
        bool mini = pageType == BookPageType.MiniCollection;
        _mainBackground?.SetActive(!mini);
        _miniBackground?.SetActive(mini);
        // Every page is visited, so the one shown before is switched off in the same pass that
        // switches the new one on.
        for (int p = 0; p < _pages.Count; p++) _pages[p].Node.SetActive(!mini && p == pageIndex);
        for (int p = 0; p < _miniPages.Count; p++) _miniPages[p].Node.SetActive(mini && p == pageIndex);
        // On album pages RefreshDisplay settles how each button looks; on main pages they are all
        // hidden, whatever their album's state.
        if (mini) RefreshEntryButtons();
        else foreach (var button in _entryButtons) button.Node.SetActive(false);
        // Must follow the assignments above, because it reads the stored index and type.
        UpdateNavigationButtons();
    }

    /// <summary>
    /// Gives -1 when no page of that kind was found, so the "i &lt; LastPage" tests fail and no
    /// forward arrow appears.
    /// </summary>
    private int LastPage(BookPageType type) => (type == BookPageType.MainCollection ? _pages.Count : _miniPages.Count) - 1;

    private void UpdateNavigationButtons()
    {
        bool mini = _currentPageType == BookPageType.MiniCollection;
        int i = _currentPageIndex;
        bool anyAlbum = GameEntry.MiniCollection.HasAnyUnlockedMiniCollection();
        // Left: the album icon from the first main page when an album is open, an arrow past any first page.
        string? left = !mini && i == 0 ? (anyAlbum ? "MiniIcon" : null) : i > 0 ? "Arrow" : null;
        // Right: an arrow before a last page, the main-book icon from the first album page.
        string? right = !mini ? (i < LastPage(BookPageType.MainCollection) ? "Arrow" : null)
            : i == 0 ? "MainIcon" : i < LastPage(BookPageType.MiniCollection) ? "Arrow" : null;
        // With two main pages and an open album, page 0 shows the album icon on the left and an
        // arrow on the right; page 1 shows just the left arrow. The first album page has no left
        // button.
        ShowNav(_leftButton, left, "MiniIcon");
        ShowNav(_rightButton, right, "MainIcon");
    }

    /// <summary>
    /// A button holds two icon children, the arrow and the one named by otherIcon. At most one is
    /// shown, and a null icon hides the button as well.
    /// </summary>
    private static void ShowNav(Node? button, string? icon, string otherIcon)
    {
        if (button == null) return;
        button.Find("Arrow")?.SetActive(icon == "Arrow");
        button.Find(otherIcon)?.SetActive(icon == otherIcon);
        button.SetActive(icon != null);
    }

    /// <summary>
    /// Steps back within the current kind of page; from index 0 it crosses to the first page of the
    /// other kind.
    /// </summary>
    public void OnLeftButtonClick()
    {
        int i = _currentPageIndex;
        if (_currentPageType == BookPageType.MainCollection)
            SwitchPage(i > 0 ? i - 1 : 0, i > 0 ? BookPageType.MainCollection : BookPageType.MiniCollection);
        else SwitchPage(i > 0 ? i - 1 : 0, i > 0 ? BookPageType.MiniCollection : BookPageType.MainCollection);
    }

    /// <summary>
    /// Main pages step forward and the last one leads to the first album page. The first album page
    /// returns to the main books, matching its icon; later album pages step forward until the last,
    /// where nothing happens.
    /// </summary>
    public void OnRightButtonClick()
    {
        int i = _currentPageIndex;
        if (_currentPageType == BookPageType.MainCollection)
        {
            if (i < LastPage(BookPageType.MainCollection)) SwitchPage(i + 1, BookPageType.MainCollection);
            else SwitchPage(0, BookPageType.MiniCollection);
        }
        else if (i == 0) SwitchPage(0, BookPageType.MainCollection);
        else if (i < LastPage(BookPageType.MiniCollection)) SwitchPage(i + 1, BookPageType.MiniCollection);
    }

    /// <summary>Taps the tile of a book, wherever its page is.</summary>
    public void OnClickBook(int bookId)
    {
        // Searches main pages, hidden ones included, and stops at the first match; an id found on
        // none of them is ignored.
        foreach (var page in _pages)
            foreach (var item in page.BookItems)
                if (item.BookId == bookId) { item.OnClickBook(); return; }
    }
}
