/*
 * Converts segment headers to and from their 28 bytes, and holds the unsigned arithmetic that the
 * rest of the class shares. The Encode and Decode helpers each return the size of their field, so
 * that EncodeSegment and DecodeSegment can step through the header by adding up the results; both
 * must keep the same field order. TimeDiff subtracts modulo 2^32 and reads the result as signed:
 * from 0xFFFFFFFE to 2 it gives 4. That holds while the two values lie less than 2^31 apart.
 */
using static System.Buffers.Binary.BinaryPrimitives;

namespace Zerith.Common.Transport;

// The header is little-endian: conv u64, cmd u8, frg u8, wnd u16, ts u32, sn u32, una u32, payload length u32.
public sealed partial class KCP
{
    /// <summary>Writes the header of <paramref name="segment"/> and answers its size.</summary>
    public static int EncodeSegment(Segment segment, byte[] buffer, int offset)
    {
        // Only the header is written; the caller copies the payload in behind it. The narrowing
        // casts below lose nothing for segments built by this class: frg is at most 254 and the
        // window at most 32.
        int at = offset;
        at += Encode64u(buffer, at, segment.conv);
        at += Encode8u(buffer, at, (byte)segment.cmd);
        at += Encode8u(buffer, at, (byte)segment.frg);
        at += Encode16u(buffer, at, (ushort)segment.wnd);
        at += Encode32u(buffer, at, segment.ts);
        at += Encode32u(buffer, at, segment.sn);
        at += Encode32u(buffer, at, segment.una);
        at += Encode32u(buffer, at, (uint)segment.data.Length);
        return at - offset;
    }

    /// <summary>Reads a header into <paramref name="segment"/> and answers the payload length that it declares.</summary>
    public static uint DecodeSegment(ReadOnlySpan<byte> header, Segment segment)
    {
        // The header must hold at least IKCP_OVERHEAD bytes, or the reads throw; Input checks this
        // first. The segment's data is left alone, and the length returned is only the sender's
        // claim, to be compared with the bytes that really follow.
        int at = Decode64u(header, 0, out segment.conv);
        at += Decode8u(header, at, out byte cmd);
        at += Decode8u(header, at, out byte frg);
        at += Decode16u(header, at, out ushort wnd);
        at += Decode32u(header, at, out segment.ts);
        at += Decode32u(header, at, out segment.sn);
        at += Decode32u(header, at, out segment.una);
        Decode32u(header, at, out uint length);
        (segment.cmd, segment.frg, segment.wnd) = (cmd, frg, wnd);
        return length;
    }

    public static int Encode8u(Span<byte> buffer, int offset, byte value)
    {
        buffer[offset] = value;
        return sizeof(byte);
    }

    public static int Decode8u(ReadOnlySpan<byte> buffer, int offset, out byte value)
    {
        value = buffer[offset];
        return sizeof(byte);
    }

    /// <summary>
    /// The byte order is fixed by the call, not by the machine, and a buffer with too little room
    /// after the offset throws.
    /// </summary>
    public static int Encode16u(Span<byte> buffer, int offset, ushort value)
    {
        WriteUInt16LittleEndian(buffer[offset..], value);
        return sizeof(ushort);
    }

    public static int Decode16u(ReadOnlySpan<byte> buffer, int offset, out ushort value)
    {
        value = ReadUInt16LittleEndian(buffer[offset..]);
        return sizeof(ushort);
    }

    public static int Encode32u(Span<byte> buffer, int offset, uint value)
    {
        WriteUInt32LittleEndian(buffer[offset..], value);
        return sizeof(uint);
    }

    public static int Decode32u(ReadOnlySpan<byte> buffer, int offset, out uint value)
    {
        value = ReadUInt32LittleEndian(buffer[offset..]);
        return sizeof(uint);
    }

    /// <summary>
    /// KeyExchange also lays out its public values and the AES key with this method, so its byte
    /// order is part of the handshake too.
    /// </summary>
    public static int Encode64u(Span<byte> buffer, int offset, ulong value)
    {
        WriteUInt64LittleEndian(buffer[offset..], value);
        return sizeof(ulong);
    }

    public static int Decode64u(ReadOnlySpan<byte> buffer, int offset, out ulong value)
    {
        value = ReadUInt64LittleEndian(buffer[offset..]);
        return sizeof(ulong);
    }

    public static uint Min(uint a, uint b) => Math.Min(a, b);

    public static uint Max(uint a, uint b) => Math.Max(a, b);

    /// <summary>
    /// Update's interval passes through here: 5 becomes 10, and 9000 becomes 5000. The upper limit
    /// is applied last, so it would win if the two limits crossed.
    /// </summary>
    public static uint Bound(uint lower, uint middle, uint upper) => Min(Max(lower, middle), upper);

    /// <summary>The signed distance between two clock values or sequence numbers, right also across a wrap.</summary>
    public static int TimeDiff(uint later, uint earlier) => (int)(later - earlier);
}
