using System.IO.Compression;
using System.Text;

namespace Game.Services.Net;

/// <summary>Text compression of the server protocol: UTF-8, gzip, Base64.</summary>
public static class ServerCodec
{
    public static string CompressString(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text ?? "");
        using var output = new MemoryStream();
        using (var gz = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gz.Write(bytes, 0, bytes.Length);
        return Convert.ToBase64String(output.ToArray());
    }

    /// <summary>The reverse; null when the text is not Base64 of gzip data.</summary>
    public static string? DecompressString(string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            var bytes = Convert.FromBase64String(text.Trim());
            using var input = new GZipStream(new MemoryStream(bytes), CompressionMode.Decompress);
            using var output = new MemoryStream();
            input.CopyTo(output);
            return Encoding.UTF8.GetString(output.ToArray());
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            return null;
        }
    }
}
