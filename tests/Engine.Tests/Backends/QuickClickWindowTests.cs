using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;
using Engine.UI;
using Engine.Tests.UI;
using TestSupport;

namespace Engine.Tests.Backends;

/// <summary>
/// A click sent to the real window with no pause between press and release, as a touchpad's tap sends it: both
/// reach the window system before the next frame reads the button, and the click must still count.
/// </summary>
[Collection("Window")]
public class QuickClickWindowTests
{
    private readonly WindowFixture _window;

    public QuickClickWindowTests(WindowFixture window) { _window = window; }

    [SkippableFact]
    public void A_click_pressed_and_released_between_two_frames_presses_the_button()
    {
        Skip.If(_window.Backend == null, $"no window: {_window.Reason}");
        Skip.IfNot(OperatingSystem.IsLinux(), "the click is sent through the X display");
        _window.Run(() =>
        {
            var backend = _window.Backend!;
            var canvas = backend.WindowSize;
            var tree = new NodeTree(canvas);
            int clicks = 0;
            // The button covers the whole window, so wherever the pointer is, the click lands on it.
            var button = tree.Root.CreateChild("Buy");
            button.AnchorMin = Vector2.Zero; button.AnchorMax = Vector2.One;
            button.AddComponent<Image>();
            button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
            var events = new EventSystem();
            void Frame()
            {
                backend.PollEvents(canvas);
                events.Process(backend.Input, tree, UiFixture.Dt);
                backend.BeginDraw(canvas, Color.Black);
                backend.EndDraw();
            }
            // The other test assemblies open their windows on the same display, titled alike: this one is found
            // by a title of its own.
            string title = $"quick-click {Environment.ProcessId}";
            backend.SetTitle(title);
            try
            {
                Frame(); // whatever was pending before goes first

                using (var x = XClick.Open()) x.Click(title);
                for (int i = 0; i < 10 && clicks == 0; i++) Frame();

                Assert.Equal(1, clicks);
                Assert.False(backend.Input.PointerHeld);
            }
            finally { backend.SetTitle("tests"); }
        });
    }

    /// <summary>Sends a left-button press and release to a window of this display, named by its title.</summary>
    private sealed class XClick : IDisposable
    {
        private const string X11 = "libX11.so.6";
        private const int ButtonPress = 4, ButtonRelease = 5, ButtonPressMask = 1 << 2, ButtonReleaseMask = 1 << 3, Button1Mask = 1 << 8;
        private readonly nint _display;

        private XClick(nint display) { _display = display; }

        public static XClick Open()
        {
            nint display = XOpenDisplay(0);
            Skip.If(display == 0, "the X display cannot be opened");
            return new XClick(display);
        }

        public void Click(string title)
        {
            var window = Find(XDefaultRootWindow(_display), title);
            Assert.True(window != 0, $"no window titled '{title}'");
            Send(window, ButtonPress, 0, ButtonPressMask);
            Send(window, ButtonRelease, Button1Mask, ButtonReleaseMask);
            // Both are with the server once this returns: the window reads them together in its next poll.
            XSync(_display, false);
        }

        private nint Find(nint parent, string title)
        {
            if (XQueryTree(_display, parent, out _, out _, out var children, out uint count) == 0) return 0;
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                    if (XFetchName(_display, child, out var name) != 0 && name != 0)
                    {
                        bool match = Marshal.PtrToStringUTF8(name) == title;
                        XFree(name);
                        if (match) return child;
                    }
                    var inner = Find(child, title);
                    if (inner != 0) return inner;
                }
                return 0;
            }
            finally { if (children != 0) XFree(children); }
        }

        private void Send(nint window, int type, int state, long mask)
        {
            // XButtonEvent inside the 192-byte XEvent: type, serial, send_event, display, window, root, subwindow,
            // time, x, y, x_root, y_root, state, button, same_screen.
            var e = new byte[192];
            BitConverter.TryWriteBytes(e.AsSpan(0), type);
            BitConverter.TryWriteBytes(e.AsSpan(24), (long)_display);
            BitConverter.TryWriteBytes(e.AsSpan(32), (long)window);
            BitConverter.TryWriteBytes(e.AsSpan(40), (long)XDefaultRootWindow(_display));
            BitConverter.TryWriteBytes(e.AsSpan(64), 10);
            BitConverter.TryWriteBytes(e.AsSpan(68), 10);
            BitConverter.TryWriteBytes(e.AsSpan(80), state);
            BitConverter.TryWriteBytes(e.AsSpan(84), 1);
            BitConverter.TryWriteBytes(e.AsSpan(88), 1);
            Assert.NotEqual(0, XSendEvent(_display, window, false, mask, e));
        }

        public void Dispose() => XCloseDisplay(_display);

        [DllImport(X11)] private static extern nint XOpenDisplay(nint name);
        [DllImport(X11)] private static extern int XCloseDisplay(nint display);
        [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
        [DllImport(X11)] private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out uint count);
        [DllImport(X11)] private static extern int XFetchName(nint display, nint window, out nint name);
        [DllImport(X11)] private static extern int XFree(nint data);
        [DllImport(X11)] private static extern int XSendEvent(nint display, nint window, bool propagate, long mask, byte[] e);
        [DllImport(X11)] private static extern int XSync(nint display, bool discard);
    }
}
