/*
 * Runs a round of the link game between the player's clicks, the board's rules and the tiles on
 * screen. OnOpen has the board create its cells, then CreateItem gives each filled cell a pooled
 * tile. SelectItem pairs up clicks and asks the board to compare them; the board reports removals
 * and shifts through the two callbacks set in OnInit. The tile dictionary is keyed by cell index,
 * and those keys must stay in step with each tile's own Index. A round ends by clearing the board,
 * by skipping or by running out of time.
 */
using Game.Cards;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core;
using Game.MiniGames.Frame;
using Game.Services;
using Game.Core.DataTables.Rows;
using Game.UI.Forms;

namespace Game.MiniGames.Onet;

/// <summary>
/// The onet link game: the board of tiles inside its ring, the selection, the path line, the idle hint every 3
/// seconds, the time limit, the skip and, on the very first play, the guide.
/// </summary>
public sealed class OnetGamingView : MiniGameForm
{
    public const int ItemSize = 130;

    private readonly OnetBoard _board = new();
    /// <summary>
    /// Tiles in play by cell index. A matched tile is taken out, and a shifted one is filed again
    /// under its new index.
    /// </summary>
    private readonly Dictionary<int, OnetGamingMatchItem> _usingGamingMatchItems = new();
    /// <summary>
    /// Tiles free for reuse; their Index is -1 until SetData binds them again.
    /// </summary>
    private readonly Queue<OnetGamingMatchItem> _matchItems = new();
    private CountdownTimer? _countdownTimer;
    private Text? _txtLevel;
    private RawImage? _imgGameBG;
    private Node? _matchItemContent;
    private Node? _objSkip;
    private Node? _transGamingContent;
    private Node? _selectEffect;
    private OnetGamingUILine? _gamingUILine;
    private OnetGamingMatchItem? _selectItem;
    private float _halfX, _halfY;
    private int _gameXCount, _gameYCount;
    /// <summary>
    /// Clicks before this unscaled time are ignored; CreateItem sets it to the current time.
    /// </summary>
    private float _canClickTime;
    private bool _isFirstClick;
    private float _showGuideTime;
    /// <summary>
    /// Keeps OnUpdate from asking for hints before the board is filled; it stays false when the
    /// form opens without an OnetGameInfo.
    /// </summary>
    private bool _hasBoard;
    private int _tilesMade;

    public override MiniGameType GameType => MiniGameType.Onet;

    public OnetBoard Board => _board;
    public bool IsUnlimitTime => _board.IsUnlimitTime;
    public IReadOnlyList<OnetGamingMatchData> MatchDatas => _board.MatchDatas;
    public IReadOnlyDictionary<int, OnetGamingMatchItem> Items => _usingGamingMatchItems;
    public OnetGamingMatchItem? SelectedItem => _selectItem;
    public OnetGamingUILine? Line => _gamingUILine;
    public CountdownTimer? Countdown => _countdownTimer;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _txtLevel = FindComponent<Text>("Top/Level");
        _imgGameBG = FindComponent<RawImage>("GamingContent/Background");
        if (_imgGameBG != null) _imgGameBG.Enabled = false;
        _transGamingContent = FindNode("GamingContent");
        _matchItemContent = FindNode("GamingContent/Items");
        _objSkip = FindNode("SkipBtn");
        _selectEffect = FindNode("GamingContent/SelectEffect");
        if (FindNode("GamingContent/Line") is { } line) _gamingUILine = new OnetGamingUILine(line, this);
        _countdownTimer = MiniGameTemplates.AddCountdown(FindNode("Top/Countdown"));
        AddButtonListener("SkipBtn", OnSkipButtonClick);
        _board.OnGameMatchSuccess = OnGameMatchSuccess;
        _board.ChangeItemsPosition = ChangeItemsPosition;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _hasBoard = false;
        if (userData is not OnetGameInfo row) return;
        _showGuideTime = 0;
        // Scales the picture with the content's height: 2142 units give a scale of 2. A height of
        // zero is skipped, as it would shrink the picture to nothing.
        if (_imgGameBG != null && _transGamingContent != null && _transGamingContent.Size.Y > 0)
            _imgGameBG.Node.Scale = Vector2.One * (_transGamingContent.Size.Y / 1071f);
        _board.CreateGamingData(row);
        // Must follow CreateGamingData, because it reads the board's new size and cells.
        CreateItem();
        _hasBoard = true;
        int picture = GameEntry.CardData.GetRandomUnlockPictureID();
        // Onet plays on the player's own picture; without one the board stands on the plain backdrop.
        if (picture > 0) MiniGamePicture.Load(picture, OnLevelPictureLoaded);
        else OnLevelPictureLoaded(null);
        // A selection left from an earlier opening would point to a tile that CreateItem has since
        // pooled or rebound.
        _selectItem = null;
        SetSelectEffect(false);
        // The countdown is only prepared here; the first accepted click starts it.
        if (IsUnlimitTime) _countdownTimer?.HideTimer();
        else _countdownTimer?.InitCountdown(row.Time);
        SetLevelText(_txtLevel);
        _objSkip?.SetActive(false);
        _isFirstClick = false;
        ShowInterstitialFromLevel4();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (!_hasBoard || HasEnded) return;
        _showGuideTime += realElapseSeconds;
        if (_showGuideTime < 3f) return;
        _showGuideTime = 0;
        var (a, b) = _board.GetAnyMatch();
        // Index 0 is the corner of the empty ring and holds no tile, so (0, 0) can stand for no
        // pair.
        if ((a, b) == (0, 0)) return;
        if (_usingGamingMatchItems.TryGetValue(a, out var ia)) ia.DoGuideTipTween();
        if (_usingGamingMatchItems.TryGetValue(b, out var ib)) ib.DoGuideTipTween();
    }

    public void CreateItem()
    {
        // ReturnGamingMatchItem leaves the dictionary alone, so it can be called inside this loop;
        // the entries are cleared afterwards.
        foreach (var item in _usingGamingMatchItems.Values) ReturnGamingMatchItem(item, false);
        _usingGamingMatchItems.Clear();
        _gameXCount = _board.GameXCount;
        _gameYCount = _board.GameYCount;
        // The offset centres the board on the origin: 10 columns give 4.5, which puts column 0 at
        // -585 and column 9 at 585.
        _halfX = _gameXCount * 0.5f - 0.5f;
        _halfY = _gameYCount * 0.5f - 0.5f;
        foreach (var cell in _board.MatchDatas)
        {
            if (cell.IsEmpty) continue;
            var item = GetGamingMatchItem();
            _usingGamingMatchItems[cell.index] = item;
            item.SetData(cell, _board.PackIndex, true);
            item.SetItemSize();
            item.rectTransform.AnchoredPosition = CellPosition(cell.x, cell.y);
        }
        _canClickTime = UIRuntime.UnscaledTime;
    }

    // Row 0 is the bottom of the board; the canvas' y runs down, so rows go up by going negative.
    private Vector2 CellPosition(float x, float y) => new((x - _halfX) * ItemSize, -(y - _halfY) * ItemSize);

    /// <summary>
    /// Takes the longest-waiting pooled tile or builds one. A tile is 6 units smaller than its
    /// cell, which leaves a gap between neighbours.
    /// </summary>
    public OnetGamingMatchItem GetGamingMatchItem()
    {
        if (_matchItems.Count > 0) return _matchItems.Dequeue();
        var node = MiniGameTemplates.Build(MiniGameTemplates.OnetTile(ItemSize - 6), _matchItemContent!, "Tile" + _tilesMade++);
        return new OnetGamingMatchItem(node, this);
    }

    public OnetGamingMatchItem GetMatchItem() => GetGamingMatchItem();

    /// <summary>
    /// Clears the tile and queues it, but leaves its dictionary entry to the caller.
    /// </summary>
    public void ReturnGamingMatchItem(OnetGamingMatchItem item, bool doTween)
    {
        item.SetData(null, _board.PackIndex, doTween);
        _matchItems.Enqueue(item);
    }

    /// <summary>
    /// Also drops the selection if this tile held it, which moves the effect node out from under
    /// the tile.
    /// </summary>
    public void ReturnItem(OnetGamingMatchItem item, bool doTween)
    {
        ReturnGamingMatchItem(item, doTween);
        if (_selectItem != item) return;
        _selectItem = null;
        SetSelectEffect(false);
    }

    /// <summary>
    /// The first click selects, a second on the same tile deselects, and one on another tile
    /// compares the two. Even a refused click restarts the wait for a hint.
    /// </summary>
    public void SelectItem(OnetGamingMatchItem item)
    {
        _showGuideTime = 0;
        // A negative Index marks a tile that is already removed but may still be fading out.
        if (HasEnded || UIRuntime.UnscaledTime < _canClickTime || item.Index < 0) return;
        if (!_isFirstClick)
        {
            _isFirstClick = true;
            if (!IsUnlimitTime) _countdownTimer?.StartCountdown(OnTimeOut);
            // The skip button appears only from this callback, and stays hidden if the game has
            // ended by then.
            _countdownTimer?.OnGameStart(() => _objSkip?.SetActive(!HasEnded));
        }
        // Forgets a selected tile that has been cleared or hidden since, so this click counts as a
        // first one.
        if (_selectItem != null && (_selectItem.Index < 0 || !_selectItem.rectTransform.ActiveSelf)) _selectItem = null;
        if (_selectItem == null)
        {
            _selectItem = item;
            SetSelectEffect(true);
            return;
        }
        if (_selectItem == item)
        {
            SetSelectEffect(false);
            _selectItem = null;
            return;
        }
        var result = _board.CompareItems(_selectItem.Index, item.Index);
        if (result == OnetGameMatchType.Success)
        {
            // The index is copied because the selection is cleared before the board is told. That
            // frees the effect node before the removal callback pools the tile.
            int first = _selectItem.Index;
            _selectItem = null;
            SetSelectEffect(false);
            _board.CompareItemSuccess(first, item.Index);
            return;
        }
        // After a failed match the second tile becomes the selection, so the next click is
        // compared with it.
        _selectItem = item;
        SetSelectEffect(true);
        if (result == OnetGameMatchType.MoreStep) ShowLine(_board.MatchPoints, false);
    }

    /// <summary>
    /// Hangs the effect node under the selected tile so that it moves with it. Turning it off puts
    /// the node back under the content, since as a child it would follow the tile into hiding and
    /// the pool.
    /// </summary>
    public void SetSelectEffect(bool showEffect)
    {
        if (_selectEffect == null) return;
        if (showEffect && _selectItem != null)
        {
            _selectItem.DoSelectTween();
            _selectEffect.SetParent(_selectItem.rectTransform, 0);
            _selectEffect.AnchoredPosition = Vector2.Zero;
            _selectEffect.Scale = Vector2.One;
            _selectEffect.SetActive(true);
            return;
        }
        if (_transGamingContent != null) _selectEffect.SetParent(_transGamingContent);
        _selectEffect.SetActive(false);
    }

    /// <summary>
    /// Each tile is pooled with a fade and then unfiled, so a later CreateItem cannot return it
    /// twice. The end check follows the line, so the last pair's path is shown too.
    /// </summary>
    public void OnGameMatchSuccess(int itemIndex1, int itemIndex2, IReadOnlyList<int> points)
    {
        foreach (int index in new[] { itemIndex1, itemIndex2 })
        {
            if (!_usingGamingMatchItems.TryGetValue(index, out var item)) continue;
            ReturnItem(item, true);
            _usingGamingMatchItems.Remove(index);
        }
        ShowLine(points, true);
        CheckGameEnd();
    }

    public void CheckGameEnd()
    {
        if (_board.MatchCount != _board.TargetMatchCount) return;
        // Stopped before the delay, so time cannot run out in the half second before the win.
        _countdownTimer?.StopCountdown();
        After(0.5f, EndWithWin);
    }

    public void OnTimeOut() => EndWithLoss();

    public void ShowLine(IReadOnlyList<int> points, bool isSuccess)
    {
        _halfX = _board.GameXCount * 0.5f - 0.5f;
        _halfY = _board.GameYCount * 0.5f - 0.5f;
        // 130 / 2 - 15 is 50, so a ring point is drawn 50 units nearer the board than its cell's
        // centre.
        int inset = ItemSize / 2 - 15;
        var canvas = new List<Vector2>();
        foreach (int p in points)
        {
            // Cells are numbered row by row: with 10 columns, index 37 is column 7 of row 3.
            int x = p % _board.GameXCount, y = p / _board.GameXCount;
            float px = x, py = y;
            var at = CellPosition(px, py);
            // Points on the ring are drawn a little inside it, so the line hugs the board.
            if (x <= 0) at.X += inset;
            else if (x >= _board.GameXCount - 1) at.X -= inset;
            // The canvas' y runs down, so the bottom row moves in by subtracting and the top row
            // by adding.
            if (y <= 0) at.Y -= inset;
            else if (y >= _board.GameYCount - 1) at.Y += inset;
            canvas.Add(at);
        }
        if (canvas.Count >= 2) _gamingUILine?.SetLine(canvas, isSuccess);
    }

    /// <summary>
    /// Works in two passes, first unfiling the moved tiles and then filing them under their new
    /// indexes. With moves 12 to 22 and 22 to 32, a single pass would overwrite the tile at 22
    /// before its own move was handled.
    /// </summary>
    public void ChangeItemsPosition(IReadOnlyList<int> itemOldIndexs, IReadOnlyList<int> itemNewIndexs)
    {
        var moved = new List<(OnetGamingMatchItem Item, int NewIndex)>();
        for (int k = 0; k < itemOldIndexs.Count; k++)
        {
            int from = itemOldIndexs[k], to = itemNewIndexs[k];
            if (from == to || !_usingGamingMatchItems.TryGetValue(from, out var item)) continue;
            item.IndexX = to % _gameXCount;
            item.IndexY = to / _gameXCount;
            // The glide is used only while the form is visible; otherwise the tile is placed at
            // once.
            if (Visible) item.MoveTo(CellPosition(item.IndexX, item.IndexY));
            else item.rectTransform.AnchoredPosition = CellPosition(item.IndexX, item.IndexY);
            _usingGamingMatchItems.Remove(from);
            moved.Add((item, to));
        }
        foreach (var (item, to) in moved)
        {
            item.SetIndex(to);
            _usingGamingMatchItems[to] = item;
        }
        _selectItem = null;
        SetSelectEffect(false);
    }

    public void ChangeItemPosition(int itemOldIndex, int itemNewIndex, int itemNewX, int itemNewY) =>
        ChangeItemsPosition(new[] { itemOldIndex }, new[] { itemNewIndex });

    public void OnLevelPictureLoaded(Engine.Assets.Texture? texture)
    {
        // Hidden until the level's picture is there: without it the board would lie on a blank sheet.
        if (_imgGameBG != null)
        {
            _imgGameBG.Texture = texture;
            _imgGameBG.Enabled = texture != null;
        }
        var settings = CardGameEntryBase.Setting;
        // Missing settings count as the guide having been seen. On this path the view reports
        // ready itself; otherwise the guide tells the loading screen when it opens.
        if (settings?.GetBool(Constant.Setting.MiniGameOnetGuideKey, false) ?? true)
        {
            ReportReady();
            return;
        }
        // Stored before the guide opens, so leaving it halfway does not bring it back.
        settings.SetBool(Constant.Setting.MiniGameOnetGuideKey, true);
        CardGameEntryBase.UI.OpenUIForm(UIFormId.OnetGamingGuideView);
    }

    public void OnSkipButtonClick() => RequestSkip(() =>
    {
        // The tiles are hidden but stay in the dictionary, and the next CreateItem returns them to
        // the pool. The pack index is not read when the data is null.
        foreach (var item in _usingGamingMatchItems.Values) item.SetData(null, 0, false);
        _countdownTimer?.StopCountdown();
        _objSkip?.SetActive(false);
        After(0.5f, EndWithWin);
    });
}
