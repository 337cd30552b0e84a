using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;

namespace Engine.Backends.Headless;

/// <summary>
/// A back end with no display and no sound device: the whole game runs on it in tests and on servers.
/// Tests script <see cref="InputState"/>, resize the window, take focus away and ask to close.
/// </summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly HeadlessRenderer _renderer = new();

    public HeadlessBackend(int width = 540, int height = 960)
    {
        WindowSize = new Vector2(width, height);
    }

    public bool IsHeadless => true;

    /// <summary>The pretend window; settable so layouts can be tested at other sizes.</summary>
    public Vector2 WindowSize { get; set; }

    public Vector2 ScreenSize => WindowSize;

    public bool CloseRequested { get; set; }

    public bool IsFocused { get; set; } = true;

    /// <summary>
    /// The input the game reads; tests write it between frames. Edges (pressed, released, typed, wheel)
    /// last for the one frame that follows and are cleared when it ends; held state stays.
    /// </summary>
    public InputState InputState { get; } = new();

    public IInput Input => InputState;
    public IGraphics Graphics { get; } = new HeadlessGraphics();
    public IAudio Audio { get; } = new SilentAudio();
    public IClipboard Clipboard { get; } = new MemoryClipboard();

    /// <summary>What the last frame drew.</summary>
    public HeadlessRenderer LastFrame => _renderer;

    public string Title { get; private set; } = "";
    public int TargetFps { get; private set; }
    public long FramesDrawn { get; private set; }

    public void PollEvents(Vector2 canvasSize) { }

    public IRenderer BeginDraw(Vector2 canvasSize, Color clear)
    {
        _renderer.Begin(canvasSize);
        return _renderer;
    }

    /// <summary>Holds the frames to a rate when set (an endless run with nothing to wait on); tests leave it off.</summary>
    public Engine.Time.FramePacer? Pacer { get; set; }

    public void EndDraw()
    {
        _renderer.End();
        FramesDrawn++;
        InputState.BeginFrame();
        Pacer?.EndFrame();
    }

    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = 0; height = 0;
        return null;
    }

    public void SetTitle(string title) => Title = title;
    public void SetTargetFps(int fps) => TargetFps = fps;
    public void Dispose() { }
}
