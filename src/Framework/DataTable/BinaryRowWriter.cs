using System.Buffers.Binary;
using System.Text;

namespace Framework.DataTable;

/// <summary>Writes row values in the binary table form; the table baker's half of the codec.</summary>
public sealed class BinaryRowWriter
{
    private readonly MemoryStream _stream = new();

    /// <summary>An integer, 7-bit encoded.</summary>
    public void WriteInt(int value) => Write7BitInt(_stream, value);

    /// <summary>A number, four bytes little-endian.</summary>
    public void WriteFloat(float value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(buffer, value);
        _stream.Write(buffer);
    }

    /// <summary>A flag, one byte.</summary>
    public void WriteBool(bool value) => _stream.WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>Text, its UTF-8 length 7-bit encoded and then its bytes.</summary>
    public void WriteString(string value)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        Write7BitInt(_stream, bytes.Length);
        _stream.Write(bytes);
    }

    /// <summary>The record written so far.</summary>
    public byte[] ToArray() => _stream.ToArray();

    /// <summary>Unsigned LEB128 of the two's-complement value: the record lengths and every integer.</summary>
    public static void Write7BitInt(Stream stream, int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            stream.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        stream.WriteByte((byte)v);
    }
}
