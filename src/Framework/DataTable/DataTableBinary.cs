using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;

namespace Framework.DataTable;

/// <summary>
/// The envelope of a baked table: "CGTB", a format number, the row count and a CRC-32 of the records,
/// then the length-prefixed records. A file that was cut short, emptied or damaged fails with its name
/// instead of loading as fewer rows (or none).
/// </summary>
public static class DataTableBinary
{
    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("CGTB");
    private const int Version = 1;

    /// <summary>Bytes before the first record.</summary>
    public const int HeaderSize = 16;

    /// <summary>Puts the envelope around <paramref name="records"/>, which hold <paramref name="rowCount"/> rows.</summary>
    public static byte[] Wrap(ReadOnlySpan<byte> records, int rowCount)
    {
        var bytes = new byte[HeaderSize + records.Length];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), Version);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), rowCount);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(12), Crc32.HashToUInt32(records));
        records.CopyTo(bytes.AsSpan(HeaderSize));
        return bytes;
    }

    /// <summary>
    /// Checks the envelope; on success the records start at <see cref="HeaderSize"/> and
    /// <paramref name="rowCount"/> says how many there must be. Otherwise <paramref name="error"/> says why.
    /// </summary>
    public static bool TryOpen(byte[] bytes, out int rowCount, out string? error)
    {
        rowCount = 0;
        if (bytes.Length == 0) { error = "the file is empty"; return false; }
        if (bytes.Length < HeaderSize || !bytes.AsSpan(0, 4).SequenceEqual(Magic))
        {
            error = "the file is not a baked table (its header is missing or cut short)";
            return false;
        }
        int version = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4));
        if (version != Version) { error = $"the file has format {version}, this build reads {Version}"; return false; }
        rowCount = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        uint expected = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(12));
        if (Crc32.HashToUInt32(bytes.AsSpan(HeaderSize)) != expected)
        {
            error = "the records do not match their checksum (the file is cut short or damaged)";
            return false;
        }
        if (rowCount < 0) { error = $"the header's row count {rowCount} is negative"; return false; }
        error = null;
        return true;
    }
}
