using System.Buffers.Binary;
using System.Text;

namespace Game.Core.DataTables;

/// <summary>Writes row values in the binary table form; the table baker's half of the codec.</summary>
public sealed class BinaryRowWriter
{
    private readonly MemoryStream _stream = new();

    public void WriteInt(int value) => Write7BitInt(_stream, value);

    public void WriteFloat(float value)
    {
        Span<byte> buffer = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(buffer, value);
        _stream.Write(buffer);
    }

    public void WriteBool(bool value) => _stream.WriteByte(value ? (byte)1 : (byte)0);

    public void WriteString(string value)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(value);
        Write7BitInt(_stream, bytes.Length);
        _stream.Write(bytes);
    }

    public byte[] ToArray() => _stream.ToArray();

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
