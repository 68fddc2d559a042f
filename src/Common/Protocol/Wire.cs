using System.Diagnostics.CodeAnalysis;
using ProtoBuf;

namespace Zerith.Common.Protocol;

/// <summary>Turns envelopes into Protocol Buffers bytes and back.</summary>
public static class Wire
{
    public static byte[] Encode(OpInfo envelope)
    {
        using var bytes = new MemoryStream();
        Serializer.Serialize(bytes, envelope);
        return bytes.ToArray();
    }

    /// <summary>
    /// Encodes and decodes a sample on another thread, so that the coders of the kinds of message it holds are built and
    /// compiled before a real one comes: the first message of a kind otherwise waits several milliseconds for its own.
    /// </summary>
    public static Task RehearseAhead(OpInfo sample) => Task.Run(() => Rehearse(sample));

    /// <summary>Encodes and decodes a sample on this thread, as <see cref="RehearseAhead"/> does on another.</summary>
    public static void Rehearse(OpInfo sample) => TryDecode(Encode(sample), out _);

    /// <summary>Reads an envelope from bytes that a peer sent; false when they are not one.</summary>
    public static bool TryDecode(ReadOnlyMemory<byte> payload, [NotNullWhen(true)] out OpInfo? envelope)
    {
        try
        {
            envelope = Serializer.Deserialize<OpInfo>(payload);
            return true;
        }
        catch (Exception error) when (error is ProtoException or IOException or InvalidOperationException
            or ArithmeticException or ArgumentException)
        {
            envelope = null;
            return false;
        }
    }
}
