/*
 * Rebuilds composite values from a BinaryReader by reading their components one after another. C#
 * evaluates arguments left to right, so the order of the reads is the order in the stream, and a
 * stream that ends midway throws EndOfStreamException.
 */
using System.Numerics;
using Engine.Core;

namespace Game.Core.DataTables;

/// <summary>Little-endian readers of engine value types.</summary>
public static class CardBinaryReaderExtension
{
    public static (byte R, byte G, byte B, byte A) ReadColor32(this BinaryReader r) => (r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());
    public static Color ReadColor(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    /// <summary>
    /// The eight bytes are a tick count; one outside DateTime's range throws
    /// ArgumentOutOfRangeException.
    /// </summary>
    public static DateTime ReadDateTime(this BinaryReader r) => new(r.ReadInt64(), DateTimeKind.Unspecified);
    public static Quaternion ReadQuaternion(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    public static Rect ReadRect(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    public static Vector2 ReadVector2(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
    public static Vector3 ReadVector3(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
    public static Vector4 ReadVector4(this BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
}
