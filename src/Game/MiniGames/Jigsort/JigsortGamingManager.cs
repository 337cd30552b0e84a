/*
 * Plays one mosaic from its two loads to the win call. InitGame resets the state and starts the
 * layout and picture loads; whichever ends last gets through OnLoadFinish, which deals the pieces
 * and measures the touch scale. From then on the slot masks pass press, enter and exit to their
 * pieces, which call HoldItem, OnPointEnter and OnPointExit here, while Update polls the pointer
 * for drag and release. HoldSortItem and ReduceSortItem carry the gesture, and PutDownItem turns
 * them into a swap or a glide back.
 */
using System.Globalization;
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Tweening;
using Engine.UI.Templates;
using Framework.Resource;
using Game.Core;
using Game.Core.Log;
using Game.MiniGames.Frame;
using Game.Services;
using Game.UI.Forms;
using Game.Cards;

namespace Game.MiniGames.Jigsort;

/// <summary>
/// Runs one mosaic: loads the layout and the picture (in either order), deals the pieces, reads the touch each
/// frame for the drag and the release, swaps pieces of the same shape and plays the match effects.
/// </summary>
public sealed class JigsortGamingManager : Component
{
    // This game's own values, in its context: a second game in the process starts from fresh ones.
    private static JigsortGamingState Last => GameContext.Current.State<JigsortGamingState>();

    public const string PanelPathFormat = "Assets/GameMain/CardGameResources/Modules/MiniGameJigsort/Prefabs/GamingJigsortPanel{0}.prefab";

    /// <summary>The height the layouts are designed for.</summary>
    public const float DesignHeight = 1536f;

    private readonly List<Node> _matchEffects = new();
    private bool _isPictureLoaded, _isPanelLoaded;
    private float _uiWidth, _uiHeight;
    private bool _isGuide;
    private int _effectIndex;
    /// <summary>
    /// Canvas units per panel unit along each axis, measured in OnLoadFinish. OnMoveItem divides by
    /// them, so they must stay above zero.
    /// </summary>
    private float _offsetX = 1, _offsetY = 1;
    private Tween? _finguerTween;
    /// <summary>
    /// Number of the current game, raised by InitGame and Clear. Each load captures it at the
    /// start, and a callback holding an older number does nothing to the game now running.
    /// </summary>
    private int _game;

    public JigsortGamingPanel? jigsortPanel { get; private set; }
    public JigsortGamingItem? HoldSortItem { get; private set; }
    /// <summary>
    /// The resting piece under the held one, shrunk as the swap candidate. It is set only while a
    /// piece is held.
    /// </summary>
    public JigsortGamingItem? ReduceSortItem { get; private set; }
    public IReadOnlyList<Node> matchEffects => _matchEffects;
    public MiniGameFinishCountItem? miniGameFinishCountItem { get; set; }

    /// <summary>The picture of the last game.</summary>
    public static Texture? GameTexture { get => Last.GameTexture; private set => Last.GameTexture = value; }

    public Node? transGuideArrow { get; set; }
    public Node? transGuideFinger { get; set; }
    public JigsortGamingView? jigsortGamingView { get; set; }
    /// <summary>
    /// The touch position at the latest drag step, not where the press began; OnMoveItem advances
    /// it.
    /// </summary>
    public Vector2 touchStartPos { get; private set; }

    /// <summary>Pieces at home and all pieces, as the badge shows them.</summary>
    public (int Home, int All) FinishCount { get; private set; }

    private static TweenRunner? Tweens => UIRuntime.Engine?.Tweens;

    public void AddMatchEffect(Node effect) => _matchEffects.Add(effect);

    public void InitGame(float uiWidth, float uiHeight, int sortIndex, bool isGuide)
    {
        // Flags, held pieces and the game number are reset before the loads start, so a load that
        // answers at once already finds the new game's state.
        _isPictureLoaded = false;
        _isPanelLoaded = false;
        _uiWidth = uiWidth;
        _uiHeight = uiHeight;
        _isGuide = isGuide;
        HoldSortItem = null;
        ReduceSortItem = null;
        // Loads still on their way belong to the previous game and are dropped when they arrive.
        _game++;
        DestroyPanel();
        transGuideArrow?.SetActive(false);
        LoadPanel(sortIndex);
        LoadTexture();
    }

    /// <summary>Drops the running game's panel and its animations (the form closed).</summary>
    public void Clear()
    {
        _game++;
        HoldSortItem = null;
        ReduceSortItem = null;
        StopGuideFinger();
        DestroyPanel();
    }

    private void DestroyPanel()
    {
        if (jigsortPanel == null) return;
        jigsortPanel.Node.Destroy();
        jigsortPanel = null;
    }

    public void LoadPanel(int panelIndex)
    {
        int game = _game;
        string path = string.Format(CultureInfo.InvariantCulture, PanelPathFormat, panelIndex);
        var resource = GameEntry.Resource;
        if (resource == null) { OnPanelFailed(game, path, "no resource component"); return; }
        resource.LoadAsset(path, typeof(NodeTemplate), 0, new LoadAssetCallbacks(
            (_, asset, _, _) => OnPanelLoaded(game, path, asset),
            (_, _, message, _) => OnPanelFailed(game, path, message)));
    }

    private void OnPanelLoaded(int game, string path, object asset)
    {
        try
        {
            // The finally block still releases the asset on this early return, as it does on each
            // failure below.
            if (game != _game || Node.IsDestroyed) return;
            if (asset is not NodeTemplate template) { OnPanelFailed(game, path, "the asset is not a layout"); return; }
            var instantiator = CardGameEntryBase.UI?.TemplateInstantiator ?? new TemplateInstantiator(UIFormSetup.CreateComponentRegistry());
            Node node;
            try { node = instantiator.Instantiate(template, Node, path); }
            catch (TemplateException e) { OnPanelFailed(game, path, e.Message); return; }
            var panel = node.GetComponent<JigsortGamingPanel>();
            if (panel == null || panel.SortItemCount == 0)
            {
                // The layout already hangs under this node by now, so it has to be destroyed or it
                // would stay on screen without a game.
                node.Destroy();
                OnPanelFailed(game, path, "the layout has no mosaic panel or no pieces");
                return;
            }
            jigsortPanel = panel;
            _isPanelLoaded = true;
            OnLoadFinish();
        }
        finally
        {
            GameEntry.Resource?.UnloadAsset(asset);
        }
    }

    // A layout that cannot be had ends the game with a message, instead of leaving the loading screen up.
    private void OnPanelFailed(int game, string path, string message)
    {
        if (game != _game) return;
        CardDebug.LogError($"Jigsort: can not load the mosaic layout '{path}': {message}");
        // _isPanelLoaded stays false here, so a picture that arrives later cannot start the game.
        jigsortGamingView?.OnLayoutMissing();
    }

    public void LoadTexture()
    {
        int game = _game;
        int pictureID = GameEntry.CardData.GetRandomUnlockPictureID();
        if (pictureID <= 0)
        {
            // A player with no card of their own yet gets a shipped picture rather than blank pieces.
            var shipped = ShippedPictures.All();
            if (shipped.Count > 0) pictureID = shipped[Game.Core.Numbers.CardMath.RandomRange(0, shipped.Count)];
        }
        MiniGamePicture.Load(pictureID, t => { if (game == _game) OnLevelPictureLoaded(t); });
    }

    public void OnLevelPictureLoaded(Texture? texture)
    {
        // A null texture counts as loaded too: the game then starts without a picture instead of
        // waiting for one.
        GameTexture = texture;
        _isPictureLoaded = true;
        OnLoadFinish();
    }

    public void OnLoadFinish()
    {
        // Both loads call this, and the first to arrive stops here because the other flag is still
        // false.
        if (!_isPictureLoaded || !_isPanelLoaded || jigsortPanel == null || Node.IsDestroyed) return;
        var panel = jigsortPanel;
        // The order matters: the deal comes first because the guide and the count read the dealt
        // slots, and the scale is set before the world matrix is read. With a UI height of 768 the
        // scale is 768 / 1536 = 0.5.
        panel.Init(this, GameTexture);
        float scale = _uiHeight / DesignHeight;
        panel.Node.Scale = new Vector2(scale, scale);
        // Touches come in canvas units; a drag moves a piece by the touch's motion in panel units.
        var m = panel.Node.WorldMatrix;
        // The length of each matrix axis gives the scale even when the panel is rotated. The floor
        // of 0.0001 keeps a panel scaled to zero from causing a division by zero in the drag.
        _offsetX = Math.Max(1e-4f, new Vector2(m.M11, m.M12).Length());
        _offsetY = Math.Max(1e-4f, new Vector2(m.M21, m.M22).Length());
        if (_isGuide) ShowGuide();
        else transGuideArrow?.SetActive(false);
        UpdateFinishCount();
        jigsortGamingView?.OnLevelReady();
    }

    private void ShowGuide()
    {
        if (transGuideArrow == null || jigsortPanel == null) return;
        // Piece 0 lies in the slot it was dealt to and mask 0 covers its home, so the arrow runs
        // from where the piece is to where it belongs.
        if (!jigsortPanel.gamingJigsortItemDic.TryGetValue(0, out var piece) || !jigsortPanel.gamingMaskItemDic.TryGetValue(0, out var mask)) return;
        transGuideArrow.SetActive(true);
        var p = piece.Node.WorldPosition;
        var q = mask.Node.WorldPosition;
        transGuideArrow.WorldPosition = (p + q) / 2;
        transGuideArrow.Rotation = MathF.Atan2(q.Y - p.Y, q.X - p.X) * 180f / MathF.PI;
        float width = Vector2.Distance(p, q);
        transGuideArrow.Size = new Vector2(width, transGuideArrow.Size.Y);
        if (transGuideFinger == null) return;
        // The opposite angle cancels the arrow's turn, which keeps the finger upright.
        transGuideFinger.Rotation = -transGuideArrow.Rotation;
        transGuideFinger.AnchoredPosition = new Vector2(-width / 2 - 20, 0);
        StopGuideFinger();
        // The finger's travel time grows with the arrow: at width 500 it runs from -270 to 190 in
        // 2 seconds, then starts over. A width of 0 would give a tween of no duration, so none is
        // made.
        if (Tweens is { } tweens && width > 0)
            _finguerTween = transGuideFinger.TweenAnchoredPositionX(tweens, width / 2 - 60, width / 250f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
    }

    private void StopGuideFinger()
    {
        // The tween loops without end, so only a kill stops it; clearing the reference makes
        // repeated calls harmless.
        _finguerTween?.Kill();
        _finguerTween = null;
    }

    public bool HoldItem(JigsortGamingItem gamingChunkItem, Vector2 startPos)
    {
        // One piece at a time: a second press is refused until the first piece is put down.
        if (HoldSortItem != null) return false;
        HoldSortItem = gamingChunkItem;
        // As last sibling the held piece is drawn over the other pieces while it is dragged across
        // them.
        gamingChunkItem.Node.SetAsLastSibling();
        touchStartPos = startPos;
        gamingChunkItem.OnHold();
        if (_isGuide)
        {
            StopGuideFinger();
            transGuideArrow?.SetActive(false);
        }
        jigsortGamingView?.OnItemClick();
        return true;
    }

    public void OnMoveItem(JigsortGamingItem item, Vector2 touch)
    {
        if (item != HoldSortItem) return;
        // Each step adds only the motion since the previous one. On a panel at scale 0.5, a touch
        // that moves 10 canvas units shifts the piece by 20 panel units, which keeps it under the
        // finger.
        var d = touch - touchStartPos;
        item.Node.AnchoredPosition += new Vector2(d.X / _offsetX, d.Y / _offsetY);
        touchStartPos = touch;
    }

    public void OnPointEnter(JigsortGamingItem item)
    {
        // Arrivals count only during a drag. The held piece cannot become its own target, since a
        // piece forwards an arrival only in the Stay state and OnHold has taken it out of that.
        if (HoldSortItem == null || item == ReduceSortItem) return;
        // The previous candidate returns to full size first, so no more than one piece is shrunk
        // even when the new arrival comes before the old exit.
        ReduceSortItem?.OnStay();
        ReduceSortItem = item;
        item.OnReduce();
    }

    public void OnPointExit(JigsortGamingItem item)
    {
        // The hover lives on until the release is handled, even when the exit comes in the touch's last frame.
        if (UIRuntime.Engine?.Backend.Input is { PointerReleased: true }) return;
        item.OnStay();
        if (item == ReduceSortItem) ReduceSortItem = null;
    }

    public void PutDownItem(JigsortGamingItem gamingChunkItem)
    {
        if (gamingChunkItem != HoldSortItem)
        {
            HoldSortItem = null;
            ReduceSortItem = null;
            return;
        }
        // The candidate is copied before both fields are cleared, as the swap below still needs
        // it.
        var hovered = ReduceSortItem;
        HoldSortItem = null;
        ReduceSortItem = null;
        if (hovered != null && hovered.SortType == gamingChunkItem.SortType)
        {
            // The held piece's slot is saved because the first MoveTo overwrites StayID. With the
            // held piece in slot 2 and the hovered one in slot 5, they end in 5 and 2, and each
            // slot's mask is told its new piece.
            int slot = gamingChunkItem.StayID;
            bool a = gamingChunkItem.MoveTo(hovered.StayID, true);
            bool b = hovered.MoveTo(slot, true);
            // MoveTo changes StayID at once and only the glide takes time, so the finish check
            // already sees the final slots.
            CheckIsFinish();
            // The count can only rise: a piece at home is in no state that lets it be held or
            // hovered, so it never leaves.
            if (a || b) UpdateFinishCount();
            return;
        }
        // Nothing under the finger, or a piece of another shape: the held piece keeps its slot and
        // glides back, and the hovered one regains its size.
        gamingChunkItem.OnPutDownError();
        hovered?.OnStay();
    }

    public void OnMatchItem(JigsortGamingItem item)
    {
        if (_matchEffects.Count == 0) return;
        // Effects are used in rotation, so with two or more of them a swap that brings both pieces
        // home plays a separate effect for each.
        var effect = _matchEffects[_effectIndex];
        _effectIndex = (_effectIndex + 1) % _matchEffects.Count;
        effect.WorldPosition = item.Node.WorldPosition;
        Play(effect);
    }

    private static void Play(Node effect)
    {
        effect.SetActive(true);
        if (Tweens is not { } tweens) { effect.SetActive(false); return; }
        // A reused effect may still be growing or fading from an earlier match, and those tweens
        // would work against the new ones.
        tweens.Kill(effect);
        effect.Scale = new Vector2(0.4f, 0.4f);
        effect.GroupAlpha = 1f;
        effect.TweenScale(tweens, 1.2f, 0.3f);
        // The fade lasts 0.5 seconds and the growth 0.3, so hiding the node when the fade ends
        // cuts neither short.
        effect.TweenGroupAlpha(tweens, 0f, 0.5f).OnComplete(() => effect.SetActive(false));
    }

    public void UpdateFinishCount()
    {
        if (jigsortPanel == null) return;
        // Pieces from shape groups of one are home from the deal, so a fresh game can start above
        // zero.
        int home = jigsortPanel.gamingJigsortItems.Count(i => i.StayID == i.TargetID);
        FinishCount = (home, jigsortPanel.SortItemCount);
        miniGameFinishCountItem?.SetItemCount(home, jigsortPanel.SortItemCount);
    }

    public void CheckIsFinish()
    {
        if (jigsortPanel == null || !jigsortPanel.CheckIsFinish()) return;
        jigsortGamingView?.WinSoon();
    }

    /// <summary>The skip paid: the whole picture shows and the win follows; the badge keeps its value.</summary>
    public void FinishGame()
    {
        // With no held piece Update does nothing, so a drag in progress when the skip comes cannot
        // end in a swap.
        HoldSortItem = null;
        ReduceSortItem = null;
        jigsortPanel?.HideAll();
        jigsortGamingView?.WinSoon();
    }

    protected override void Update(float deltaTime)
    {
        if (HoldSortItem == null || UIRuntime.Engine?.Backend.Input is not { } input) return;
        // The drag runs before the release, so motion in the same frame is applied before the
        // piece is dropped. Polling the input also catches a release away from any mask, as masks
        // forward no pointer-up.
        if (input.PointerHeld) HoldSortItem.OnDrag(input.PointerPosition);
        if (input.PointerReleased && HoldSortItem != null) HoldSortItem.OnPointerUp();
    }

    /// <summary>
    /// Clear also raises the game number, so loads that end after the destruction are ignored.
    /// </summary>
    protected override void OnDestroy() => Clear();
}
