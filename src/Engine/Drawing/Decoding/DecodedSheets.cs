using System.Collections.Concurrent;
using SkiaSharp;
using Zerith.Engine.Skeletons;

namespace Zerith.Engine.Drawing;

/// <summary>
/// How many decoded pixels Skia keeps in main memory, and whether stretched pictures are kept as shown. The canvas's
/// owner says which kind of canvas it is.
/// </summary>
public static class DecodedSheets
{
    /// <summary>
    /// Skia's room for one screen's pictures, which would otherwise be decoded again every frame. With the separate
    /// rooms for figures' sheets and large pictures' copies, it comes to a little more than OpenGL's textures take,
    /// which hold the same pixels and their smaller copies.
    /// </summary>
    const long PictureRoom = 64 << 20;

    /// <summary>Skia's room where sheets are textures: next to none, as what it kept would be a second copy.</summary>
    const long TextureRoom = 1 << 20;

    /// <summary>The figures' room as a run begins: the sheets of a screen's figures and of those about to be shown.</summary>
    const long FigureRoomAtStart = 48 << 20;

    /// <summary>The large pictures' copies' room: a battle's backdrop, its entrance and what moves with them.</summary>
    const long PictureCopyRoom = 32 << 20;

    /// <summary>Keeps decoded pictures for drawing in software.</summary>
    /// <param name="decodesAhead">
    /// Whether figures' sheets are decoded on another thread while frames go on; not for a single picture, such as a
    /// screenshot, which must show every figure as sharp as it will be.
    /// </param>
    public static void KeepForSoftware(bool decodesAhead = true)
    {
        SKGraphics.SetResourceCacheTotalByteLimit(PictureRoom);
        StretchedPictures.IsUsed = true;
        SetDecodesAhead(decodesAhead);
    }

    /// <summary>Keeps next to no decoded pictures, as the textures hold them.</summary>
    public static void KeepForTextures()
    {
        SKGraphics.SetResourceCacheTotalByteLimit(TextureRoom);
        StretchedPictures.IsUsed = false;
        SetDecodesAhead(false);
    }

    /// <summary>
    /// The room, in bytes, for the sizes of figures' sheets decoded ahead, kept apart from Skia's caches so that it is
    /// known which are still decoded.
    /// </summary>
    public static long FigureRoom
    {
        get => KeptFigures.MostBytes;
        set => KeptFigures.MostBytes = value;
    }

    /// <summary>The bytes of figures' sheets decoded ahead and kept now.</summary>
    public static long FigureBytes => KeptFigures.Bytes;

    /// <summary>The bytes of large pictures' copies decoded ahead and kept now.</summary>
    public static long PictureCopyBytes => KeptPictures.Bytes;

    /// <summary>
    /// The decoded sizes of figures' sheets: a screen's figures and those about to be shown, so that turning back finds
    /// them.
    /// </summary>
    internal static KeptRoom<SheetLevel> KeptFigures { get; } = new(FigureRoomAtStart);

    /// <summary>Figures' sizes decoded ahead on the lane's threads, for the main thread to keep within their room.</summary>
    internal static ConcurrentQueue<SheetLevel> FiguresDecodedAhead { get; } = new();

    /// <summary>
    /// Takes the figures' sizes decoded ahead since the last step into their room, drawn or not, so that the room
    /// bounds all that figures hold decoded. Only the main thread calls it, as each step begins.
    /// </summary>
    internal static void KeepDecodedAhead()
    {
        while (FiguresDecodedAhead.TryDequeue(out var level))
            level.KeepDecodedAhead();
    }

    /// <summary>
    /// Large picture sheets decoded ahead into copies of the game's own, which it samples itself where they lie square: a
    /// battle's backdrop layers, its entrance and what else moves with its cameras.
    /// </summary>
    internal static KeptRoom<PictureSheet> KeptPictures { get; } = new(PictureCopyRoom);

    /// <summary>
    /// The sheets decoded into copies of the game's own since the scene began; only the main thread uses it.
    /// </summary>
    internal static HashSet<PictureSheet> Copied { get; } = [];

    /// <summary>
    /// Lets go the copies that the ending scene made, so that later scenes, which seldom show a battle's backdrop
    /// layers, do not hold them until newer copies push them out.
    /// </summary>
    internal static void LetGoSceneCopies() => Copied.RemoveWhere(sheet => sheet.LetGoAsSceneEnds());

    /// <summary>
    /// Turns decoding ahead on or off. When it stops, the figures' sizes and pictures' copies decoded ahead are let go,
    /// as nothing would let them go later, including the sizes decoded since the last step and the copies that a scene
    /// made but has not drawn, which no room keeps yet.
    /// </summary>
    static void SetDecodesAhead(bool isOn)
    {
        if (AreDecodedAhead && !isOn)
        {
            KeepDecodedAhead();
            KeptFigures.Clear();
            KeptPictures.Clear();
            LetGoSceneCopies();
        }
        AreDecodedAhead = isOn;
    }

    /// <summary>
    /// Whether a figure's sheet is decoded on another thread into the caches that drawing reads: only where those keep
    /// it, as they do for drawing in software.
    /// </summary>
    public static bool AreDecodedAhead { get; private set; }

    /// <summary>
    /// Figures' sheets, decoded one after another, or two at a time while a figure has every size decoded at once
    /// (<see cref="Sheet.DecodeAheadEverySize"/>); no frame waits for them.
    /// </summary>
    internal static DecodingLane Figures { get; } = new(threads: 2);

    /// <summary>
    /// Pictures, apart from figures, since a frame that draws one waits for it: one at a time, or two while the first
    /// screens at the start draw their window-sized backdrops, each taking longer than a frame to decode.
    /// </summary>
    internal static DecodingLane Pictures { get; } = new(threads: 2);

    /// <summary>
    /// Pictures decode two at a time until <paramref name="decodings"/> have ended, and for as long as others asked for
    /// in this way have not, so that a screen's first large pictures do not each wait for the one before: for the
    /// start, whose every frame leads to the login gate, and while a battle's entrance decodes its pictures beside what
    /// the lane has begun. Not otherwise, as each decoding in flight holds its pixels beside all that the caches keep.
    /// </summary>
    /// <returns>The lane's narrowing, once the last of them has ended.</returns>
    public static Task DecodePicturesSideBySideUntil(Task decodings) => Pictures.WideUntil(decodings);
}
