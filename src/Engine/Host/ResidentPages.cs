using System.Runtime.InteropServices;
using SkiaSharp;

namespace Zerith.Engine.Host;

/// <summary>
/// Lets go of the resident pages of memory mapped from a file that is only ever read. They are read again from the
/// file, or the system's cache of it, when next touched, and meanwhile do not count in the game's memory. Only pages
/// mapped from a file may be given: other memory would be emptied.
/// </summary>
public static partial class ResidentPages
{
    const int DontNeed = 4;

    /// <summary>Whether the system can be told; elsewhere the pages stay until it takes them back itself.</summary>
    public static bool CanDrop { get; } = OperatingSystem.IsLinux();

    static readonly long PageBytes = Environment.SystemPageSize;

    /// <summary>Drops the pages of a span mapped from a file, with whatever else shares its end pages.</summary>
    public static void Drop(nint start, long length)
    {
        if (!CanDrop || length <= 0)
            return;
        long first = start & ~(PageBytes - 1);
        long end = (start + length + PageBytes - 1) & ~(PageBytes - 1);
        _ = madvise((nint)first, (nuint)(end - first), DontNeed);
    }

    /// <summary>The pages of data that lies in a file mapped into memory; never of data that does not.</summary>
    public static void Drop(SKData mapped) => Drop(mapped.Data, mapped.Size);

    [LibraryImport("libc")]
    private static partial int madvise(nint address, nuint length, int advice);
}
