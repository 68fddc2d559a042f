using System.Runtime.InteropServices;

namespace Zerith.Desktop.Window;

/// <summary>
/// How the C library's allocator, which Skia, SDL and the runtime allocate from, keeps the memory that they free.
/// </summary>
public static partial class NativeHeap
{
    const int MappingThreshold = -3;
    const int MostArenasOption = -8;
    const int LargeBlockBytes = 256 << 10;
    const int MostArenas = 2;

    static bool IsLinux => RuntimeInformation.RuntimeIdentifier is "linux-x64" or "linux-arm64";

    /// <summary>
    /// Has threads that start from now on share the C library's arenas rather than each make its own. By default
    /// Linux's allocator makes one for every thread that allocates, up to eight per core, and keeps what is freed in
    /// one for its own later use: the threads that rasterise glyphs ahead and draw and decode beside the frames hold
    /// megabytes freed that way. It must come first thing, while the runtime's own threads have made no more than
    /// eight arenas: from the ninth on, the library has fixed its limit and no longer reads this one.
    /// </summary>
    public static void ShareArenas()
    {
        if (IsLinux)
            _ = mallopt(MostArenasOption, MostArenas);
    }

    /// <summary>
    /// Has the C library give large blocks back to the system when they are freed. By default Linux's stops doing so
    /// after the first decoded sheet, and the holes that later ones leave add up to some 90 MiB.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (IsLinux)
            _ = mallopt(MappingThreshold, LargeBlockBytes);
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
