using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Platform;
using Engine.Rendering;
using Engine.UI;

namespace Game.Packs.CardBook;

/// <summary>
/// A turning leaf drawn in perspective over its node's rect: up to 90° its front shows (a picture taken of the page,
/// cover or card it stands for, or its colour), past 90° its back (a picture the right way round when it has one,
/// else its plain colour). It darkens as it stands up edge-on, the way a leaf catches less light. It takes no taps.
/// </summary>
public sealed class BookLeaf : Graphic
{
    private static readonly int[] SharedIndices = BookLeafMesh.Indices();
    private readonly Vector2[] _points = new Vector2[BookLeafMesh.PointCount];
    private readonly Vector2[] _uvs = new Vector2[BookLeafMesh.PointCount];
    private RenderTarget? _capture, _backCapture;

    public BookLeaf() { RaycastTarget = false; }

    /// <summary>How far the leaf has turned about its left edge, 0 (lying on the page) to 180 (turned over).</summary>
    public float Angle { get; set; }

    /// <summary>What the front shows; null fills it with <see cref="Graphic.Color"/>.</summary>
    public Texture? Front { get; set; }

    /// <summary>What the back shows; null fills it with <see cref="BackColor"/>.</summary>
    public Texture? Back { get; set; }

    /// <summary>The colour of the back.</summary>
    public Color BackColor { get; set; } = Color.White;

    /// <summary>Where the leaf turns, as a share of its width: 0 about its left edge (a page's spine), 0.5 about its middle.</summary>
    public float Axis { get; set; }

    /// <summary>True while the front faces the viewer.</summary>
    public bool ShowsFront => Angle <= 90f;

    /// <summary>
    /// Takes a picture of <paramref name="source"/> as it stands now, to turn as this leaf's front; false when there
    /// is no graphics device (the front is then the plain colour).
    /// </summary>
    public bool Capture(Node source, IGraphics? graphics)
    {
        Front = Take(source, graphics, ref _capture);
        return Front != null;
    }

    /// <summary>Takes a picture of <paramref name="source"/> as it stands now, to show as this leaf's back; false without a graphics device.</summary>
    public bool CaptureBack(Node source, IGraphics? graphics)
    {
        Back = Take(source, graphics, ref _backCapture);
        return Back != null;
    }

    private static Texture? Take(Node source, IGraphics? graphics, ref RenderTarget? target)
    {
        if (graphics == null) return null;
        var bounds = source.WorldBounds;
        int w = Math.Max(1, (int)MathF.Ceiling(bounds.Width)), h = Math.Max(1, (int)MathF.Ceiling(bounds.Height));
        try
        {
            if (target == null || target.Width != w || target.Height != h)
            {
                target?.Dispose();
                target = graphics.CreateRenderTarget(w, h);
            }
            var tree = new TreeRenderer();
            var view = new ViewRenderer();
            var toTarget = Matrix3x2.CreateTranslation(-bounds.X, -bounds.Y);
            target.Draw(new Color(0, 0, 0, 0), r => tree.DrawSubtree(source, view.Reset(r, toTarget)));
            return target.Texture;
        }
        catch (Exception e)
        {
            Game.Core.Log.CardDebug.LogWarning("A picture of a turning leaf could not be taken: " + e.Message);
            return null;
        }
    }

    /// <summary>Draws the leaf at its angle.</summary>
    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        bool pictureBack = !ShowsFront && Back is { IsDisposed: false };
        // Seen from behind, the leaf is the same plane with its strips read the other way: turned back by half a
        // turn, the back's picture lies the right way round.
        BookLeafMesh.Build(context.LocalRect, pictureBack ? Angle - 180f : Angle, Axis, _points, _uvs);
        float light = 1f - 0.35f * MathF.Abs(MathF.Sin(Angle * MathF.PI / 180f));
        var shade = new Color(light, light, light, 1f);
        if (ShowsFront && Front is { IsDisposed: false } front)
            renderer.DrawMesh(front, _points, _uvs, SharedIndices, context.Transform, color * shade);
        else if (pictureBack)
            renderer.DrawMesh(Back, _points, _uvs, SharedIndices, context.Transform, color * shade);
        else
            renderer.DrawMesh(null, _points, _uvs, SharedIndices, context.Transform, (ShowsFront ? color : BackColor.WithAlpha(color.A)) * shade);
    }

    /// <summary>Releases the picture of the leaf.</summary>
    protected override void OnDestroy()
    {
        _capture?.Dispose();
        _backCapture?.Dispose();
        _capture = _backCapture = null;
        Front = Back = null;
        base.OnDestroy();
    }
}
