/*
 * Packs picture sizes into sheets and records where each went. Arrange gives a lone or large
 * picture its own sheet and leaves the rest to InRows, which fills rows from left to right and
 * opens a new sheet when the height runs out. Places holds indices into the caller's list, since
 * packing changes the order.
 */
using SkiaSharp;

namespace Zerith.ContentBuilder.Pictures;

/// <summary>Finds room for pictures on as few sheets as it takes, in rows, tallest first.</summary>
sealed class SheetLayout
{
    /// <summary>Room around each picture, filled with its edge, so that filtering never reaches a neighbour.</summary>
    public const int Margin = 2;

    const int LargestSide = 2048;

    public List<(int Picture, SKRectI Area)> Places { get; } = [];

    public SKSizeI Size { get; private set; }

    public static List<SheetLayout> Arrange(IReadOnlyList<SKSizeI> pictures)
    {
        // Above 1024 on either side a picture goes alone, at its own size and with no margin; one
        // of exactly 1024 becomes a cell of 1028 and still fits a sheet.
        var isLarge = Enumerable.Range(0, pictures.Count)
            .ToLookup(index => pictures.Count == 1 || Math.Max(pictures[index].Width, pictures[index].Height) > LargestSide / 2);
        var sheets = isLarge[true]
            .Select(index => new SheetLayout { Size = pictures[index], Places = { (index, SKRectI.Create(pictures[index])) } })
            .ToList();
        if (isLarge[false].Any())
            sheets.AddRange(
                InRows([.. isLarge[false].Select(index => (index, pictures[index] + new SKSizeI(2 * Margin, 2 * Margin)))]));
        return sheets;
    }

    static IEnumerable<SheetLayout> InRows(List<(int Index, SKSizeI Size)> cells)
    {
        // Aims at a nearly square sheet with some width to spare: four cells of 100 by 100 give
        // 1.1 * 200 = 220, so two go in each row.
        int squareSide = (int)(1.1 * Math.Sqrt(cells.Sum(cell => (double)cell.Size.Width * cell.Size.Height)));
        int width = Math.Clamp(squareSide, cells.Max(cell => cell.Size.Width), LargestSide);
        var sheet = new SheetLayout();
        var corner = SKPointI.Empty;
        foreach (var (index, size) in cells.OrderByDescending(cell => cell.Size.Height))
        {
            // The first cell of a row is its tallest, so the sheet's height so far is where the
            // next row starts.
            if (corner.X + size.Width > width)
                corner = new SKPointI(0, sheet.Size.Height);
            if (corner.Y + size.Height > LargestSide)
            {
                yield return sheet;
                (sheet, corner) = (new SheetLayout(), SKPointI.Empty);
            }

            var cell = SKRectI.Create(corner, size);
            sheet.Places.Add((index, SKRectI.Inflate(cell, -Margin, -Margin)));
            sheet.Size = new SKSizeI(Math.Max(sheet.Size.Width, cell.Right), Math.Max(sheet.Size.Height, cell.Bottom));
            corner.X = cell.Right;
        }

        yield return sheet;
    }
}
