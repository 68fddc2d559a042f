using System.IO.Compression;
using System.Security.Cryptography;
using Zerith.Common.Protocol;

namespace Zerith.Common.Transport;

/// <summary>
/// One end of a conversation's messages: a command byte, then the payload. The byte's two flags say whether the payload is
/// gzipped and whether it is then encrypted (AES-128-CBC, the vector first). Its buffers are reused, so it is not re-entrant.
/// </summary>
public sealed class MessageFrame : IDisposable
{
    public const int BLOCK = 16;

    /// <summary>Far above any honest message; keeps a small hostile one from inflating without end.</summary>
    public const int MaxInflatedSize = 8 << 20;

    const Commands Flags = Commands.CmdEncrypt | Commands.CmdCompress;

    readonly MemoryStream netStream = new();
    readonly MemoryStream objStream = new();
    readonly MemoryStream zipStream = new();
    readonly byte[] buffer = new byte[KCP.IKCP_MTU_DEF];
    Aes? Rijndael;
    ChainedEncryptor? encryptor;

    public bool HasKey => Rijndael is not null;

    public void SetKey(byte[] key)
    {
        Rijndael?.Dispose();
        encryptor?.Dispose();
        Rijndael = Aes.Create();
        Rijndael.Key = key;
        encryptor = new ChainedEncryptor(key);
    }

    /// <summary>Builds a message, which stays valid until the next call.</summary>
    /// <exception cref="CryptographicException">Encryption is asked for before there is a key.</exception>
    public ArraySegment<byte> Wrap(Commands command, ReadOnlySpan<byte> payload)
    {
        if ((command & Commands.CmdCompress) != 0)
            payload = Compress(payload);

        netStream.SetLength(0);
        netStream.WriteByte((byte)command);
        if ((command & Commands.CmdEncrypt) != 0)
            EncryptUnSafe(payload, netStream);
        else
            netStream.Write(payload);
        return Contents(netStream);
    }

    /// <summary>Takes the next complete message from <paramref name="kcp"/>; it stays valid until the next call.</summary>
    public bool TryReceive(KCP kcp, out ArraySegment<byte> message)
    {
        netStream.SetLength(0);
        bool received = kcp.Recv(netStream) >= 0;
        message = Contents(netStream);
        return received;
    }

    /// <summary>Gives a message's command, without its flags, and its plain payload, valid until the next call.</summary>
    /// <exception cref="CryptographicException">The payload does not decrypt.</exception>
    /// <exception cref="InvalidDataException">The message is empty, or its payload does not inflate.</exception>
    public (Commands Command, ArraySegment<byte> Payload) Unwrap(ArraySegment<byte> message)
    {
        if (message.Count == 0)
            throw new InvalidDataException("The message has no command byte.");

        var command = (Commands)message[0];
        objStream.SetLength(0);
        if ((command & Commands.CmdEncrypt) != 0)
            DecryptUnSafe(message[1..], objStream);
        else
            objStream.Write(message[1..]);
        return (command & ~Flags, (command & Commands.CmdCompress) != 0 ? Decompress(objStream) : Contents(objStream));
    }

    public void Dispose()
    {
        Rijndael?.Dispose();
        encryptor?.Dispose();
    }

    Aes Cipher => Rijndael ?? throw NoKey();

    static CryptographicException NoKey() => new("No key has been agreed yet.");

    void EncryptUnSafe(ReadOnlySpan<byte> input, MemoryStream output)
    {
        var cipher = encryptor ?? throw NoKey();
        int start = (int)output.Length;
        output.SetLength(start + ChainedEncryptor.LengthOf(input.Length));
        cipher.Encrypt(input, output.GetBuffer(), start);
    }

    void DecryptUnSafe(ReadOnlySpan<byte> input, MemoryStream output)
    {
        if (input.Length < 2 * BLOCK)
            throw new CryptographicException("The payload is shorter than a vector and a block.");
        output.SetLength(input.Length);
        output.SetLength(Cipher.DecryptCbc(input[BLOCK..], input[..BLOCK], Contents(output)));
    }

    ArraySegment<byte> Compress(ReadOnlySpan<byte> plain)
    {
        zipStream.SetLength(0);
        using (var gzip = new GZipStream(zipStream, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(plain);
        return Contents(zipStream);
    }

    ArraySegment<byte> Decompress(MemoryStream stream)
    {
        stream.Position = 0;
        zipStream.SetLength(0);
        using var gzip = new GZipStream(stream, CompressionMode.Decompress, leaveOpen: true);
        while (gzip.Read(buffer) is > 0 and var count)
        {
            if (zipStream.Length + count > MaxInflatedSize)
                throw new InvalidDataException("The payload inflates beyond any honest size.");
            zipStream.Write(buffer, 0, count);
        }
        return Contents(zipStream);
    }

    static ArraySegment<byte> Contents(MemoryStream stream) => new(stream.GetBuffer(), 0, (int)stream.Length);
}
