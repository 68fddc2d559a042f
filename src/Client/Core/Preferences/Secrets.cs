/*
 * Turns a credential into marked text for storage and back, with AES-GCM under one key kept in the
 * data folder. Protect stores the marker, then Base64 of nonce, tag and ciphertext in that order,
 * and Reveal slices the same layout, so the two must change together. Both take the key from Key,
 * which creates the file when needed; if that file is lost or replaced, values stored earlier no
 * longer decrypt.
 */
using System.Security.Cryptography;
using System.Text;

namespace Zerith.Client.Core;

/// <summary>Encrypts the credentials in the preferences with a key file that only this user of the machine can read.</summary>
static class Secrets
{
    const string Marker = "aes1:";
    const int KeySize = 32;
    const int NonceSize = 12;
    const int TagSize = 16;

    public static string Protect(string secret)
    {
        if (secret.Length == 0)
            return "";
        byte[] plain = Encoding.UTF8.GetBytes(secret);
        byte[] box = new byte[NonceSize + TagSize + plain.Length];
        // GCM must not reuse a nonce under one key, so each call draws a new one, and the same
        // secret gives different text each time.
        RandomNumberGenerator.Fill(box.AsSpan(0, NonceSize));
        using var aes = new AesGcm(Key(), TagSize);
        aes.Encrypt(box.AsSpan(0, NonceSize), plain, box.AsSpan(NonceSize + TagSize), box.AsSpan(NonceSize, TagSize));
        return Marker + Convert.ToBase64String(box);
    }

    /// <summary>A value that an earlier version left in the clear is returned as it is; an unreadable one as empty.</summary>
    public static string Reveal(string stored)
    {
        if (!stored.StartsWith(Marker, StringComparison.Ordinal))
            return stored;
        try
        {
            ReadOnlySpan<byte> box = Convert.FromBase64String(stored[Marker.Length..]);
            // A box shorter than 28 bytes throws an ArgumentException here, which ends as an empty
            // result.
            var cipher = box[(NonceSize + TagSize)..];
            byte[] plain = new byte[cipher.Length];
            using var aes = new AesGcm(Key(), TagSize);
            aes.Decrypt(box[..NonceSize], cipher, box.Slice(NonceSize, TagSize), plain);
            return Encoding.UTF8.GetString(plain);
        }
        catch (Exception exception) when (exception is CryptographicException or FormatException or ArgumentException)
        {
            Log.Warning("A saved credential cannot be read with this device's key; the player must log in again.");
            return "";
        }
    }

    static byte[] Key()
    {
        string path = Path.Combine(Platform.DataFolder, "credentials.key");
        // A file of any other length counts as no key and is overwritten below.
        if (File.Exists(path) && File.ReadAllBytes(path) is { Length: KeySize } existing)
            return existing;

        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        // Setting this mode on Windows throws.
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        Directory.CreateDirectory(Platform.DataFolder);
        byte[] key = RandomNumberGenerator.GetBytes(KeySize);
        using var file = new FileStream(path, options);
        file.Write(key);
        return key;
    }
}
