using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Opens the window on a thread of its own, so the game can start while the window system and the GL driver
/// get ready (a fifth of a second on a software renderer), then moves the GL context to the thread that draws.
/// Only where the context can be moved: X11 with GLX. Everywhere else <see cref="CanOpenAside"/> is false and
/// the window opens on the drawing thread as before.
/// </summary>
internal sealed class RaylibWindowOpener
{
    private const string Gl = "libGL.so.1";

    private readonly Thread _thread;
    private readonly ManualResetEventSlim _done = new();
    private readonly ManualResetEventSlim _opened = new();
    private Vector2? _screenSize;
    private Vector2 _largestScreen;
    private IntPtr _display, _drawable, _context;
    private string? _problem;

    /// <summary>Starts opening the window; <see cref="Adopt"/> waits for it.</summary>
    public RaylibWindowOpener(int width, int height, string title, ConfigFlags flags)
    {
        _thread = new Thread(() => Open(width, height, title, flags)) { Name = "Window opening", IsBackground = true };
        _thread.Start();
    }

    /// <summary>True where the window can open off the drawing thread: Linux with an X display and no Wayland.</summary>
    public static bool CanOpenAside =>
        OperatingSystem.IsLinux()
        && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>True once the opening thread has finished, well or not.</summary>
    public bool IsDone => _done.IsSet;

    /// <summary>Waits up to <paramref name="milliseconds"/> for the opening to finish; true when it has.</summary>
    public bool Wait(int milliseconds) => _done.Wait(milliseconds);

    /// <summary>
    /// Waits until the window is open (not for the drawing to be readied) and gives the size of its monitor; null when
    /// the window did not open.
    /// </summary>
    public Vector2? WaitOpened()
    {
        _opened.Wait();
        return _screenSize;
    }

    /// <summary>The widest and tallest of the monitors, read when the window opened; valid once <see cref="WaitOpened"/> gave a size.</summary>
    public Vector2 LargestScreen => _largestScreen;

    /// <summary>The widest and tallest of the monitors in pixels; on the thread that opened the window, or after it was taken over.</summary>
    public static Vector2 LargestMonitorSize()
    {
        var largest = Vector2.Zero;
        for (int i = 0, count = RL.GetMonitorCount(); i < count; i++)
            largest = Vector2.Max(largest, new Vector2(RL.GetMonitorWidth(i), RL.GetMonitorHeight(i)));
        return largest;
    }

    /// <summary>The pixel size of the monitor the window is on; on the thread that opened the window, or after it was taken over.</summary>
    public static Vector2 MonitorSize()
    {
        int monitor = RL.GetCurrentMonitor();
        return new Vector2(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
    }

    /// <summary>
    /// Waits for the window and makes its GL context current on the calling thread. False (with the reason) when
    /// the window did not open or its context could not move; the window is closed again then, so the caller
    /// can open it the ordinary way.
    /// </summary>
    public bool Adopt(out string? problem)
    {
        _thread.Join();
        problem = _problem;
        if (problem != null) return false;
        try
        {
            if (glXMakeCurrent(_display, _drawable, _context) != 0) return true;
            problem = "the window's GL context could not be taken over";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { problem = e.Message; }
        RL.CloseWindow();
        return false;
    }

    private void Open(int width, int height, string title, ConfigFlags flags)
    {
        try
        {
            RL.SetConfigFlags(flags);
            RL.InitWindow(width, height, title);
            if (!RL.IsWindowReady()) { _problem = "the window could not be opened (no OpenGL?)"; return; }
            _screenSize = MonitorSize();
            _largestScreen = LargestMonitorSize();
            _opened.Set();
            try
            {
                _display = glXGetCurrentDisplay();
                _drawable = glXGetCurrentDrawable();
                _context = glXGetCurrentContext();
                // The drawing programs the first frames need are built here, while the game is still starting. It only
                // saves time: should it fail, the first frames build them as before.
                if (_context != IntPtr.Zero)
                {
                    try { RaylibWarmUp.Run(); }
                    catch (Exception e) when (e is not OutOfMemoryException) { Platform.EngineLog.Warning($"The window's drawing was not readied ahead: {e.Message}"); }
                }
                // A context is current on one thread at a time: this one lets go so the drawing thread can take it.
                if (_context != IntPtr.Zero && glXMakeCurrent(_display, IntPtr.Zero, IntPtr.Zero) != 0) return;
                _problem = "the window's GL context is not a GLX one";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _problem = e.Message; }
            RL.CloseWindow();
        }
        catch (Exception e) { _problem = e.Message; }
        finally
        {
            _opened.Set();
            _done.Set();
        }
    }

    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] private static extern IntPtr glXGetCurrentDrawable();
    [DllImport(Gl)] private static extern IntPtr glXGetCurrentContext();
    [DllImport(Gl)] private static extern int glXMakeCurrent(IntPtr display, IntPtr drawable, IntPtr context);
}
