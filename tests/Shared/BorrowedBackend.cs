using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace TestSupport;

/// <summary>
/// The test process's one window lent to a game for a while: everything goes to the window, except that the
/// game's shutdown leaves it open for the next test.
/// </summary>
public sealed class BorrowedBackend : IBackend
{
    private readonly IBackend _window;

    public BorrowedBackend(IBackend window) { _window = window; }

    public bool IsHeadless => _window.IsHeadless;
    public Vector2 WindowSize => _window.WindowSize;
    public bool CloseRequested => false;
    public bool IsFocused => true;
    public Vector2 ScreenSize => _window.ScreenSize;
    public IClipboard Clipboard => _window.Clipboard;
    /// <summary>The input the game reads: the window's, or the scene's scripted pointer and keys when set.</summary>
    public IInput Input => InputOverride ?? _window.Input;

    public IInput? InputOverride { get; set; }
    public IGraphics Graphics => _window.Graphics;
    public IAudio Audio => _window.Audio;

    public void PollEvents(Vector2 canvasSize) => _window.PollEvents(canvasSize);
    public IRenderer BeginDraw(Vector2 canvasSize, Color clear) => _window.BeginDraw(canvasSize, clear);
    public void EndDraw() => _window.EndDraw();
    public byte[]? CaptureFrame(out int width, out int height) => _window.CaptureFrame(out width, out height);
    public void SetTitle(string title) { }
    public void SetTargetFps(int fps) { }

    public void Dispose() { }
}
