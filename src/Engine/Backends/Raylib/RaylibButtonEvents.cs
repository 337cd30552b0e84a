using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>
/// Every press and release of the left mouse button, in the order the window system sent them. Raylib keeps only
/// whether the button is down after its last poll, and its pressed and released flags compare that with the poll
/// before: a click whose press and release arrive in one poll (a touchpad tap, or any quick click while a frame
/// is slow) leaves no trace in either. So the window's own button callback is wrapped: raylib's still runs first,
/// and each button event is kept here, with where the pointer was, until the next frame reads it.
/// </summary>
internal static unsafe class RaylibButtonEvents
{
    private const int LeftButton = 0;
    private const int Capacity = 32;

    private static readonly (bool Down, Vector2 Position)[] Events = new (bool, Vector2)[Capacity];
    private static int _count;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibCallback;
    private static bool _installed;

    /// <summary>True once the button events are being kept; without it only the button's state each frame is known.</summary>
    public static bool Installed => _installed;

    /// <summary>
    /// Wraps the open window's button callback. Where the window library's own functions cannot be found (a build
    /// without its symbol table, or another platform) nothing changes, and the log says that quick clicks may go
    /// unseen.
    /// </summary>
    public static void Install()
    {
        if (_installed) return;
        nint window = OperatingSystem.IsLinux() ? (nint)RL.GetWindowHandle() : 0;
        var found = window == 0 ? null : NativeSymbols.Find("IsMouseButtonPressed", "glfwSetMouseButtonCallback", "MouseButtonCallback");
        if (found == null)
        {
            EngineLog.Info("The window reports the mouse button once a frame: a click pressed and released within one frame may go unseen.");
            return;
        }
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)found[0];
        var previous = setCallback(window, &OnButton);
        // Anything but raylib's own callback there means the window is not the one we think: put it back.
        if ((nint)previous != found[1])
        {
            setCallback(window, previous);
            EngineLog.Warning("The window's button callback is not raylib's; quick clicks within one frame may go unseen.");
            return;
        }
        _raylibCallback = previous;
        _installed = true;
    }

    /// <summary>Forgets the wrapping when the window closes; a later window wraps its own.</summary>
    public static void Uninstall()
    {
        _installed = false;
        _raylibCallback = null;
        _count = 0;
    }

    /// <summary>The events kept since the last call, oldest first, each with the pointer's window position then.</summary>
    public static ReadOnlySpan<(bool Down, Vector2 Position)> Take()
    {
        int n = _count;
        _count = 0;
        return Events.AsSpan(0, n);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (_raylibCallback != null) _raylibCallback(window, button, action, mods);
        // Past the capacity the frame's last state still comes from raylib; only the order of the extra clicks is lost.
        if (button != LeftButton || _count >= Capacity) return;
        try { Events[_count++] = (action != 0, RL.GetMousePosition()); }
        catch { }
    }
}
