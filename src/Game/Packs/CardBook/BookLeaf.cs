using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Game.Packs.CardBook;

/// <summary>
/// A turning leaf of the book drawn in perspective over its node's rect: up to 90° its front shows (a picture
/// taken of the page or cover it stands for, or its colour), past 90° its plain back. It darkens as it stands up
/// edge-on, the way a leaf catches less light. It takes no taps.
/// </summary>
public sealed class BookLeaf : Graphic
{
    private static readonly int[] SharedIndices = BookLeafMesh.Indices();
    private readonly Vector2[] _points = new Vector2[BookLeafMesh.PointCount];
    private readonly Vector2[] _uvs = new Vector2[BookLeafMesh.PointCount];
    private RenderTarget? _capture;

    public BookLeaf() { RaycastTarget = false; }

    /// <summary>How far the leaf has turned about its left edge, 0 (lying on the page) to 180 (turned over).</summary>
    public float Angle { get; set; }

    /// <summary>What the front shows; null fills it with <see cref="Graphic.Color"/>.</summary>
    public Texture? Front { get; set; }

    /// <summary>The colour of the back.</summary>
    public Color BackColor { get; set; } = Color.White;

    /// <summary>True while the front faces the viewer.</summary>
    public bool ShowsFront => Angle <= 90f;

    /// <summary>
    /// Takes a picture of <paramref name="source"/> as it stands now, to turn as this leaf's front; false when there
    /// is no graphics device (the front is then the plain colour).
    /// </summary>
    public bool Capture(Node source, IGraphics? graphics)
    {
        Front = null;
        if (graphics == null) return false;
        var bounds = source.WorldBounds;
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width)), h = Math.Max(1, (int)MathF.Ceiling(bounds.Height));
        try
        {
            if (_capture == null || _capture.Width != w || _capture.Height != h)
            {
                _capture?.Dispose();
                _capture = graphics.CreateRenderTarget(w, h);
            }
            var tree = new TreeRenderer();
            var view = new ViewRenderer();
            var toTarget = Matrix3x2.CreateTranslation(-bounds.X, -bounds.Y);
            _capture.Draw(new Color(0, 0, 0, 0), r => tree.DrawSubtree(source, view.Reset(r, toTarget)));
            Front = _capture.Texture;
            return true;
        }
        catch (Exception e)
        {
            Game.Core.Log.CardDebug.LogWarning("The book could not take a picture of its leaf: " + e.Message);
            return false;
        }
    }

    /// <summary>Draws the leaf at its angle.</summary>
    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        BookLeafMesh.Build(context.LocalRect, Angle, _points, _uvs);
        float light = 1f - 0.35f * MathF.Abs(MathF.Sin(Angle * MathF.PI / 180f));
        var shade = new Color(light, light, light, 1f);
        if (ShowsFront && Front is { IsDisposed: false } front)
            renderer.DrawMesh(front, _points, _uvs, SharedIndices, context.Transform, color * shade);
        else
            renderer.DrawMesh(null, _points, _uvs, SharedIndices, context.Transform, (ShowsFront ? color : BackColor.WithAlpha(color.A)) * shade);
    }

    /// <summary>Releases the picture of the leaf.</summary>
    protected override void OnDestroy()
    {
        _capture?.Dispose();
        _capture = null;
        Front = null;
        base.OnDestroy();
    }
}
