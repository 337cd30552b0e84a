/*
 * Passes clipboard text to and from Raylib, running the supplied window callback before each
 * native call.
 */
using Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>The desktop clipboard through the window system.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    private readonly Action _ensureWindow;

    public RaylibClipboard(Action ensureWindow) { _ensureWindow = ensureWindow; }

    public string GetText()
    {
        _ensureWindow();
        // Null and a caught exception both return an empty string, so callers cannot tell them
        // from an empty clipboard.
        try { return RL.GetClipboardText_() ?? ""; }
        catch (Exception e) { EngineLog.Warning($"Clipboard unreadable: {e.Message}"); return ""; }
    }

    public void SetText(string text)
    {
        _ensureWindow();
        RL.SetClipboardText(text ?? "");
    }
}
