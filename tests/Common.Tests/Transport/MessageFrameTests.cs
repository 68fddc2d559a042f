/*
 * Checks the layers around a message, which are a command byte, optional compression and optional
 * encryption, and the key exchange that supplies the AES key. Wrapped messages are opened with the
 * platform's own Aes as well as with Unwrap, so an error made alike in both directions would still
 * show. The constructor sets a random key, which has to happen before anything is encrypted.
 */
using System.Security.Cryptography;
using Zerith.Common.Protocol;
using Zerith.Common.Transport;

namespace Zerith.Common.Tests.Transport;

public sealed class MessageFrameTests : IDisposable
{
    const Commands Request = Commands.CmdRequest | Commands.CmdEncrypt;

    readonly byte[] key = RandomNumberGenerator.GetBytes(16);
    readonly MessageFrame frame = new();

    public MessageFrameTests() => frame.SetKey(key);

    public void Dispose() => frame.Dispose();

    /// <summary>
    /// One command byte and 16 of vector come first. 30 bytes pad to 32, giving 49; 32 bytes are
    /// already whole blocks, so padding adds another and gives 65.
    /// </summary>
    [Theory]
    [InlineData(30, 49)]
    [InlineData(32, 65)]
    public void AnEncryptedMessageIsItsCommandAFreshVectorAndPaddedBlocks(int plainLength, int length)
    {
        byte[] plain = RandomNumberGenerator.GetBytes(plainLength);
        byte[] first = [.. frame.Wrap(Request, plain)], second = [.. frame.Wrap(Request, plain)];

        using var aes = Aes.Create();
        aes.Key = key;
        Assert.Equal((length, 0x83), (first.Length, first[0]));
        Assert.Equal(plain, aes.DecryptCbc(first[17..], first[1..17]));
        // The same plain text under the same key must still start from a different vector.
        Assert.NotEqual(first[1..17], second[1..17]);
    }

    /// <summary>
    /// 0x04 is a bare push, 0x40 adds compression and 0x80 encryption; the last case has both.
    /// </summary>
    [Theory]
    [InlineData(0x04)]
    [InlineData(0x44)]
    [InlineData(0x84)]
    [InlineData(0xC4)]
    public void EveryLayerComesOff(byte command)
    {
        byte[] plain = [.. Enumerable.Range(0, 5000).Select(i => (byte)i)];
        var (unwrapped, payload) = frame.Unwrap(frame.Wrap((Commands)command, plain).ToArray());

        // The flags are gone from the returned command, as the payload no longer has those layers.
        Assert.Equal(Commands.CmdPush, unwrapped);
        Assert.Equal(plain, payload.ToArray());
    }

    [Fact]
    public void EachOfManyMessagesDecryptsAloneUnderItsOwnVector()
    {
        using var aes = Aes.Create();
        aes.Key = key;
        var vectors = new HashSet<string>();
        // Past one draw of vectors, and again after a new key.
        for (int sent = 0; sent < 150; sent++)
        {
            if (sent == 100)
            {
                aes.Key = RandomNumberGenerator.GetBytes(16);
                // Both sides change key at once; a message made with the old key after this would
                // fail to decrypt below.
                frame.SetKey(aes.Key);
            }
            // Lengths run from 0 to 39, so empty messages and exact blocks occur too.
            byte[] plain = RandomNumberGenerator.GetBytes(sent % 40);
            byte[] message = [.. frame.Wrap(Request, plain)];

            Assert.Equal(plain, aes.DecryptCbc(message[17..], message[1..17]));
            // Add returns false for a vector seen before, and the set is kept across the change of
            // key.
            Assert.True(vectors.Add(Convert.ToHexString(message[1..17])));
        }
    }

    [Fact]
    public void UnsoundMessagesAreRefused()
    {
        byte[] sound = [.. frame.Wrap(Request, new byte[40])];
        // Zeros compress to very little, so the limit has to be enforced while inflating and not
        // by the size received. Wrap itself accepts the excess byte.
        byte[] bomb = [.. frame.Wrap(Commands.CmdPush | Commands.CmdCompress, new byte[MessageFrame.MaxInflatedSize + 1])];
        using var keyless = new MessageFrame();

        // Without three bytes the cipher text is no longer whole blocks; the next case ends inside
        // the vector, and the third has no key set.
        Assert.ThrowsAny<CryptographicException>(() => frame.Unwrap(sound[..^3]));
        Assert.ThrowsAny<CryptographicException>(() => frame.Unwrap(sound[..9]));
        Assert.ThrowsAny<CryptographicException>(() => keyless.Unwrap(sound));
        // 0x44 announces compression, but the four bytes after it do not inflate.
        Assert.Throws<InvalidDataException>(() => frame.Unwrap(new byte[] { 0x44, 1, 2, 3, 4 }));
        Assert.Throws<InvalidDataException>(() => frame.Unwrap(bomb));
    }

    [Fact]
    public void TheKeyIsTheTwoSharedValuesInOrder()
    {
        var exchange = new KeyExchange();
        // The test plays the peer with secrets 11 and 13, so it can work out both shared values
        // from our public ones.
        byte[] peer = [.. BitConverter.GetBytes(DH64.powmodp(5, 11)), .. BitConverter.GetBytes(DH64.powmodp(5, 13))];

        Assert.True(exchange.TryMakeKey(peer, out byte[]? shared));
        // Our public value to the power 11 equals the peer's to the power of our secret. The first
        // pair fills bytes 0 to 7 of the key and the second bytes 8 to 15.
        Assert.Equal(DH64.powmodp(BitConverter.ToUInt64(exchange.PublicValues, 0), 11), BitConverter.ToUInt64(shared, 0));
        Assert.Equal(DH64.powmodp(BitConverter.ToUInt64(exchange.PublicValues, 8), 13), BitConverter.ToUInt64(shared, 8));
        // Two public values need 16 bytes; 15 are refused.
        Assert.False(exchange.TryMakeKey(peer.AsSpan(..15), out _));
    }

    /// <summary>
    /// Modulo p these are 0, 1, -1, 0 and 1. Any power of them is again 0, 1 or -1, whatever our
    /// secret is.
    /// </summary>
    [Theory]
    [InlineData(0ul)]
    [InlineData(1ul)]
    [InlineData(DH64.p - 1)]
    [InlineData(DH64.p)]
    [InlineData(DH64.p + 1)]
    public void AValueThatGivesASecretKnownInAdvanceIsRefusedInEitherPlace(ulong degenerate)
    {
        var exchange = new KeyExchange();
        byte[] sound = BitConverter.GetBytes(DH64.powmodp(5, 11)), bad = BitConverter.GetBytes(degenerate);

        Assert.False(exchange.TryMakeKey([.. bad, .. sound], out _));
        Assert.False(exchange.TryMakeKey([.. sound, .. bad], out _));
        // The control case: the same ordinary value in both places is accepted, so the refusals
        // above come from the degenerate one.
        Assert.True(exchange.TryMakeKey([.. sound, .. sound], out _));
    }
}
