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
/// is never broken for a matrix change. Clips are applied on the CPU too: an upright quad is cut to the
/// clip (its texture coordinates with it) and one wholly outside is never sent, so a mask costs no flush of
/// the batch. Only turned or sheared geometry that crosses a clip's edge sets the GPU's scissor, which
/// flushes what was batched before it. Consecutive quads of one texture and colour go out as one run,
/// without restating the texture, the mode or the colour for each. Where the window has the renderer's own quad
/// buffer (<see cref="RaylibQuadBatch"/>), corners go there instead of through rlgl's immediate mode, and the
/// buffer is drawn at every point rlgl's batch would be.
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
    // The clip in whole target pixels (what the scissor would be), and the scissor the GPU has now.
    private PixelRect _clip;
    private PixelRect _scissor;
    // The open run of quads: its texture (0 when none is open) and the colour last stated in it.
    private uint _runTexture;
    private RlColor _runColor;
    // The window's own quad buffer, or null to draw through rlgl's immediate mode.
    private RaylibQuadBatch? _batch;

    private readonly record struct PixelRect(int X, int Y, int XMax, int YMax)
    {
        public bool Contains(in PixelRect o) => o.X >= X && o.Y >= Y && o.XMax <= XMax && o.YMax <= YMax;
    }

    public RaylibRenderer(RaylibGraphics graphics) { _graphics = graphics; }

    /// <summary>Starts drawing into a target <paramref name="targetSize"/> pixels big, canvas mapped by <paramref name="scale"/> and <paramref name="offset"/>.</summary>
    public void Begin(Vector2 targetSize, float scale, Vector2 offset, Rect visibleArea)
    {
        _scale = scale;
        _toTarget = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset);
        _targetHeight = (int)targetSize.Y;
        _targetRect = visibleArea;
        _clips.Clear();
        _batch = _graphics.Batch;
        Rlgl.DisableBackfaceCulling();
        _clip = Snap(_targetRect);
        _runTexture = 0;
        SetScissor(_clip);
    }

    /// <summary>Flushes the batch and lifts the clip.</summary>
    public void End()
    {
        CloseRun();
        Flush();
        Rlgl.DisableScissorTest();
        _clips.Clear();
    }

    /// <summary>
    /// Puts the scissor back after something else drew in between (that drawing flushed the batch and left its
    /// own texture and colour in rlgl, so the run is closed too).
    /// </summary>
    public void Resume()
    {
        _runTexture = 0;
        SetScissor(Snap(_targetRect));
    }

    public void DrawTexture(Texture texture, Rect source, Rect dest, in Matrix3x2 transform, Core.Color tint, bool grey = false)
    {
        if (texture is not RaylibTexture rt || rt.IsDisposed || rt.Handle.Id == 0 || rt.Width == 0 || rt.Height == 0) return;
        float u0 = source.X / rt.Width, u1 = source.XMax / rt.Width;
        float v0 = source.Y / rt.Height, v1 = source.YMax / rt.Height;
        if (rt.FlipY) { v0 = 1 - v0; v1 = 1 - v1; }
        bool shaded = grey && _graphics.GreyShader is { } shader && BeginGrey(shader);
        Quad(rt.Handle.Id, dest, transform * _toTarget, u0, v0, u1, v1, ToRl(tint));
        if (shaded) EndGrey();
    }

    public void FillRect(Rect dest, in Matrix3x2 transform, Core.Color color) =>
        Quad(_graphics.WhiteTextureId, dest, transform * _toTarget, 0, 0, 1, 1, ToRl(color));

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
        var m = transform * _toTarget;
        if (!PrepareLoose(localPoints, m)) return;
        CloseRun();
        bool shaded = grey && _graphics.GreyShader is { } shader && BeginGrey(shader);
        uint id = texture is RaylibTexture { IsDisposed: false, Handle.Id: not 0 } rt ? rt.Handle.Id : _graphics.WhiteTextureId;
        bool flip = texture is RaylibTexture { FlipY: true };
        var c = ToRl(tint);
        if (_batch != null)
        {
            uint packed = Pack(c);
            for (int i = 1; i + 1 < localPoints.Length; i++)
                BatchTriangle(id, localPoints[0], uvs[0], localPoints[i], uvs[i], localPoints[i + 1], uvs[i + 1], m, flip, packed);
            if (shaded) EndGrey();
            return;
        }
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
        if (shaded) EndGrey();
    }

    public void DrawMesh(Texture? texture, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, in Matrix3x2 transform, Core.Color tint, bool grey = false)
    {
        if (indices.Length < 3 || uvs.Length < localPoints.Length) return;
        foreach (int at in indices) if ((uint)at >= (uint)localPoints.Length) return;
        var m = transform * _toTarget;
        if (!PrepareLoose(localPoints, m)) return;
        CloseRun();
        bool shaded = grey && _graphics.GreyShader is { } shader && BeginGrey(shader);
        uint id = texture is RaylibTexture { IsDisposed: false, Handle.Id: not 0 } rt ? rt.Handle.Id : _graphics.WhiteTextureId;
        bool flip = texture is RaylibTexture { FlipY: true };
        var c = ToRl(tint);
        int triangles = indices.Length / 3;
        if (_batch != null)
        {
            uint packed = Pack(c);
            for (int t = 0; t < triangles; t++)
            {
                int a = indices[3 * t], b = indices[3 * t + 1], d = indices[3 * t + 2];
                BatchTriangle(id, localPoints[a], uvs[a], localPoints[b], uvs[b], localPoints[d], uvs[d], m, flip, packed);
            }
            if (shaded) EndGrey();
            return;
        }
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
        if (shaded) EndGrey();
    }

    private void BatchTriangle(uint texture, Vector2 a, Vector2 ta, Vector2 b, Vector2 tb, Vector2 c, Vector2 tc, in Matrix3x2 m, bool flip, uint color)
    {
        if (flip) { ta.Y = 1 - ta.Y; tb.Y = 1 - tb.Y; tc.Y = 1 - tc.Y; }
        _batch!.Triangle(texture, Vector2.Transform(a, m), ta, Vector2.Transform(b, m), tb, Vector2.Transform(c, m), tc, color);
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
        _clip = Snap(CurrentClip);
    }

    public void PopClip()
    {
        if (_clips.Count == 0) return;
        _clips.Pop();
        _clip = Snap(CurrentClip);
    }

    private Rect CurrentClip => _clips.Count > 0 ? _clips.Peek() : _targetRect;

    /// <summary>The whole pixels a clip covers, as the scissor would take them.</summary>
    private static PixelRect Snap(Rect c)
    {
        int x = (int)MathF.Floor(c.X), y = (int)MathF.Floor(c.Y);
        int w = Math.Max(0, (int)MathF.Ceiling(c.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(c.YMax) - y);
        return new PixelRect(x, y, x + w, y + h);
    }

    private void SetScissor(in PixelRect r)
    {
        CloseRun();
        Flush();
        _scissor = r;
        Rlgl.EnableScissorTest();
        // GL counts scissor rows from the bottom of the target.
        Rlgl.Scissor(r.X, _targetHeight - r.YMax, r.XMax - r.X, r.YMax - r.Y);
    }

    /// <summary>
    /// Makes ready for geometry the CPU cannot cut to the clip (turned quads, fans, meshes): false when it lies
    /// wholly outside; when it crosses the clip's edge, the scissor is set to the clip.
    /// </summary>
    private bool PrepareLoose(ReadOnlySpan<Vector2> localPoints, in Matrix3x2 m)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in localPoints)
        {
            var q = Vector2.Transform(p, m);
            x0 = MathF.Min(x0, q.X); y0 = MathF.Min(y0, q.Y); x1 = MathF.Max(x1, q.X); y1 = MathF.Max(y1, q.Y);
        }
        return PrepareLoose(x0, y0, x1, y1);
    }

    private bool PrepareLoose(float x0, float y0, float x1, float y1)
    {
        if (x1 <= _clip.X || x0 >= _clip.XMax || y1 <= _clip.Y || y0 >= _clip.YMax) return false;
        bool inside = x0 >= _clip.X && x1 <= _clip.XMax && y0 >= _clip.Y && y1 <= _clip.YMax;
        if (inside ? !_scissor.Contains(_clip) : _scissor != _clip) SetScissor(inside ? Snap(_targetRect) : _clip);
        return true;
    }

    private unsafe bool BeginGrey(Shader shader)
    {
        CloseRun();
        _batch?.UseShader(shader.Id, shader.Locs);
        RL.BeginShaderMode(shader);
        return true;
    }

    private void EndGrey()
    {
        CloseRun();
        _batch?.UseDefaultShader();
        RL.EndShaderMode();
    }

    /// <summary>Draws everything queued: the own buffer first, then anything rlgl holds.</summary>
    private void Flush()
    {
        _batch?.Flush();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Ends the open run of quads, so other drawing can state its own texture and mode.</summary>
    private void CloseRun()
    {
        if (_runTexture == 0) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        _runTexture = 0;
    }

    private void Quad(uint textureId, Rect r, in Matrix3x2 m, float u0, float v0, float u1, float v1, RlColor c)
    {
        if (m.M12 != 0 || m.M21 != 0)
        {
            TurnedQuad(textureId, r, m, u0, v0, u1, v1, c);
            return;
        }
        // Upright: cut to the clip on the CPU, texture coordinates following the cut edges.
        float x0 = r.X * m.M11 + m.M31, x1 = r.XMax * m.M11 + m.M31;
        float y0 = r.Y * m.M22 + m.M32, y1 = r.YMax * m.M22 + m.M32;
        if (x1 < x0) { (x0, x1) = (x1, x0); (u0, u1) = (u1, u0); }
        if (y1 < y0) { (y0, y1) = (y1, y0); (v0, v1) = (v1, v0); }
        if (x1 <= _clip.X || x0 >= _clip.XMax || y1 <= _clip.Y || y0 >= _clip.YMax || x1 <= x0 || y1 <= y0) return;
        if (x0 < _clip.X) { u0 += (u1 - u0) * (_clip.X - x0) / (x1 - x0); x0 = _clip.X; }
        if (x1 > _clip.XMax) { u1 = u0 + (u1 - u0) * (_clip.XMax - x0) / (x1 - x0); x1 = _clip.XMax; }
        if (y0 < _clip.Y) { v0 += (v1 - v0) * (_clip.Y - y0) / (y1 - y0); y0 = _clip.Y; }
        if (y1 > _clip.YMax) { v1 = v0 + (v1 - v0) * (_clip.YMax - y0) / (y1 - y0); y1 = _clip.YMax; }
        if (!_scissor.Contains(_clip)) SetScissor(Snap(_targetRect));
        if (_batch != null) { _batch.Quad(textureId, x0, y0, x0, y1, x1, y1, x1, y0, u0, v0, u1, v1, Pack(c)); return; }
        OpenRun(textureId, c);
        Corners(x0, y0, x0, y1, x1, y1, x1, y0, u0, v0, u1, v1);
    }

    /// <summary>The four corners of a quad (top left, bottom left, bottom right, top right) into the open run.</summary>
    private static unsafe void Corners(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, float u0, float v0, float u1, float v1)
    {
        if (RlglVertexCalls.Available)
        {
            RlglVertexCalls.TexCoord2f(u0, v0); RlglVertexCalls.Vertex2f(ax, ay);
            RlglVertexCalls.TexCoord2f(u0, v1); RlglVertexCalls.Vertex2f(bx, by);
            RlglVertexCalls.TexCoord2f(u1, v1); RlglVertexCalls.Vertex2f(cx, cy);
            RlglVertexCalls.TexCoord2f(u1, v0); RlglVertexCalls.Vertex2f(dx, dy);
            return;
        }
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(ax, ay);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bx, by);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(cx, cy);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(dx, dy);
    }

    private void TurnedQuad(uint textureId, Rect r, in Matrix3x2 m, float u0, float v0, float u1, float v1, RlColor c)
    {
        var tl = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var bl = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var br = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var tr = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        float x0 = MathF.Min(MathF.Min(tl.X, bl.X), MathF.Min(br.X, tr.X)), x1 = MathF.Max(MathF.Max(tl.X, bl.X), MathF.Max(br.X, tr.X));
        float y0 = MathF.Min(MathF.Min(tl.Y, bl.Y), MathF.Min(br.Y, tr.Y)), y1 = MathF.Max(MathF.Max(tl.Y, bl.Y), MathF.Max(br.Y, tr.Y));
        if (!PrepareLoose(x0, y0, x1, y1)) return;
        if (_batch != null) { _batch.Quad(textureId, tl.X, tl.Y, bl.X, bl.Y, br.X, br.Y, tr.X, tr.Y, u0, v0, u1, v1, Pack(c)); return; }
        OpenRun(textureId, c);
        Corners(tl.X, tl.Y, bl.X, bl.Y, br.X, br.Y, tr.X, tr.Y, u0, v0, u1, v1);
    }

    /// <summary>
    /// Opens a run of quads on the texture, or goes on with the open one. rlgl cuts its batch into draws only where
    /// the texture changes, and starts a new batch itself when the vertex buffer fills, keeping the run's texture.
    /// </summary>
    private void OpenRun(uint textureId, RlColor c)
    {
        if (textureId != _runTexture)
        {
            if (_runTexture != 0) Rlgl.End();
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(Quads);
            Rlgl.Normal3f(0, 0, 1);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _runTexture = textureId;
            _runColor = c;
        }
        else if (c.R != _runColor.R || c.G != _runColor.G || c.B != _runColor.B || c.A != _runColor.A)
        {
            SetColor(c);
            _runColor = c;
        }
        // No check of the batch's room here: rlgl's own vertex call starts a new batch at a quad's first corner
        // when the buffer is full, keeping the run's texture and mode.
    }

    private static unsafe void SetColor(RlColor c)
    {
        if (RlglVertexCalls.Available) RlglVertexCalls.Color4ub(c.R, c.G, c.B, c.A);
        else Rlgl.Color4ub(c.R, c.G, c.B, c.A);
    }

    /// <summary>The colour's four bytes in memory order (red first), as the vertex buffer holds them.</summary>
    private static uint Pack(RlColor c) => c.R | (uint)c.G << 8 | (uint)c.B << 16 | (uint)c.A << 24;

    internal static RlColor ToRl(Core.Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
