using System.IO.Hashing;

namespace Framework;

public static partial class Utility
{
    /// <summary>Checksums that tell a whole file from a damaged or stale one.</summary>
    public static class Verifier
    {
        /// <summary>CRC-32 (IEEE) of <paramref name="bytes"/> as the signed int the version lists store.</summary>
        public static int GetCrc32(ReadOnlySpan<byte> bytes) => unchecked((int)Crc32.HashToUInt32(bytes));

        /// <summary>CRC-32 of a file, or null when it cannot be read.</summary>
        public static int? GetCrc32(string path)
        {
            try { return GetCrc32(File.ReadAllBytes(path)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        }
    }
}
