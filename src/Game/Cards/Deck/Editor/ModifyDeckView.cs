/*
 * Lets the player move cards between the live deck and the owned library; the taps change the deck
 * component, not this form. OnInit finds the nodes and wires the buttons; OnOpen clears the
 * filter, loads the owned cards, draws slots and library, then subscribes to the deck change
 * event. That event's handler redraws slots, library and back button from the live deck. Filter
 * choices arrive through ApplyFilter, which rebuilds the sorted list that the library cells index
 * into. The confirmed flag, set after saving, tells OnClose whether to restore the saved deck.
 */
using Game.Cards.Seams;
using Game.Services;
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Engine.UI.Templates;
using Framework.Event;
using Game.Cards.Model;
using Game.Cards.Templates;
using Game.Cards.Widgets;
using Game.Core;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Widgets.Lists;

namespace Game.Cards.Deck.Editor;

/// <summary>
/// The deck editor: six deck slots with the deck's power above a library of the owned collection cards,
/// filtered by quality and skill, cards outside the deck first. It edits the live deck; confirming a full
/// deck saves it, and leaving any other way puts the saved deck back.
/// </summary>
public sealed class ModifyDeckView : UGuiForm, IGuideTargetProvider
{
    public const int Columns = CardTemplates.LibraryColumns;

    private Text? _playerFightingText;
    /// <summary>
    /// Entry i stays null when the layout has no node for slot i, so loops over the slots must
    /// allow for null.
    /// </summary>
    private readonly PrepareCardItem?[] _deckCardItems = new PrepareCardItem?[CardDeckComponent.DeckCapacity];
    private List<PlayerCardData> _playerDeckCards = new();
    /// <summary>
    /// The filtered and sorted list on show; a library cell's index is an index into this list, so
    /// replace it before setting the list's count.
    /// </summary>
    private List<PlayerCardData> _allCardsData = new();
    /// <summary>
    /// The owned collection cards before filtering, gathered on each open and left alone by filter
    /// and deck changes.
    /// </summary>
    private List<PlayerCardData> _allCardsSourceData = new();
    private Node? _libraryContent;
    private CardScrollList? _library;
    private readonly List<PrepareLibraryCardItem> _libraryItems = new();
    /// <summary>
    /// Finds the wrapper already made for a cell node, so a cell that is rendered again for another
    /// card keeps its wrapper and its one set of listeners.
    /// </summary>
    private readonly Dictionary<Node, PrepareLibraryCardItem> _itemOfCell = new();
    private Node? _objGrayBackButton;
    private Node? _objBackButton;
    private bool _hasInit;
    /// <summary>
    /// Null means no quality filter, while an empty set lets no card through; the skill set below
    /// follows the same rule.
    /// </summary>
    private HashSet<CardQualityType>? _filterStarSet;
    private HashSet<SkillType>? _filterSkillSet;
    private Node? _filterPanelRoot;
    private DeckFilterPanel? _filterPanel;
    private Node? _filterButtonCheckMark;
    /// <summary>
    /// Reset on each open and set once the deck is saved; while it is false, OnClose puts the saved
    /// deck back.
    /// </summary>
    private bool _confirmed;


    public Node? FirstDeckCard => _deckCardItems[0]?.Node;

    /// <summary>The widgets the deck guide points at: the first deck card, the first library card, the back button.</summary>
    public Node? FindGuideTarget(string name) => name switch
    {
        nameof(FirstDeckCard) => FirstDeckCard,
        "FirstLibraryCard" => _libraryContent?.Find(CellName(0)) is { ActiveSelf: true } first ? first : null,
        "objBackButton" => _objBackButton,
        _ => null,
    };
    public IReadOnlyList<PlayerCardData> LibraryCards => _allCardsData;
    public IReadOnlyList<PrepareLibraryCardItem> LibraryItems => _libraryItems;
    public IReadOnlyList<PrepareCardItem?> DeckSlots => _deckCardItems;
    public DeckFilterPanel? Filter => _filterPanel;
    public string PowerText => _playerFightingText?.Value ?? string.Empty;
    public bool FilterMarkShown => _filterButtonCheckMark?.ActiveSelf == true;

    private static CardDeckComponent? Deck => GameEntry.CardDeck;
    private static DeckPowerReminderComponent? Reminder => GameEntry.DeckPowerReminder;
    /// <summary>Whether the deck tutorial runs; the deck screens change their behaviour while it does.</summary>
    internal static bool IsDeckGuide() => CardGameEntryBase.UI?.Host.Components.OfType<IGuideState>().FirstOrDefault()?.IsDeckGuide == true;

    /// <summary>Node name of the library cell showing the card at <paramref name="index"/> of the sorted list.</summary>
    public static string CellName(int index) => index.ToString(CultureInfo.InvariantCulture);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _playerFightingText = FindComponent<Text>("Top/Power");
        for (int i = 0; i < _deckCardItems.Length; i++)
            if (FindNode("Top/Slots/Slot" + i.ToString(CultureInfo.InvariantCulture)) is { } slot) _deckCardItems[i] = new PrepareCardItem(slot, IsDeckGuide);
        _libraryContent = FindNode("Library/Viewport/Content");
        _library = FindComponent<CardScrollList>("Library");
        // The render callback must be in place before the first count is set in OnOpen, since
        // setting the count is what renders the cells.
        if (_library != null) _library.onItemRender = RenderLibraryCell;
        _objGrayBackButton = FindNode("Bottom/GrayBackButton");
        _objBackButton = FindNode("Bottom/BackButton");
        _filterPanelRoot = FindNode("FilterPanelRoot");
        if (FindNode("FilterPanelRoot/Panel") is { } panel) _filterPanel = new DeckFilterPanel(panel, this);
        _filterButtonCheckMark = FindNode("Tools/FilterButton/CheckMark");
        AddButtonListener("Bottom/BackButton", OnCancelBtnClick);
        // The grey button shares the confirm handler, so tapping it with a deck that is not full
        // brings up the message instead of closing.
        AddButtonListener("Bottom/GrayBackButton", OnCancelBtnClick);
        AddButtonListener("Top/CloseButton", OnLeave);
        AddButtonListener("Tools/EquipAllButton", OnEquipAllBtnClick);
        AddButtonListener("Tools/UnEquipAllButton", OnUnEquipAllBtnClick);
        AddButtonListener("Tools/FilterButton", OnClickFilterButton);
        if (_filterPanel != null)
        {
            // The filter items get their clicks here, once per form, because they do not attach
            // themselves to their buttons.
            foreach (var item in _filterPanel.StarItems) item.Node.GetComponent<Button>()?.OnClick.AddListener(item.OnClick);
            foreach (var item in _filterPanel.SkillItems) item.Node.GetComponent<Button>()?.OnClick.AddListener(item.OnClick);
            AddButtonListener("FilterPanelRoot/Panel/StarSelectAll", _filterPanel.OnClickStarSelectAll);
            AddButtonListener("FilterPanelRoot/Panel/SkillSelectAll", _filterPanel.OnClickSkillSelectAll);
            AddButtonListener("FilterPanelRoot/Panel/CloseButton", CloseFilterPanel);
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _confirmed = false;
        ResetFilter();
        Reminder?.ClearReminderFlag();
        ShowPlayerCard();
        // Has to run before the library is sorted and the filter panel is set up, as both read the
        // list it fills.
        RefreshCardDataSource();
        // Both branches sort and rebuild the library; the flag just records that the first build
        // has happened.
        if (!_hasInit) InitView();
        else UpdateLibraryView();
        _filterPanelRoot?.SetActive(false);
        _filterPanel?.Init(_allCardsSourceData, true);
        UpdateBackButton();
        Subscribe(OnPlayerDeckChangeEventArgs.EventId, OnPlayDeckChange);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Leaving without confirming must not keep a half-edited deck that the next start would not have.
        if (!_confirmed) Deck?.RestoreSavedDeck();
        base.OnClose(isShutdown, userData);
        // The unviewed marks are cleared on leaving, not on opening, so the red dots can show
        // while the editor is open.
        Reminder?.ClearUnviewedCards();
        foreach (var slot in _deckCardItems) slot?.Face?.ReleasePicture();
        foreach (var item in _libraryItems) item.Face?.ReleasePicture();
    }

    private void ResetFilter()
    {
        _filterStarSet = null;
        _filterSkillSet = null;
        UpdateFilterButtonCheckMark();
    }

    /// <summary>
    /// Slot i shows deck entry i, and slots past the end of the deck are emptied. The power is
    /// summed on the way: cards of 100, 80 and 50 show 230 and leave the other slots blank. Without
    /// a deck component the total is 0.
    /// </summary>
    private void ShowPlayerCard()
    {
        var deck = Deck;
        _playerDeckCards = deck?.GetPlayerDeck() ?? new List<PlayerCardData>();
        int total = 0;
        for (int i = 0; i < _deckCardItems.Length; i++)
        {
            var slot = _deckCardItems[i];
            if (slot == null) continue;
            if (i < _playerDeckCards.Count)
            {
                slot.SetCardData(_playerDeckCards[i], true);
                total += _playerDeckCards[i].ScienceCombatPower;
            }
            else slot.SetCardData(null, true);
            // Safe to repeat on each redraw, because the slot ignores calls after the first and so
            // does not gather duplicate listeners.
            slot.BindClickEvent();
        }
        if (_playerFightingText != null) _playerFightingText.Value = total.ToString(CultureInfo.InvariantCulture);
    }

    private void RefreshCardDataSource()
    {
        var owned = GameEntry.CardData.UnlockCardDataList;
        // Cards with a collection id of zero or less are left out of the library, and a missing
        // owned list gives an empty one.
        _allCardsSourceData = owned == null ? new List<PlayerCardData>() : owned.Where(c => c != null && c.CardCollectionId > 0).ToList();
    }

    private void InitView()
    {
        _hasInit = true;
        SortLibraryCards();
        RebuildLibrary();
    }

    private void SortLibraryCards() => ApplyFilterAndSort(null);

    private void UpdateLibraryView()
    {
        ApplyFilterAndSort(null);
        RebuildLibrary();
    }

    // The list keeps cells only for the rows in view and asks for each card as it comes into view; setting
    // the count renders every visible cell again and keeps the scroll position.
    private void RebuildLibrary()
    {
        if (_library != null) _library.ChildCount = _allCardsData.Count;
    }

    /// <summary>
    /// Called by the list with a card index and the cell node to fill. A cell seen for the first
    /// time gets a wrapper and its listeners; a known cell just receives the new card, or null when
    /// the index is past the end of the list.
    /// </summary>
    private void RenderLibraryCell(int index, Node cell)
    {
        if (!_itemOfCell.TryGetValue(cell, out var item))
        {
            item = new PrepareLibraryCardItem(cell, IsDeckGuide);
            item.BindClickEvent();
            _itemOfCell[cell] = item;
            _libraryItems.Add(item);
        }
        item.SetCardData(index < _allCardsData.Count ? _allCardsData[index] : null);
    }

    /// <summary>
    /// Builds the list on show from the source list and both filters; a card must pass both. When
    /// no set is given, the live deck is used to tell which cards go last.
    /// </summary>
    private void ApplyFilterAndSort(HashSet<PlayerCardData>? playerSet)
    {
        // Membership goes by reference, so a card counts as in the deck when the deck holds that
        // same object, not one with equal values.
        playerSet ??= new HashSet<PlayerCardData>(Deck?.GetPlayerDeck() ?? new List<PlayerCardData>(), ReferenceEqualityComparer.Instance);
        IEnumerable<PlayerCardData> cards = _allCardsSourceData;
        if (_filterStarSet != null)
        {
            // An empty selection ends here with an empty library, whatever the skill filter holds.
            if (_filterStarSet.Count == 0) { _allCardsData = new List<PlayerCardData>(); return; }
            cards = cards.Where(c => _filterStarSet.Contains(c.QualityType));
        }
        if (_filterSkillSet != null)
        {
            if (_filterSkillSet.Count == 0) { _allCardsData = new List<PlayerCardData>(); return; }
            cards = cards.Where(c => _filterSkillSet.Contains(c.SkillType));
        }
        // Cards outside the deck come first, then higher power; equal cards keep their source
        // order. With A (90) in the deck and B (50) and C (70) outside it, the order is C, B, A.
        _allCardsData = cards.OrderBy(c => playerSet.Contains(c) ? 1 : 0).ThenByDescending(c => c.ScienceCombatPower).ToList();
    }

    /// <summary>
    /// Redraws from the live deck rather than from the event's data. The library is sorted again
    /// too, since a card that enters or leaves the deck changes its group.
    /// </summary>
    private void OnPlayDeckChange(object? sender, GameEventArgs e)
    {
        ShowPlayerCard();
        UpdateLibraryView();
        UpdateBackButton();
    }

    /// <summary>
    /// Despite its name this is the confirm path: a full deck is saved and the form closes, while a
    /// deck that is not full shows a message and the form stays open.
    /// </summary>
    public void OnCancelBtnClick()
    {
        var deck = Deck;
        if (deck == null) return;
        if (!deck.DeckIsFull())
        {
            MessageView.ShowMessage("UI/CardNotEnough", true, 0f);
            return;
        }
        if (IsDeckGuide()) GameEntry.Analytics.OnNoviceGuide(6, "6_4");
        deck.SavePlayerDeck();
        // Must be set before closing, because OnClose reads it and would otherwise restore the
        // saved deck.
        _confirmed = true;
        Close(true);
    }

    /// <summary>The close button: leaves without saving, so the saved deck comes back.</summary>
    public void OnLeave()
    {
        // The close button does nothing during the guide, which leaves confirming a full deck as
        // this form's way out.
        if (IsDeckGuide()) return;
        Close(true);
    }

    public void OnEquipAllBtnClick()
    {
        // Picks from the filtered list, so an active filter limits the choice: if it leaves four
        // cards, at most those four are passed on. Cards already in the deck compete by power like
        // the rest.
        var top = _allCardsData.Where(c => c != null).OrderByDescending(c => c.ScienceCombatPower).Take(CardDeckComponent.DeckCapacity).ToList();
        Deck?.EquipAll(top);
    }

    public void OnUnEquipAllBtnClick() => Deck?.ClearPlayerDeckCards();

    public void OnClickFilterButton()
    {
        if (_filterPanelRoot == null) return;
        _filterPanel?.Init(_allCardsSourceData, false);
        _filterPanelRoot.SetActive(true);
        _filterPanel?.Node.SetActive(true);
        // Runs after the panel root is shown, because the mark is hidden while the panel is open.
        UpdateFilterButtonCheckMark();
    }

    private void CloseFilterPanel()
    {
        _filterPanel?.OnClickClose();
        // Hide the root before updating the mark, which reads the root's active state.
        _filterPanelRoot?.SetActive(false);
        UpdateFilterButtonCheckMark();
    }

    /// <summary>
    /// A null list removes that filter, while an empty list hides all cards. The lists are copied
    /// into sets, so later changes to them have no effect here.
    /// </summary>
    public void ApplyFilter(List<CardQualityType>? selectedStars, List<SkillType>? selectedSkills)
    {
        _filterStarSet = selectedStars == null ? null : new HashSet<CardQualityType>(selectedStars);
        _filterSkillSet = selectedSkills == null ? null : new HashSet<SkillType>(selectedSkills);
        _filterPanelRoot?.SetActive(false);
        UpdateFilterButtonCheckMark();
        UpdateLibraryView();
    }

    /// <summary>
    /// Shows one of the two back buttons at a time; a missing deck component counts as not full and
    /// gives the grey one.
    /// </summary>
    private void UpdateBackButton()
    {
        bool full = Deck?.DeckIsFull() == true;
        _objBackButton?.SetActive(full);
        _objGrayBackButton?.SetActive(!full);
    }

    private void UpdateFilterButtonCheckMark()
    {
        if (_filterButtonCheckMark == null) return;
        bool panelOpen = _filterPanelRoot?.ActiveSelf == true;
        // The mark needs a closed panel and at least one filter set; an empty set counts as a
        // filter too.
        _filterButtonCheckMark.SetActive(!panelOpen && (_filterStarSet != null || _filterSkillSet != null));
    }
}
