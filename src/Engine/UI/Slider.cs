using System.Numerics;
using Engine.Core;
using Engine.UI.Events;

namespace Engine.UI;

/// <summary>
/// A value between a minimum and a maximum that the player sets by pressing or dragging along the slider.
/// The fill node is anchored from the start to the value and the handle node sits at the value, both inside
/// the node that the pointer is measured against (the handle's parent, else the fill's, else this node).
/// </summary>
public sealed class Slider : Selectable, IBeginDragHandler, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private float _value;
    private bool _wholeNumbers;
    private Node? _fillRect;
    private Node? _handleRect;
    private SliderDirection _direction = SliderDirection.LeftToRight;

    /// <summary>Raised with the new value whenever it changes.</summary>
    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from the slider's start to the value.</summary>
    public Node? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value.</summary>
    public Node? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    /// <summary>Which end of the track is the minimum.</summary>
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>The lowest value; the current value is kept inside the new range.</summary>
    public float MinValue { get => _minValue; set { _minValue = Finite(value, 0f); Set(_value, false); } }

    /// <summary>The highest value; the current value is kept inside the new range.</summary>
    public float MaxValue { get => _maxValue; set { _maxValue = Finite(value, 1f); Set(_value, false); } }

    /// <summary>Rounds every value to a whole number.</summary>
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, false); } }

    /// <summary>The value, clamped to the range (and rounded with <see cref="WholeNumbers"/>); setting it notifies.</summary>
    public float Value { get => _value; set => Set(value, true); }

    /// <summary>The value as a share of the range, 0 to 1 (0 for an empty range).</summary>
    public float NormalizedValue
    {
        get => Low == High ? 0f : (_value - Low) / (High - Low);
        set => Value = Low + (High - Low) * Math.Clamp(Finite(value, 0f), 0f, 1f);
    }

    /// <summary>Changes the value without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float value) => Set(value, false);

    // A range given upside down still works: the smaller end is the start.
    private float Low => MathF.Min(_minValue, _maxValue);
    private float High => MathF.Max(_minValue, _maxValue);

    private static float Finite(float v, float fallback) => float.IsFinite(v) ? v : fallback;

    private void Set(float input, bool notify)
    {
        float v = Math.Clamp(Finite(input, _value), Low, High);
        if (_wholeNumbers) v = MathF.Round(v);
        v = Math.Clamp(v, Low, High);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and handle for the current value.</summary>
    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    /// <summary>A press on the track jumps the value to the pointer.</summary>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        SetFromPointer(eventData.Position);
    }

    /// <summary>The value follows the pointer from the start of a drag.</summary>
    public void OnBeginDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    /// <summary>The value follows the pointer while dragging.</summary>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) SetFromPointer(eventData.Position);
    }

    private Node? Track => _handleRect?.Parent ?? _fillRect?.Parent ?? Node;

    private bool Vertical => _direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.BottomToTop;

    private void SetFromPointer(Vector2 canvasPoint)
    {
        var track = Track;
        if (track == null) return;
        var size = track.LocalRect.Size;
        var local = track.WorldToLocal(canvasPoint);
        float length = Vertical ? size.Y : size.X;
        if (length <= 0f) return;
        // Local space runs left to right and top to bottom.
        float t = Math.Clamp((Vertical ? local.Y : local.X) / length, 0f, 1f);
        if (Reversed) t = 1f - t;
        NormalizedValue = t;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        // Position along the track in local space, which grows right and down.
        float along = Reversed ? 1f - t : t;
        if (_fillRect != null)
        {
            if (Vertical)
            {
                _fillRect.AnchorMin = new Vector2(0f, Reversed ? along : 0f);
                _fillRect.AnchorMax = new Vector2(1f, Reversed ? 1f : along);
            }
            else
            {
                _fillRect.AnchorMin = new Vector2(Reversed ? along : 0f, 0f);
                _fillRect.AnchorMax = new Vector2(Reversed ? 1f : along, 1f);
            }
        }
        if (_handleRect != null)
        {
            _handleRect.AnchorMin = Vertical ? new Vector2(0f, along) : new Vector2(along, 0f);
            _handleRect.AnchorMax = Vertical ? new Vector2(1f, along) : new Vector2(along, 1f);
        }
    }
}
