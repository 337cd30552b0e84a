using Engine.Platform;

namespace Engine.Backends.Headless;

/// <summary>A clipboard that lives only as long as the process.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
