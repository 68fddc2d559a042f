using System.Security.Cryptography;
using System.Text;

namespace Zerith.Common.Protocol;

public static class RequestSignature
{
    /// <summary>The "sign" field of an account request: MD5 of the unescaped values and the salt, joined by dots.</summary>
    public static string Of(string salt, params ReadOnlySpan<string> values) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes($"{string.Join('.', values)}.{salt}")));
}
