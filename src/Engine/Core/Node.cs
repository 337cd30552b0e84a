using System.Numerics;

namespace Engine.Core;

/// <summary>
/// A named object in the scene tree: parent and children, an active flag, a rect transform and components.
/// Coordinates are canvas units with Y growing downwards. Anchors and pivot are fractions of the parent
/// rect measured from its top-left corner: (0,0) is top-left, (1,1) bottom-right.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100), _anchoredPosition, _scale = Vector2.One;
    private float _rotation;
    private bool _transformDirty = true;
    private Rect _localRect;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;

    /// <summary>A detached node with the default rect: centred anchors and pivot, 100 by 100.</summary>
    public Node(string name = "Node") { Name = name; }

    /// <summary>The name that paths and <c>Find</c> match; need not be unique among siblings.</summary>
    public string Name { get; set; }
    /// <summary>The node above this one, or null for a root or detached node.</summary>
    public Node? Parent => _parent;
    /// <summary>True when this node is <paramref name="ancestor"/> or lies anywhere below it.</summary>
    public bool IsSelfOrDescendantOf(Node ancestor)
    {
        for (var n = this; n != null; n = n._parent) if (n == ancestor) return true;
        return false;
    }
    /// <summary>The children in draw order (later ones draw on top); a live view, not a copy.</summary>
    public ReadOnlyListView<Node> Children => new(_children);
    /// <summary>The components in the order they were added; a live view, not a copy.</summary>
    public ReadOnlyListView<Component> Components => new(_components);

    /// <summary>The tree this node is attached to, or null for a detached node.</summary>
    public NodeTree? Tree { get; private set; }
    /// <summary>True once <c>Destroy</c> ran; a destroyed node is never reused.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Free slot for the owner (form, entity…) that created this node.</summary>
    public object? Tag { get; set; }

    /// <summary>When set, the node and its subtree draw and hit-test at this order instead of the parent's.</summary>
    public bool OverrideSorting { get; set; }
    /// <summary>The draw and hit-test order used when <c>OverrideSorting</c> is set (higher is on top).</summary>
    public int SortingOrder { get; set; }

    /// <summary>The draw order that applies to this node: its own when it overrides sorting, else its parent's.</summary>
    public int EffectiveSortingOrder => OverrideSorting || _parent == null ? SortingOrder : _parent.EffectiveSortingOrder;

    /// <summary>False makes pointer hit tests skip this node and its children.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Multiplies the alpha of everything drawn in this subtree.</summary>
    public float GroupAlpha { get; set; } = 1f;

    /// <summary>The product of this node's and every ancestor's group alpha.</summary>
    public float EffectiveAlpha => _parent == null ? GroupAlpha : GroupAlpha * _parent.EffectiveAlpha;

    // ---- activity -------------------------------------------------------------------------------

    /// <summary>The node's own active flag, regardless of its ancestors.</summary>
    public bool ActiveSelf => _activeSelf;
    /// <summary>True when the node and all its ancestors are active and it is attached to a tree.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>
    /// Sets the own active flag; components below get enable or disable calls as their activity changes.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        UpdateHierarchyActivity();
    }

    private void UpdateHierarchyActivity()
    {
        bool now = _activeSelf && Tree != null && (_parent == null || _parent._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        foreach (var c in _components.ToArray()) RefreshComponentActivity(c);
        foreach (var child in _children.ToArray()) child.UpdateHierarchyActivity();
    }

    internal void RefreshComponentActivity(Component c)
    {
        if (IsDestroyed) return;
        bool shouldBeOn = c.Enabled && _activeInHierarchy;
        if (shouldBeOn && !c.Awoken) { c.Awoken = true; c.Awake(); }
        if (shouldBeOn && !c.EnabledCalled) { c.EnabledCalled = true; c.OnEnable(); }
        else if (!shouldBeOn && c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
    }

    // ---- hierarchy ------------------------------------------------------------------------------

    /// <summary>Moves this node under <paramref name="parent"/> (null detaches it), as the last child.</summary>
    public void SetParent(Node? parent, int index = -1)
    {
        if (parent == this) throw new InvalidOperationException("A node cannot be its own parent.");
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException("A node cannot be moved under its own child.");
        _parent?._children.Remove(this);
        _parent = parent;
        if (parent != null)
        {
            if (index < 0 || index > parent._children.Count) parent._children.Add(this);
            else parent._children.Insert(index, this);
        }
        SetTree(parent?.Tree);
        MarkTransformDirty();
        UpdateHierarchyActivity();
    }

    /// <summary>Moves the node under this one as its last child and returns it, for chained set-up.</summary>
    public Node AddChild(Node child) { child.SetParent(this); return child; }

    /// <summary>Creates a child with the given name.</summary>
    public Node CreateChild(string name) => AddChild(new Node(name));

    internal void SetTree(NodeTree? tree)
    {
        if (Tree == tree) return;
        Tree = tree;
        foreach (var child in _children) child.SetTree(tree);
    }

    internal void AttachAsRoot(NodeTree tree)
    {
        SetTree(tree);
        UpdateHierarchyActivity();
    }

    /// <summary>
    /// Position among the siblings (0 draws first); setting it clamps to the valid range and does nothing on a root.
    /// </summary>
    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_parent == null) return;
            var list = _parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    /// <summary>Moves the node to the end of its siblings, so it draws above them.</summary>
    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    /// <summary>Moves the node to the front of its siblings, so it draws below them.</summary>
    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>Finds a descendant by a slash-separated path of child names ("Builtin/UI/UICamera").</summary>
    public Node? Find(string path)
    {
        Node? current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Node? next = null;
            foreach (var child in current!._children)
                if (child.Name == part) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search of the subtree (this node excluded) for the first node named <paramref name="name"/>.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var hit = child.FindDeep(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The slash path from the root, for messages.</summary>
    public string Path => _parent == null ? Name : _parent.Path + "/" + Name;

    /// <summary>Destroys the subtree: components get OnDisable and OnDestroy, the node leaves its parent.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        foreach (var child in _children.ToArray()) child.Destroy();
        foreach (var c in _components.ToArray())
        {
            if (c.EnabledCalled) { c.EnabledCalled = false; c.OnDisable(); }
            if (c.Awoken) c.OnDestroy();
        }
        IsDestroyed = true;
        _activeInHierarchy = false;
        _parent?._children.Remove(this);
        _parent = null;
        Tree = null;
        _components.Clear();
    }

    // ---- components ------------------------------------------------------------------------------

    /// <summary>Creates a component of type T, adds it and returns it.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>
    /// Adds the component; it is awoken and enabled at once when the node is active. Throws when it belongs to another
    /// node.
    /// </summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node != null && component.Node != this)
            throw new InvalidOperationException("Component already belongs to another node.");
        component.Node = this;
        _components.Add(component);
        RefreshComponentActivity(component);
        return component;
    }

    /// <summary>The first component on this node that is a T (type or interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components) if (c is T t) return t;
        return null;
    }

    /// <summary>The node's T, created and added when there is none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>Appends every component on this node that is a T to the list; the list is not cleared first.</summary>
    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components) if (c is T t) into.Add(t);
    }

    /// <summary>First component of type T on this node or any descendant (depth first), active or not.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var hit = child.GetComponentInChildren<T>();
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Appends every T on this node and its descendants (depth first, active or not); the list is not cleared first.
    /// </summary>
    public void GetComponentsInChildren<T>(List<T> into) where T : class
    {
        GetComponents(into);
        foreach (var child in _children) child.GetComponentsInChildren(into);
    }

    /// <summary>The first T on this node or the nearest ancestor that has one, or null.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Takes the component off the node, with its disable and destroy calls; one not on this node is ignored.
    /// </summary>
    public void RemoveComponent(Component component)
    {
        if (!_components.Remove(component)) return;
        if (component.EnabledCalled) { component.EnabledCalled = false; component.OnDisable(); }
        if (component.Awoken) component.OnDestroy();
    }

    // ---- rect transform --------------------------------------------------------------------------

    /// <summary>Lower-left...</summary>
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; MarkTransformDirty(); } }
    /// <summary>x</summary>
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; MarkTransformDirty(); } }
    /// <summary>
    /// The point of the node, as fractions of its own size from its top-left, that it is positioned, scaled and rotated
    /// about.
    /// </summary>
    public Vector2 Pivot { get => _pivot; set { _pivot = value; MarkTransformDirty(); } }
    /// <summary>Size added to the anchored area: with equal anchors it is the node's size.</summary>
    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; MarkTransformDirty(); } }
    /// <summary>Offset of the pivot from the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; MarkTransformDirty(); } }
    /// <summary>Scale about the pivot; children scale with it.</summary>
    public Vector2 Scale { get => _scale; set { _scale = value; MarkTransformDirty(); } }
    /// <summary>Rotation in degrees, clockwise on screen, about the pivot.</summary>
    public float Rotation { get => _rotation; set { _rotation = value; MarkTransformDirty(); } }

    /// <summary>Stretches the node over its parent (anchors 0..1, no margins).</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero;
        MarkTransformDirty();
    }

    /// <summary>The node's size after anchors are applied.</summary>
    public Vector2 Size
    {
        get { EnsureTransform(); return _localRect.Size; }
        set
        {
            var parentSize = _parent?.Size ?? Vector2.Zero;
            SizeDelta = value - (_anchorMax - _anchorMin) * parentSize;
        }
    }

    /// <summary>The node's rectangle in its own space: origin at the pivot's parent-space position minus pivot × size.</summary>
    public Rect LocalRect { get { EnsureTransform(); return _localRect; } }

    /// <summary>Maps the node's local rect coordinates (from its top-left) to canvas coordinates.</summary>
    public Matrix3x2 WorldMatrix { get { EnsureTransform(); return _worldMatrix; } }

    /// <summary>Axis-aligned bounds of the node on the canvas.</summary>
    public Rect WorldBounds
    {
        get
        {
            var m = WorldMatrix; var s = LocalRect.Size;
            var a = Vector2.Transform(Vector2.Zero, m); var b = Vector2.Transform(new Vector2(s.X, 0), m);
            var c = Vector2.Transform(s, m); var d = Vector2.Transform(new Vector2(0, s.Y), m);
            float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
            float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>Canvas position of the pivot.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(LocalRect.Size * _pivot, WorldMatrix);
        set
        {
            if (_parent == null) { AnchoredPosition += value - WorldPosition; return; }
            Matrix3x2.Invert(_parent.WorldMatrix, out var inv);
            var inParent = Vector2.Transform(value, inv);
            var current = Vector2.Transform(WorldPosition, inv);
            AnchoredPosition += inParent - current;
        }
    }

    /// <summary>True when the canvas point lies inside the node's (possibly rotated) rect.</summary>
    public bool ContainsWorldPoint(Vector2 p)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inv)) return false;
        var local = Vector2.Transform(p, inv);
        var s = LocalRect.Size;
        return local.X >= 0 && local.Y >= 0 && local.X < s.X && local.Y < s.Y;
    }

    /// <summary>Converts a canvas point into the node's local space (origin at its top-left).</summary>
    public Vector2 WorldToLocal(Vector2 p) => Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(p, inv) : Vector2.Zero;

    /// <summary>Marks this node's and its descendants' rect and matrix for recomputing at their next read.</summary>
    public void MarkTransformDirty()
    {
        if (_transformDirty) return;
        _transformDirty = true;
        foreach (var child in _children) child.MarkTransformDirty();
    }

    private void EnsureTransform()
    {
        if (!_transformDirty) return;
        Rect parentRect = _parent != null ? new Rect(0, 0, _parent.LocalRect.Width, _parent.LocalRect.Height)
                                          : new Rect(0, 0, Tree?.CanvasSize.X ?? 0, Tree?.CanvasSize.Y ?? 0);
        var ps = parentRect.Size;
        var anchorLo = _anchorMin * ps;
        var anchorHi = _anchorMax * ps;
        var size = anchorHi - anchorLo + _sizeDelta;
        var pivotPos = anchorLo + (anchorHi - anchorLo) * _pivot + _anchoredPosition;
        var topLeft = pivotPos - size * _pivot;
        _localRect = new Rect(topLeft.X, topLeft.Y, size.X, size.Y);

        var pivotLocal = size * _pivot;
        var local = Matrix3x2.CreateTranslation(-pivotLocal)
                    * Matrix3x2.CreateScale(_scale)
                    * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(pivotPos);
        _worldMatrix = _parent != null ? local * _parent.WorldMatrix : local;
        _transformDirty = false;
    }

    /// <summary>The node's path, for messages and the debugger.</summary>
    public override string ToString() => Path;
}
