using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.UI.Events;
using Game.Core;

namespace Game.MiniGames.LookForCat;

/// <summary>
/// The magnifier glass: dragged over the picture within the canvas (a band at the top stays free for the bar),
/// with its camera following so the lens always shows the picture under the glass.
/// </summary>
public sealed class UIMagnifier : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The lens, showing what the magnifier camera sees.</summary>
    public CameraView? magnifierLens;

    /// <summary>The second camera; here the lens is the camera, drawing the picture it looks at.</summary>
    public CameraView? magnifierCamera;

    /// <summary>Not used by the game.</summary>
    public float _magnifierSize = 232f;

    /// <summary>Canvas units kept free at the top.</summary>
    public float _topPadding = 350f;

    public Node? glassTransform;

    public LookForCatView? _lookForCatView;

    private Rect _canvasRect;
    private Vector2 _dragOffset;

    public bool canDrag = true;

    /// <summary>The canvas the glass moves on (the form's whole rect).</summary>
    public Node? CanvasNode { get; set; }

    protected override void Start()
    {
        _canvasRect = CanvasRect();
        if (magnifierCamera != null)
        {
            magnifierCamera.ClearColor = new Color(0, 0, 0, 0);
            magnifierCamera.Zoom = Constant.Magnification;
        }
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!canDrag || glassTransform == null) return;
        _canvasRect = CanvasRect();
        // From where the finger went down, so the glass stays under it however far it moved before the drag began.
        _dragOffset = glassTransform.AnchoredPosition - PointerLocal(eventData.PressPosition);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!canDrag || glassTransform == null) return;
        var p = PointerLocal(eventData.Position) + _dragOffset;
        glassTransform.AnchoredPosition = ClampGlass(p, _canvasRect.Size, _topPadding);
        SetGlassStartPos();
        _lookForCatView?.OnGlassMove();
    }

    public void OnEndDrag(PointerEventData eventData)
    {
    }

    /// <summary>Aligns the magnifier camera with the glass: the picture camera maps canvas points to themselves.</summary>
    public void SetGlassStartPos()
    {
        if (magnifierCamera != null && glassTransform != null) magnifierCamera.Center = glassTransform.WorldPosition;
    }

    /// <summary>
    /// Keeps the glass centre on the canvas: x within ±W/2, y from <paramref name="topPadding"/> below the top edge
    /// down to the bottom edge (y runs down, from the canvas centre).
    /// </summary>
    public static Vector2 ClampGlass(Vector2 p, Vector2 canvasSize, float topPadding)
    {
        float x = Math.Clamp(p.X, -canvasSize.X / 2, canvasSize.X / 2);
        float top = -canvasSize.Y / 2 + topPadding, bottom = canvasSize.Y / 2;
        float y = Math.Max(top, Math.Min(p.Y, bottom));
        return new Vector2(x, y);
    }

    private Rect CanvasRect() => CanvasNode is { } canvas ? new Rect(0, 0, canvas.Size.X, canvas.Size.Y) : _canvasRect;

    // The pointer in the canvas node's own coordinates, from its centre.
    private Vector2 PointerLocal(Vector2 canvasPoint)
        => CanvasNode == null ? canvasPoint : CanvasNode.WorldToLocal(canvasPoint) - CanvasNode.Size / 2;
}
