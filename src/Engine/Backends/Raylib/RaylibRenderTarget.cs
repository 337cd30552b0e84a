using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>A GPU render texture. Drawing into it in the middle of a frame is allowed: the frame resumes after.</summary>
public sealed class RaylibRenderTarget : RenderTarget
{
    private readonly RaylibGraphics _graphics;
    private readonly RaylibRenderer _renderer;
    private readonly RaylibTexture _texture;
    private RenderTexture2D _target;
    private bool _disposed;

    internal RaylibRenderTarget(RaylibGraphics graphics, int width, int height)
    {
        _graphics = graphics;
        _renderer = new RaylibRenderer(graphics);
        _target = RL.LoadRenderTexture(width, height);
        if (_target.Id == 0) throw new InvalidOperationException($"Render target {width}x{height} could not be created.");
        RL.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _texture = new RaylibTexture("RenderTarget", _target.Texture, flipY: true, owned: false);
    }

    internal RenderTexture2D Handle => _target;

    /// <summary>Width in pixels.</summary>
    public override int Width => _target.Texture.Width;
    /// <summary>Height in pixels.</summary>
    public override int Height => _target.Texture.Height;
    /// <summary>The target's picture, to draw elsewhere; it stays owned by the target.</summary>
    public override Texture Texture => _texture;

    /// <summary>
    /// Clears the target and draws into it, then binds back whatever was being drawn before; does nothing once
    /// disposed.
    /// </summary>
    public override void Draw(Core.Color clear, Action<IRenderer> draw)
    {
        if (_disposed) return;
        _graphics.FlushFonts();
        var outer = _graphics.ActiveTarget;
        _graphics.FlushQuads();
        Rlgl.DrawRenderBatchActive();
        RL.BeginTextureMode(_target);
        _graphics.ActiveTarget = this;
        try
        {
            RL.ClearBackground(RaylibRenderer.ToRl(clear));
            _renderer.Begin(new Vector2(Width, Height), 1f, Vector2.Zero, new Rect(0, 0, Width, Height));
            draw(_renderer);
            _renderer.End();
        }
        finally
        {
            _graphics.FlushQuads();
            RL.EndTextureMode();
            _graphics.ActiveTarget = outer;
            _graphics.ResumeOuter(outer);
        }
    }

    /// <summary>Binds this target again after a nested target finished drawing.</summary>
    internal void Resume()
    {
        RL.BeginTextureMode(_target);
        _renderer.Resume();
    }

    /// <summary>Frees the render texture while the window is open; safe to call twice.</summary>
    public override void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _texture.Dispose();
        if (RaylibBackend.WindowOpen) RL.UnloadRenderTexture(_target);
    }
}
