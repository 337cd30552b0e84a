using Engine.Platform;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI.Events;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Routes the pointer (treated as one touch) and the keyboard to nodes. Hits are found top-most first, in
/// reverse draw order, skipping inactive nodes, subtrees that do not block raycasts, graphics that are not
/// raycast targets and anything clipped by a mask. Each event goes to the nearest node, from the hit
/// upwards, with a handler for it, so a drag that starts on a button inside a scroll view moves the view.
/// </summary>
public sealed class EventSystem
{
    private readonly DrawOrder _order = new();
    private readonly LayoutRebuilder _layout = new();
    private readonly PointerEventData _data;
    private Node? _hover;
    private Node? _clickTarget, _longPressTarget, _downTarget;
    private bool _pressing, _longPressFired;
    private Vector2 _lastPosition;
    private IKeyboardFocusable? _focused;

    /// <summary>An event system with nothing hovered, pressed or focused.</summary>
    public EventSystem() { _data = new PointerEventData(this); }

    /// <summary>Distance in canvas units the pointer must move from the press before it counts as a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Seconds a still press must last to raise a long press.</summary>
    public float LongPressSeconds { get; set; } = 0.5f;

    /// <summary>False ignores all pointer input (a full-screen block while loading, say).</summary>
    public bool PointerEnabled { get; set; } = true;

    /// <summary>Raised when Escape (the back key) is pressed and no focused field takes it.</summary>
    public event Action? BackPressed;

    /// <summary>The widget with keyboard focus, if any.</summary>
    public IKeyboardFocusable? Focused => _focused;

    /// <summary>The pointer state of the current or last press.</summary>
    public PointerEventData PointerData => _data;

    /// <summary>Forgets every press, hover and focus and every back-key listener: the scene they belonged to is gone.</summary>
    public void Reset()
    {
        _hover = _clickTarget = _longPressTarget = _downTarget = null;
        _pressing = _longPressFired = false;
        _focused = null;
        BackPressed = null;
        PointerEnabled = true;
    }

    /// <summary>Handles one frame of input for <paramref name="tree"/>.</summary>
    public void Process(IInput input, NodeTree tree, float unscaledDelta)
    {
        tree.UnscaledDeltaTime = unscaledDelta;
        _layout.Run(tree.Root);
        if (_focused != null && !_focused.CanKeepFocus) SetFocus(null);

        if (PointerEnabled) ProcessPointer(input, tree, unscaledDelta);
        ProcessKeyboard(input);
    }

    private void ProcessPointer(IInput input, NodeTree tree, float dt)
    {
        var pos = input.PointerPosition;
        _data.Position = pos;
        _data.DeltaTime = dt;
        _data.Delta = pos - _lastPosition;
        _lastPosition = pos;
        _data.ScrollDelta = 0;

        var hit = Raycast(tree, pos);
        _data.CurrentRaycastNode = hit;
        UpdateHover(hit);

        // Each press and release in the order they came, so a click pressed and released between two frames is
        // still a click, and a release followed by a new press ends the old press before the new one begins.
        var changes = input.PointerChanges;
        for (int i = 0; i < changes.Count; i++)
        {
            var change = changes[i];
            var at = change.Position == pos ? hit : Raycast(tree, change.Position);
            if (change.Down)
            {
                if (_pressing) EndPress(at);
                BeginPress(at, change.Position);
            }
            else if (_pressing) EndPress(at);
        }
        if (changes.Count == 0 && _pressing && input.PointerHeld) ContinuePress(pos, dt);
        if (_pressing && !input.PointerHeld) EndPress(hit);

        if (input.Wheel != 0 && hit != null)
        {
            var target = FindHandler<IScrollHandler>(hit);
            if (target != null)
            {
                _data.Reset();
                _data.ScrollDelta = input.Wheel;
                Send<IScrollHandler>(target, static (h, d) => h.OnScroll(d));
            }
        }
    }

    private void BeginPress(Node? hit, Vector2 pos)
    {
        _pressing = true; _longPressFired = false;
        _data.Reset();
        _data.PressPosition = pos;
        _data.Delta = Vector2.Zero;
        _data.PressDuration = 0;
        _data.Dragging = false;
        _data.PointerDrag = null;
        _data.PressedRaycastNode = hit;

        // Tapping anywhere outside the focused field ends its editing.
        if (_focused is Component fc && (hit == null || !hit.IsSelfOrDescendantOf(fc.Node))) SetFocus(null);

        _downTarget = hit == null ? null : FindHandler<IPointerDownHandler>(hit);
        _clickTarget = hit == null ? null : FindHandler<IPointerClickHandler>(hit);
        _longPressTarget = hit == null ? null : FindHandler<ILongPressHandler>(hit);
        _data.PointerPress = _downTarget ?? _clickTarget;
        if (_downTarget != null) Send<IPointerDownHandler>(_downTarget, static (h, d) => h.OnPointerDown(d));
    }

    private void ContinuePress(Vector2 pos, float dt)
    {
        _data.PressDuration += dt;
        if (!_data.Dragging && Vector2.Distance(pos, _data.PressPosition) >= DragThreshold)
        {
            var start = _data.PressedRaycastNode;
            var dragTarget = start == null ? null : FindDragTarget(start);
            // Moving off the press cancels the tap even when nothing can be dragged.
            _clickTarget = null; _longPressTarget = null;
            if (dragTarget != null)
            {
                _data.Dragging = true;
                _data.PointerDrag = dragTarget;
                _data.Reset();
                Send<IBeginDragHandler>(dragTarget, static (h, d) => h.OnBeginDrag(d));
            }
        }
        if (_data.Dragging && _data.PointerDrag != null && _data.Delta != Vector2.Zero)
        {
            _data.Reset();
            Send<IDragHandler>(_data.PointerDrag, static (h, d) => h.OnDrag(d));
        }
        if (!_longPressFired && !_data.Dragging && _longPressTarget != null && _data.PressDuration >= LongPressSeconds)
        {
            _longPressFired = true;
            var target = _longPressTarget;
            _clickTarget = null; // a long press is not also a tap
            _data.Reset();
            Send<ILongPressHandler>(target, static (h, d) => h.OnLongPress(d));
        }
    }

    private void EndPress(Node? hit)
    {
        _pressing = false;
        _data.Reset();
        if (_downTarget != null) Send<IPointerUpHandler>(_downTarget, static (h, d) => h.OnPointerUp(d));
        if (_data.Dragging && _data.PointerDrag != null)
        {
            Send<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        }
        else if (_clickTarget != null && hit != null && FindHandler<IPointerClickHandler>(hit) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, static (h, d) => h.OnPointerClick(d));
        }
        _data.Dragging = false;
        _data.PointerDrag = null;
        _downTarget = _clickTarget = _longPressTarget = null;
    }

    private void UpdateHover(Node? hit)
    {
        var enter = hit == null ? null : FindHandler<IPointerEnterHandler>(hit);
        if (enter == _hover) return;
        if (_hover != null && !_hover.IsDestroyed) Send<IPointerExitHandler>(_hover, static (h, d) => h.OnPointerExit(d));
        _hover = enter;
        if (_hover != null) Send<IPointerEnterHandler>(_hover, static (h, d) => h.OnPointerEnter(d));
    }

    private void ProcessKeyboard(IInput input)
    {
        if (_focused != null)
        {
            var f = _focused;
            try { f.ProcessKeyboard(input); }
            catch (Exception e) { EngineLog.Error($"Keyboard handling failed: {e.Message}"); }
            return; // a focused field owns the keys, Escape included
        }
        if (input.IsKeyPressed(Key.Escape))
        {
            try { BackPressed?.Invoke(); }
            catch (Exception e) { EngineLog.Error($"Back handler failed: {e.Message}"); }
        }
    }

    /// <summary>Gives keyboard focus to <paramref name="target"/> (null clears it), telling the old and new owner.</summary>
    public void SetFocus(IKeyboardFocusable? target)
    {
        if (_focused == target) return;
        var old = _focused;
        _focused = target;
        if (old != null) { try { old.OnBlur(); } catch (Exception e) { EngineLog.Error($"Blur failed: {e.Message}"); } }
        if (target != null) { try { target.OnFocus(); } catch (Exception e) { EngineLog.Error($"Focus failed: {e.Message}"); } }
    }

    /// <summary>
    /// Taps <paramref name="node"/> as a player would: down, up and click go to the nearest handlers from the
    /// node upwards. Returns false (and does nothing) when the node is inactive or no click handler takes it.
    /// </summary>
    public bool Click(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var click = FindHandler<IPointerClickHandler>(node);
        if (click == null) return false;
        var pos = node.WorldBounds.Center;
        _data.Reset();
        _data.Position = _data.PressPosition = pos;
        _data.Delta = Vector2.Zero;
        _data.PressedRaycastNode = _data.CurrentRaycastNode = node;
        var down = FindHandler<IPointerDownHandler>(node);
        _data.PointerPress = down ?? click;
        if (down != null) Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
        if (down != null) Send<IPointerUpHandler>(down, static (h, d) => h.OnPointerUp(d));
        Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        return true;
    }

    /// <summary>
    /// Taps the centre of <paramref name="node"/> only if a real tap there would reach it: returns false when
    /// something on top catches the pointer first, the node does not take raycasts, or it is inactive.
    /// </summary>
    public bool Tap(NodeTree tree, Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        _layout.Run(tree.Root);
        var hit = Raycast(tree, node.WorldBounds.Center);
        if (hit == null) return false;
        var wanted = FindHandler<IPointerClickHandler>(node);
        if (wanted == null || FindHandler<IPointerClickHandler>(hit) != wanted) return false;
        return Click(hit);
    }

    /// <summary>The top-most node under <paramref name="canvasPoint"/> that catches the pointer, or null.</summary>
    public Node? Raycast(NodeTree tree, Vector2 canvasPoint)
    {
        _order.Build(tree);
        var layers = _order.Layers;
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var root = layers[i].Root;
            if (!root.ActiveInHierarchy || !AncestorsBlock(root) || RectMask.AncestorClips(root, canvasPoint)) continue;
            var hit = HitNode(root, canvasPoint, true);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>False when a node above the layer root stops raycasts for its subtree.</summary>
    private static bool AncestorsBlock(Node root)
    {
        for (var p = root.Parent; p != null; p = p.Parent) if (!p.BlocksRaycasts) return false;
        return true;
    }

    private static Node? HitNode(Node node, Vector2 p, bool isLayerRoot)
    {
        if (!node.ActiveSelf || !node.BlocksRaycasts) return null;
        if (!isLayerRoot && node.OverrideSorting) return null;
        if (RectMask.IsMasking(node) && !node.ContainsWorldPoint(p)) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = HitNode(children[i], p, false);
            if (hit != null) return hit;
        }
        return CatchesPointer(node) && node.ContainsWorldPoint(p) && PassesFilters(node, p) ? node : null;
    }

    private static bool PassesFilters(Node node, Vector2 p)
    {
        Vector2? local = null;
        foreach (var c in node.Components)
        {
            if (c is not IRaycastFilter filter || !c.Enabled) continue;
            local ??= node.WorldToLocal(p);
            if (!filter.IsRaycastLocationValid(local.Value)) return false;
        }
        return true;
    }

    private static bool CatchesPointer(Node node)
    {
        foreach (var c in node.Components)
            if (c is Graphic g && g.Enabled && g.RaycastTarget) return true;
        return false;
    }


    /// <summary>The nearest node from <paramref name="start"/> upwards with an enabled handler of type T.</summary>
    public static Node? FindHandler<T>(Node start) where T : class
    {
        for (var n = start; n != null; n = n.Parent)
        {
            foreach (var c in n.Components)
                if (c is T && c.Enabled) return n;
        }
        return null;
    }

    /// <summary>The nearest node from <paramref name="start"/> upwards with a drag handler that takes this drag.</summary>
    private Node? FindDragTarget(Node start)
    {
        for (var n = FindHandler<IDragHandler>(start); n != null; n = n.Parent == null ? null : FindHandler<IDragHandler>(n.Parent))
            if (AcceptsDrag(n)) return n;
        return null;
    }

    private bool AcceptsDrag(Node node)
    {
        foreach (var c in node.Components)
        {
            if (c is not IDragFilter f || !c.Enabled) continue;
            try { if (!f.AcceptsDrag(_data)) return false; }
            catch (Exception e) { EngineLog.Error($"Drag filter on {node.Path} failed: {e.Message}"); return false; }
        }
        return true;
    }

    private void Send<T>(Node target, Action<T, PointerEventData> call) where T : class
    {
        // A handler may destroy its own node (a button that closes its form), which empties the list.
        var components = target.Components;
        for (int i = 0; i < components.Count && !target.IsDestroyed; i++)
        {
            var c = components[i];
            if (c is not T h || !c.Enabled) continue;
            try { call(h, _data); }
            catch (Exception e) { EngineLog.Error($"Pointer handler on {target.Path} failed: {e.Message}"); }
        }
    }
}
