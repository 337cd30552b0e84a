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
    /// <summary>
    /// Where the frames are drawn while <see cref="Drawing"/> is off (a headless back end): a long scripted run
    /// draws in the window only the frames it looks at.
    /// </summary>
    public IBackend? Aside { get; set; }

    /// <summary>False sends the frames to <see cref="Aside"/> instead of the window.</summary>
    public bool Drawing { get; set; } = true;

    private bool _drawingAside;

    public IRenderer BeginDraw(Vector2 canvasSize, Color clear)
    {
        _drawingAside = !Drawing && Aside != null;
        return _drawingAside ? Aside!.BeginDraw(canvasSize, clear) : _window.BeginDraw(canvasSize, clear);
    }

    public void EndDraw()
    {
        if (_drawingAside) Aside!.EndDraw();
        else _window.EndDraw();
    }
    public byte[]? CaptureFrame(out int width, out int height) => _window.CaptureFrame(out width, out height);
    public void SetTitle(string title) { }
    public void SetTargetFps(int fps) { }

    public void Dispose() { }
}
