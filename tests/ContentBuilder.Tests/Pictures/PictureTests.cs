/*
 * Checks how SVG symbols become pictures on shared sheets. The first test builds a small family of
 * variants and inspects the loaded pictures down to single pixels. The second skips the build and
 * gives SheetLayout random sizes, to check rules that must hold for whatever it arranges.
 */
using System.Numerics;
using CsCheck;
using SkiaSharp;
using Zerith.ContentBuilder.Pictures;
using Zerith.Engine.Drawing;

namespace Zerith.ContentBuilder.Tests.Pictures;

public class PictureTests
{
    [Fact]
    public void A_family_shares_one_sheet_and_uses_the_shared_definitions()
    {
        using var workshop = new Workshop();
        // The block is defined in another file than the one that uses it, so the reference must be
        // resolved across files.
        workshop.Sources["art/defs.svg"] = """<svg><defs><rect id="block" width="20" height="10"/></defs></svg>""";
        workshop.Sources["art/gems.svg"] = """
            <svg xmlns="http://www.w3.org/2000/svg" size="20 10">
              <symbol id="gem_{color}" slice="1 2 3 4" pivot="0.5 0">
                <variant color="red"/><variant color="blue"/>
                <use href="#block" fill="{color}"/>
              </symbol>
            </svg>
            """;
        workshop.Build();
        var pack = workshop.Open("art");
        var (red, blue) = (pack.Load<Picture>("gem_red")!, pack.Load<Picture>("gem_blue")!);
        // The pack is unloaded and opened anew below, and the picture must still come with the
        // very same sheet object.
        pack.Unload();

        Assert.Same(red.Sheet, blue.Sheet);
        Assert.Same(red.Sheet, workshop.Open("art").Load<Picture>("gem_red")!.Sheet);
        // The picture measures 20 x 10 units but takes 40 x 20 pixels of the sheet, two per unit.
        Assert.Equal((new Vector2(20, 10), new SKSize(40, 20)), (red.Size, red.Source.Size));
        // The slice 1 2 3 4 is stored as 1 4 3 2: the second and fourth numbers change places.
        Assert.Equal((new Vector2(0.5f, 0), new Vector4(1, 4, 3, 2)), (red.Pivot, red.Border));

        // Just outside each picture lies its own edge, not its neighbour.
        using var pixels = SKBitmap.FromImage(red.Sheet.Image);
        Assert.Equal(SKColors.Red, pixels.GetPixel((int)red.Source.Right, (int)red.Source.Bottom));
        Assert.Equal(SKColors.Blue, pixels.GetPixel((int)blue.Source.Left - 1, (int)blue.Source.Top - 1));
    }

    [Fact]
    public void Every_picture_gets_room_of_its_own() =>
        Gen.Select(Gen.Int[1, 1200], Gen.Int[1, 1200], (width, height) => new SKSizeI(width, height)).Array[1, 40].Sample(sizes =>
        {
            var sheets = SheetLayout.Arrange(sizes);
            // Sorted by picture index, the places must give back the input sizes, which catches a
            // lost, extra or resized picture.
            Assert.Equal(
                sizes, sheets.SelectMany(sheet => sheet.Places).OrderBy(place => place.Picture).Select(place => place.Area.Size));
            foreach (var sheet in sheets)
            {
                Assert.All(sheet.Places, place => Assert.True(SKRectI.Create(sheet.Size).Contains(place.Area)));
                // A place intersects itself, so a single match means that it overlaps no other.
                // Areas that merely touch do not count as intersecting.
                Assert.All(sheet.Places, place => Assert.Single(sheet.Places, other => other.Area.IntersectsWith(place.Area)));
            }
        });
}
