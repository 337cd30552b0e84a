using Engine.Platform;
using RL = Raylib_cs.Raylib;

namespace Engine.Backends.Raylib;

/// <summary>The desktop clipboard through the window system.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string GetText()
    {
        try { return RL.GetClipboardText_() ?? ""; }
        catch (Exception e) { EngineLog.Warning($"Clipboard unreadable: {e.Message}"); return ""; }
    }

    public void SetText(string text) => RL.SetClipboardText(text ?? "");
}
