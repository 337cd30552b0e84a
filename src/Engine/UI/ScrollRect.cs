using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A scroll view: dragging or the wheel moves the content node inside the viewport, with inertia after a
/// flick. Normalized positions run 0..1: horizontal 0 = left end, vertical 1 = top end. A view that scrolls
/// on one axis only leaves drags along the other axis to the scroll view (or drag handler) around it.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IDragFilter
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    /// <summary>The moving node, a child of the viewport.</summary>
    public Node? Content { get; set; }

    /// <summary>The visible window; this node when not set.</summary>
    public Node? Viewport { get; set; }

    /// <summary>Scrolls along X.</summary>
    public bool Horizontal { get; set; } = true;
    /// <summary>Scrolls along Y.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>What happens at the ends: free, springing back, or stopped hard.</summary>
    public MovementType MovementType { get; set; } = MovementType.Clamped;

    /// <summary>How strongly an elastic view springs back (seconds, roughly).</summary>
    public float Elasticity { get; set; } = 0.1f;
    /// <summary>Keeps the content moving after a flick, slowing by <c>DecelerationRate</c>.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with the normalized position whenever the content moved.</summary>
    public UIEvent<Vector2> OnValueChanged { get; } = new();

    /// <summary>Current coasting speed, canvas units a second.</summary>
    public Vector2 Velocity { get => _velocity; set => _velocity = value; }

    /// <summary>True between the begin and end of a drag.</summary>
    public bool IsDragging => _dragging;

    private Node View => Viewport ?? Node;

    /// <summary>How far the content sticks out past the viewport on each axis (0 when it fits).</summary>
    private Vector2 Hidden
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var c = Content.WorldBounds; var v = View.WorldBounds;
            return new Vector2(MathF.Max(0, c.Width - v.Width), MathF.Max(0, c.Height - v.Height));
        }
    }

    /// <summary>How far the content has moved from its start position (left/top aligned) on each axis.</summary>
    private Vector2 Offset
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var c = Content.WorldBounds; var v = View.WorldBounds;
            return new Vector2(v.X - c.X, v.Y - c.Y);
        }
    }

    /// <summary>
    /// 0 shows the left end, 1 the right end; 0 when the content fits. Setting it moves the content and stops
    /// horizontal coasting.
    /// </summary>
    public float HorizontalNormalizedPosition
    {
        get { var h = Hidden.X; return h <= 0 ? 0 : Math.Clamp(Offset.X / h, 0, 1); }
        set => SetNormalized(0, value);
    }

    /// <summary>
    /// 1 shows the top end, 0 the bottom end; 1 when the content fits. Setting it moves the content and stops vertical
    /// coasting.
    /// </summary>
    public float VerticalNormalizedPosition
    {
        get { var h = Hidden.Y; return h <= 0 ? 1 : Math.Clamp(1 - Offset.Y / h, 0, 1); }
        set => SetNormalized(1, value);
    }

    /// <summary>Both normalized positions at once.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    /// <summary>Stops any inertia.</summary>
    public void StopMovement() => _velocity = Vector2.Zero;

    private void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        value = Math.Clamp(float.IsNaN(value) ? 0 : value, 0, 1);
        var hidden = Hidden; var offset = Offset;
        float target = axis == 0 ? value * hidden.X : (1 - value) * hidden.Y;
        float current = axis == 0 ? offset.X : offset.Y;
        var delta = axis == 0 ? new Vector2(current - target, 0) : new Vector2(0, current - target);
        MoveContent(delta);
        _velocity = axis == 0 ? _velocity with { X = 0 } : _velocity with { Y = 0 };
        NotifyIfMoved();
    }

    /// <summary>Takes drags along an axis it scrolls; a single-axis view declines drags mostly along the other.</summary>
    public bool AcceptsDrag(PointerEventData eventData)
    {
        if (Horizontal == Vertical) return Horizontal;
        var d = eventData.Position - eventData.PressPosition;
        return Horizontal ? MathF.Abs(d.X) >= MathF.Abs(d.Y) : MathF.Abs(d.Y) >= MathF.Abs(d.X);
    }

    /// <summary>Starts a drag and drops any coasting.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// Moves the content with the pointer (half as far past an elastic end) and tracks the speed for the flick.
    /// </summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (Content == null) return;
        var d = Axes(eventData.Delta);
        if (MovementType == MovementType.Elastic)
        {
            // Pulling past an end moves the content only part of the way, so it feels stretched.
            var over = Overshoot();
            if (over.X != 0 && MathF.Sign(d.X) == MathF.Sign(over.X)) d.X *= 0.5f;
            if (over.Y != 0 && MathF.Sign(d.Y) == MathF.Sign(over.Y)) d.Y *= 0.5f;
        }
        MoveContent(d);
        float dt = eventData.DeltaTime;
        if (dt > 0)
        {
            var v = d / dt;
            _velocity = Vector2.Lerp(_velocity, v, MathF.Min(1, dt * 10));
        }
        NotifyIfMoved();
    }

    /// <summary>Ends the drag; the content coasts on only with inertia.</summary>
    public void OnEndDrag(PointerEventData eventData)
    {
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    /// <summary>
    /// Moves the content by wheel steps and consumes the event, so an outer view does not scroll too.
    /// </summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null) return;
        float amount = eventData.ScrollDelta * ScrollSensitivity;
        // Wheel away from the user shows what is above: the content moves down.
        var d = Vertical ? new Vector2(0, amount) : new Vector2(amount, 0);
        MoveContent(Axes(d));
        NotifyIfMoved();
        eventData.Use();
    }

    /// <summary>
    /// Springs an elastic view back or lets the content coast, on real time so a paused game still scrolls.
    /// </summary>
    protected internal override void Update(float scaledDeltaTime)
    {
        // A paused game (time scale 0) must still let lists coast and spring back.
        float deltaTime = Node.Tree?.UnscaledDeltaTime ?? scaledDeltaTime;
        if (Content == null || _dragging || deltaTime <= 0) return;
        var over = Overshoot();
        if (MovementType == MovementType.Elastic && over != Vector2.Zero)
        {
            // Spring back: close a large share of the gap each frame.
            float k = 1 - MathF.Exp(-deltaTime / MathF.Max(0.01f, Elasticity));
            MoveContent(-over * k);
            _velocity = Vector2.Zero;
            if (Overshoot().Length() < 0.5f) MoveContent(-Overshoot());
        }
        else if (_velocity != Vector2.Zero)
        {
            MoveContent(Axes(_velocity * deltaTime));
            _velocity *= MathF.Pow(DecelerationRate, deltaTime);
            if (_velocity.Length() < 1) _velocity = Vector2.Zero;
        }
        NotifyIfMoved();
    }

    private Vector2 Axes(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    /// <summary>How far past its allowed range the content is (positive = moved too far right/down).</summary>
    private Vector2 Overshoot()
    {
        var hidden = Hidden; var offset = Offset;
        // offset < 0 means the content moved right/down past its start; offset > hidden means past its end.
        float ox = offset.X < 0 ? -offset.X : offset.X > hidden.X ? -(offset.X - hidden.X) : 0;
        float oy = offset.Y < 0 ? -offset.Y : offset.Y > hidden.Y ? -(offset.Y - hidden.Y) : 0;
        return new Vector2(ox, oy);
    }

    private void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) return;
        Content.AnchoredPosition += delta;
        if (MovementType != MovementType.Clamped) return;
        var over = Overshoot();
        if (over == Vector2.Zero) return;
        Content.AnchoredPosition -= over;
        if (over.X != 0) _velocity.X = 0;
        if (over.Y != 0) _velocity.Y = 0;
    }

    private void NotifyIfMoved()
    {
        var n = NormalizedPosition;
        if (n == _lastNormalized) return;
        _lastNormalized = n;
        OnValueChanged.Invoke(n);
    }
}
