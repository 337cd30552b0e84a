using System.Diagnostics;
using System.Numerics;
using System.Text;
using Engine.Core;
using Engine.Input;
using Engine.Platform;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// A resizable desktop window drawn with OpenGL. Frames are drawn straight into the window, the canvas
/// scale and letterbox offset applied to every corner; with <see cref="KeepsFrames"/> each frame is drawn
/// into an off-screen texture the size of the window first, so the last frame can be read back for
/// screenshots. Only one may exist per process.
/// </summary>
public sealed class RaylibBackend : IBackend
{
    private static bool _windowOpen;

    /// <summary>False once the window (and with it the GL context) is gone: GPU resources freed later just let go.</summary>
    internal static bool WindowOpen => _windowOpen;

    private readonly RaylibGraphics _graphics = new();
    private readonly RaylibRenderer _renderer;
    private readonly RaylibAudio _audio;
    private readonly InputState _input = new();
    private readonly Headless.HeadlessRenderer _unshown = new();
    private readonly Vector2 _requestedSize;
    private readonly ConfigFlags _flags;
    private RaylibWindowOpener? _opener;
    private int? _targetFps;
    private bool _noWindow;
    private RenderTexture2D _frame;
    private bool _inFrame;
    private long _undrawnEnded;
    private bool _drawingOffScreen;
    private bool _everFocused;
    private bool _disposed;

    /// <summary>
    /// Opens the window; throws <see cref="InvalidOperationException"/> when no window can be made. With
    /// <paramref name="openAside"/> (where the platform allows it) the window opens on a thread of its own and
    /// this returns at once: frames run undrawn until it is ready, and anything that needs it waits for it.
    /// </summary>
    public RaylibBackend(string title, int width = 540, int height = 960, bool hidden = false, bool keepFrames = false, bool openAside = false)
    {
        KeepsFrames = keepFrames;
        if (_windowOpen) throw new InvalidOperationException("A window is already open in this process.");
        _requestedSize = new Vector2(width, height);
        Title = title;
        RaylibMessages.Route();
        NativeHeap.ReturnLargeBlocksWhenFreed();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        _flags = flags;
        if (openAside && RaylibWindowOpener.CanOpenAside)
        {
            _opener = new RaylibWindowOpener(width, height, title, flags);
            _graphics.WindowOpening = true;
        }
        else OpenHere();
        _windowOpen = true;
        _renderer = new RaylibRenderer(_graphics);
        _graphics.ResumeFrame = ResumeFrame;
        _graphics.EnsureWindow = EnsureWindow;
        // The sound device is not the window's: it opens meanwhile.
        _audio = new RaylibAudio();
    }

    private void OpenHere()
    {
        RL.SetConfigFlags(_flags);
        RL.InitWindow((int)_requestedSize.X, (int)_requestedSize.Y, Title);
        if (!RL.IsWindowReady()) throw new InvalidOperationException("The window could not be opened (no OpenGL?).");
        Configure();
    }

    private void Configure()
    {
        RL.SetWindowMinSize(180, 320);
        // Escape belongs to the game (back buttons, closing dialogs), not to the window.
        RL.SetExitKey(KeyboardKey.Null);
        RaylibButtonEvents.Install();
        if (_targetFps is int fps) RL.SetTargetFPS(fps);
    }

    /// <summary>
    /// Takes over the window opened aside, waiting for it when it is not ready yet; opens it here when that did not
    /// work. Nothing to do once the window is in hand; throws <see cref="InvalidOperationException"/> when there is
    /// none to be had, and the run is asked to close.
    /// </summary>
    private void EnsureWindow()
    {
        if (_opener is { } opener)
        {
            _opener = null;
            if (opener.Adopt(out var problem)) Configure();
            else
            {
                EngineLog.Warning($"The window is opened again on the game's thread: {problem}.");
                try { OpenHere(); }
                catch (InvalidOperationException e)
                {
                    EngineLog.Error(e.Message);
                    _noWindow = true;
                    CloseRequested = true;
                }
            }
            if (!_noWindow)
            {
                RL.SetWindowTitle(Title);
                _graphics.UploadWaiting();
            }
        }
        if (_noWindow) throw new InvalidOperationException("There is no window to draw in.");
    }

    // Frames before the window is ready, or when it never came, are walked but not shown.
    private bool Unshown => _opener != null || _noWindow;

    /// <summary>Frames shown in the window so far; frames walked while it was still opening do not count.</summary>
    public long FramesShown { get; private set; }

    /// <summary>False when a window opened aside never came (its reason is logged); the run was asked to close then.</summary>
    public bool HasWindow => !_noWindow;

    /// <summary>Always false: there is a window.</summary>
    public bool IsHeadless => false;
    /// <summary>The window's client size in pixels now.</summary>
    public Vector2 WindowSize => Unshown ? _requestedSize : new(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>The pixel size of the monitor the window is on.</summary>
    public Vector2 ScreenSize
    {
        get
        {
            // The window's thread reads the monitor as soon as the window is open, so this need not wait for the
            // drawing to be readied; a window that did not open is taken over (or opened here) as before.
            if (_opener is { } opener && opener.WaitOpened() is Vector2 size) return size;
            EnsureWindow();
            return RaylibWindowOpener.MonitorSize();
        }
    }

    /// <summary>The widest and tallest of the monitors (at least the one the window is on), in pixels.</summary>
    public Vector2 LargestScreenSize
    {
        get
        {
            if (_opener is { } opener && opener.WaitOpened() is Vector2 size) return Vector2.Max(size, opener.LargestScreen);
            EnsureWindow();
            return Vector2.Max(RaylibWindowOpener.MonitorSize(), RaylibWindowOpener.LargestMonitorSize());
        }
    }

    /// <summary>Set once the window was asked to close (its close button); stays set. Escape does not close it.</summary>
    public bool CloseRequested { get; private set; }

    /// <summary>
    /// Minimised or focus lost. A window that has never had focus (no window manager, as under Xvfb)
    /// counts as focused, or the game would sit paused forever.
    /// </summary>
    public bool IsFocused { get; private set; } = true;

    /// <summary>The window title last set.</summary>
    public string Title { get; private set; }
    /// <summary>Mouse, touch, keys and typed text, read once a frame in <c>PollEvents</c>.</summary>
    public IInput Input => _input;
    /// <summary>GPU textures, fonts and render targets.</summary>
    public IGraphics Graphics => _graphics;
    /// <summary>The sound device.</summary>
    public IAudio Audio => _audio;
    /// <summary>The system clipboard.</summary>
    public IClipboard Clipboard => _clipboard ??= new RaylibClipboard(EnsureWindow);

    private RaylibClipboard? _clipboard;

    /// <summary>
    /// True to draw each frame off screen and then copy it to the window, so <see cref="CaptureFrame"/> can read
    /// it back; false (quicker: no copy per frame) draws straight to the window and nothing can be captured.
    /// Takes effect from the next frame.
    /// </summary>
    public bool KeepsFrames { get; set; }

    /// <summary>How the canvas was fitted into the window in the last frame.</summary>
    public CanvasFit Fit { get; private set; }

    /// <summary>
    /// Reads close, focus and this frame's input; the pointer is mapped into canvas units by the current fit.
    /// </summary>
    public void PollEvents(Vector2 canvasSize)
    {
        if (_opener is { IsDone: true })
        {
            try { EnsureWindow(); }
            catch (InvalidOperationException) { }
        }
        if (Unshown)
        {
            // No window yet, so no input: the frame runs on what the game already knows.
            Fit = CanvasFit.Compute(_requestedSize, canvasSize);
            _input.BeginFrame();
            return;
        }
        // Raylib gathers window events at the end of the previous frame; this reads them out.
        if (RL.WindowShouldClose()) CloseRequested = true;
        bool focused = RL.IsWindowFocused();
        if (focused) _everFocused = true;
        IsFocused = !RL.IsWindowMinimized() && (focused || !_everFocused);

        Fit = CanvasFit.Compute(WindowSize, canvasSize);
        _input.BeginFrame();
        // The button's presses and releases since the last frame, in order, then its state now: without the kept
        // events (see RaylibButtonEvents) the state alone stands, and a click within one frame is not seen.
        foreach (var (down, at) in RaylibButtonEvents.Take())
        {
            _input.PointerPosition = Fit.ToCanvas(at);
            _input.SetPointer(down);
        }
        _input.PointerPosition = Fit.ToCanvas(RL.GetMousePosition());
        _input.SetPointer(RL.IsMouseButtonDown(MouseButton.Left) || RL.GetTouchPointCount() > 0);
        _input.Wheel = RL.GetMouseWheelMove();
        foreach (var (key, code) in RaylibKeyMap.Pairs)
        {
            bool down = RL.IsKeyDown(code);
            // A held key's auto-repeat counts as a new press, so Backspace and the arrows repeat in text fields.
            if (down && RL.IsKeyPressedRepeat(code)) _input.SetKey(key, false);
            _input.SetKey(key, down);
        }
        Span<char> utf16 = stackalloc char[2];
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            var rune = new Rune(c);
            int n = rune.EncodeToUtf16(utf16);
            for (int i = 0; i < n; i++) _input.Type(utf16[i]);
        }
    }

    /// <summary>
    /// Rebuilds stale font atlases, clears the window to black (the letterbox) and fills the canvas with the clear
    /// colour.
    /// </summary>
    public IRenderer BeginDraw(Vector2 canvasSize, Core.Color clear)
    {
        if (Unshown)
        {
            // Nothing can be shown before the window is there; the tree is walked all the same.
            _unshown.Begin(canvasSize);
            return _unshown;
        }
        _graphics.FlushFonts();
        var window = WindowSize;
        _drawingOffScreen = KeepsFrames;
        if (_drawingOffScreen) EnsureFrameTarget((int)window.X, (int)window.Y);
        else ReleaseFrameTarget();
        Fit = CanvasFit.Compute(window, canvasSize);
        RL.BeginDrawing();
        if (_drawingOffScreen) RL.BeginTextureMode(_frame);
        _inFrame = true;
        // A software rasteriser pays for every pixel of a quad but almost nothing for a clear. An opaque canvas
        // colour over the whole window is the clear itself; over black it changes nothing. Only a canvas with
        // bars beside it, or a see-through canvas colour, still needs the quad.
        bool opaque = clear.A8 == 255;
        bool coversWindow = Fit.Visible.X <= 0 && Fit.Visible.Y <= 0 && Fit.Visible.XMax >= window.X && Fit.Visible.YMax >= window.Y;
        var background = opaque && coversWindow ? clear : Core.Color.Black;
        RL.ClearBackground(RaylibRenderer.ToRl(background));
        _renderer.Begin(window, Fit.Scale, Fit.Offset, Fit.Visible);
        if (!opaque || !SameBytes(clear, background))
            _renderer.FillRect(new Rect(0, 0, canvasSize.X, canvasSize.Y), Matrix3x2.Identity, clear);
        return _renderer;
    }

    private static bool SameBytes(Core.Color a, Core.Color b) => a.R8 == b.R8 && a.G8 == b.G8 && a.B8 == b.B8 && a.A8 == b.A8;

    /// <summary>Flushes the frame and shows it, copying it from the off-screen frame when frames are kept.</summary>
    public void EndDraw()
    {
        if (Unshown)
        {
            _unshown.End();
            // An undrawn frame has no swap to pace it. One that did next to nothing waits a moment for the window
            // instead of spinning; a busy one (start-up still loading) goes straight on, because on a loaded machine
            // a thread that gives up its core can wait far longer than the moment for it to come back.
            if (Stopwatch.GetElapsedTime(_undrawnEnded).TotalMilliseconds < 1)
            {
                if (_opener != null) _opener.Wait(1);
                else Thread.Sleep(1);
            }
            _undrawnEnded = Stopwatch.GetTimestamp();
            return;
        }
        if (!_inFrame) return;
        _renderer.End();
        _inFrame = false;
        if (_drawingOffScreen)
        {
            RL.EndTextureMode();
            RL.ClearBackground(RaylibRenderer.ToRl(Core.Color.Black));
            // Render textures are stored upside down; a negative source height shows them upright.
            RL.DrawTextureRec(_frame.Texture, new Rectangle(0, 0, _frame.Texture.Width, -_frame.Texture.Height), Vector2.Zero, Raylib_cs.Color.White);
        }
        RL.EndDrawing();
        FramesShown++;
    }

    private void ResumeFrame()
    {
        if (!_inFrame) return;
        // Ending a render target's drawing binds the window again, with its viewport: only the frame texture needs binding.
        if (_drawingOffScreen) RL.BeginTextureMode(_frame);
        _renderer.Resume();
    }

    private void EnsureFrameTarget(int width, int height)
    {
        width = Math.Max(1, width); height = Math.Max(1, height);
        if (_frame.Id != 0 && _frame.Texture.Width == width && _frame.Texture.Height == height) return;
        if (_frame.Id != 0) RL.UnloadRenderTexture(_frame);
        _frame = RL.LoadRenderTexture(width, height);
    }

    private void ReleaseFrameTarget()
    {
        if (_frame.Id == 0) return;
        RL.UnloadRenderTexture(_frame);
        _frame = default;
    }

    /// <summary>The last frame drawn off screen (see <see cref="KeepsFrames"/>), top row first; null when there is none.</summary>
    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = 0; height = 0;
        if (_frame.Id == 0) return null;
        width = _frame.Texture.Width; height = _frame.Texture.Height;
        return RaylibTexture.ReadPixels(_frame.Texture, flipY: true);
    }

    /// <summary>Resizes the window; the next frame is drawn (and captured) at the new size.</summary>
    public void SetWindowSize(int width, int height)
    {
        EnsureWindow();
        RL.SetWindowSize(Math.Max(1, width), Math.Max(1, height));
    }

    /// <summary>Sets the window title.</summary>
    public void SetTitle(string title)
    {
        Title = title;
        if (!Unshown) RL.SetWindowTitle(title);
    }

    /// <summary>Caps the frame rate; 0 leaves it uncapped.</summary>
    public void SetTargetFps(int fps)
    {
        _targetFps = Math.Max(0, fps);
        if (!Unshown) RL.SetTargetFPS(_targetFps.Value);
    }

    /// <summary>Releases audio, GPU assets and the frame target, then closes the window; safe to call twice.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try { EnsureWindow(); }
        catch (InvalidOperationException) { }
        _audio.Dispose();
        if (!_noWindow)
        {
            _graphics.Unload();
            if (_frame.Id != 0) RL.UnloadRenderTexture(_frame);
            RaylibButtonEvents.Uninstall();
            RL.CloseWindow();
        }
        _windowOpen = false;
    }
}
