using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>The part of a picture inside its clear margins, which an image draws alone.</summary>
public sealed class PictureMarginsTests
{
    /// <summary>
    /// The picture's square within its sheet, whose pixels around it are opaque: they are none of the picture's.
    /// </summary>
    static readonly SKRectI Square = SKRectI.Create(100, 50, 200, 200);

    /// <summary>
    /// Sheet pixels of clear that the part may keep beyond what shows: as far as its smoothing from a small copy
    /// reaches.
    /// </summary>
    const int MostKeptClear = (1 << PictureSheet.MostHalvings) + 1;

    /// <summary>
    /// What shows, as a rectangle of the square from its top left, and the part expected, from the bottom left.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 60, 40, true)]
    [InlineData(120, 130, 70, 60, true)]
    [InlineData(0, 0, 200, 10, true)]
    [InlineData(0, 0, 200, 200, false)]
    [InlineData(0, 0, 0, 0, false)]
    public void The_part_holds_what_shows_and_little_clear_beside(int left, int top, int width, int height, bool isApart)
    {
        using var sheet = new SKBitmap(400, 300, SKColorType.Rgba8888, SKAlphaType.Premul);
        sheet.Erase(SKColors.Teal);
        sheet.Erase(SKColors.Transparent, Square);
        if (width > 0)
            sheet.Erase(SKColors.Orange.WithAlpha(3), SKRectI.Create(Square.Left + left, Square.Top + top, width, height));
        var picture = Picture.Of(SKImage.FromBitmap(sheet));
        picture.Source = Square;

        var part = PictureMargins.PartOf(picture);

        if (!isApart)
        {
            Assert.Equal(Rect.Unit, part);
            return;
        }
        // From the bottom left, as a share of the square: the bottom of what shows lies above as many rows as it leaves.
        var shown = new Rect(left / 200f, (200 - top - height) / 200f, width / 200f, height / 200f);
        const float Slack = MostKeptClear / 200f;
        AssertWithin(part.X, MathF.Max(0, shown.X - Slack), shown.X);
        AssertWithin(part.Y, MathF.Max(0, shown.Y - Slack), shown.Y);
        AssertWithin(part.Right, shown.Right, MathF.Min(1, shown.Right + Slack));
        AssertWithin(part.Top, shown.Top, MathF.Min(1, shown.Top + Slack));
    }

    // Shares of the square are rounded a little.
    static void AssertWithin(float share, float least, float most) => Assert.InRange(share, least - 1e-4f, most + 1e-4f);
}
