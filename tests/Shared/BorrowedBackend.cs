using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace TestSupport;

/// <summary>
/// The shared test window lent to one engine: everything passes through except <see cref="Dispose"/>, so the
/// engine's end does not close the one window the other windowed tests still need.
/// </summary>
public sealed class BorrowedBackend : IBackend
{
    private readonly IBackend _inner;

    public BorrowedBackend(IBackend inner) { _inner = inner; }

    public bool IsHeadless => _inner.IsHeadless;
    public Vector2 WindowSize => _inner.WindowSize;
    public bool CloseRequested => _inner.CloseRequested;
    public bool IsFocused => _inner.IsFocused;
    public Vector2 ScreenSize => _inner.ScreenSize;
    public IClipboard Clipboard => _inner.Clipboard;
    public IInput Input => _inner.Input;
    public IGraphics Graphics => _inner.Graphics;
    public IAudio Audio => _inner.Audio;
    public void PollEvents(Vector2 canvasSize) => _inner.PollEvents(canvasSize);
    public IRenderer BeginDraw(Vector2 canvasSize, Color clear) => _inner.BeginDraw(canvasSize, clear);
    public void EndDraw() => _inner.EndDraw();
    public byte[]? CaptureFrame(out int width, out int height) => _inner.CaptureFrame(out width, out height);
    public void SetTitle(string title) => _inner.SetTitle(title);
    public void SetTargetFps(int fps) => _inner.SetTargetFps(fps);
    public void Dispose() { }
}
