using System.IO.Compression;

namespace Framework;

public static partial class Utility
{
    /// <summary>Gzip (RFC 1952) over the runtime's deflate.</summary>
    public static class Compression
    {
        /// <summary>One gzip member holding <paramref name="bytes"/>.</summary>
        public static byte[] Compress(byte[] bytes)
        {
            using var output = new MemoryStream();
            using (var gzip = new GZipStream(output, CompressionLevel.Optimal, leaveOpen: true)) gzip.Write(bytes);
            return output.ToArray();
        }

        /// <summary>The bytes inside a gzip stream; null when the data is not valid gzip.</summary>
        public static byte[]? Decompress(byte[] bytes)
        {
            try
            {
                using var input = new MemoryStream(bytes);
                using var gzip = new GZipStream(input, CompressionMode.Decompress);
                using var output = new MemoryStream();
                gzip.CopyTo(output);
                return output.ToArray();
            }
            catch (InvalidDataException) { return null; }
        }
    }
}
