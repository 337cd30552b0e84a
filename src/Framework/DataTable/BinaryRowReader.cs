/*
 * Decodes one record from a slice of a byte array by moving a single cursor forward, so values
 * must be read in the order they were written. The base class's public reads advance the column
 * number, then call the overrides here. Each override checks the bytes left before taking them,
 * and a short or malformed value throws a DataRowFormatException naming that column.
 */
using System.Buffers.Binary;
using System.Text;

namespace Framework.DataTable;

/// <summary>Reads one binary record: the id then each column, with no leading unread value.</summary>
public sealed class BinaryRowReader : DataRowReader
{
    private readonly byte[] _bytes;
    private readonly int _end;
    private int _pos;

    /// <summary>Reads the <paramref name="length"/> bytes of one record from <paramref name="start"/>.</summary>
    public BinaryRowReader(byte[] bytes, int start, int length)
    {
        _bytes = bytes;
        _pos = start;
        _end = start + length;
    }

    private void Need(int count)
    {
        // Compares by subtraction because _pos + count could overflow for a huge string length.
        if (_end - _pos < count)
            throw Fail($"the record ends {count - (_end - _pos)} byte(s) short of this column");
    }

    /// <summary>Unsigned LEB128 of the two's-complement value, at most five bytes.</summary>
    public static bool TryRead7BitInt(byte[] bytes, ref int pos, int end, out int value, out string? error)
    {
        uint result = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (pos >= end) { value = 0; error = "the record ends inside a 7 bit encoded int"; return false; }
            byte b = bytes[pos++];
            // Low groups come first: AC 02 gives 44 + (2 << 7) = 300. At shift 28 only the fifth
            // byte's low four bits fit; higher ones are dropped.
            result |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0) { value = (int)result; error = null; return true; }
        }
        value = 0;
        error = "7 bit encoded int is invalid.";
        return false;
    }

    private int Read7Bit()
    {
        if (!TryRead7BitInt(_bytes, ref _pos, _end, out int value, out string? error)) throw Fail(error!);
        return value;
    }

    /// <inheritdoc/>
    protected override int ReadIntCore() => Read7Bit();

    /// <inheritdoc/>
    protected override float ReadFloatCore()
    {
        Need(4);
        float value = BinaryPrimitives.ReadSingleLittleEndian(_bytes.AsSpan(_pos, 4));
        _pos += 4;
        return value;
    }

    /// <inheritdoc/>
    protected override bool ReadBoolCore()
    {
        Need(1);
        return _bytes[_pos++] != 0;
    }

    /// <inheritdoc/>
    protected override string ReadStringCore()
    {
        int count = Read7Bit();
        // Need would let a negative count through, and GetString would then throw an exception
        // without the column.
        if (count < 0) throw Fail($"string length {count} is negative");
        Need(count);
        string value = Encoding.UTF8.GetString(_bytes, _pos, count);
        _pos += count;
        return value;
    }
}
