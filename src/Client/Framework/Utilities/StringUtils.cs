using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Zerith.Client.Framework;

public static partial class StringUtils
{
    [GeneratedRegex("<b>|</b>|<i>|</i>|<size=.*?>|</size>|<color=.*?>|</color>|<material=.*?>|</material>")]
    private static partial Regex RichTextTag { get; }

    public static MatchCollection GetRegexMatchedTags(string text, out int lengthWithoutTags)
    {
        var tags = RichTextTag.Matches(text);
        lengthWithoutTags = text.Length - tags.Sum(tag => tag.Length);
        return tags;
    }

    /// <summary>Raises the number after the last dot.</summary>
    public static string RollVerionNumber(string version)
    {
        int dot = version.LastIndexOf('.');
        string stem = version[..dot];
        int next = int.Parse(version[(dot + 1)..], CultureInfo.InvariantCulture) + 1;
        Log.Info($"Incremented number to: {next}");
        return $"{stem}.{next}";
    }

    public static string Concat(params string?[] args) => string.Concat(args);

    public static string StripUnicodeSurrogates(string str) => string.Concat(str.Where(unit => !char.IsSurrogate(unit)));

    /// <summary>UTF-8, unless a byte-order mark says otherwise.</summary>
    public static string FromBytes(byte[] data)
    {
        using var reader = new StreamReader(new MemoryStream(data));
        return reader.ReadToEnd();
    }

    public static string ToHexStringFromBytes(byte[] ba) => Convert.ToHexString(ba);

    public static MemoryStream ToMemoryStream(string str) => new([.. Encoding.UTF8.Preamble, .. Encoding.UTF8.GetBytes(str)]);
}
