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

    /// <summary>A pretend window of the given pixel size; the default is half the reference canvas.</summary>
    public HeadlessBackend(int width = 540, int height = 960)
    {
        WindowSize = new Vector2(width, height);
    }

    /// <summary>Always true: nothing is shown.</summary>
    public bool IsHeadless => true;

    /// <summary>The pretend window; settable so layouts can be tested at other sizes.</summary>
    public Vector2 WindowSize { get; set; }

    /// <summary>The window size: there is no screen around it.</summary>
    public Vector2 ScreenSize => WindowSize;

    /// <summary>Settable, so a test can ask the app to close as the window's close button would.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>Settable, so a test can take focus away and give it back.</summary>
    public bool IsFocused { get; set; } = true;

    /// <summary>
    /// The input the game reads; tests write it between frames. Edges (pressed, released, typed, wheel)
    /// last for the one frame that follows and are cleared when it ends; held state stays.
    /// </summary>
    public InputState InputState { get; } = new();

    /// <summary>The scripted <c>InputState</c>.</summary>
    public IInput Input => InputState;
    /// <summary>Textures as pixel buffers and fonts that measure like the window's.</summary>
    public IGraphics Graphics { get; } = new HeadlessGraphics();
    /// <summary>Audio that loads and plays without a sound.</summary>
    public IAudio Audio { get; } = new SilentAudio();
    /// <summary>An in-memory clipboard private to the process.</summary>
    public IClipboard Clipboard { get; } = new MemoryClipboard();

    /// <summary>What the last frame drew.</summary>
    public HeadlessRenderer LastFrame => _renderer;

    /// <summary>The last title set, for tests to read.</summary>
    public string Title { get; private set; } = "";
    /// <summary>The last frame rate asked for; only recorded, frames are not held to it (see <c>Pacer</c>).</summary>
    public int TargetFps { get; private set; }
    /// <summary>Frames finished so far.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>Nothing to pump: input arrives through <c>InputState</c>.</summary>
    public void PollEvents(Vector2 canvasSize) { }

    /// <summary>Starts a recording frame; <c>LastFrame</c> shows what it drew.</summary>
    public IRenderer BeginDraw(Vector2 canvasSize, Color clear)
    {
        _renderer.Begin(canvasSize);
        return _renderer;
    }

    /// <summary>Holds the frames to a rate when set (an endless run with nothing to wait on); tests leave it off.</summary>
    public Engine.Time.FramePacer? Pacer { get; set; }

    /// <summary>Ends the frame, clears this frame's input edges and waits on the pacer when one is set.</summary>
    public void EndDraw()
    {
        _renderer.End();
        FramesDrawn++;
        InputState.BeginFrame();
        Pacer?.EndFrame();
    }

    /// <summary>Always null: no pixels are drawn.</summary>
    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = 0; height = 0;
        return null;
    }

    /// <summary>Records the title.</summary>
    public void SetTitle(string title) => Title = title;
    /// <summary>Records the frame rate.</summary>
    public void SetTargetFps(int fps) => TargetFps = fps;
    /// <summary>Holds nothing to release.</summary>
    public void Dispose() { }
}
