/*
 * Converts between numbers and byte arrays in an order that does not depend on the machine. ToBE
 * output can be read back with ToInt32 or ToInt64, while ToLE output is reversed for these
 * readers. Each reader takes its type's width from startIndex, ignores later bytes and throws when
 * too few remain.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Zerith.Common.Protocol;

/// <summary>Numbers as bytes of a fixed order. The readers take the most significant byte first.</summary>
public static class Extends
{
    public static byte[] ToBE(int value) => Bytes(sizeof(int), bytes => WriteInt32BigEndian(bytes, value));
    public static byte[] ToBE(long value) => Bytes(sizeof(long), bytes => WriteInt64BigEndian(bytes, value));
    /// <summary>
    /// Adds first, then writes the sum with the lowest byte first: 250 and 8 give 258, so the bytes
    /// are 02 01 00 00.
    /// </summary>
    public static byte[] ToLE(int value, int add) => Bytes(sizeof(int), bytes => WriteInt32LittleEndian(bytes, value + add));
    public static byte[] ToLE(short value) => Bytes(sizeof(short), bytes => WriteInt16LittleEndian(bytes, value));

    public static short ToInt16(byte[] bytes, int startIndex) => ReadInt16BigEndian(bytes.AsSpan(startIndex));
    /// <summary>
    /// The same two bytes FF FE are 65534 here but -2 in ToInt16.
    /// </summary>
    public static ushort ToUInt16(byte[] bytes, int startIndex) => ReadUInt16BigEndian(bytes.AsSpan(startIndex));
    public static int ToInt32(byte[] bytes, int startIndex) => ReadInt32BigEndian(bytes.AsSpan(startIndex));
    public static uint ToUInt32(byte[] bytes, int startIndex) => ReadUInt32BigEndian(bytes.AsSpan(startIndex));
    public static long ToInt64(byte[] bytes, int startIndex) => ReadInt64BigEndian(bytes.AsSpan(startIndex));
    public static ulong ToUInt64(byte[] bytes, int startIndex) => ReadUInt64BigEndian(bytes.AsSpan(startIndex));
    public static float ToSingle(byte[] bytes, int startIndex) => ReadSingleBigEndian(bytes.AsSpan(startIndex));
    public static double ToDouble(byte[] bytes, int startIndex) => ReadDoubleBigEndian(bytes.AsSpan(startIndex));

    /// <summary>
    /// The length must match the width that the callback writes: a shorter array makes the write
    /// throw, a longer one keeps zeros at its end.
    /// </summary>
    static byte[] Bytes(int length, Action<byte[]> write)
    {
        byte[] bytes = new byte[length];
        write(bytes);
        return bytes;
    }
}
