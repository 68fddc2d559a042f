using System.Security.Cryptography;
using System.Text;

namespace Zerith.Client.Framework;

/// <summary>The digests and the cipher that the servers expect. Text is UTF-8; the caller supplies every key.</summary>
public static class Encrypt
{
    public static byte[] MD5Hash(string strToEncrypt) => MD5.HashData(Encoding.UTF8.GetBytes(strToEncrypt));

    public static string MD5HashString(string key) => Convert.ToHexStringLower(MD5Hash(key));

    public static string SHA1Key(string strToEncrypt) =>
        Convert.ToHexStringLower(SHA1.HashData(Encoding.UTF8.GetBytes(strToEncrypt)));

    public static string TripleDESC(string key, string value)
    {
        using var cipher = Cipher(key);
        return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(value), PaddingMode.PKCS7));
    }

    public static string DeTripleDESC(string key, string value)
    {
        using var cipher = Cipher(key);
        return Encoding.UTF8.GetString(cipher.DecryptEcb(Convert.FromBase64String(value), PaddingMode.PKCS7));
    }

    static TripleDES Cipher(string key)
    {
        // Two keys, the first serving as the third: not every platform takes the short form.
        byte[] twoKeys = MD5Hash(key);
        var cipher = TripleDES.Create();
        cipher.Key = [.. twoKeys, .. twoKeys[..8]];
        return cipher;
    }
}
