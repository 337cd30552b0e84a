using Game.Core.Text;

namespace Game.Services.Net;

/// <summary>Text compression of the server protocol (the game's string compression), failing softly on bad answers.</summary>
public static class ServerCodec
{
    public static string CompressString(string text) => CardStringUtils.CompressString(text ?? "");

    /// <summary>The reverse; null when the text is not Base64 of compressed text.</summary>
    public static string? DecompressString(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try { return CardStringUtils.DecompressString(text.Trim()); }
        catch (Exception e) when (e is FormatException or InvalidDataException) { return null; }
    }
}
