using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Game.MiniGames.Shapes;

/// <summary>
/// A picture drawn through a mesh of its own shape instead of its whole rect. Each mesh point takes its texture
/// coordinate from where it lies in the rect, so the picture shows through the shape unchanged, as if the rest of
/// the rect were cut away. The mesh is rebuilt only when the rect's size, the texture rectangle or a shape setting
/// changes.
/// </summary>
public abstract class MeshRawImage : Graphic, IRaycastFilter
{
    private readonly ShapeMesh _mesh = new();
    private readonly List<Vector2> _drawPoints = new();
    private readonly List<Vector2> _drawUvs = new();
    private readonly List<int> _drawIndices = new();
    private bool _dirty = true;
    private Vector2 _builtSize = new(-1, -1);
    private Rect _builtUv;
    private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture { get; set; }

    /// <summary>Part of the texture the rect shows, as 0..1 fractions from its top-left.</summary>
    public Rect UVRect
    {
        get => _uvRect;
        set { if (!_uvRect.Equals(value)) { _uvRect = value; _dirty = true; } }
    }

    /// <summary>
    /// Above zero the pointer only hits the node where the shape is drawn (the picture's opaque part); at zero
    /// the whole rect catches it, as for any picture.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>The mesh for the node's current size, in shape coordinates (centre origin, y up).</summary>
    public ShapeMesh Mesh
    {
        get
        {
            EnsureMesh(Node?.Size ?? Vector2.Zero);
            return _mesh;
        }
    }

    /// <summary>Marks the mesh for rebuilding before the next draw.</summary>
    protected void SetVerticesDirty() => _dirty = true;

    /// <summary>Clears nothing itself: <paramref name="mesh"/> arrives empty and gets the shape's triangles and quads.</summary>
    protected abstract void OnPopulateMesh(ShapeMesh mesh, Vector2 rectSize);

    /// <summary>Runs when the rect's size has changed, before the mesh is rebuilt.</summary>
    protected virtual void OnRectSizeChanged(Vector2 rectSize) { }

    /// <summary>
    /// The texture coordinate of shape point <paramref name="p"/>, as a fraction of the texture rectangle from its
    /// lower-left (y up): a point on the rect's edge maps to the rectangle's edge, points outside in proportion.
    /// </summary>
    protected virtual Vector2 CalculateUV(Vector2 p, Vector2 rectSize)
    {
        float w = rectSize.X == 0 ? 1 : rectSize.X, h = rectSize.Y == 0 ? 1 : rectSize.Y;
        return new Vector2(p.X / w + 0.5f, p.Y / h + 0.5f);
    }

    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        EnsureMesh(context.Size);
        if (_drawIndices.Count < 3) return;
        var texture = Texture is { IsDisposed: false } t ? t : null;
        renderer.DrawMesh(texture, CollectionsMarshal.AsSpan(_drawPoints), CollectionsMarshal.AsSpan(_drawUvs),
            CollectionsMarshal.AsSpan(_drawIndices), context.Transform, color, Grey);
    }

    bool IRaycastFilter.IsRaycastLocationValid(Vector2 localPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0) return true;
        if (Color.A < AlphaHitTestMinimumThreshold) return false;
        var size = Node?.Size ?? Vector2.Zero;
        EnsureMesh(size);
        return _mesh.Contains(new Vector2(localPoint.X - size.X / 2, size.Y / 2 - localPoint.Y));
    }

    private void EnsureMesh(Vector2 size)
    {
        bool resized = size != _builtSize;
        if (!_dirty && !resized && _builtUv.Equals(_uvRect)) return;
        if (resized) OnRectSizeChanged(size);
        _dirty = false;
        _builtSize = size;
        _builtUv = _uvRect;
        _mesh.Clear();
        OnPopulateMesh(_mesh, size);
        _drawPoints.Clear();
        _drawUvs.Clear();
        _drawIndices.Clear();
        var uv = _uvRect;
        foreach (var p in _mesh.Points)
        {
            // The engine draws from the rect's top-left with y down; the texture rectangle is counted from the top.
            _drawPoints.Add(new Vector2(size.X / 2 + p.X, size.Y / 2 - p.Y));
            var f = CalculateUV(p, size);
            _drawUvs.Add(new Vector2(uv.X + f.X * uv.Width, uv.Y + (1 - f.Y) * uv.Height));
        }
        _drawIndices.AddRange(_mesh.Indices);
    }
}
