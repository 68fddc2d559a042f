using System.Globalization;

namespace Zerith.Client.Framework;

public static class SizeUtils
{
    const int Step = 1024;

    static readonly string[] Units = ["B", "KB", "MB", "GB"];

    /// <summary>Fills <paramref name="format"/> with the amount and the largest unit that fits.</summary>
    public static string GetMemSize(long len, string format = "{0:0.##} {1}")
    {
        int unit = 0;
        long divisor = 1;
        for (; unit < Units.Length - 1 && len / divisor >= Step; unit++)
            divisor *= Step;
        return string.Format(CultureInfo.InvariantCulture, format, (float)len / divisor, Units[unit]);
    }

    public static string GetFileSize(string fileName) => GetMemSize(new FileInfo(fileName).Length);

    public static string GetMemoryMB(long size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size / (float)(Step * Step):F2} MB");
}
