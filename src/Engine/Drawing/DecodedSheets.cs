using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// How many decoded pixels Skia keeps in main memory, and whether stretched pictures are kept as shown. Whoever owns the
/// canvas says which kind it is.
/// </summary>
public static class DecodedSheets
{
    /// <summary>
    /// Room for the sheets of one screen, which would otherwise be decoded again in every frame: as much as OpenGL is given
    /// for its textures, which hold the same pixels and smaller copies.
    /// </summary>
    public static void KeepForSoftware()
    {
        SKGraphics.SetResourceCacheTotalByteLimit(96 << 20);
        StretchedPictures.IsUsed = true;
    }

    /// <summary>Next to none: once a sheet is a texture, this would be a second copy.</summary>
    public static void KeepForTextures()
    {
        SKGraphics.SetResourceCacheTotalByteLimit(1 << 20);
        StretchedPictures.IsUsed = false;
    }
}
