using System.Runtime.InteropServices;

namespace Zerith.Desktop.Window;

static partial class NativeHeap
{
    const int MappingThreshold = -3;
    const int LargeBlockBytes = 256 << 10;

    /// <summary>
    /// Has the C library give large blocks back to the system when they are freed. By default Linux's stops doing so after
    /// the first decoded sheet, and the holes that later ones leave add up to some 90 MiB.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (RuntimeInformation.RuntimeIdentifier is "linux-x64" or "linux-arm64")
            _ = mallopt(MappingThreshold, LargeBlockBytes);
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);
}
