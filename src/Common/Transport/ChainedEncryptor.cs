using System.Security.Cryptography;

namespace Zerith.Common.Transport;

/// <summary>
/// Encrypts messages one after another on one cipher held for the key, each as AES-128-CBC under a fresh random
/// vector of its own, padded as PKCS #7 pads, so that each decrypts alone. A request mostly goes out with this code
/// gone cold after many frames of drawing; a cipher set up for each message, with its vector drawn alone, then cost
/// about three times as much of the frame that sends it.
/// </summary>
sealed class ChainedEncryptor : IDisposable
{
    const int Block = MessageFrame.BLOCK;

    /// <summary>The vectors drawn from the generator at once.</summary>
    const int VectorsDrawn = 64;

    readonly Aes aes = Aes.Create();
    readonly byte[] vectors = new byte[Block * VectorsDrawn];
    /// <summary>The last block that the held cipher gave out, which it chains the next message on from.</summary>
    readonly byte[] chain = new byte[Block];
    ICryptoTransform encryptor;
    byte[] padded = new byte[256];
    int vectorsUsed = VectorsDrawn;

    public ChainedEncryptor(byte[] key)
    {
        aes.Key = key;
        aes.Padding = PaddingMode.None;
        encryptor = Started();
    }

    /// <summary>The vector and the padded blocks of a message of that many bytes.</summary>
    public static int LengthOf(int plainLength) => Block + (plainLength / Block + 1) * Block;

    /// <summary>Writes the message's vector, then its blocks, <see cref="LengthOf"/> bytes in all.</summary>
    public void Encrypt(ReadOnlySpan<byte> plain, byte[] target, int offset)
    {
        int length = LengthOf(plain.Length) - Block;
        if (padded.Length < length)
            padded = new byte[length];
        plain.CopyTo(padded);
        padded.AsSpan(plain.Length, length - plain.Length).Fill((byte)(length - plain.Length));

        var vector = NextVector();
        vector.CopyTo(target.AsSpan(offset, Block));
        // The held cipher chains on from the last block that it gave out: that block taken out of the first, and the
        // vector put in, the message is enciphered under its own vector only.
        for (int i = 0; i < Block; i++)
            padded[i] ^= (byte)(vector[i] ^ chain[i]);
        try
        {
            encryptor.TransformBlock(padded, 0, length, target, offset + Block);
        }
        catch
        {
            // Where it stopped is unknown: a cipher set up afresh chains on from zero again.
            encryptor.Dispose();
            encryptor = Started();
            throw;
        }
        finally
        {
            // The plain message, a login's token among them, is not kept in a buffer that lives with the connection.
            CryptographicOperations.ZeroMemory(padded.AsSpan(0, length));
        }
        target.AsSpan(offset + length, Block).CopyTo(chain);
    }

    public void Dispose()
    {
        encryptor.Dispose();
        aes.Dispose();
    }

    ICryptoTransform Started()
    {
        Array.Clear(chain);
        return aes.CreateEncryptor(aes.Key, new byte[Block]);
    }

    ReadOnlySpan<byte> NextVector()
    {
        if (vectorsUsed == VectorsDrawn)
        {
            RandomNumberGenerator.Fill(vectors);
            vectorsUsed = 0;
        }
        return vectors.AsSpan(vectorsUsed++ * Block, Block);
    }
}
