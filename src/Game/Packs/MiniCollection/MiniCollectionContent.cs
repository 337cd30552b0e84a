/*
 * Fills an album's panel and runs its reward track as a recycled list. Init sets the texts, the
 * level order, the tiles, the pool and the content height, and only then draws the first rows,
 * since drawing needs all of these. Scrolling measures the window once and passes it to both the
 * rows and the background tiles. A pooled row moves into _shown when its display index comes into
 * view and is released when that index leaves. A refresh event for the same album sets the shown
 * rows up again, and OnDestroy drops the scroll and event handlers.
 */
using Game.Core.Text;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Cards.Display;
using Game.Cards.Templates;
using Game.Cards;
using Game.Core;
using Game.Home;
using Game.Core.DataTables.Rows;
using Game.Packs.Views;
using Game.Services;
using Game.UI.Localization;
using Game.UI.Utils;

namespace Game.Packs.MiniCollection;

/// <summary>
/// An album's content panel: its description and bonuses, and the reward track, which recycles ten level rows
/// and three background tiles however many levels the album has, building only the rows that scroll into view.
/// </summary>
public sealed class MiniCollectionContent : Component
{
    /// <summary>
    /// Holds the rows for the life of the panel, shown or not; _shown only points at those in use,
    /// keyed by display index.
    /// </summary>
    private readonly List<MiniCollectionLevelReward> _pool = new();
    private readonly Dictionary<int, MiniCollectionLevelReward> _shown = new();
    private readonly List<Node> _backgrounds = new();
    private IReadOnlyList<MiniCollectionRewardInfo> _rows = Array.Empty<MiniCollectionRewardInfo>();
    /// <summary>
    /// Maps a display index to a position in _rows; the level number is that position plus 1. If it
    /// holds 0, 2, 1, the second row on screen shows _rows[2], which is level 3.
    /// </summary>
    private int[] _sortedRewardIndices = Array.Empty<int>();
    private int _miniCollectionId, _totalLevelCount, _finalDisplayIndex = -1;
    private float _topLimit;
    private ScrollRect? _scroll;
    private Node? _listRoot, _finalGemBadge;
    private EventHandler<GameEventArgs>? _onRefresh;

    public int MiniCollectionId => _miniCollectionId;
    public int TotalLevelCount => _totalLevelCount;
    /// <summary>The display indexes whose rows are up, lowest first.</summary>
    public IReadOnlyList<int> ShownIndexes => _shown.Keys.OrderBy(k => k).ToList();
    public MiniCollectionLevelReward? RowAt(int displayIndex) => _shown.TryGetValue(displayIndex, out var row) ? row : null;
    public IReadOnlyList<int> SortedRewardIndices => _sortedRewardIndices;

    private static MiniCollectionComponent? Albums => GameEntry.MiniCollection;

    public void Init(int miniCollectionId)
    {
        _miniCollectionId = miniCollectionId;
        var albums = Albums;
        var album = albums?.GetMiniCollectionInfo(miniCollectionId);
        // 1. Texts, and the album's figures as the promotion shows them.
        var labels = new List<CardUILocalization>();
        Node.GetComponentsInChildren(labels);
        foreach (var label in labels) label.SetText();
        if (album != null)
        {
            MiniCollectionFigures.Fill(Node, album, albums!, album.CoverDescriptionText);
            if (Node.Find("Header/Title")?.GetComponent<Text>() is { } title)
                title.Value = string.Format(PackLook.L("MiniCol/Name"), CardUtils.GetCardSeriesName(album.SeriesType));
        }
        // An album without a reward table gets an empty track with a level count of 0.
        _rows = albums?.GetRewardTableAllRows(miniCollectionId) ?? Array.Empty<MiniCollectionRewardInfo>();
        _totalLevelCount = _rows.Count;
        // 2. Levels shown by unlock level.
        _sortedRewardIndices = MiniCollectionTrack.SortedRewardIndices(_rows.Select(r => r.RewardUnlockLevel).ToList());
        // 3. Background tiles, one under the other from the first.
        _backgrounds.Clear();
        if (Node.Find("Scroll/Content/Backgrounds") is { } bgs) _backgrounds.AddRange(bgs.Children);
        // The tiles are laid out only when there are exactly three. The first tile's own position
        // becomes the top limit that LoopBackgrounds later passes on.
        if (_backgrounds.Count == 3)
        {
            _topLimit = _backgrounds[0].AnchoredPosition.Y;
            for (int k = 0; k < 3; k++) _backgrounds[k].AnchoredPosition = new Vector2(_backgrounds[k].AnchoredPosition.X, _topLimit + MiniCollectionTrack.BackgroundSpacing * k);
        }
        // 4. The reward list: a pool of ten hidden rows.
        _scroll = Node.Find("Scroll")?.GetComponent<ScrollRect>();
        _listRoot = Node.Find("Scroll/Content/List");
        _finalGemBadge = Node.Find("Scroll/Content/FinalGem");
        _finalGemBadge?.SetActive(false);
        BuildPool();
        // The list's offset inside the content enters the content height here and the visible
        // range in Window, so both have to take it from the same node.
        float c = MathF.Abs(_listRoot?.AnchoredPosition.Y ?? 0);
        if (_scroll?.Content is { } content) content.SizeDelta = new Vector2(content.SizeDelta.X, MiniCollectionTrack.ContentHeight(_totalLevelCount, c));
        // This path must be read before the first rows are drawn, because SetUp moves the badge
        // out of Content and under the final level's row.
        if (Node.Find("Scroll/Content/FinalGem/Text")?.GetComponent<Text>() is { } gem && album != null) gem.Value = LanguageNumbers.Times(album.BonusGem);
        // The final level is the last row of the table, which need not come last on screen: with
        // the order 0, 2, 1 and three levels it has display index 1. Without rows the result is
        // -1, which matches no shown index.
        _finalDisplayIndex = Array.FindIndex(_sortedRewardIndices, p => p + 1 == _totalLevelCount);
        _scroll?.OnValueChanged.AddListener(OnScroll);
        // 5. A closed album: the buy button, the description and the lock, no "active" decoration.
        RefreshOpenState();
        // 6. Progress: the levels the player has reached.
        int level = GameEntry.PlayerLevel.PlayerLevel;
        // The fill is as long as the number of reached levels times the row height. That lines up
        // with the rows because they are ordered by unlock level, so the reached ones come first.
        int reached = _rows.Count(r => level >= r.RewardUnlockLevel);
        if (Node.Find("Scroll/Content/Progress") is { } bar) bar.SizeDelta = new Vector2(bar.SizeDelta.X, _totalLevelCount * MiniCollectionTrack.RewardItemHeight + 33);
        if (Node.Find("Scroll/Content/Progress/Fill") is { } fill) fill.SizeDelta = new Vector2(fill.SizeDelta.X, MiniCollectionTrack.RewardItemHeight * reached);
        UpdateVisibleRows();
        // 7. A claim elsewhere redraws this album.
        if (_onRefresh == null && CardGameEntryBase.Event is { } events)
        {
            _onRefresh = OnMiniCollectionRefresh;
            events.Subscribe(MiniCollectionRefreshEventArgs.EventId, _onRefresh);
        }
    }

    private void BuildPool()
    {
        // The pool is built once. Its rows start inactive with display index -1, the two signs by
        // which UpdateVisibleRows knows a free row.
        if (_listRoot == null || _pool.Count > 0) return;
        for (int i = 0; i < MiniCollectionTrack.PoolSize; i++)
        {
            var node = ItemFactory.Create(MiniCollectionTemplates.LevelRow(), _listRoot, "Level" + i);
            var row = node.AddComponent(new MiniCollectionLevelReward());
            node.SetActive(false);
            _pool.Add(row);
        }
    }

    private void RefreshOpenState()
    {
        bool open = Albums?.IsAlbumOpen(_miniCollectionId) ?? false;
        Node.Find("BuyButton")?.SetActive(!open);
        Node.Find("Description")?.SetActive(!open);
        Node.Find("LockIcon")?.SetActive(!open);
        Node.Find("Active")?.SetActive(open);
        foreach (var row in _shown.Values) row.RefreshState();
    }

    private void OnMiniCollectionRefresh(object? sender, GameEventArgs e)
    {
        if (e is not MiniCollectionRefreshEventArgs refresh || refresh.MiniCollectionId != _miniCollectionId) return;
        RefreshOpenState();
        // RefreshOpenState repaints rows from the claimed flag they already hold. Only SetUp,
        // through the row's Init, reads the mark again from the component.
        foreach (var (index, row) in _shown.ToList()) SetUp(row, index);
    }

    private void OnScroll(Vector2 _)
    {
        var window = Window();
        UpdateVisibleRows(window);
        LoopBackgrounds(window);
    }

    private (float Y, float H, float C) Window()
    {
        var content = _scroll?.Content;
        var view = _scroll?.Viewport ?? _scroll?.Node;
        // How far the content's top has moved above the view's top: a view at 100 and content at
        // -300 give 400. Content pulled below the view's top counts as 0.
        float y = content != null && view != null ? MathF.Max(0, view.WorldBounds.Y - content.WorldBounds.Y) : 0;
        float h = view?.WorldBounds.Height ?? 0;
        return (y, h, MathF.Abs(_listRoot?.AnchoredPosition.Y ?? 0));
    }

    /// <summary>Hides the rows that left the view and sets up a pooled row for each index that came in.</summary>
    public void UpdateVisibleRows() => UpdateVisibleRows(Window());

    private void UpdateVisibleRows((float Y, float H, float C) window)
    {
        var (y, h, c) = window;
        var (first, last) = MiniCollectionTrack.VisibleRange(y, h, c, _totalLevelCount);
        // Rows are released before new ones are placed, so that a row leaving the view can serve
        // an index that enters in the same pass. The loop runs over a copy because it removes
        // entries from _shown.
        foreach (var (index, row) in _shown.ToList())
        {
            if (index >= first && index <= last) continue;
            row.Release();
            _shown.Remove(index);
            // The badge is a child of the released row and would appear again with whichever level
            // that row shows next.
            if (index == _finalDisplayIndex) _finalGemBadge?.SetActive(false);
        }
        for (int d = first; d <= last; d++)
        {
            if (_shown.ContainsKey(d)) continue;
            var free = _pool.FirstOrDefault(r => r.CurrentDisplayIndex < 0 && !r.Node.ActiveSelf);
            // With the pool used up, the remaining indexes stay empty until a later pass finds a
            // released row.
            if (free == null) break;
            free.Node.SetActive(true);
            free.Node.AnchoredPosition = new Vector2(0, MiniCollectionTrack.RewardItemHeight * d);
            SetUp(free, d);
            _shown[d] = free;
        }
    }

    private void SetUp(MiniCollectionLevelReward row, int displayIndex)
    {
        int position = _sortedRewardIndices[displayIndex];
        var info = _rows[position];
        // Compares the table position, not the display index, so the badge follows the final level
        // wherever the order puts it.
        bool final = position + 1 == _totalLevelCount;
        row.Init(_miniCollectionId, displayIndex, position + 1, info.RewardUnlockLevel, final,
            info.RewardTypes, info.RewardCounts, info.RewardParameters, info.IsHiddenCard);
        if (final && _finalGemBadge != null)
        {
            _finalGemBadge.SetParent(row.Node);
            _finalGemBadge.AnchoredPosition = new Vector2(-178, 25);
            _finalGemBadge.SetActive(true);
        }
    }

    private void LoopBackgrounds((float Y, float H, float C) window)
    {
        if (_backgrounds.Count <= 2) return;
        var (y, h, _) = window;
        var ys = _backgrounds.Select(b => b.AnchoredPosition.Y).ToArray();
        // The positions are worked out on a plain array, and the nodes are moved only when the
        // call reports a change.
        if (!MiniCollectionTrack.LoopBackgrounds(ys, y, h, _topLimit)) return;
        for (int i = 0; i < ys.Length; i++) _backgrounds[i].AnchoredPosition = new Vector2(_backgrounds[i].AnchoredPosition.X, ys[i]);
    }

    protected override void OnDestroy()
    {
        _scroll?.OnValueChanged.RemoveListener(OnScroll);
        if (_onRefresh != null) CardGameEntryBase.Event?.Unsubscribe(MiniCollectionRefreshEventArgs.EventId, _onRefresh);
        _onRefresh = null;
    }
}
