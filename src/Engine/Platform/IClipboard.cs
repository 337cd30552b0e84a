namespace Engine.Platform;

/// <summary>Plain-text clipboard.</summary>
public interface IClipboard
{
    /// <summary>The current clipboard text, or an empty string.</summary>
    string GetText();

    /// <summary>Replaces the clipboard text.</summary>
    void SetText(string text);
}
