using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

namespace Engine.Platform;

/// <summary>
/// The machine under the engine: a window with GPU drawing (Raylib) or nothing at all (headless).
/// Everything above the engine sees only this interface.
/// </summary>
public interface IBackend : IDisposable
{
    /// <summary>True when nothing is drawn (tests, --headless, no display).</summary>
    bool IsHeadless { get; }

    /// <summary>Window size in pixels (headless: the requested size).</summary>
    Vector2 WindowSize { get; }

    /// <summary>Set once the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>False while the window is minimised or unfocused (the app counts as paused).</summary>
    bool IsFocused { get; }

    /// <summary>Size of the screen the window is on in pixels (headless: the window size).</summary>
    Vector2 ScreenSize { get; }

    /// <summary>
    /// The widest and the tallest of the screens the window can be moved to, in pixels: what it could be enlarged to
    /// anywhere (one screen, or headless: <see cref="ScreenSize"/>).
    /// </summary>
    Vector2 LargestScreenSize => ScreenSize;

    /// <summary>The system clipboard (headless: an in-memory one).</summary>
    IClipboard Clipboard { get; }

    /// <summary>The frame's pointer and keyboard state, in canvas units.</summary>
    IInput Input { get; }
    /// <summary>Makes textures, fonts and render targets for this back end.</summary>
    IGraphics Graphics { get; }
    /// <summary>Sound output; silent when there is no device.</summary>
    IAudio Audio { get; }

    /// <summary>Pumps window events and reads input; pointer positions are mapped to canvas units.</summary>
    void PollEvents(Vector2 canvasSize);

    /// <summary>Starts a frame: clears and returns the renderer for the canvas, scaled to fit the window.</summary>
    IRenderer BeginDraw(Vector2 canvasSize, Color clear);

    /// <summary>Presents the frame.</summary>
    void EndDraw();

    /// <summary>RGBA8 pixels of the last presented frame (window size), or null when nothing is drawn.</summary>
    byte[]? CaptureFrame(out int width, out int height);

    /// <summary>Sets the window title.</summary>
    void SetTitle(string title);
    /// <summary>Caps the frame rate; 0 leaves it uncapped.</summary>
    void SetTargetFps(int fps);
}
