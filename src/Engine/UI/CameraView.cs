using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A second camera shown on a node: each frame it draws another part of the tree (<see cref="Source"/>) into a
/// render target of its own, looking at <see cref="Center"/> with <see cref="Zoom"/>, and shows that picture in
/// the node's rect. Without a graphics device, or while the source is hidden, it draws nothing.
/// </summary>
public sealed class CameraView : Graphic
{
    private readonly TreeRenderer _tree = new();
    private readonly ViewRenderer _view = new();
    private readonly Action<IRenderer> _drawSource;
    private RenderTarget? _target;
    private bool _drawing;

    /// <summary>A camera that ignores the pointer, so taps reach what lies under the view.</summary>
    public CameraView()
    {
        RaycastTarget = false;
        _drawSource = r =>
        {
            if (Source == null) return;
            _tree.DrawSubtree(Source, _view.Reset(r, ViewMatrix(new Vector2(_target!.Width, _target.Height))));
        };
    }

    /// <summary>The part of the tree the camera looks at.</summary>
    public Node? Source { get; set; }

    /// <summary>The canvas point shown at the middle of the view.</summary>
    public Vector2 Center { get; set; }

    /// <summary>How many times larger the source appears than on the canvas.</summary>
    public float Zoom { get; set; } = 1f;

    /// <summary>What the view shows where the source draws nothing.</summary>
    public Color ClearColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>The device the camera's render target is made on.</summary>
    public IGraphics? Graphics { get; set; }

    /// <summary>The picture of the last frame, or null before the first one.</summary>
    public RenderTarget? Target => _target;

    /// <summary>Drawables the camera saw in its last frame.</summary>
    public int LastDrawCount => _tree.LastDrawCount;

    /// <summary>Maps canvas points of the source to pixels of a view of <paramref name="viewSize"/>.</summary>
    public Matrix3x2 ViewMatrix(Vector2 viewSize)
        => Matrix3x2.CreateTranslation(-Center) * Matrix3x2.CreateScale(Zoom) * Matrix3x2.CreateTranslation(viewSize / 2);

    /// <summary>
    /// Redraws the source into the render target, resized to the node's bounds, then shows it; a camera inside its own
    /// source draws nothing the second time.
    /// </summary>
    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        // A camera that sees itself would draw for ever.
        if (_drawing || Source == null || Graphics == null) return;
        var bounds = Node.WorldBounds;
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width)), h = Math.Max(1, (int)MathF.Ceiling(bounds.Height));
        if (_target == null || _target.Width != w || _target.Height != h)
        {
            _target?.Dispose();
            _target = Graphics.CreateRenderTarget(w, h);
        }
        _drawing = true;
        try { _target.Draw(ClearColor, _drawSource); }
        finally { _drawing = false; }
        renderer.DrawTexture(_target.Texture, new Rect(0, 0, _target.Width, _target.Height), context.LocalRect, context.Transform, color);
    }

    /// <summary>Releases the render target.</summary>
    protected internal override void OnDestroy()
    {
        _target?.Dispose();
        _target = null;
        base.OnDestroy();
    }
}
