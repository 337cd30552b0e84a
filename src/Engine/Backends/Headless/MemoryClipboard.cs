using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>A clipboard that lives only as long as the process.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <summary>The last text set, or empty.</summary>
    public string GetText() => _text;

    /// <summary>Keeps the text; null keeps empty.</summary>
    public void SetText(string text) => _text = text ?? "";
}
