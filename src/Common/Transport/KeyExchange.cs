using System.Diagnostics.CodeAnalysis;
using Zerith.Common.Protocol;

namespace Zerith.Common.Transport;

/// <summary>One side of a handshake: two independent 64-bit exchanges, whose shared values together are the AES key.</summary>
public sealed class KeyExchange
{
    const int Size = 2 * sizeof(ulong);

    readonly ulong privateKey1;
    readonly ulong privateKey2;

    public KeyExchange()
    {
        var dh = new DH64();
        dh.KeyPair(out privateKey1, out ulong public1);
        dh.KeyPair(out privateKey2, out ulong public2);
        PublicValues = Pair(public1, public2);
    }

    /// <summary>The payload of this side's first handshake message.</summary>
    public byte[] PublicValues { get; }

    /// <summary>Fails when the peer's payload is short or holds a value that gives a secret known in advance.</summary>
    public bool TryMakeKey(ReadOnlySpan<byte> peerValues, [NotNullWhen(true)] out byte[]? key)
    {
        key = null;
        if (peerValues.Length < Size)
            return false;
        KCP.Decode64u(peerValues, 0, out ulong peer1);
        KCP.Decode64u(peerValues, sizeof(ulong), out ulong peer2);
        if (IsDegenerate(peer1) || IsDegenerate(peer2))
            return false;

        key = Pair(DH64.powmodp(peer1, privateKey1), DH64.powmodp(peer2, privateKey2));
        return true;
    }

    // 0, 1 and p - 1 lie in subgroups of one or two elements, so whatever the private key the secret is 0, 1 or p - 1:
    // no peer that draws its value from the generator ever sends them.
    static bool IsDegenerate(ulong peerValue) => (peerValue % DH64.p) is 0 or 1 or DH64.p - 1;

    static byte[] Pair(ulong first, ulong second)
    {
        byte[] bytes = new byte[Size];
        KCP.Encode64u(bytes, 0, first);
        KCP.Encode64u(bytes, sizeof(ulong), second);
        return bytes;
    }
}
