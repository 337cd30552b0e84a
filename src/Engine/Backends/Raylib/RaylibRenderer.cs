using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Backends.Raylib;

/// <summary>
/// Turns the engine's draw calls into rlgl quads and triangles. Corners are transformed on the CPU
/// (node transform, then canvas to target), so rotation and scale cost nothing extra and the batch
/// is never broken for a matrix change.
/// </summary>
internal sealed class RaylibRenderer : IRenderer
{
    private const int Quads = 7;

    private readonly RaylibGraphics _graphics;
    private readonly Stack<Rect> _clips = new();
    private Matrix3x2 _toTarget = Matrix3x2.Identity;
    private float _scale = 1f;
    private int _targetHeight;
    private Rect _targetRect;

    public RaylibRenderer(RaylibGraphics graphics) { _graphics = graphics; }

    /// <summary>Starts drawing into a target <paramref name="targetSize"/> pixels big, canvas mapped by <paramref name="scale"/> and <paramref name="offset"/>.</summary>
    public void Begin(Vector2 targetSize, float scale, Vector2 offset, Rect visibleArea)
    {
        _scale = scale;
        _toTarget = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
        _targetHeight = (int)targetSize.Y;
        _targetRect = visibleArea;
        _clips.Clear();
        Rlgl.DisableBackfaceCulling();
        ApplyClip();
    }

    /// <summary>Flushes the batch and lifts the clip.</summary>
    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        _clips.Clear();
    }

    /// <summary>Puts the current clip back after something else drew in between.</summary>
    public void Resume() => ApplyClip();

    public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Core.Color tint, bool grey = false)
    {
        if (texture is not RaylibTexture rt || rt.IsDisposed || rt.Width == 0 || rt.Height == 0) return;
        float u0 = source.X / rt.Width, u1 = source.XMax / rt.Width;
        float v0 = source.Y / rt.Height, v1 = source.YMax / rt.Height;
        if (rt.FlipY) { v0 = 1 - v0; v1 = 1 - v1; }
        bool shaded = grey && _graphics.GreyShader is { } shader && BeginGrey(shader);
        Quad(rt.Handle.Id, dest, transform * _toTarget, u0, v0, u1, v1, ToRl(tint));
        if (shaded) RL.EndShaderMode();
    }

    public void FillRect(Rect dest, in Matrix3x2 transform, Core.Color color) =>
        Quad(Rlgl.GetTextureIdDefault(), dest, transform * _toTarget, 0, 0, 1, 1, ToRl(color));

    public void DrawText(Assets.Font font, ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 transform, Core.Color color)
    {
        if (text.IsEmpty || fontSize <= 0) return;
        var m = transform * _toTarget;
        var tint = ToRl(color);
        // Draw with the face that measured the text, so layout and pixels agree.
        var ttf = font as RaylibFont ?? (font is FixedFont ? null : _graphics.DefaultFont as RaylibFont);
        if (ttf == null) { DrawBuiltin(text, position, fontSize, m, tint); return; }

        ttf.Prepare(text);
        float scale = fontSize / TtfFont.BaseSize;
        var pen = position;
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            var (owner, metric) = ttf.Resolve(cp);
            if (owner is RaylibFont face && !char.IsWhiteSpace((char)Math.Min(cp, 0xFFFF)))
            {
                var atlas = face.Atlas;
                if (!face.TryGlyph(cp, out int index) && !face.TryGlyph('?', out index)) index = -1;
                if (index >= 0) Glyph(atlas, index, pen, scale, m, tint);
            }
            pen.X += metric.Advance * scale;
        }
    }

    private unsafe void Glyph(Raylib_cs.Font atlas, int index, Vector2 pen, float scale, in Matrix3x2 m, RlColor tint)
    {
        var rec = atlas.Recs[index];
        var glyph = atlas.Glyphs[index];
        float pad = atlas.GlyphPadding;
        var src = new Rect(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var dst = new Rect(pen.X + (glyph.OffsetX - pad) * scale, pen.Y + (glyph.OffsetY - pad) * scale, src.Width * scale, src.Height * scale);
        float w = atlas.Texture.Width, h = atlas.Texture.Height;
        Quad(atlas.Texture.Id, dst, m, src.X / w, src.Y / h, src.XMax / w, src.YMax / h, tint);
    }

    private unsafe void DrawBuiltin(ReadOnlySpan<char> text, Vector2 position, float fontSize, in Matrix3x2 m, RlColor tint)
    {
        var font = RL.GetFontDefault();
        float scale = fontSize / Math.Max(1, font.BaseSize);
        var pen = position;
        for (int i = 0; i < text.Length;)
        {
            int cp = Codepoints.Next(text, ref i);
            int index = RL.GetGlyphIndex(font, cp);
            if (cp != ' ' && index >= 0 && index < font.GlyphCount) Glyph(font, index, pen, scale, m, tint);
            pen.X += fontSize * FixedFont.Advance;
        }
    }

    public void DrawTriangles(Texture texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, in Matrix3x2 transform, Core.Color tint, bool grey = false)
    {
        if (localPoints.Length < 3 || uvs.Length < localPoints.Length) return;
        bool shaded = grey && _graphics.GreyShader is { } shader && BeginGrey(shader);
        uint id = texture is RaylibTexture { IsDisposed: false } rt ? rt.Handle.Id : Rlgl.GetTextureIdDefault();
        bool flip = texture is RaylibTexture { FlipY: true };
        var m = transform * _toTarget;
        var c = ToRl(tint);
        // Each triangle goes out as a quad with its last corner doubled: the batch resets its texture to the
        // default white one whenever the draw mode changes, so everything textured stays in quad mode.
        Rlgl.CheckRenderBatchLimit((localPoints.Length - 2) * 4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < localPoints.Length; i++)
        {
            Vertex(localPoints[0], uvs[0], m, flip);
            Vertex(localPoints[i], uvs[i], m, flip);
            Vertex(localPoints[i + 1], uvs[i + 1], m, flip);
            Vertex(localPoints[i + 1], uvs[i + 1], m, flip);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shaded) RL.EndShaderMode();
    }

    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, in Matrix3x2 transform, Core.Color tint, bool grey = false)
    {
        if (indices.Length < 3 || uvs.Length < localPoints.Length) return;
        foreach (int at in indices) if ((uint)at >= (uint)localPoints.Length) return;
        bool shaded = grey && _graphics.GreyShader is { } shader && BeginGrey(shader);
        uint id = texture is RaylibTexture { IsDisposed: false } rt ? rt.Handle.Id : Rlgl.GetTextureIdDefault();
        bool flip = texture is RaylibTexture { FlipY: true };
        var m = transform * _toTarget;
        var c = ToRl(tint);
        int triangles = indices.Length / 3;
        // Quad mode with the last corner doubled, as for fans, so the batch keeps the texture.
        Rlgl.CheckRenderBatchLimit(triangles * 4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (int t = 0; t < triangles; t++)
        {
            int a = indices[3 * t], b = indices[3 * t + 1], d = indices[3 * t + 2];
            Vertex(localPoints[a], uvs[a], m, flip);
            Vertex(localPoints[b], uvs[b], m, flip);
            Vertex(localPoints[d], uvs[d], m, flip);
            Vertex(localPoints[d], uvs[d], m, flip);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (shaded) RL.EndShaderMode();
    }

    private static void Vertex(Vector2 p, Vector2 uv, in Matrix3x2 m, bool flip)
    {
        var q = Vector2.Transform(p, m);
        Rlgl.TexCoord2f(uv.X, flip ? 1 - uv.Y : uv.Y);
        Rlgl.Vertex2f(q.X, q.Y);
    }

    public void PushClip(Rect canvasRect)
    {
        var a = Vector2.Transform(canvasRect.Position, _toTarget);
        var target = new Rect(a.X, a.Y, canvasRect.Width * _scale, canvasRect.Height * _scale);
        _clips.Push(CurrentClip.Intersect(target));
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        ApplyClip();
    }

    private Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : _targetRect;

    private void ApplyClip()
    {
        Rlgl.DrawRenderBatchActive();
        var c = CurrentClip;
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(c.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(c.YMax) - y);
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom of the target.
        Rlgl.Scissor(x, _targetHeight - (y + h), w, h);
    }

    private static bool BeginGrey(Shader shader)
    {
        RL.BeginShaderMode(shader);
        return true;
    }

    private static void Quad(uint textureId, Rect r, in Matrix3x2 m, float u0, float v0, float u1, float v1, RlColor c)
    {
        var tl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var bl = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var br = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var tr = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Normal3f(0, 0, 1);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    internal static RlColor ToRl(Core.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
