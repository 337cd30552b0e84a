using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;

namespace Game.MiniGames.BlockJigsaw;

/// <summary>
/// One piece of the block jigsaw: its cell's part of the picture, waiting in the tray, held by the finger,
/// gliding back or snapping into place. Positions are in board units with y up, as the board reasons; the
/// canvas' y runs down, so they are flipped on the way to the node.
/// </summary>
public sealed class BlockGamingChunkItem : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float MoveSeconds = 0.2f;
    public const float WobbleDegrees = 7f;

    private RawImage? _imgPicture;
    private Vector3 _stayScale = new(0.4f, 0.4f, 0.4f);
    private Sequence? _roateSequence;

    public int Index { get; private set; } = -1;
    public int StayIndex { get; private set; } = -1;
    public BlockGamingChunkData? ChunkData { get; private set; }
    public Node CachedTransform => Node;
    public Vector2 matchPosition { get; private set; }
    public BlockGamingChunkItemState itemState { get; private set; }
    public BlockGamingJigsawManager? jigsawManager { get; set; }
    public RawImage? imgPicture => _imgPicture ??= Node.GetComponent<RawImage>();
    public Vector3 StayScale => _stayScale;

    private static TweenRunner? Tweens => Game.UI.Forms.UIRuntime.Engine?.Tweens;

    /// <summary>Board units (y up) to the canvas' anchored position (y down).</summary>
    public static Vector2 ToCanvas(Vector2 boardPosition) => new(boardPosition.X, -boardPosition.Y);

    /// <summary>The piece's centre in its parent's board units, y up.</summary>
    public Vector2 Position
    {
        get => ToCanvas(Node.AnchoredPosition);
        set => Node.AnchoredPosition = ToCanvas(value);
    }

    /// <summary>True when both axes are within <paramref name="distance"/> of the cell's centre; the bound itself still counts.</summary>
    public static bool IsNearlyMatched(Vector2 position, Vector2 matchPosition, float distance) =>
        MathF.Abs(position.X - matchPosition.X) <= distance && MathF.Abs(position.Y - matchPosition.Y) <= distance;

    public bool IsNearlyMatched(float distance) => IsNearlyMatched(Position, matchPosition, distance);

    public void OnShow(BlockGamingChunkData data, Vector2 position, Vector2 itemSize)
    {
        ChunkData = data;
        Index = data.Index;
        matchPosition = position;
        itemState = BlockGamingChunkItemState.None;
        StopTweens();
        Node.Scale = Vector2.One;
        Node.Size = itemSize;
        Node.Rotation = 0;
        Node.SetActive(true);
    }

    /// <summary>Shows the part of the picture under the piece's cell; offsets from the texture's bottom-left.</summary>
    public void SetThunkTexture(Texture? texture, float offsetX, float offsetY, float uvSizeX, float uvSizeY)
    {
        if (imgPicture is not { } image) return;
        image.Texture = texture;
        // The image reads its rectangle from the texture's top-left.
        image.UVRect = new Rect(offsetX, 1f - offsetY - uvSizeY, uvSizeX, uvSizeY);
    }

    public void OnHide()
    {
        StopTweens();
        itemState = BlockGamingChunkItemState.None;
        Node.SetActive(false);
    }

    public void AddToStay(int index, float scale)
    {
        StayIndex = index;
        itemState = BlockGamingChunkItemState.Stay;
        _stayScale = new Vector3(scale, scale, scale);
        Node.Scale = new Vector2(scale, scale);
    }

    public void OnHold()
    {
        itemState = BlockGamingChunkItemState.Hold;
        Node.Scale = Vector2.One;
    }

    public void DoMatchTween()
    {
        itemState = BlockGamingChunkItemState.Tween;
        StopTweens();
        if (Tweens is not { } t)
        {
            MatchArrived();
            return;
        }
        Node.TweenAnchoredPosition(t, ToCanvas(matchPosition), MoveSeconds).OnComplete(MatchArrived);
    }

    private void MatchArrived()
    {
        Position = matchPosition;
        itemState = BlockGamingChunkItemState.Matched;
        jigsawManager?.PlayMatchEffect(Node.WorldPosition);
    }

    public void MoveToMatch()
    {
        StopTweens();
        Position = matchPosition;
        itemState = BlockGamingChunkItemState.Matched;
    }

    /// <summary>The wobble of a piece dropped on a cell that is not its own.</summary>
    public void OnPutDownError(Vector2 pos)
    {
        itemState = BlockGamingChunkItemState.Tween;
        StopTweens();
        if (Tweens is not { } t) return;
        var seq = t.Sequence().SetTarget(Node);
        seq.Append(Node.TweenRotation(t, -WobbleDegrees, 0.06f));
        seq.Append(Node.TweenRotation(t, WobbleDegrees, 0.12f));
        seq.Append(Node.TweenRotation(t, 0f, 0.06f));
        _roateSequence = seq;
    }

    public void DoErrorMoveTween(Vector2 pos)
    {
        itemState = BlockGamingChunkItemState.Tween;
        StopTweens();
        Node.Rotation = 0;
        var scale = new Vector2(_stayScale.X, _stayScale.Y);
        if (Tweens is not { } t)
        {
            Node.Scale = scale;
            Position = pos;
            itemState = BlockGamingChunkItemState.Stay;
            return;
        }
        var seq = t.Sequence().SetTarget(Node);
        seq.Append(Node.TweenScale(t, scale, MoveSeconds));
        seq.Join(Node.TweenAnchoredPosition(t, ToCanvas(pos), MoveSeconds));
        seq.OnComplete(() => itemState = BlockGamingChunkItemState.Stay);
    }

    /// <summary>Moves the piece under <paramref name="parent"/> as its last child, keeping its place on screen.</summary>
    public void SetParent(Node parent)
    {
        var at = Node.WorldPosition;
        Node.SetParent(parent);
        Node.WorldPosition = at;
    }

    public void OnMove(Vector2 position) => Position = position;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (itemState == BlockGamingChunkItemState.Stay) jigsawManager?.HoldItem(this, eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (itemState == BlockGamingChunkItemState.Hold) jigsawManager?.OnMoveItem(this, eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (itemState == BlockGamingChunkItemState.Hold) jigsawManager?.PutDownItem(this);
    }

    public void StopTweens()
    {
        _roateSequence = null;
        Tweens?.Kill(Node);
    }

    protected override void OnDestroy() => Tweens?.Kill(Node);
}
