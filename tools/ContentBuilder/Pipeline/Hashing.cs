/*
 * Makes lowercase hex fingerprints of bytes or texts, 32 digits long, for cache keys and file
 * names.
 */
using System.IO.Hashing;
using System.Text;

namespace Zerith.ContentBuilder.Pipeline;

static class Hashing
{
    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(XxHash128.Hash(bytes));

    public static string Of(IEnumerable<string> texts) => Of(Encoding.UTF8.GetBytes(string.Join('\n', texts)));
}
