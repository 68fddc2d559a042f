using SkiaSharp;

namespace Zerith.Engine.Drawing;

/// <summary>
/// The part of a picture inside its clear margins, such as a hero's pose on a square card. The clear pixels around it
/// change nothing they are drawn over, so an image drawing only that part notes and draws a smaller area as it moves.
/// </summary>
sealed class PictureMargins : PictureReading
{
    /// <summary>The pixels whose alpha is nothing: any other shows.</summary>
    const uint MostClear = ~AlphaBits;

    /// <summary>
    /// Clear pixels kept around what shows, in the sheet's pixels: sampling the most halved copy, with smoothing,
    /// reaches that far, so the part is drawn as the whole picture would be.
    /// </summary>
    const int KeptClear = (1 << PictureSheet.MostHalvings) + 1;

    /// <summary>Above this share of the picture, the part spares too little drawing to be drawn apart.</summary>
    const float MostShare = 0.8f;

    Rect part = Rect.Unit;

    /// <summary>
    /// As a fraction of the picture from its bottom left, as <see cref="Painter.DrawPicture(Picture, Rect, Rect, in DrawStyle)"/>
    /// takes it; the whole picture until it is found, and where its margins are narrow.
    /// </summary>
    public Rect Part => IsFound ? part : Rect.Unit;

    protected override void Settle(Picture picture, SKImage sheet) => part = PartOf(picture, sheet);

    /// <summary>
    /// The part that shows, with the clear that drawing it reaches; the whole where that is most of it, or unknown.
    /// </summary>
    internal static Rect PartOf(Picture picture) => PartOf(picture, picture.Sheet.Image);

    /// <param name="sheet">The pixels of the picture's sheet.</param>
    static Rect PartOf(Picture picture, SKImage sheet)
    {
        var source = picture.Source;
        var area = SKRectI.Ceiling(source, outwards: true);
        area.Intersect(SKRectI.Create(sheet.Width, sheet.Height));
        if (ShownWithin(sheet, area) is not { } shown)
            return Rect.Unit;
        var kept = SKRect.Intersect(SKRectI.Inflate(shown, KeptClear, KeptClear), source);
        var found = new Rect(
            (kept.Left - source.Left) / source.Width, (source.Bottom - kept.Bottom) / source.Height,
            kept.Width / source.Width, kept.Height / source.Height);
        return found.Width * found.Height <= MostShare ? found : Rect.Unit;
    }

    /// <summary>
    /// The smallest rectangle of the area that holds every pixel not wholly clear; null where none is, or it cannot be read.
    /// </summary>
    static SKRectI? ShownWithin(SKImage image, SKRectI area)
    {
        if (area.IsEmpty)
            return null;
        var (left, top, right, bottom) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        bool isRead = ReadRows(image, area, (line, y) =>
        {
            int first = line.IndexOfAnyExceptInRange(0u, MostClear);
            if (first >= 0)
            {
                int last = line.LastIndexOfAnyExceptInRange(0u, MostClear);
                (left, right) = (Math.Min(left, area.Left + first), Math.Max(right, area.Left + last + 1));
                (top, bottom) = (Math.Min(top, y), y + 1);
            }
            return true;
        });
        return isRead && left < right ? new SKRectI(left, top, right, bottom) : null;
    }
}
