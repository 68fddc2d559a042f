using System.Globalization;
using System.Runtime.InteropServices;

namespace Zerith.Desktop.Window;

/// <summary>
/// The machine code of a software OpenGL driver, which stays resident after the driver is no longer used: Mesa's compiler
/// alone is some 50 MiB. Its pages are only ever read, so they can be dropped and read again from the file if ever needed.
/// </summary>
static partial class DriverPages
{
    const int DontNeed = 4;

    /// <summary>Mesa's drivers and the compiler that its software one brings.</summary>
    static readonly string[] DriverFiles = ["libLLVM", "_dri.so", "libgallium"];

    public static void Drop()
    {
        if (!OperatingSystem.IsLinux())
            return;
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields is [var range, "r-xp", _, _, _, var path] && Array.Exists(DriverFiles, path.Contains))
            {
                string[] ends = range.Split('-');
                nint start = nint.Parse(ends[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                nint end = nint.Parse(ends[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                _ = madvise(start, (nuint)(end - start), DontNeed);
            }
        }
    }

    [LibraryImport("libc")]
    private static partial int madvise(nint address, nuint length, int advice);
}
