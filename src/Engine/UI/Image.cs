using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Engine.UI.Layout;

namespace Engine.UI;

/// <summary>
/// Draws a sprite: stretched, 9-sliced or partly filled (progress bars, cooldown rings). Without a sprite
/// it fills the rect with its colour, which serves as a plain panel or an invisible click catcher.
/// </summary>
public sealed class Image : Graphic, ILayoutSource, IRaycastFilter
{
    /// <summary>The picture drawn; null fills the rect with the colour.</summary>
    public Sprite? Sprite { get; set; }
    /// <summary>
    /// A sprite bound late: the tag of the atlas that holds <see cref="SpriteName"/>. An image without a sprite that
    /// names one asks for its atlas when it is enabled (<see cref="SpriteAtlasRequests"/>) and takes the sprite once
    /// the atlas is in.
    /// </summary>
    public string? AtlasTag { get; set; }

    /// <summary>The sprite's name in the atlas <see cref="AtlasTag"/> names.</summary>
    public string? SpriteName { get; set; }

    private bool _atlasAsked;

    /// <inheritdoc/>
    protected internal override void OnEnable()
    {
        base.OnEnable();
        if (Sprite != null || _atlasAsked || string.IsNullOrEmpty(AtlasTag) || string.IsNullOrEmpty(SpriteName)) return;
        // Asked once: a tag nobody answers stays unanswered instead of being asked at every enable.
        _atlasAsked = true;
        string wanted = SpriteName;
        SpriteAtlasRequests.Request(AtlasTag, atlas =>
        {
            if (Node is { IsDestroyed: false } && Sprite == null && SpriteName == wanted) Sprite = atlas.GetSprite(wanted);
        });
    }

    /// <summary>How the sprite covers the rect: stretched, 9-sliced or filled.</summary>
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>The direction a filled image grows in.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Where the fill starts. Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top.
    /// Radial: 0 bottom, 1 right, 2 top, 3 left.
    /// </summary>
    public int FillOrigin { get; set; }

    private float _fillAmount = 1f;
    /// <summary>Visible part of a filled image, clamped to 0..1.</summary>
    public float FillAmount { get => _fillAmount; set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rect (simple and filled types).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Draws the centre of a sliced sprite (off for frames).</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>
    /// Pixels of the sprite less opaque than this (0..1) let the pointer through; 0, the default, catches the
    /// whole rect. Reading the pixels costs one read-back per texture; its alpha is kept for later hits.
    /// </summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    // One byte a pixel, for as long as the texture lives: a hit only asks how opaque a pixel is, so the colours of a
    // whole atlas (three quarters of what a read-back brings) are not kept for it.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, byte[]> AlphaCache = new();

    /// <summary>
    /// False where the sprite's pixel under the local point is less opaque than the threshold, or the point is off the
    /// sprite; true when there is no threshold or the pixels cannot be read.
    /// </summary>
    public bool IsRaycastLocationValid(System.Numerics.Vector2 local)
    {
        if (AlphaHitTestMinimumThreshold <= 0 || Sprite == null || Node == null) return true;
        var tex = Sprite.Texture;
        if (tex.IsDisposed || tex.Width <= 0 || tex.Height <= 0) return true;
        var size = Node.LocalRect.Size;
        if (size.X <= 0 || size.Y <= 0) return false;
        var region = Sprite.Region;
        int x = (int)(region.X + local.X / size.X * region.Width), y = (int)(region.Y + local.Y / size.Y * region.Height);
        if (x < 0 || y < 0 || x >= tex.Width || y >= tex.Height) return false;
        byte[] alpha;
        try { alpha = AlphaCache.GetValue(tex, static t => AlphaOf(t.ReadPixels())); }
        catch (Exception) { return true; }
        int at = y * tex.Width + x;
        return at < alpha.Length && alpha[at] / 255f >= AlphaHitTestMinimumThreshold;
    }

    private static byte[] AlphaOf(byte[] rgba)
    {
        var alpha = new byte[rgba.Length / 4];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = rgba[4 * i + 3];
        return alpha;
    }

    /// <summary>Sizes the node to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null || Node == null) return;
        Node.Size = Sprite.Size;
    }

    float ILayoutSource.GetMinSize(int axis) => 0f;

    float ILayoutSource.GetPreferredSize(int axis) => Sprite == null ? 0f : axis == 0 ? Sprite.Size.X : Sprite.Size.Y;

    /// <summary>
    /// Draws the flat fill, the sliced frame, the radial or the linear fill, or the plain sprite, by type.
    /// </summary>
    protected override void OnDraw(IRenderer renderer, in DrawContext context, Color color)
    {
        var rect = context.LocalRect;
        if (Sprite == null && Material?.MainTexture is { IsDisposed: false } main)
        {
            renderer.DrawTexture(main, new Rect(0, 0, main.Width, main.Height), rect, context.Transform, color, DrawGrey);
            return;
        }
        if (Sprite == null)
        {
            if (Type == ImageType.Filled && FillMethod != FillMethod.Radial360) rect = LinearFillRect(rect, out _);
            // A flat fill has no texture for the grey shader to work on, so the colour itself goes grey.
            if (rect.Width > 0 && rect.Height > 0) renderer.FillRect(rect, context.Transform, DrawGrey ? color.Greyscale() : color);
            return;
        }
        var tex = Sprite.Texture;
        var src = Sprite.Region;
        switch (Type)
        {
            case ImageType.Sliced when Sprite.HasBorder:
                DrawSliced(renderer, context, color, rect);
                break;
            case ImageType.Filled when FillMethod == FillMethod.Radial360:
                if (PreserveAspect) rect = FitAspect(rect);
                DrawRadial(renderer, context, color, rect);
                break;
            case ImageType.Filled:
            {
                if (PreserveAspect) rect = FitAspect(rect);
                var dest = LinearFillRect(rect, out var uvPart);
                if (dest.Width <= 0 || dest.Height <= 0) return;
                var part = new Rect(src.X + uvPart.X * src.Width, src.Y + uvPart.Y * src.Height, uvPart.Width * src.Width, uvPart.Height * src.Height);
                renderer.DrawTexture(tex, part, dest, context.Transform, color, DrawGrey);
                break;
            }
            default:
                if (PreserveAspect) rect = FitAspect(rect);
                renderer.DrawTexture(tex, src, rect, context.Transform, color, DrawGrey);
                break;
        }
    }

    // The glow: the emission texture over the whole rect, or else the picture itself again in the glow colour.
    /// <summary>Draws the material's glow pass over the image.</summary>
    protected override void OnDrawEmission(IRenderer renderer, in DrawContext context, Color emission, Material material)
    {
        var rect = context.LocalRect;
        if (material.EmissionTexture is { IsDisposed: false } glow)
            renderer.DrawTexture(glow, new Rect(0, 0, glow.Width, glow.Height), rect, context.Transform, emission);
        else if (Sprite != null)
            renderer.DrawTexture(Sprite.Texture, Sprite.Region, PreserveAspect ? FitAspect(rect) : rect, context.Transform, emission);
    }

    private Rect FitAspect(Rect r)
    {
        var s = Sprite!.Size;
        if (s.X <= 0 || s.Y <= 0 || r.Width <= 0 || r.Height <= 0) return r;
        float scale = MathF.Min(r.Width / s.X, r.Height / s.Y);
        float w = s.X * scale, h = s.Y * scale;
        return new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    /// <summary>The visible part of a horizontal/vertical fill, and that part as a 0..1 fraction of the sprite.</summary>
    private Rect LinearFillRect(Rect r, out Rect uvPart)
    {
        float f = _fillAmount;
        if (FillMethod == FillMethod.Horizontal)
        {
            bool fromRight = FillOrigin == 1;
            uvPart = new Rect(fromRight ? 1 - f : 0, 0, f, 1);
            return new Rect(r.X + (fromRight ? r.Width * (1 - f) : 0), r.Y, r.Width * f, r.Height);
        }
        // Vertical: origin 0 is the bottom, which in our Y-down space is the far edge.
        bool fromTop = FillOrigin == 1;
        uvPart = new Rect(0, fromTop ? 0 : 1 - f, 1, f);
        return new Rect(r.X, r.Y + (fromTop ? 0 : r.Height * (1 - f)), r.Width, r.Height * f);
    }

    private void DrawSliced(IRenderer renderer, in DrawContext context, Color color, Rect r)
    {
        var s = Sprite!; var src = s.Region; var b = s.Border; // left, top, right, bottom
        float l = b.X, t = b.Y, rt = b.Z, bt = b.W;
        // Borders shrink together when the rect is smaller than the two borders.
        float sx = l + rt > r.Width && l + rt > 0 ? r.Width / (l + rt) : 1f;
        float sy = t + bt > r.Height && t + bt > 0 ? r.Height / (t + bt) : 1f;
        float dl = l * sx, dr = rt * sx, dt = t * sy, db = bt * sy;

        Span<float> sxs = stackalloc float[] { src.X, src.X + l, src.XMax - rt, src.XMax };
        Span<float> sys = stackalloc float[] { src.Y, src.Y + t, src.YMax - bt, src.YMax };
        Span<float> dxs = stackalloc float[] { r.X, r.X + dl, r.XMax - dr, r.XMax };
        Span<float> dys = stackalloc float[] { r.Y, r.Y + dt, r.YMax - db, r.YMax };
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !FillCenter) continue;
            float dw = dxs[x + 1] - dxs[x], dh = dys[y + 1] - dys[y];
            float sw = sxs[x + 1] - sxs[x], sh = sys[y + 1] - sys[y];
            if (dw <= 0 || dh <= 0 || sw <= 0 || sh <= 0) continue;
            renderer.DrawTexture(s.Texture, new Rect(sxs[x], sys[y], sw, sh), new Rect(dxs[x], dys[y], dw, dh), context.Transform, color, DrawGrey);
        }
    }

    private void DrawRadial(IRenderer renderer, in DrawContext context, Color color, Rect r)
    {
        float f = _fillAmount;
        if (f <= 0f) return;
        var s = Sprite!;
        if (f >= 1f) { renderer.DrawTexture(s.Texture, s.Region, r, context.Transform, color, DrawGrey); return; }

        // Angles on screen, 0 = pointing right, growing clockwise (Y is down).
        float start = FillOrigin switch { 1 => 0f, 2 => -MathF.PI / 2, 3 => MathF.PI, _ => MathF.PI / 2 };
        float sweep = f * MathF.PI * 2 * (FillClockwise ? 1 : -1);
        var center = r.Center;
        Span<Vector2> pts = stackalloc Vector2[8];
        Span<Vector2> uvs = stackalloc Vector2[8];
        int n = 0;
        pts[n++] = center;
        pts[n++] = EdgePoint(r, start);
        // Corners crossed by the sweep, in sweep order.
        Span<float> corners = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            var c = new Vector2(i is 0 or 3 ? r.X : r.XMax, i < 2 ? r.Y : r.YMax);
            corners[i] = MathF.Atan2(c.Y - center.Y, c.X - center.X);
        }
        Span<float> along = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            float d = (corners[i] - start) * (FillClockwise ? 1 : -1);
            while (d < 0) d += MathF.PI * 2;
            while (d >= MathF.PI * 2) d -= MathF.PI * 2;
            along[i] = d;
        }
        float total = MathF.Abs(sweep);
        for (int k = 0; k < 4; k++)
        {
            int best = -1;
            for (int i = 0; i < 4; i++)
                if (along[i] >= 0 && along[i] < total && (best < 0 || along[i] < along[best])) best = i;
            if (best < 0) break;
            pts[n++] = new Vector2(best is 0 or 3 ? r.X : r.XMax, best < 2 ? r.Y : r.YMax);
            along[best] = -1;
        }
        pts[n++] = EdgePoint(r, start + sweep);
        var tex = s.Texture; var src = s.Region;
        for (int i = 0; i < n; i++)
        {
            float u = r.Width > 0 ? (pts[i].X - r.X) / r.Width : 0, v = r.Height > 0 ? (pts[i].Y - r.Y) / r.Height : 0;
            uvs[i] = new Vector2((src.X + u * src.Width) / Math.Max(1, tex.Width), (src.Y + v * src.Height) / Math.Max(1, tex.Height));
        }
        renderer.DrawTriangles(tex, pts[..n], uvs[..n], context.Transform, color, DrawGrey);
    }

    /// <summary>Where a ray from the rect's centre at <paramref name="angle"/> leaves the rect.</summary>
    private static Vector2 EdgePoint(Rect r, float angle)
    {
        var c = r.Center;
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float hx = r.Width / 2, hy = r.Height / 2;
        float tx = MathF.Abs(dx) > 1e-6f ? hx / MathF.Abs(dx) : float.MaxValue;
        float ty = MathF.Abs(dy) > 1e-6f ? hy / MathF.Abs(dy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(c.X + dx * t, c.Y + dy * t);
    }
}
