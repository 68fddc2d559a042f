using System.Globalization;

namespace Zerith.Desktop.Window;

/// <summary>
/// Pages of files mapped into the game's memory that were read once and stay resident, though they are only ever read
/// and can be dropped, to be read again from the file if ever needed.
/// </summary>
static class FilePages
{
    /// <summary>Mesa's drivers and the compiler that its software one brings.</summary>
    static readonly string[] DriverFiles = ["libLLVM", "_dri.so", "libgallium"];

    static readonly string[] FontFiles = [".ttc", ".ttf", ".otf"];

    /// <summary>
    /// The machine code of a software OpenGL driver, which stays resident after the driver is no longer used: Mesa's
    /// compiler alone is some 50 MiB.
    /// </summary>
    public static void DropDriverCode() => Drop("r-xp", path => Array.Exists(DriverFiles, path.Contains));

    /// <summary>
    /// The fonts' files, which a recorded picture that is written out reads whole, though drawing reads only the glyphs
    /// shown: the few families of Chinese, Japanese and Korean glyphs are some 20 MiB each.
    /// </summary>
    public static void DropFonts() =>
        Drop("r--p", path => Array.Exists(FontFiles, kind => path.EndsWith(kind, StringComparison.OrdinalIgnoreCase)));

    static void Drop(string permissions, Predicate<string> isOf)
    {
        if (!ResidentPages.CanDrop)
            return;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is [var range, var perms, _, _, _, var path] && perms == permissions && isOf(path))
            {
                string[] ends = range.Split('-');
                nint start = nint.Parse(ends[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                nint end = nint.Parse(ends[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                ResidentPages.Drop(start, end - start);
            }
        }
    }
}
