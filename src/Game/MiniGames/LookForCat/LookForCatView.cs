using System.Numerics;
using Engine.Core;
using Engine.UI;
using Framework.Event;
using Game.Core;
using Game.Core.DataTables.Rows;
using Game.Core.Log;
using Game.MiniGames.Frame;
using Game.UI.Forms;
using Game.UI.Utils;

namespace Game.MiniGames.LookForCat;

/// <summary>
/// Find the cats: the player drags a magnifier over a card picture; a cat wholly inside the glass fills up in a
/// second and is found, an arrow at the rim points to the nearest cat still hidden, and finding them all before
/// the countdown runs out wins.
/// </summary>
public sealed class LookForCatView : MiniGameForm
{
    public const string ArrowSprite = "glass-arrow";

    private Node? _glassRectTransform;
    private Node? _arrowTransform;
    private Text? _lvlText;
    private UIMagnifier? _uiMagnifier;
    private CountdownTimer? _countdownTimer;
    private Node? _guidPanel;
    private Image? _guidCatImage;
    private Node? _objSkipBtn;
    private MiniGameFinishCountItem? _collectCountItem;
    private CameraView? _lens;

    private Vector2 _glassStartPos;
    private readonly List<CatItem> _cats = new();
    private float _catWidth = LookForCatTemplates.CatSize, _catHeight = LookForCatTemplates.CatSize;
    private float _edgePadding = 50f;
    private float _magnification = Constant.Magnification;
    private float _collectDuration = 1f;
    private Rect _glassRect;
    private float _safeWidth, _safeHeight;
    private LookForCatInfo? _lookForCatInfo;
    private int _downTime;
    private bool _isStart;
    private LookForCatEntity? _scene;

    private EventHandler<GameEventArgs>? _onCatLoaded;
    private EventHandler<GameEventArgs>? _onCatCollected;

    public override MiniGameType GameType => MiniGameType.LookForCat;

    public IReadOnlyList<CatItem> Cats => _cats;
    public Node? Glass => _glassRectTransform;
    public Node? Arrow => _arrowTransform;
    public Node? GuidPanel => _guidPanel;
    public CameraView? Lens => _lens;
    public UIMagnifier? Magnifier => _uiMagnifier;
    public CountdownTimer? Countdown => _countdownTimer;
    public bool IsStarted => _isStart;

    /// <summary>A cat's form position as a canvas point.</summary>
    public Vector2 ToCanvas(Vector2 formLocal) => Vector2.Transform(formLocal + Node.Size / 2, Node.WorldMatrix);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        _glassRectTransform = FindNode("Glass");
        _arrowTransform = FindNode("Glass/Arrow");
        _lvlText = FindComponent<Text>("Top/Level");
        _countdownTimer = MiniGameTemplates.AddCountdown(FindNode("Top/Countdown"));
        _guidPanel = FindNode("GuidPanel");
        _guidCatImage = FindComponent<Image>("GuidPanel/CatImage");
        _objSkipBtn = FindNode("SkipBtn");
        _collectCountItem = new MiniGameFinishCountItem(FindComponent<Image>("CollectCount"), FindComponent<Text>("CollectCount/Count"));
        _glassStartPos = _glassRectTransform?.AnchoredPosition ?? Vector2.Zero;
        _magnification = Constant.Magnification;
        if (_glassRectTransform != null)
        {
            var lensNode = FindNode("Glass/Lens") ?? _glassRectTransform;
            _lens = lensNode.GetComponent<CameraView>() ?? lensNode.AddComponent<CameraView>();
            _lens.Zoom = _magnification;
            _uiMagnifier = _glassRectTransform.GetComponent<UIMagnifier>() ?? _glassRectTransform.AddComponent<UIMagnifier>();
            _uiMagnifier.magnifierLens = _lens;
            _uiMagnifier.magnifierCamera = _lens;
            _uiMagnifier.glassTransform = _glassRectTransform;
            _uiMagnifier._lookForCatView = this;
            _uiMagnifier.CanvasNode = Node;
        }
        UIUtils.ReplaceImageAtlasInModules(_arrowTransform?.GetComponent<Image>(), CatItem.Atlas, ArrowSprite, false);
        AddButtonListener("SkipBtn", OnSkipBtnClick);
        // The layout's own way to put the hint away at level 1, where it stays until the player taps it or finds its cat.
        AddButtonListener("GuidPanel", HideGuidPanel);
        _onCatLoaded = (_, _) => OnCatLoaded();
        _onCatCollected = (_, _) => OnCatCollected();
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        _isStart = false;
        _cats.Clear();
        _scene = null;
        _lookForCatInfo = userData as LookForCatInfo;
        SubscribeLoadingClose(OnLoadingClose);
        _downTime = _lookForCatInfo?.Time ?? 0;
        if (_glassRectTransform != null) _glassRectTransform.AnchoredPosition = _glassStartPos;
        if (_lens != null)
        {
            _lens.Graphics = UIRuntime.Engine?.Backend.Graphics;
            _lens.Source = MiniGame?.LookForCatCamera;
        }
        _uiMagnifier?.SetGlassStartPos();
        _glassRect = _glassRectTransform?.LocalRect ?? default;
        _safeWidth = _glassRect.Width / _magnification;
        _safeHeight = _glassRect.Height / _magnification;
        SetLevelText(_lvlText);
        _objSkipBtn?.SetActive(false);
        _arrowTransform?.SetActive(false);
        _guidPanel?.SetActive(false);
        SetCollectText(0);
        Subscribe(CatCollectedEventArgs.EventId, _onCatCollected!);
        Subscribe(CatLoadedEventArgs.EventId, _onCatLoaded!);
        if (_uiMagnifier != null) _uiMagnifier.canDrag = true;
        if (_lookForCatInfo == null) CardDebug.LogError("LookForCatView: opened without its level row; there is nothing to find.");
        // The scene may have placed its cats before this form listened.
        if (MiniGame?.CurLookForCatEntity is LookForCatEntity { CatsPlaced: true }) InitCustomData();
        ReportReady();
        ShowInterstitialFromLevel4();
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        // Closed some other way than through the hub (the hub hides the scene itself): the scene of this play
        // must not stay on screen. A scene the hub has since replaced is left alone.
        if (MiniGame is { } hub && _scene != null && ReferenceEquals(hub.CurLookForCatEntity, _scene))
        {
            LookForCatEntity.HideCurrent(hub);
            hub.LookForCatCamera?.SetActive(false);
        }
        _cats.Clear();
        _scene = null;
        base.OnClose(isShutdown, userData);
    }

    private int CatCount => _lookForCatInfo?.CatCount ?? 0;

    private void OnLoadingClose()
    {
        if (!Visible || _lookForCatInfo == null) return;
        // A level without cats has nothing left to find: it is won, not stuck for ever.
        if (CatCount <= 0)
        {
            EndWithWin();
            return;
        }
        if (_downTime > 0) _countdownTimer?.InitCountdown(_downTime);
        else _countdownTimer?.HideTimer();
        if (Level != 1) After(1f, HideGuidPanel);
    }

    private void OnCatLoaded()
    {
        if (!Visible) return;
        InitCustomData();
    }

    /// <summary>Takes the scene's cats and places them on the form; the hint shows the first one.</summary>
    public void InitCustomData()
    {
        _cats.Clear();
        _scene = MiniGame?.CurLookForCatEntity as LookForCatEntity;
        if (_scene == null) return;
        _cats.AddRange(_scene.GetCatItems());
        foreach (var cat in _cats) cat.uiLocalPos = ToFormLocal(cat.Node.WorldPosition);
        SetArrowTransform();
        _arrowTransform?.SetActive(false);
        if (_cats.Count == 0) return;
        if (_guidCatImage != null && _cats[0].SpriteName is { } sprite) UIUtils.ReplaceImageAtlasInModules(_guidCatImage, CatItem.Atlas, sprite, false);
        _guidPanel?.SetActive(true);
    }

    // A canvas point in the form's coordinates: from the form's centre, y down, as the glass is placed.
    private Vector2 ToFormLocal(Vector2 canvasPoint) => Node.WorldToLocal(canvasPoint) - Node.Size / 2;

    /// <summary>The glass moved: cats wholly inside fill up, the others drain; the arrow shows when none is inside.</summary>
    public void OnGlassMove()
    {
        if (_cats.Count == 0 || _glassRectTransform == null || HasEnded) return;
        var g = _glassRectTransform.AnchoredPosition;
        var safe = new Vector2(_safeWidth, _safeHeight);
        var catSize = new Vector2(_catWidth, _catHeight);
        bool anyInside = false;
        foreach (var cat in _cats)
        {
            if (cat.IsCollected) continue;
            if (IsCatInGlass(cat.uiLocalPos, g, safe, catSize))
            {
                anyInside = true;
                cat.StartCollect(_collectDuration);
            }
            else cat.StopCollect();
        }
        _arrowTransform?.SetActive(!anyInside);
        if (!anyInside) UpdateArrowDirection();
        if (!_isStart) AfterPlayerOperation();
    }

    /// <summary>
    /// Whether a cat centred at <paramref name="p"/> lies wholly in what the glass at <paramref name="glass"/>
    /// shows (<paramref name="safe"/> of the picture): lower bounds count as inside, upper bounds do not.
    /// </summary>
    public static bool IsCatInGlass(Vector2 p, Vector2 glass, Vector2 safe, Vector2 catSize)
    {
        var lo = glass - safe / 2 + catSize / 2;
        var hi = glass + safe / 2 - catSize / 2;
        return lo.X <= p.X && p.X < hi.X && lo.Y <= p.Y && p.Y < hi.Y;
    }

    public void AfterPlayerOperation()
    {
        _isStart = true;
        if (_downTime > 0) _countdownTimer?.StartCountdown(OnTimeEnd);
        _countdownTimer?.OnGameStart(() => _objSkipBtn?.SetActive(!HasEnded));
    }

    private void OnCatCollected()
    {
        if (!Visible || HasEnded || _cats.Count == 0) return;
        int count = _cats.Count(c => c.IsCollected);
        SetCollectText(count);
        // The hint shows the first cat: once that one is found there is nothing left for it to say.
        if (_cats[0].IsCollected) HideGuidPanel();
        if (count >= CatCount)
        {
            if (_uiMagnifier != null) _uiMagnifier.canDrag = false;
            _countdownTimer?.StopCountdown();
            EndWithWin();
            _objSkipBtn?.SetActive(false);
            return;
        }
        SetArrowTransform();
        OnGlassMove();
    }

    public void OnTimeEnd()
    {
        if (_uiMagnifier != null) _uiMagnifier.canDrag = false;
        foreach (var cat in _cats)
            if (!cat.IsCollected) cat.StopCollect();
        EndWithLoss();
        _objSkipBtn?.SetActive(false);
    }

    public void OnSkipBtnClick() => RequestSkip(() =>
    {
        if (_uiMagnifier != null) _uiMagnifier.canDrag = false;
        WinBySkip(_objSkipBtn, _countdownTimer);
    });

    public void SetCollectText(int count) => _collectCountItem?.SetItemCount(count, CatCount);

    /// <summary>Where the arrow goes for the nearest hidden cat; false when every cat is found.</summary>
    public bool GetArrowTarget(out Vector2 targetPos, out float targetRot)
    {
        targetPos = Vector2.Zero;
        targetRot = 0f;
        if (_glassRectTransform == null) return false;
        var g = _glassRectTransform.AnchoredPosition;
        CatItem? nearest = null;
        float best = float.MaxValue;
        foreach (var cat in _cats)
        {
            if (cat.IsCollected) continue;
            float d = Vector2.Distance(cat.uiLocalPos, g);
            if (d < best) { best = d; nearest = cat; }
        }
        if (nearest == null) return false;
        (targetPos, targetRot) = ArrowPose(nearest.uiLocalPos - g, _magnification, _glassRect.Width, _edgePadding);
        return true;
    }

    /// <summary>
    /// The arrow's place and turn (degrees clockwise; its art points up) for a cat at <paramref name="offset"/>
    /// from the glass centre: it stays at the centre while the cat is within 90 magnified units and never goes
    /// further out than the rim less <paramref name="edgePadding"/>.
    /// </summary>
    public static (Vector2 Position, float Rotation) ArrowPose(Vector2 offset, float magnification, float glassWidth, float edgePadding)
    {
        var d = offset * magnification;
        float length = d.Length();
        var direction = length <= 0.00001f ? Vector2.Zero : d / length;
        float max = glassWidth / 2 - edgePadding;
        float radius = length - 90f > max ? max : Math.Max(length - 90f, 0f);
        // The turn from up, clockwise on the canvas (y down); a cat right under the centre leaves it pointing right.
        float rotation = 90f - MathF.Atan2(-direction.Y, direction.X) * 180f / MathF.PI;
        return (direction * radius, rotation);
    }

    public void SetArrowTransform()
    {
        if (_arrowTransform == null || !GetArrowTarget(out var pos, out float rot)) return;
        _arrowTransform.AnchoredPosition = pos;
        _arrowTransform.Rotation = rot;
    }

    public void UpdateArrowDirection()
    {
        if (_arrowTransform == null) return;
        if (!GetArrowTarget(out var pos, out float rot))
        {
            _arrowTransform.SetActive(false);
            return;
        }
        float dt = Clock?.UnscaledDeltaTime ?? 1f / 60;
        float t = Math.Clamp(Vector2.Distance(_arrowTransform.AnchoredPosition, pos) / Math.Max(_glassRect.Width / 2, 1e-3f), 0f, 1f);
        _arrowTransform.AnchoredPosition = Vector2.Lerp(_arrowTransform.AnchoredPosition, pos, Math.Clamp((10 * t + 5) * dt, 0f, 1f));
        float turn = ((rot - _arrowTransform.Rotation) % 360 + 540) % 360 - 180;
        _arrowTransform.Rotation += turn * Math.Clamp((20 * t + 10) * dt, 0f, 1f);
    }

    public void HideGuidPanel() => _guidPanel?.SetActive(false);

    /// <summary>A cat's place as seen in the glass, magnified about the glass centre.</summary>
    public Vector2 GetCatPosInGlassLocal(Vector2 catLocalPos, Vector2 glassCenter) => (catLocalPos - glassCenter) * _magnification;
}
