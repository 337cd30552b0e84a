/*
 * Ties one tile node to one board cell. SetData copies the cell's index, position and type and
 * swaps the sprites; for a null or empty cell it sets all four to -1 and hides the node, so the
 * object can be pooled and bound again later. The select and fade tweens take the node as target
 * so that StopTween can end them, while the hint wobble is held in its own field. A click goes to
 * the view's SelectItem, which owns the selection.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.UI.Utils;

namespace Game.MiniGames.Onet;

/// <summary>One onet tile on screen: its frame and icon, the selection pulse, the hint wobble, fade and glide.</summary>
public class OnetGamingMatchItem
{
    private readonly Image? _imgBG;
    private readonly Image? _imgIcon;
    private readonly OnetGamingView _gamingView;
    /// <summary>
    /// The resting scale that the select pulse and StopTween return to.
    /// </summary>
    private float _cacheLocalScale = 1f;
    private const float Duration = 0.1f, ShrinkScale = 0.85f, EnlargeScale = 1.1f;
    private Tween? _guideTipTween;

    public OnetGamingMatchItem(Node node, OnetGamingView view)
    {
        rectTransform = node;
        _gamingView = view;
        _imgBG = node.Find("Frame")?.GetComponent<Image>();
        _imgIcon = node.Find("Icon")?.GetComponent<Image>();
        node.GetComponent<Button>()?.OnClick.AddListener(OnItemClick);
    }

    public Node rectTransform { get; }
    public int Index { get; private set; } = -1;
    public int IndexX { get; set; } = -1;
    public int IndexY { get; set; } = -1;
    public int ItemTypeID { get; private set; } = -1;

    private static TweenRunner? Tweens => Game.UI.Forms.UIRuntime.Engine?.Tweens;

    public void SetIndex(int index) => Index = index;

    public virtual void SetData(OnetGamingMatchData? data, int packIndex, bool doTween)
    {
        if (data == null || data.IsEmpty)
        {
            Index = IndexX = IndexY = ItemTypeID = -1;
            if (doTween) DoHideTween();
            else rectTransform.SetActive(false);
            return;
        }
        Index = data.index;
        IndexX = data.x;
        IndexY = data.y;
        ItemTypeID = data.itemTypeID;
        // Both sprites come from the pack's own atlas: pack 2 with type 7 gives atlas
        // MiniGameOnet_2 and icon ItemIcon_2_7.
        string atlas = "MiniGameOnet_" + packIndex;
        UIUtils.ReplaceImageAtlasInModules(_imgIcon, atlas, $"ItemIcon_{packIndex}_{data.itemTypeID}", false);
        UIUtils.ReplaceImageAtlasInModules(_imgBG, atlas, "frame-links1", false);
        if (doTween) DOShowTween();
        else
        {
            SetOpaque();
            rectTransform.SetActive(true);
        }
    }

    public void SetItemSize()
    {
        rectTransform.Scale = Vector2.One;
        _cacheLocalScale = 1f;
    }

    /// <summary>
    /// Dips the tile to 0.85 in 0.1 s and back in 0.05 s, then swells the icon to 1.1 and back in
    /// 0.1 s each, 0.35 s in all.
    /// </summary>
    public virtual void DoSelectTween()
    {
        StopTween();
        if (Tweens is not { } t || _imgIcon == null) return;
        var icon = _imgIcon.Node;
        var seq = t.Sequence().SetTarget(rectTransform);
        seq.Append(rectTransform.TweenScale(t, ShrinkScale * _cacheLocalScale, Duration));
        seq.Append(rectTransform.TweenScale(t, _cacheLocalScale, Duration * 0.5f));
        seq.Append(icon.TweenScale(t, EnlargeScale, Duration));
        seq.Append(icon.TweenScale(t, 1f, Duration));
    }

    public void StopTween()
    {
        Tweens?.Kill(rectTransform);
        if (_imgIcon != null) Tweens?.Kill(_imgIcon.Node);
        rectTransform.Scale = new Vector2(_cacheLocalScale, _cacheLocalScale);
        if (_imgIcon != null) _imgIcon.Node.Scale = Vector2.One;
    }

    /// <summary>
    /// The node stays active until the icon's 0.2 s fade completes. SetData has already set Index
    /// to -1, so the view ignores clicks meanwhile. With no tween runner or icon the node is hidden
    /// at once.
    /// </summary>
    public void DoHideTween()
    {
        if (Tweens is not { } t || _imgIcon == null)
        {
            rectTransform.SetActive(false);
            return;
        }
        _imgBG?.TweenAlpha(t, 0f, 0.2f).SetTarget(rectTransform);
        _imgIcon.TweenAlpha(t, 0f, 0.2f).SetTarget(rectTransform).OnComplete(() => rectTransform.SetActive(false));
    }

    public void DOShowTween()
    {
        // A pooled tile can be reused while its last fade still runs, and that fade would end by
        // hiding the node.
        StopTween();
        SetOpaque();
        rectTransform.SetActive(true);
    }

    public void ResetItem()
    {
        StopTween();
        SetOpaque();
    }

    public void MoveTo(Vector2 newPos) => rectTransform.TweenAnchoredPosition(Tweens!, newPos, 0.1f).SetEase(Ease.Linear);

    public void DoGuideTipTween()
    {
        _guideTipTween?.Kill();
        if (Tweens is not { } t) return;
        var seq = t.Sequence();
        seq.Append(rectTransform.TweenRotation(t, 6, 0.1f));
        // Swings to -6 degrees and back as two yoyo loops of 0.2 s; with the 0.1 s lead-in and
        // return the wobble lasts 0.6 s.
        seq.Append(t.Sequence().Append(rectTransform.TweenRotation(t, -6, 0.2f)).SetLoops(2, LoopType.Yoyo));
        seq.Append(rectTransform.TweenRotation(t, 0, 0.1f));
        _guideTipTween = seq;
    }

    /// <summary>
    /// Undoes the alpha left by DoHideTween.
    /// </summary>
    private void SetOpaque()
    {
        if (_imgBG != null) _imgBG.Color = Color.White;
        if (_imgIcon != null) _imgIcon.Color = Color.White;
    }

    private void OnItemClick() => _gamingView.SelectItem(this);
}
