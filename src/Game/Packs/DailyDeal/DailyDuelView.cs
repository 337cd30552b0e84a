/*
 * Shows the day's offers and drives their animations. OnOpen has the component bring the record up
 * to date, fills the cards from it, and then flips all offers on the day's first opening or just
 * the new ones later. The flips run as a chain in which each card's completion callback starts the
 * next. OnUpdate refreshes the countdown about once a second and deals again when the date
 * changes. Buying is left to the component, and the form closes after a successful purchase.
 */
using Game.Cards;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Cards.Display;
using Game.Services;
using Game.UI.Forms;

namespace Game.Packs.DailyDeal;

/// <summary>
/// Form 1082: the day's offers as cards, dealt face down and flipped on the first opening of a day; counts
/// down to local midnight and deals again when the date changes while it is open.
/// </summary>
public sealed class DailyDuelView : UGuiForm
{
    /// <summary>
    /// Seconds between countdown updates. The date is checked at the same moment, so midnight can
    /// be noticed about a second late.
    /// </summary>
    public const float CountdownUpdateInterval = 1.0f;

    private DailyDuelCardItem? _specialSlotItem;
    private DailyDuelCardItem[] _normalSlotItems = Array.Empty<DailyDuelCardItem>();
    private Text? _refreshTimeText;
    private float _countdownTimer;
    /// <summary>
    /// The date whose deals are on show; OnUpdate compares it with today to detect midnight.
    /// </summary>
    private string _lastRefreshDate = string.Empty;
    private Sequence? _flipSequence;

    private static DailyDuelComponent? DailyDuel => GameEntry.DailyDuel;

    public DailyDuelCardItem? SpecialSlotItem => _specialSlotItem;
    public IReadOnlyList<DailyDuelCardItem> NormalSlotItems => _normalSlotItems;
    public string RefreshTimeText => _refreshTimeText?.Value ?? string.Empty;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (FindNode("Content/SpecialSlot") is { } special) _specialSlotItem = new DailyDuelCardItem(special);
        var normals = new List<DailyDuelCardItem>();
        // A slot missing from the template is passed over, so the array can be shorter than
        // NormalCards; later code goes by its length.
        for (int i = 0; i < DailyDuelTemplates.NormalCards; i++)
            if (FindNode("Content/NormalSlots/Slot" + i) is { } slot) normals.Add(new DailyDuelCardItem(slot));
        _normalSlotItems = normals.ToArray();
        _refreshTimeText = FindComponent<Text>("Content/RefreshTime/Text");
        AddButtonListener("Content/CloseButton", OnCloseBtnClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        var deals = DailyDuel;
        // Must come before the reads below: a new day replaces the record along with its animation
        // flag, and newly gained levels add offers flagged as new.
        deals?.CheckAndRefresh();
        _lastRefreshDate = deals?.Today() ?? string.Empty;
        // Without the component the animation counts as played, so nothing is flipped.
        bool played = deals?.HasPlayedAnimationToday() ?? true;
        bool hasNew = HasNewlyUnlockedSlots();
        InitView(!played, hasNew);
        if (!played)
        {
            PlayFlipAnimation();
            deals?.MarkAnimationPlayed();
        }
        else if (hasNew) PlayNewlyUnlockedAnimation();
        // Cleared last, because InitView and PlayNewlyUnlockedAnimation both read these flags. A
        // chain already started keeps its own list of cards and is not affected.
        deals?.ClearAllNewlyUnlockedFlags();
        _countdownTimer = 0f;
        UpdateRefreshCountdown();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Stopped before the base class closes the form, so the flip chain does not go on behind
        // it.
        StopFlipAnimation();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        // Adds up realElapseSeconds rather than elapseSeconds, since the countdown follows the
        // device's clock.
        _countdownTimer += realElapseSeconds;
        if (_countdownTimer < CountdownUpdateInterval) return;
        _countdownTimer = 0f;
        string today = DailyDuel?.Today() ?? string.Empty;
        if (today != _lastRefreshDate)
        {
            // Stored before the refresh, so the next tick does not see the same change and deal
            // again.
            _lastRefreshDate = today;
            OnDailyRefresh();
        }
        UpdateRefreshCountdown();
    }

    public void OnCloseBtnClick() => Close();

    /// <summary>
    /// Looks at the normal offers alone, as the special slot is not created with this flag.
    /// </summary>
    public bool HasNewlyUnlockedSlots() => DailyDuel?.GetNormalSlotDataList().Any(s => s.IsNewlyUnlocked) ?? false;

    public void InitView(bool shouldPlayAnimation, bool hasNewlyUnlockedSlots)
    {
        InitSpecialSlot(shouldPlayAnimation);
        InitNormalSlots(DailyDuel?.GetUnlockedNormalSlotCount() ?? 0, shouldPlayAnimation, hasNewlyUnlockedSlots);
    }

    public void InitSpecialSlot(bool shouldPlayAnimation)
    {
        if (DailyDuel?.GetSpecialSlotData() is { } special) _specialSlotItem?.InitItem(0, special, this, shouldPlayAnimation);
    }

    public void InitNormalSlots(int unlockedSlotCount, bool shouldPlayAnimation, bool hasNewlyUnlockedSlots)
    {
        var offers = DailyDuel?.GetNormalSlotDataList() ?? new List<DailyDuelSlotData>();
        for (int i = 0; i < _normalSlotItems.Length; i++)
        {
            // A card needs both an unlocked slot and an offer; otherwise it is shown locked. The i
            // + 2 fits the count of level - 1: the third card, i = 2, needs 3 slots, reached at
            // level 4 if the unlock level allows it.
            if (i < unlockedSlotCount && i < offers.Count)
                _normalSlotItems[i].InitItem(i + 1, offers[i], this, shouldPlayAnimation || offers[i].IsNewlyUnlocked);
            else _normalSlotItems[i].SetLocked(i + 2, shouldPlayAnimation);
        }
    }

    /// <summary>The offers flip one after another, then the locks of the cards still closed pop in turn.</summary>
    public void PlayFlipAnimation()
    {
        StopFlipAnimation();
        int n = DailyDuel?.GetUnlockedNormalSlotCount() ?? 0;
        var flips = new List<DailyDuelCardItem>();
        if (_specialSlotItem is { SlotData: not null } special) flips.Add(special);
        // Relies on InitView having run, since that decides which cards are locked. Cards counted
        // as unlocked but left without an offer go to the lock list instead.
        flips.AddRange(_normalSlotItems.Take(Math.Min(n, _normalSlotItems.Length)).Where(c => !c.IsLocked));
        var locks = _normalSlotItems.Where(c => c.IsLocked).ToList();
        PlayNextFlipAnimation(flips, 0, locks);
    }

    public void PlayNewlyUnlockedAnimation()
    {
        StopFlipAnimation();
        var offers = DailyDuel?.GetNormalSlotDataList() ?? new List<DailyDuelSlotData>();
        var list = new List<DailyDuelCardItem>();
        // Offers and cards are paired by position, the same way InitNormalSlots fills them.
        for (int i = 0; i < Math.Min(offers.Count, _normalSlotItems.Length); i++)
            if (offers[i].IsNewlyUnlocked) list.Add(_normalSlotItems[i]);
        if (list.Count > 0) PlayNextNewlyUnlockedAnimation(list, 0);
    }

    private void PlayNextFlipAnimation(List<DailyDuelCardItem> items, int index, List<DailyDuelCardItem> lockedItems)
    {
        // Past the last offer the chain passes to the locks, which also covers an empty list of
        // flips.
        if (index >= items.Count)
        {
            PlayNextLockedAnimation(lockedItems, 0);
            return;
        }
        items[index].PlayFlipAnimation(0f, () => PlayNextFlipAnimation(items, index + 1, lockedItems));
    }

    private void PlayNextNewlyUnlockedAnimation(List<DailyDuelCardItem> items, int index)
    {
        if (index >= items.Count) return;
        items[index].PlayFlipAnimation(0f, () => PlayNextNewlyUnlockedAnimation(items, index + 1));
    }

    private void PlayNextLockedAnimation(List<DailyDuelCardItem> items, int index)
    {
        if (index >= items.Count) return;
        items[index].PlayLockedAnimation(0f, () => PlayNextLockedAnimation(items, index + 1));
    }

    /// <summary>
    /// The chain lives in the cards' own animations, so each card has to be stopped, not just a
    /// sequence held here.
    /// </summary>
    public void StopFlipAnimation()
    {
        _flipSequence?.Kill();
        _flipSequence = null;
        _specialSlotItem?.StopFlipAnimation();
        foreach (var item in _normalSlotItems) item.StopFlipAnimation();
    }

    public void UpdateRefreshCountdown()
    {
        if (_refreshTimeText != null) _refreshTimeText.Value = CardUtils.GetTimeTxtBySeconds(DailyDuel?.GetRefreshRemainingSeconds() ?? 0);
    }

    public void OnDailyRefresh()
    {
        var deals = DailyDuel;
        // Order matters: the record is renewed, the old flips are stopped, the cards are laid face
        // down with the new offers, and the flips start. Marking the animation as played then
        // keeps a later opening today from repeating it.
        deals?.CheckAndRefresh();
        StopFlipAnimation();
        InitView(true, false);
        PlayFlipAnimation();
        deals?.MarkAnimationPlayed();
    }

    public void PurchaseSlot(int slotIndex, DailyDuelSlotData slotData, DailyDuelCardItem cardItem)
    {
        // A null component counts as a failed purchase. On failure the form stays open, and the
        // component has shown any shortage message itself.
        if (slotData.IsPurchased || DailyDuel?.PurchaseSlot(slotIndex) != true) return;
        cardItem.SetPurchasedState();
        Close();
    }

    public bool CheckPackageCompleted(DailyDuelSlotData slotData) => DailyDuelCardItem.CheckPackageCompleted(slotData);

    /// <summary>Shows one card afresh, face down, ready for its flip.</summary>
    public void RefreshSlotDisplay(int slotIndex)
    {
        if (DailyDuel?.GetSlotData(slotIndex) is not { } slot) return;
        // Slot 0 is the special card and slot n is the normal card at n - 1, so slot 3 is the
        // third. A number beyond the cards gives null and nothing is redrawn.
        var item = slotIndex == 0 ? _specialSlotItem : slotIndex - 1 < _normalSlotItems.Length ? _normalSlotItems[slotIndex - 1] : null;
        item?.InitItem(slotIndex, slot, this, true);
    }
}
