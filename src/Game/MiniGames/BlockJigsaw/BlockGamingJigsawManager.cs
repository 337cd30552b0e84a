/*
 * Runs one jigsaw game at a time: BlockGamingJigsawData decides which cells are placed, waiting or
 * still to come, and the manager keeps the visible cells, pieces and held piece in step with it.
 * InitGame comes first and starts the picture load; pieces, tray and progress total are made only
 * in OnLevelPictureLoaded, once the load reports back. A drag then runs through HoldItem,
 * OnMoveItem and PutDownItem, with HoldChunkItem as the lock that lets one piece move at a time.
 * The picture callback and the delayed return of a wrong drop compare _loadGeneration, so they do
 * nothing to a later game. Drops that match and the skip both end in CheckIsFinish, which starts
 * the win once per game.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Tweening;
using Game.Core;
using Game.MiniGames.Frame;
using Game.Cards;
using Game.Services;

namespace Game.MiniGames.BlockJigsaw;

/// <summary>
/// The block jigsaw's board: cuts the picture into cells, places the starting ones, feeds the tray, follows
/// the held piece with the cell highlight, and snaps, returns or wobbles it when it is dropped. Board positions
/// have their origin at the board's centre and y up. Pieces and board cells are pooled from game to game.
/// </summary>
public sealed class BlockGamingJigsawManager
{
    /// <summary>
    /// Marker X that GetChunkItemPos returns for "not on the board". PutDownItem tests it with ==,
    /// which works because the constant is handed back unchanged, so both places must use this same
    /// value.
    /// </summary>
    public const float OffBoardX = -10000f;
    public const float WrongDropReturnSeconds = 0.4f;
    public const float WinDelaySeconds = 0.5f;
    public const float StayMaxHeight = 200f;

    private readonly List<BlockGamingChunkItem> _gamingChunkItems = new();
    private readonly List<BlockGamingChunkItem> _unusedChunkItems = new();
    /// <summary>
    /// Keyed by cell index, x + y * XCount, like _mapBlockItemDic; a cell has an entry only once
    /// InitChunkItem has made its piece.
    /// </summary>
    private readonly Dictionary<int, BlockGamingChunkItem> _chunkItemDic = new();
    private readonly List<GamingMapBlockItem> _gamingMapBlockItems = new();
    private readonly List<GamingMapBlockItem> _unusedMapBlockItems = new();
    private readonly Dictionary<int, GamingMapBlockItem> _mapBlockItemDic = new();
    /// <summary>
    /// Holds the lit cell, at most one, so that clearing the highlight need not walk the whole
    /// board.
    /// </summary>
    private readonly List<GamingMapBlockItem> _grayMapBlockItems = new();
    private readonly Node _gamingChunkParent;
    private readonly Node _gamingMapBlockParent;
    private readonly Node? _transFrame;
    private readonly Node? _matchEffect;
    private readonly Func<int, int>? _randomBelow;
    /// <summary>
    /// Only gives new nodes distinct names when they are built; it is shared by cells and pieces,
    /// and the name is replaced by one with the cell index when the node is put to use.
    /// </summary>
    private int _made;
    /// <summary>
    /// Goes up on each reset and on close. Delayed callbacks keep the value they started with and
    /// give up when it has changed.
    /// </summary>
    private int _loadGeneration;
    private bool _finished;
    private Vector2 _touchStartPos;
    private float _offsetX = 1, _offsetY = 1;
    /// <summary>
    /// Cells the player has to place, counted after the starting cells are down; it stays fixed for
    /// the game and is the total of the progress badge.
    /// </summary>
    private int _needFinishCount;
    private bool _isGuide;

    public BlockGamingJigsawManager(Node chunkParent, Node mapBlockParent, GamingStayItem stayItem, Node? frame, Node? matchEffect,
        Func<int, int>? randomBelow = null)
    {
        _gamingChunkParent = chunkParent;
        _gamingMapBlockParent = mapBlockParent;
        GamingStayItem = stayItem;
        _transFrame = frame;
        _matchEffect = matchEffect;
        _randomBelow = randomBelow;
    }

    /// <summary>
    /// May be null: the wrong-drop return and the win then run at once instead of after their
    /// delays.
    /// </summary>
    public BlockGamingView? gamingView { get; set; }
    public MiniGameFinishCountItem? miniGameFinishCountItem { get; set; }
    public GamingStayItem GamingStayItem { get; }
    public Node GamingChunkParent => _gamingChunkParent;
    public Node GamingChunkStayParent => GamingStayItem.CachedTransform;

    public float XSize { get; private set; } = 100;
    public float YSize { get; private set; } = 100;
    public int XCount { get; private set; } = 10;
    public int YCount { get; private set; } = 10;
    public float HalfXCount { get; private set; } = 10;
    public float HalfYCount { get; private set; } = 10;
    public float UVSizeX { get; private set; }
    public float UVSizeY { get; private set; }
    public Vector2 itemSize { get; private set; }
    public Vector2 touchOffset { get; set; } = new(0, 300);
    public BlockGamingJigsawData? gamingJigsawData { get; private set; }
    public BlockGamingChunkItem? HoldChunkItem { get; private set; }
    /// <summary>
    /// −1 means no cell is lit, either because nothing is held or because the held piece's centre
    /// is off the board.
    /// </summary>
    public int holdItemCenterIndex { get; private set; } = -1;
    public int NeedFinishCount => _needFinishCount;
    public bool IsGuide => _isGuide;

    /// <summary>The picture of the current game, until the next one loads or the form closes.</summary>
    public Texture? GameTexture { get; private set; }

    public IReadOnlyList<BlockGamingChunkItem> gamingChunkItems => _gamingChunkItems;
    public IReadOnlyDictionary<int, BlockGamingChunkItem> chunkItemDic => _chunkItemDic;
    public IReadOnlyList<GamingMapBlockItem> gamingMapBlockItems => _gamingMapBlockItems;
    public IReadOnlyDictionary<int, GamingMapBlockItem> mapBlockItemDic => _mapBlockItemDic;
    public IReadOnlyList<GamingMapBlockItem> grayMapBlockItems => _grayMapBlockItems;

    /// <summary>
    /// Null while there is no engine, so callers must check it before they animate or kill
    /// anything.
    /// </summary>
    private static TweenRunner? Tweens => Game.UI.Forms.UIRuntime.Engine?.Tweens;

    /// <summary>The centre of cell (x, y) on a board of <paramref name="xCount"/> × <paramref name="yCount"/> cells of the given size.</summary>
    public static Vector2 CellCentre(int x, int y, float xSize, float ySize, int xCount, int yCount) =>
        new((x + 0.5f) * xSize - xSize * xCount / 2, (y + 0.5f) * ySize - ySize * yCount / 2);

    /// <summary>
    /// The cell under a board position, or −1 off the board; halves round to the even neighbour, so a point on
    /// the line between two cells goes to one side consistently.
    /// </summary>
    public static int CellIndexAt(Vector2 position, int xCount, int yCount, float xSize, float ySize)
    {
        // Inverts CellCentre. With 2 columns of 268, X = −134 gives 1 − 0.5 − 0.5 = 0, the left
        // column, and X = 0 gives 0.5, which rounds to 0 as well. The left edge gives −0.5 and
        // rounds to column 0, while the right edge gives 1.5, rounds to 2 and is off the board.
        int column = (int)MathF.Round(xCount * 0.5f + position.X / xSize - 0.5f, MidpointRounding.ToEven);
        int row = (int)MathF.Round(yCount * 0.5f + position.Y / ySize - 0.5f, MidpointRounding.ToEven);
        if (column < 0 || column >= xCount || row < 0 || row >= yCount) return -1;
        return column + row * xCount;
    }

    public void InitGame(float UIWidth, float UIHeight, int layoutIndex, bool isGuide)
    {
        // Has to run before the new cells are made: it hides the last game's nodes and puts them
        // in the pools that the loop below and InitChunkItem draw from.
        ResetGame();
        gamingJigsawData ??= new BlockGamingJigsawData(_randomBelow);
        _isGuide = isGuide;
        _finished = false;
        gamingJigsawData.InitData(layoutIndex);
        XCount = gamingJigsawData.XCount;
        YCount = gamingJigsawData.YCount;
        UVSizeX = 1f / XCount;
        UVSizeY = 1f / YCount;
        HalfXCount = XCount * 0.5f;
        HalfYCount = YCount * 0.5f;
        XSize = UIWidth / XCount;
        YSize = UIHeight / YCount;
        itemSize = new Vector2(XSize, YSize);
        // Pointer moves come in canvas units; the board may be drawn scaled on the canvas.
        var m = _gamingChunkParent.WorldMatrix;
        // The lengths of the matrix's first two rows are the board's drawn scale on each axis, and
        // OnMoveItem divides by them. At a scale of 1.5 a pointer move of 30 becomes 20 board
        // units. The floor of 0.001 prevents a division by zero when the board is scaled to
        // nothing.
        _offsetX = Math.Max(1e-3f, new Vector2(m.M11, m.M12).Length());
        _offsetY = Math.Max(1e-3f, new Vector2(m.M21, m.M22).Length());
        _chunkItemDic.Clear();
        _mapBlockItemDic.Clear();
        _grayMapBlockItems.Clear();
        HoldChunkItem = null;
        holdItemCenterIndex = -1;
        for (int y = 0; y < YCount; y++)
            for (int x = 0; x < XCount; x++)
            {
                GamingMapBlockItem block;
                if (_unusedMapBlockItems.Count > 0)
                {
                    block = _unusedMapBlockItems[0];
                    _unusedMapBlockItems.RemoveAt(0);
                }
                else block = new GamingMapBlockItem(MiniGameTemplates.Build(BlockJigsawTemplates.MapBlock(), _gamingMapBlockParent, "Cell" + _made++));
                // Must stay the same formula as in CellIndexAt, because the highlight looks its
                // cell up by that number. On a 2 × 3 board, cell (1, 2) is 1 + 2 * 2 = 5.
                int index = x + y * XCount;
                block.rectTransform.Name = "Cell" + index;
                block.OnShow(x, y, index, CellCentre(x, y, XSize, YSize, XCount, YCount), itemSize);
                _gamingMapBlockItems.Add(block);
                _mapBlockItemDic[index] = block;
            }
        // Comes last because the callback cuts pieces using the cell sizes, UV sizes and cell
        // lists set above.
        LoadTexture();
    }

    public void ResetGame()
    {
        // Raised first, so a load or a delayed return still pending from the previous game no
        // longer matches.
        _loadGeneration++;
        _unusedChunkItems.Clear();
        foreach (var item in _gamingChunkItems)
        {
            item.OnHide();
            _unusedChunkItems.Add(item);
        }
        _gamingChunkItems.Clear();
        _unusedMapBlockItems.Clear();
        foreach (var block in _gamingMapBlockItems)
        {
            block.OnHide();
            _unusedMapBlockItems.Add(block);
        }
        _gamingMapBlockItems.Clear();
        _matchEffect?.SetActive(false);
    }

    public void LoadTexture()
    {
        int generation = _loadGeneration;
        int pictureID = GameEntry.CardData.GetRandomUnlockPictureID();
        void Loaded(Texture? texture)
        {
            // A picture that arrives after the board was rebuilt or closed belongs to no game.
            if (generation == _loadGeneration) OnLevelPictureLoaded(texture);
            else ReleaseTexture(texture);
        }
        // A player without an owned picture, or whose picture will not load, still gets a picture to put together.
        MiniGamePicture.Load(pictureID, Loaded);
    }

    public void OnLevelPictureLoaded(Texture? texture)
    {
        if (gamingJigsawData == null) return;
        // Each load is one use of the picture, so the last one is let go even when it is the same picture.
        ReleaseTexture(GameTexture);
        GameTexture = texture;
        // The starting cells go down before the tray is filled, since GetFinishNearChunkData
        // prefers cells that touch a placed one.
        InitGameStartChunk();
        // Pieces are added to the same parent as the frame, so it is moved to the end again to be
        // drawn over them.
        _transFrame?.SetAsLastSibling();
        // The second value is 200 / YSize capped at 1. On the 804-unit board, 3 rows give 200 /
        // 268, about 0.75, while 6 rows of 134 would give 1.49 and are held at 1.
        GamingStayItem.OnInit(2, Math.Min(StayMaxHeight / YSize, 1f));
        if (_isGuide) CheckGuideNewStay();
        else
        {
            CheckNeedNewStay();
            CheckNeedNewStay();
        }
        // Tray cells are counted too, as they are not placed yet. The 2 × 3 layout starts with 2
        // of its 6 cells down, so the total is 4; the guide places 4 and leaves 2.
        _needFinishCount = gamingJigsawData.unfinishChunks.Count + gamingJigsawData.stayChunks.Count;
        UpdateFinishCount();
        Game.Home.GameLoadingView.Instance?.OnLoadingComplete(null);
    }

    public void InitGameStartChunk()
    {
        var data = gamingJigsawData!;
        if (_isGuide)
        {
            // On the 2 × 3 board these four, with cells 0 and 3 from CheckGuideNewStay, make up
            // all six cells.
            foreach (int index in new[] { 1, 2, 4, 5 })
                if (data.GetChunkDataByIndex(index) is { } chunk) PlaceAtOnce(chunk);
            return;
        }
        for (int i = 0; i < data.BeginChunkCount; i++)
            if (data.GetUnfinishChunkData() is { } chunk) PlaceAtOnce(chunk);
    }

    /// <summary>
    /// Expects a cell just drawn from the data, which at that point counts as waiting in the tray;
    /// OnChunkFinish then moves it on to placed. It touches neither the badge nor the finish check,
    /// so callers do that after their last piece.
    /// </summary>
    private void PlaceAtOnce(BlockGamingChunkData chunk)
    {
        var item = InitChunkItem(chunk);
        item.SetParent(_gamingChunkParent);
        item.MoveToMatch();
        gamingJigsawData!.OnChunkFinish(chunk);
    }

    /// <summary>The guide's tray: cells 0 and 3, each only while it is still to come.</summary>
    public void CheckGuideNewStay()
    {
        foreach (int index in new[] { 0, 3 })
            if (gamingJigsawData!.GetChunkDataByIndex(index) is { } chunk) GamingStayItem.AddStayItem(InitChunkItem(chunk));
    }

    /// <summary>
    /// Adds at most one piece, and none when no cell is left to come. Called twice at the start and
    /// once per matched drop, it keeps two pieces waiting until the cells run out.
    /// </summary>
    public void CheckNeedNewStay()
    {
        if (gamingJigsawData?.GetFinishNearChunkData() is not { } chunk) return;
        GamingStayItem.AddStayItem(InitChunkItem(chunk));
    }

    public BlockGamingChunkItem InitChunkItem(BlockGamingChunkData chunkData)
    {
        BlockGamingChunkItem item;
        if (_unusedChunkItems.Count > 0)
        {
            item = _unusedChunkItems[^1];
            _unusedChunkItems.RemoveAt(_unusedChunkItems.Count - 1);
        }
        else
        {
            var node = MiniGameTemplates.Build(BlockJigsawTemplates.Chunk(), GamingChunkStayParent, "Piece" + _made++);
            item = node.AddComponent<BlockGamingChunkItem>();
            item.jigsawManager = this;
        }
        item.Node.Name = "Piece" + chunkData.Index;
        // Being in this list is what lets ResetGame hide the piece and pool it, and OnFormClose
        // stop its tweens.
        _gamingChunkItems.Add(item);
        _chunkItemDic[chunkData.Index] = item;
        item.OnShow(chunkData, CellCentre(chunkData.X, chunkData.Y, XSize, YSize, XCount, YCount), itemSize);
        item.SetThunkTexture(GameTexture, chunkData.X * UVSizeX, chunkData.Y * UVSizeY, UVSizeX, UVSizeY);
        return item;
    }

    public bool HoldItem(BlockGamingChunkItem gamingChunkItem, Vector2 startPos)
    {
        // Refuses a second piece, also while a wrongly dropped one waits to go back. It stands
        // before OnItemClick so that a refused pick-up does not start the clocks.
        if (HoldChunkItem != null) return false;
        gamingView?.OnItemClick();
        HoldChunkItem = gamingChunkItem;
        gamingChunkItem.SetParent(_gamingChunkParent);
        _touchStartPos = startPos;
        gamingChunkItem.OnHold();
        // Added after the change of parent, so the offset is in board units; the default lifts the
        // piece 300 units above where it was, clear of the finger.
        gamingChunkItem.Position += touchOffset;
        return true;
    }

    /// <param name="position">The pointer on the canvas (y down).</param>
    public void OnMoveItem(BlockGamingChunkItem gamingChunkItem, Vector2 position)
    {
        if (gamingChunkItem != HoldChunkItem) return;
        var delta = position - _touchStartPos;
        // Moves by the step since the last event, not to the pointer itself, so touchOffset is
        // kept. Y is negated because the canvas counts down and the board up: at scale 1.5 a
        // pointer step of (30, 15) moves the piece by (20, −10).
        gamingChunkItem.Position += new Vector2(delta.X / _offsetX, -delta.Y / _offsetY);
        _touchStartPos = position;
        UpdataGrayMapBlock();
    }

    public void PutDownItem(BlockGamingChunkItem gamingChunkItem)
    {
        if (gamingChunkItem != HoldChunkItem || gamingJigsawData == null) return;
        // The tolerance is half a cell's width, so it shrinks as the board gets finer: 134 units
        // with 2 columns, 67 with 4.
        if (gamingChunkItem.IsNearlyMatched(XSize * 0.5f))
        {
            gamingChunkItem.DoMatchTween();
            // Must come before CheckNeedNewStay, so that the cell just placed already counts as a
            // neighbour when the next one is drawn, and before the count and finish check, which
            // read the same lists.
            if (gamingChunkItem.ChunkData != null) gamingJigsawData.OnChunkFinish(gamingChunkItem.ChunkData);
            GamingStayItem.RemoveStayItem(gamingChunkItem);
            CheckNeedNewStay();
            ClearHoldItem();
            _transFrame?.SetAsLastSibling();
            UpdateFinishCount();
            CheckIsFinish();
            return;
        }
        if (GetChunkItemPos().X == OffBoardX)
        {
            GamingStayItem.ResetErrorItem(gamingChunkItem);
            ClearHoldItem();
            return;
        }
        gamingChunkItem.OnPutDownError(gamingChunkItem.Position);
        // Until it starts back the piece stays held, so no other piece can be picked up meanwhile.
        int generation = _loadGeneration;
        void Return()
        {
            // The wait can outlast the game or be cut short by the skip, which clears the held
            // piece; without this test a piece already in place would be sent back to the tray.
            if (generation != _loadGeneration || HoldChunkItem != gamingChunkItem) return;
            GamingStayItem.ResetErrorItem(gamingChunkItem);
            ClearHoldItem();
        }
        if (gamingView != null) gamingView.AfterSeconds(WrongDropReturnSeconds, Return);
        else Return();
    }

    public void ClearHoldItem()
    {
        foreach (var block in _grayMapBlockItems) block.SetGray(false);
        _grayMapBlockItems.Clear();
        HoldChunkItem = null;
        holdItemCenterIndex = -1;
    }

    /// <summary>Lights the cell under the held piece's centre; only touched when that cell changes.</summary>
    public void UpdataGrayMapBlock()
    {
        if (HoldChunkItem == null) return;
        int index = GetMapBlockIndex(HoldChunkItem.Position);
        if (index == holdItemCenterIndex) return;
        foreach (var block in _grayMapBlockItems) block.SetGray(false);
        _grayMapBlockItems.Clear();
        holdItemCenterIndex = index;
        // Off the board the index is −1, which has no entry, so the old highlight is gone and
        // nothing new is lit.
        if (!_mapBlockItemDic.TryGetValue(index, out var cell)) return;
        cell.SetGray(true);
        _grayMapBlockItems.Add(cell);
    }

    public int GetMapBlockIndex(Vector2 position) => CellIndexAt(position, XCount, YCount, XSize, YSize);

    public Vector2 GetChunkItemPos()
    {
        if (HoldChunkItem == null) return new Vector2(OffBoardX, 0);
        var at = HoldChunkItem.Position;
        return GetMapBlockIndex(at) >= 0 ? at : new Vector2(OffBoardX, 0);
    }

    public void UpdateFinishCount()
    {
        if (gamingJigsawData == null) return;
        // Drawing a cell into the tray only shifts it between the two lists, so the result changes
        // on placement alone. With a total of 4, the start gives 4 − 2 − 2 = 0, and after one
        // match and its refill 4 − 1 − 2 = 1.
        int placed = _needFinishCount - gamingJigsawData.unfinishChunks.Count - gamingJigsawData.stayChunks.Count;
        miniGameFinishCountItem?.SetItemCount(placed, _needFinishCount);
    }

    public void CheckIsFinish()
    {
        // _finished keeps a second call during the pause from scheduling another win; InitGame
        // clears it.
        if (_finished || gamingJigsawData?.IsAllFinish() != true) return;
        _finished = true;
        // Stops the countdown before the pause, so time cannot run out on a completed board.
        gamingView?.OnGameFinish();
        if (gamingView != null) gamingView.AfterSeconds(WinDelaySeconds, OnGameWin);
        else OnGameWin();
    }

    /// <summary>The skip: every piece of the tray and every cell still to come goes to its place at once.</summary>
    public void FinishGame()
    {
        if (gamingJigsawData == null) return;
        // Loops over a copy because pieces are removed from the tray on the way.
        foreach (var item in GamingStayItem.stayItems.ToList())
        {
            if (item == null) continue;
            item.SetParent(_gamingChunkParent);
            item.OnHold();
            item.MoveToMatch();
            if (item.ChunkData != null) gamingJigsawData.OnChunkFinish(item.ChunkData);
            GamingStayItem.RemoveStayItem(item);
        }
        ClearHoldItem();
        // Read once up front, as each draw shrinks the list. Tested live against a rising i, 4
        // cells would stop after 2 draws.
        int left = gamingJigsawData.unfinishChunks.Count;
        for (int i = 0; i < left; i++)
        {
            if (gamingJigsawData.GetFinishNearChunkData() is not { } chunk) break;
            PlaceAtOnce(chunk);
        }
        UpdateFinishCount();
        CheckIsFinish();
        _transFrame?.SetAsLastSibling();
    }

    public void PlayMatchEffect(Vector2 worldPosition)
    {
        if (_matchEffect == null) return;
        _matchEffect.SetAsLastSibling();
        _matchEffect.WorldPosition = worldPosition;
        _matchEffect.Scale = new Vector2(0.6f, 0.6f);
        _matchEffect.GroupAlpha = 1f;
        _matchEffect.SetActive(true);
        if (Tweens is not { } t) return;
        // Ends an earlier run still playing, whose completion would otherwise hide the effect in
        // the middle of the new one. SetTarget ties the new sequence to the node, so this call and
        // OnFormClose can find it.
        t.Kill(_matchEffect);
        var seq = t.Sequence().SetTarget(_matchEffect);
        seq.Append(_matchEffect.TweenScale(t, 1.2f, 0.3f));
        seq.Join(_matchEffect.TweenGroupAlpha(t, 0f, 0.3f));
        seq.OnComplete(() => _matchEffect.SetActive(false));
    }

    private static void ReleaseTexture(Texture? texture)
    {
        // The green texture is left out by reference: it belongs to GameEntry.Picture, not to one
        // game, so it is not unloaded here.
        if (texture == null || texture.IsDisposed || ReferenceEquals(texture, GameEntry.Picture.GreenTexture)) return;
        CardGameEntryBase.Resource?.UnloadAsset(texture);
    }

    public void OnGameWin() => gamingView?.OnBoardFinished();

    /// <summary>Puts that cell's piece in place at once without touching the cell bookkeeping.</summary>
    public void MoveChunkToMatch(int index)
    {
        if (_chunkItemDic.TryGetValue(index, out var item)) item.MoveToMatch();
    }

    /// <summary>The form is closing: every piece's move and the effect stop, and the picture is let go.</summary>
    public void OnFormClose()
    {
        _loadGeneration++;
        ReleaseTexture(GameTexture);
        // Cleared so that the next picture load does not release the same texture a second time.
        GameTexture = null;
        foreach (var item in _gamingChunkItems) item.StopTweens();
        if (_matchEffect != null) Tweens?.Kill(_matchEffect);
        _matchEffect?.SetActive(false);
        ClearHoldItem();
    }
}
