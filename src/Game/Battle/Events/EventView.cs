/*
 * Runs a hub of three tabs whose contents are refilled each time SwitchTab shows them. OnInit
 * finds the nodes and wires the taps, and OnOpen chooses the starting tab. The Tournaments path
 * fills one cached item per unlocked championship, orders them, pays a due reward and then may
 * start the finger guide; the Arcade path reuses entries keyed by mini-game id. Tab numbers start
 * at 1 but the arrays at 0, so slot i belongs to tab i + 1. One finger node serves all guides: it
 * is moved under the item it points at, and HideFingerGuide brings it home.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Battle.Championships;
using Game.Cards.Rewards;
using Game.Core;
using Game.Cards;
using Game.Core.DataTables.Rows;
using Game.Home;
using Game.Home.Seams;
using Game.Services;
using Game.Services.Ads;
using Game.UI.Common;
using Game.UI.Forms;
using Game.UI.Templates;

namespace Game.Battle.Events;

/// <summary>
/// The events tab: Tournaments (the championships), Arcade (the mini-games) and the always locked limited
/// challenge. Each showing of the Tournaments tab pays at most one waiting championship reward, and a finger
/// points the way once after a reveal and until the first championship battle.
/// </summary>
public sealed class EventView : UGuiForm, Game.Home.Seams.IEventHubFinger
{
    /// <summary>
    /// Parallel to _tagLocks and _tagImages: the same slot in all three belongs to the same tab,
    /// and a slot stays null when its node or component is not found.
    /// </summary>
    private readonly Button?[] _topTags = new Button?[3];
    private readonly Node?[] _tagLocks = new Node?[3];
    private readonly Image?[] _tagImages = new Image?[3];
    private Node? _contentTournaments, _contentArcade, _championshipsContentTransform;
    private Node? _objFinger, _fingerHomeParent;
    /// <summary>
    /// Grows to the largest number of championships shown so far and is never cut back; surplus
    /// items are hidden. Item i holds infos[i] of the last fill, whatever its place on screen.
    /// </summary>
    private readonly List<ChampionshipsItem> _championshipsItemCache = new();
    private EventTabType _currentTab = EventTabType.Tournaments;
    private bool _isFingerShowing, _isAnimatedFingerGuide;
    private ValueTween<float>? _fingerTween;

    public EventTabType CurrentTab => _currentTab;
    public IReadOnlyList<ChampionshipsItem> Items => _championshipsItemCache;
    public bool IsFingerShowing => _isFingerShowing;
    public bool IsAnimatedFingerGuide => _isAnimatedFingerGuide;
    public Node? FingerParent => _objFinger?.Parent;
    public bool IsTournamentsShown => _contentTournaments?.ActiveSelf ?? false;
    public bool IsArcadeShown => _contentArcade?.ActiveSelf ?? false;
    /// <summary>
    /// Takes the array slot, not the tab number. A lock node that was not found counts as locked.
    /// </summary>
    public bool IsTabLocked(int index) => _tagLocks[index]?.ActiveSelf ?? true;

    private static ChampionshipsComponent? Champs => GameEntry.Championships;
    private static HomeComponent? Home => GameEntry.Home;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        string[] tags = { "Tabs/Tournaments", "Tabs/Arcade", "Tabs/LimitedChallenge" };
        for (int i = 0; i < tags.Length; i++)
        {
            // Declared inside the loop so that each listener captures its own number; capturing i
            // itself would leave every button with its final value, 3.
            int tab = i + 1;
            _topTags[i] = AddButtonListener(tags[i], () => OnClickTab(tab));
            _tagLocks[i] = FindNode(tags[i] + "/Lock");
            _tagImages[i] = FindComponent<Image>(tags[i]);
        }
        _contentTournaments = FindNode("Tournaments");
        _contentArcade = FindNode("Arcade");
        _championshipsContentTransform = FindNode("Tournaments/List/Content");
        _objFinger = FindNode("Finger");
        // A tap anywhere on the hub that no button takes puts the guide finger away.
        TapTarget(Node).OnClick.AddListener(OnAnyClick);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        Home?.OnMutexViewOpened(UIFormId.EventView);
        // The mini-games come back with the Arcade tab's number; they do not know this view's types.
        _currentTab = userData switch
        {
            EventTabType tab => tab,
            int number when Enum.IsDefined((EventTabType)number) => (EventTabType)number,
            _ => EventTabType.Tournaments,
        };
        // Recorded once, before any guide can move the finger, so that a later opening cannot take
        // an item's button for its home.
        _fingerHomeParent ??= _objFinger?.Parent;
        HideFingerGuide();
        UpdateTabUnlockStates();
        UpdateTabButtonStates();
        SwitchTab(_currentTab);
        GameLoadingView.Instance?.OnLoadingComplete(null);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        HideFingerGuide();
        base.OnClose(isShutdown, userData);
    }

    protected override void OnLanguageChanged() => ReLocalization();

    /// <summary>
    /// Goes over hidden items and entries too, because the caches outlive a single showing of a
    /// tab.
    /// </summary>
    public override void ReLocalization()
    {
        base.ReLocalization();
        foreach (var item in _championshipsItemCache) item.OnLanguageChange();
        foreach (var entry in _arcadeEntries.Values) entry.OnLanguageChange();
    }

    // ---- tabs ----

    public bool IsTournamentsTabUnlocked() => CardGameEntryBase.Setting.Get(Constant.Setting.EventTabTournamentsUnlockKey);

    public bool IsArcadeTabUnlocked() => CardGameEntryBase.Setting.Get(Constant.Setting.EventTabArcadeUnlockKey);

    public void UpdateTabUnlockStates()
    {
        bool[] unlocked = { IsTournamentsTabUnlocked(), IsArcadeTabUnlocked(), false };
        for (int i = 0; i < 3; i++)
        {
            if (_topTags[i] != null) _topTags[i]!.Interactable = unlocked[i];
            _tagLocks[i]?.SetActive(!unlocked[i]);
            LeaveRoomForLock(_tagLocks[i]?.Parent?.Find("Text"), !unlocked[i]);
        }
    }

    // The lock sits in the tab's right corner: a locked tab's label keeps to the space left of it.
    private const float TabTextMargin = 24f, LockRoom = 60f;

    /// <summary>
    /// For a label stretched across its tab with a centred pivot, locked gives a width delta of -84
    /// and an offset of -30, which leaves 12 free on the left and 72 on the right. Unlocked gives
    /// -24 and 0, so 12 on each side.
    /// </summary>
    private static void LeaveRoomForLock(Node? label, bool locked)
    {
        if (label == null) return;
        float room = locked ? LockRoom : 0f;
        label.SizeDelta = new Vector2(-TabTextMargin - room, label.SizeDelta.Y);
        label.AnchoredPosition = new Vector2(-room / 2, label.AnchoredPosition.Y);
    }

    /// <summary>
    /// Lights at most one tab, the slot whose i + 1 equals the current tab's number: tab 2 lights
    /// slot 1.
    /// </summary>
    public void UpdateTabButtonStates()
    {
        for (int i = 0; i < 3; i++)
            if (_tagImages[i] != null)
                _tagImages[i]!.Color = (int)_currentTab >= 1 && (int)_currentTab <= 3 && (int)_currentTab == i + 1 ? UILook.Accent : UILook.PanelRaised;
    }

    public void OnClickTab(int tabIndex)
    {
        // Drops the click while a championship animation runs, so the list is not hidden or
        // refilled in the middle of it. Calls that go straight to SwitchTab do not pass this
        // check.
        if (Champs?.IsGlobalAnimating ?? false) return;
        SwitchTab((EventTabType)tabIndex);
        // The finger hangs under a championship item, so leaving for the Arcade must also stop its
        // tween and bring it home.
        if ((EventTabType)tabIndex == EventTabType.Arcade && _isFingerShowing) HideFingerGuide();
    }

    /// <summary>
    /// Does not look at the locks; those only disable the buttons. Both contents are hidden first,
    /// so a tab that is neither Arcade nor Tournaments shows no content and only moves the
    /// highlight.
    /// </summary>
    public void SwitchTab(EventTabType tabType)
    {
        _currentTab = tabType;
        _contentTournaments?.SetActive(false);
        _contentArcade?.SetActive(false);
        if (tabType == EventTabType.Arcade)
        {
            _contentArcade?.SetActive(true);
            InitArcadeContent();
        }
        else if (tabType == EventTabType.Tournaments)
        {
            _contentTournaments?.SetActive(true);
            InitTournamentsContent();
        }
        UpdateTabButtonStates();
    }

    /// <summary>Gap between two entries of the Arcade tab, and the height of one.</summary>
    public const float ArcadeGap = 12f, ArcadeEntryHeight = 200f;

    private readonly Dictionary<int, IArcadeEntry> _arcadeEntries = new();

    /// <summary>The Arcade tab's entries, one per mini-game, in the order the hub gives (made once, refilled on each showing).</summary>
    public void InitArcadeContent()
    {
        if (GameEntry.Get<IArcadeHub>(GameComponentSlots.MiniGame) is not { } arcade || FindNode("Arcade/List/Content") is not { } content) return;
        var order = arcade.GetSortedMiniGameTypeIds();
        float y = 0;
        for (int i = 0; i < order.Count; i++)
        {
            // An entry is created the first time its id appears and kept, so later showings only
            // place it and set its data again.
            if (!_arcadeEntries.TryGetValue(order[i], out var entry))
                _arcadeEntries[order[i]] = entry = arcade.CreateArcadeEntry(content, order[i]);
            var node = entry.Node;
            node.SetParent(content, i);
            node.AnchorMin = node.AnchorMax = node.Pivot = new System.Numerics.Vector2(0.5f, 0);
            // Each entry takes 212, its height plus the gap: three entries sit at 0, 212 and 424.
            // The content then becomes 636 high, the gap after the last one included.
            node.AnchoredPosition = new System.Numerics.Vector2(0, y);
            entry.SetData(order[i]);
            node.SetActive(true);
            y += ArcadeEntryHeight + ArcadeGap;
        }
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, y);
    }

    public IReadOnlyCollection<IArcadeEntry> ArcadeEntries => _arcadeEntries.Values;

    /// <summary>
    /// The order matters: the reward step refreshes an item that must already be filled, and the
    /// finger check searches the items after they have been filled and ordered. Without the
    /// championships component the list is empty and the other two steps return at once.
    /// </summary>
    public void InitTournamentsContent()
    {
        var infos = Champs?.GetUnlockChampionships() ?? new List<ChampionshipsInfo>();
        InitChampionships(infos);
        CollectChampionshipsReward(infos);
        CheckAndShowFirstPlayFingerGuide();
    }

    public void InitChampionships(List<ChampionshipsInfo> infos)
    {
        var parent = _championshipsContentTransform;
        if (parent == null) return;
        while (_championshipsItemCache.Count < infos.Count)
        {
            var node = Game.Cards.Templates.ItemFactory.Create(EventTemplates.ChampionshipsItem(), parent, "ChampionshipsItem" + _championshipsItemCache.Count);
            _championshipsItemCache.Add(new ChampionshipsItem(node));
            // Added only when the item is made; adding it on each fill would stack listeners on a
            // reused item.
            if (node.Find("Bottom") is { } bottom) TapTarget(bottom).OnClick.AddListener(OnChampionshipsItemClick);
        }
        for (int i = 0; i < _championshipsItemCache.Count; i++)
        {
            var item = _championshipsItemCache[i];
            // Items beyond the current count stay in the cache, inactive, and keep their old data
            // until a longer list needs them.
            bool shown = i < infos.Count;
            item.Node.SetActive(shown);
            if (shown) item.SetItem(infos[i], this);
        }
        // Runs after the loop because it places the items by index and needs one for each info.
        OrderAllItems(infos);
        InitEffectSortOrder();
        FindNode("Tournaments/Empty")?.SetActive(infos.Count == 0);
        parent.Size = new Vector2(parent.Size.X, infos.Count * (EventTemplates.ItemHeight + 24));
    }

    public void OrderAllItems(List<ChampionshipsInfo> infos)
    {
        var champs = Champs;
        if (champs == null) return;
        // records[i], infos[i] and item i describe the same championship; only the position on
        // screen comes from the order list.
        var records = infos.Select(i => new EventItemData(EventType.Championship, i.Id)).ToList();
        champs.CreateOrderList(records);
        for (int i = 0; i < infos.Count; i++)
        {
            int at = champs.GetIndexByEventItem(records[i]);
            // A championship missing from the order list goes to the last place: with four infos
            // that is index 3.
            if (at < 0) at = infos.Count - 1;
            _championshipsItemCache[i].Node.AnchoredPosition = new Vector2(0, at * (EventTemplates.ItemHeight + 24));
            // The sibling index repeats the place on screen, and GetTopVisiblePlayableItem sorts
            // by it to find the topmost item.
            _championshipsItemCache[i].Node.SiblingIndex = at;
        }
    }

    /// <summary>
    /// Pays the first waiting reward, counted as collected before it is granted, so leaving in the middle
    /// can neither lose it nor pay it twice; one reward per showing of the tab.
    /// </summary>
    public void CollectChampionshipsReward(List<ChampionshipsInfo> infos)
    {
        var champs = Champs;
        if (champs == null) return;
        foreach (var info in infos)
        {
            if (!champs.HaveRewardNotCollect(info.Id)) continue;
            // The collect progress serves as the zero-based index of the reward due: a progress of
            // 2 pays the third entry of each array, and the error below would name battle 3.
            int k = champs.GetChampionshipsCollectProgress(info.Id);
            // The three arrays are read at the same index, so the shortest one sets the limit.
            // Past it the method returns before anything is marked or granted.
            if (k >= info.RewardTypes.Length || k >= info.RewardCounts.Length || k >= info.RewardParameters.Length)
            {
                Game.Core.Log.CardDebug.LogError($"Championship {info.Id} has no reward for battle {k + 1}.");
                return;
            }
            var type = (RewardType)info.RewardTypes[k];
            int source = type is RewardType.Gold or RewardType.Gem or RewardType.CardPackage ? 102 : 0;
            // The collected mark and the reward reach the disk in one write, so a stop in between loses neither.
            using (CardGameEntryBase.Setting.HoldSaves())
            {
                champs.OnChampionshipsRewardCollect(info.Id);
                GameEntry.Reward.GetReward(type, info.RewardCounts[k], info.RewardParameters[k], source, 0,
                    new RewardViewOptions { closeCallback = AfterReward, canWatchAdForDouble = true, rewardSource = AdVideoScene.ChampionDoubleReward });
            }
            LastCollectSource = source;
            // The item was filled before the payment, so it is set again to show the state after
            // collecting.
            _championshipsItemCache.Find(i => i.ChampionshipsId == info.Id)?.SetItem(info, this);
            return;
        }
    }

    /// <summary>The coin source of the last reward paid here, for the record.</summary>
    public int LastCollectSource { get; private set; } = -1;

    /// <summary>
    /// The gold card guide gets its chance first; the rating prompt follows only if that guide
    /// counts as finished, and not at all without a guide component.
    /// </summary>
    private static void AfterReward()
    {
        var guide = GameEntry.Guide;
        guide?.CheckAndStartGoldCardGuide();
        // The prompt belongs to the ladder: asked here, it shows on the rank tab, never over the championship list.
        if (guide?.IsGuideFinish(GuideType.GoldCardGuide) ?? false) RateUsView.ShowIfDue();
    }

    // ---- finger guide ----

    public void OnChampionshipsUnlockAnimEnd(int championshipsId, ChampionshipsItem item)
    {
        var champs = Champs;
        if (champs == null || champs.IsChampionshipsUnlockFingerShown(championshipsId)) return;
        // Marked before the finger appears, so a showing that is cut short still counts and this
        // championship's reveal finger does not come back.
        champs.SetChampionshipsUnlockFingerShown(championshipsId);
        ShowFingerGuideOnItem(item, true);
    }

    /// <summary>
    /// Starts the still finger only when no animation runs, no championship battle has been played
    /// and a playable championship exists. The finger itself appears later, from the routine, after
    /// the same conditions are tested again.
    /// </summary>
    public void CheckAndShowFirstPlayFingerGuide()
    {
        var champs = Champs;
        if (champs == null || champs.IsGlobalAnimating || champs.HasPlayedAnyChampionshipsBattle() || champs.GetTopPlayableChampionships() == null) return;
        var target = GetTopVisiblePlayableItem();
        if (target != null) UIRuntime.Engine?.Routines.Start(this, DelayShowFirstPlayFingerGuide(target));
    }

    /// <summary>
    /// Sorts by sibling index because the cache follows the order of infos, not the order on
    /// screen. Hidden, still new and finished championships are left out; null means there is
    /// nothing to point at.
    /// </summary>
    public ChampionshipsItem? GetTopVisiblePlayableItem()
    {
        var champs = Champs;
        if (champs == null) return null;
        return _championshipsItemCache
            .Where(i => i.Node.ActiveSelf && i.Info != null && !champs.IsNewChampionships(i.ChampionshipsId) && !champs.ChampionshipsIsFinished(i.Info))
            .OrderBy(i => i.Node.SiblingIndex).FirstOrDefault();
    }

    public IEnumerator DelayShowFirstPlayFingerGuide(ChampionshipsItem target)
    {
        // Lets the routine wait one step before placing the finger. In that time a battle, an
        // animation or a tab switch may have changed the answer, hence the repeated checks and the
        // test that the target is still visible.
        yield return null;
        var champs = Champs;
        if (champs == null || champs.IsGlobalAnimating || champs.HasPlayedAnyChampionshipsBattle() || champs.GetTopPlayableChampionships() == null) yield break;
        if (!target.Node.ActiveInHierarchy) yield break;
        ShowFingerGuideOnItem(target, false);
    }

    // How far right of the play button's middle the fingertip rests: past the widest of the button's labels.
    private const float FingerX = 150f;

    public void ShowFingerGuideOnItem(ChampionshipsItem item, bool animated)
    {
        if (_objFinger == null) return;
        // The old tween must stop before the finger moves, or it would go on changing the position
        // under the new parent.
        StopFingerTween();
        // The tip rests on the play button beside its label, so the hand covers neither the label nor the rewards.
        _objFinger.SetParent(item.Node.Find("Bottom/PlayButton") ?? item.Node);
        // Set after the change of parent, because the anchored position is relative to the parent.
        _objFinger.AnchoredPosition = new Vector2(FingerX, 0);
        _objFinger.Scale = Vector2.One;
        _objFinger.SetActive(true);
        _isFingerShowing = true;
        _isAnimatedFingerGuide = animated;
        // Loops without end: half a second towards -20 and half a second back, until
        // StopFingerTween kills it. Without a tween engine the finger still shows, but stands
        // still.
        if (animated && UIRuntime.Engine?.Tweens is { } tweens)
            _fingerTween = _objFinger.TweenAnchoredPositionY(tweens, -20, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
    }

    /// <summary>
    /// May be called with no finger showing, as OnOpen does; it then just restores the resting
    /// state.
    /// </summary>
    public void HideFingerGuide()
    {
        StopFingerTween();
        if (_objFinger != null)
        {
            _objFinger.SetActive(false);
            // Takes the finger out of the item it pointed at, so it no longer depends on that item
            // being shown.
            if (_fingerHomeParent != null && _objFinger.Parent != _fingerHomeParent) _objFinger.SetParent(_fingerHomeParent);
        }
        _isFingerShowing = false;
        _isAnimatedFingerGuide = false;
    }

    /// <summary>
    /// Ends only the moving finger of a reveal; the still first-play finger is left alone. Once the
    /// moving one is gone, the first-play check runs again, since that guide may still be due.
    /// </summary>
    public void HideAnimatedFingerGuideOnly()
    {
        if (!_isFingerShowing || !_isAnimatedFingerGuide) return;
        HideFingerGuide();
        CheckAndShowFirstPlayFingerGuide();
    }

    public void StopFingerTween()
    {
        _fingerTween?.Kill();
        _fingerTween = null;
        // Kills by node as well as by handle, which also catches a tween on the finger that the
        // field does not hold.
        if (_objFinger != null) UIRuntime.Engine?.Tweens.Kill(_objFinger);
    }

    public void OnAnyClick()
    {
        if (_isFingerShowing) HideFingerGuide();
    }

    /// <summary>
    /// An item's bottom area has its own tap target, so the hub's listener does not get that tap
    /// and the finger has to be put away here too.
    /// </summary>
    public void OnChampionshipsItemClick()
    {
        if (_isFingerShowing) HideFingerGuide();
    }

    /// <summary>
    /// Reuses a button already on the node, so its listeners and look are kept; an added one has no
    /// transition and gives no visual response to a press.
    /// </summary>
    private static Button TapTarget(Node node) => node.GetComponent<Button>() ?? node.AddComponent(new Button { Transition = SelectionTransition.None });

    /// <summary>The items' effects draw above the hub.</summary>
    public void InitEffectSortOrder() => Game.UI.Utils.UILayoutMeasures.RaiseEffectsAboveForm(Node, Depth);
}
