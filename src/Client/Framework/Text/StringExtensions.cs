using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Zerith.Client.Framework;

public static partial class StringExtensions
{
    const string Atom = "[a-z0-9!#$%&'*+/=?^_`{|}~-]+";
    const string DomainLabel = "[a-z0-9](?:[a-z0-9-]*[a-z0-9])?";

    [GeneratedRegex($@"\A{Atom}(?:\.{Atom})*@(?:{DomainLabel}\.)+{DomainLabel}\z",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex Email { get; }

    public static string FastConcat<T>(this string? str1, T str2) => $"{str1}{str2}";

    public static string FastConcat(this string? str1, string? str2, string? str3, string? str4 = null, string? str5 = null) =>
        string.Concat(str1, str2, str3, str4, str5);

    /// <param name="str1">A tail, not a separator.</param>
    public static string FastJoin(this string?[] texts, string? str1 = null) => string.Concat(texts) + str1;

    /// <summary>The earliest date when the text is not of the form "2030-01-07 09:00:00 +08:00".</summary>
    public static DateTime ToDateTime(this string? text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : DateTime.MinValue;

    public static string SplitCamelCase(this string value) =>
        Regex.Replace(Regex.Replace(value, @"(\P{Ll})(\P{Ll}\p{Ll})", "$1 $2"), @"(\p{Ll})(\P{Ll})", "$1 $2");

    public static string SeparateCamelCase(this string self, string separator = " ") =>
        Regex.Replace(self, "(?<=[a-z])[A-Z]", capital => separator + capital.Value).Trim();

    public static string ToSpacedCamelCase(this string text)
    {
        var spaced = new StringBuilder().Append(char.ToUpperInvariant(text[0]));
        for (int i = 1; i < text.Length; i++)
            spaced.Append(char.IsUpper(text[i]) && text[i - 1] != ' ' ? " " : "").Append(text[i]);
        return spaced.ToString();
    }

    /// <summary>The Levenshtein distance.</summary>
    public static int Distance(this string? source, string? target)
    {
        target ??= "";
        int[] above = [.. Enumerable.Range(0, target.Length + 1)];
        int[] row = new int[above.Length];
        foreach (char letter in source ?? "")
        {
            row[0] = above[0] + 1;
            for (int i = 1; i < row.Length; i++)
                row[i] = Math.Min(Math.Min(above[i], row[i - 1]) + 1, above[i - 1] + (letter == target[i - 1] ? 0 : 1));
            (above, row) = (row, above);
        }

        return above[^1];
    }

    public static bool IsEmailValid(this string email) => Email.IsMatch(email);

    /// <summary>The address under which the downloader reads a local file.</summary>
    public static string WWWURI(this string url)
    {
        string prefix = OperatingSystem.IsWindows() ? "file:///" : OperatingSystem.IsAndroid() ? "jar:file://" : "file://";
        return prefix + url.StripPrefix(prefix);
    }

    /// <summary>Whether the path leads through that folder, compared by whole segments.</summary>
    public static bool IsUnderDirectory(this string fullpath, string directoryName) =>
        $"/{FileUtility.CleanPathSeparators(fullpath)}".Contains($"/{FileUtility.CleanPathSeparators(directoryName).Trim('/')}/");

    public static string MakeStackTraceShorter(this string stackTrace, int skipCount, int maxCount) =>
        string.Join(Environment.NewLine, Frames(stackTrace, skipCount).Take(maxCount));

    /// <summary>Also drops the frames that begin with <paramref name="removeStartsWith"/>, and the file names.</summary>
    public static string MakeStackTraceShorter(this string stackTrace, string removeStartsWith, int skipCount, int maxCount) =>
        string.Join(Environment.NewLine, Frames(stackTrace, skipCount)
            .Select(frame => frame.Replace("at ", ""))
            .Where(frame => !frame.StartsWith(removeStartsWith, StringComparison.Ordinal))
            .Take(maxCount)
            .Select(frame => frame.Split(" in ")[0]));

    public static string UppercaseFirst(this string str) => char.ToUpperInvariant(str[0]) + str[1..];

    public static string LowercaseFirst(this string str) => char.ToLowerInvariant(str[0]) + str[1..];

    public static string ToUnixLineEndings(this string str) => str.Replace("\r\n", "\n").Replace('\r', '\n');

    public static string ToCSV(this IEnumerable<string?> values) =>
        values.NotNull().Where(value => value.Length > 0).Select(value => value.Trim()).Dumped();

    public static string[] ArrayFromCSV(this string values) =>
        [.. values.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(value => value.Trim())];

    public static string StripPrefix(this string text, string prefix) =>
        text.StartsWith(prefix, StringComparison.Ordinal) ? text[prefix.Length..] : text;

    static IEnumerable<string> Frames(string stackTrace, int skipCount) =>
        stackTrace.Split(Environment.NewLine).Skip(skipCount).Select(frame => frame.Trim());
}
