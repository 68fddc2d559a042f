using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

public class DamagedAreaTests
{
    static readonly SKRectI Window = SKRectI.Create(1334, 750);

    /// <summary>
    /// A light down the middle of the window, and a name whose rectangle reaches a few pixels into it: the two are drawn
    /// again as bands of rows holding their own pixels and no more, where joining them would make most of the window.
    /// </summary>
    [Fact]
    public void Rectangles_that_overlap_a_little_are_cut_into_bands_rather_than_joined()
    {
        var (light, name) = (new SKRectI(371, 0, 941, 750), new SKRectI(40, 640, 380, 710));
        var area = AreaOf(light, name, new SKRectI(930, 640, 1300, 710));

        Assert.False(area.IsMostOfWindow);
        AssertHoldsJust(area, light, name, new SKRectI(930, 640, 1300, 710));
        Assert.Contains(area.Rectangles, band => band.Left == 40 && band.Right == 1300 && band.Top == 640 && band.Bottom == 710);
    }

    /// <summary>
    /// Parts of one light that overlap, whose join draws little more: one walk over the light, not one for each band.
    /// </summary>
    [Fact]
    public void Rectangles_whose_join_draws_little_more_than_their_own_are_joined()
    {
        var (cut, streaks) = (new SKRectI(371, 0, 941, 750), new SKRectI(500, 200, 990, 500));

        Assert.Equal([SKRectI.Union(cut, streaks)], AreaOf(cut, streaks).Rectangles);
    }

    /// <summary>
    /// A round's opening in the busiest battle: two bars, a band across the window and the units breathing between them.
    /// They are drawn again where they lie, leaving the HUD above and below as it was, not drawn whole with it.
    /// </summary>
    [Fact]
    public void A_rounds_opening_over_the_board_is_not_drawn_as_the_whole_window()
    {
        SKRectI[] changes =
        [
            new(156, 144, 1178, 264), new(156, 571, 1178, 692), new(0, 304, 1334, 449), new(1050, 156, 1172, 637),
            new(318, 194, 398, 380), new(794, 213, 1013, 499), new(651, 279, 808, 675), new(198, 345, 290, 514),
            new(411, 350, 513, 494), new(315, 477, 431, 631),
        ];
        var area = AreaOf(changes);

        Assert.False(area.IsMostOfWindow);
        AssertNoneOverlap(area);
        Assert.All(changes, change => Assert.True(Covered(area, change), $"{change} is not held"));
    }

    public static TheoryData<int> Seeds => [1, 2, 3, 4, 5, 6, 7, 8];

    /// <summary>
    /// Whatever comes, the area holds every pixel of it in a few rectangles that do not overlap, and each rectangle that a
    /// sampled picture's place crosses begins its rows at or left of the place.
    /// </summary>
    [Theory]
    [MemberData(nameof(Seeds))]
    public void Every_pixel_added_is_held_once_in_a_few_rectangles_whose_rows_begin_left_of_the_pictures_they_cross(int seed)
    {
        var random = new Random(seed);
        SKRectI Any()
        {
            var (left, top) = (random.Next(-50, 1300), random.Next(-50, 720));
            return SKRectI.Create(left, top, random.Next(1, 400), random.Next(1, 300));
        }
        var added = Enumerable.Range(0, random.Next(1, 12)).Select(_ => Any()).ToList();
        var pictures = Enumerable.Range(0, 3).Select(_ => Any()).ToList();
        var area = AreaOf([.. added]);
        for (bool hasGrown = true; hasGrown;)
        {
            hasGrown = false;
            foreach (var picture in pictures)
                hasGrown |= area.BeginRowsAtLeftOf(picture);
        }

        Assert.InRange(area.Rectangles.Count, 1, 4);
        AssertNoneOverlap(area);
        foreach (var rectangle in added)
            Assert.True(Covered(area, rectangle), $"{rectangle} is not held");
        foreach (var (rectangle, picture) in
            area.Rectangles.SelectMany(rectangle => pictures.Select(picture => (rectangle, picture))))
            Assert.True(!rectangle.IntersectsWith(picture) || rectangle.Left <= Math.Max(picture.Left, 0),
                $"{rectangle} begins right of {picture}");
    }

    /// <summary>
    /// A layer is drawn again whole or not at all: one that the area meets lies whole in one of its rectangles.
    /// </summary>
    [Fact]
    public void A_layer_that_the_area_meets_lies_whole_in_one_rectangle()
    {
        var layer = new SKRectI(300, 200, 700, 500);
        var area = AreaOf(new SKRectI(100, 100, 400, 300), new SKRectI(600, 450, 800, 600));

        Assert.True(area.Swallow([layer]));
        Assert.Contains(area.Rectangles, rectangle => rectangle.Contains(layer));
        AssertNoneOverlap(area);
        Assert.False(area.Swallow([layer]));
    }

    static DamagedArea AreaOf(params SKRectI[] rectangles)
    {
        var area = new DamagedArea();
        area.Clear(Window);
        foreach (var rectangle in rectangles)
            area.Add(rectangle);
        return area;
    }

    static void AssertHoldsJust(DamagedArea area, params SKRectI[] rectangles)
    {
        AssertNoneOverlap(area);
        foreach (var rectangle in rectangles)
            Assert.True(Covered(area, rectangle), $"{rectangle} is not held");
        long held = area.Rectangles.Sum(rectangle => (long)rectangle.Width * rectangle.Height);
        long own = 0;
        for (int y = Window.Top; y < Window.Bottom; y++)
        {
            for (int x = Window.Left; x < Window.Right; x++)
                own += rectangles.Any(rectangle => rectangle.Contains(x, y)) ? 1 : 0;
        }
        Assert.Equal(own, held);
    }

    static void AssertNoneOverlap(DamagedArea area)
    {
        var rectangles = area.Rectangles;
        for (int i = 0; i < rectangles.Count; i++)
        {
            for (int j = i + 1; j < rectangles.Count; j++)
                Assert.False(rectangles[i].IntersectsWith(rectangles[j]), $"{rectangles[i]} overlaps {rectangles[j]}");
        }
    }

    /// <summary>Whether every pixel of the rectangle within the window lies in the area.</summary>
    static bool Covered(DamagedArea area, SKRectI rectangle)
    {
        rectangle.Intersect(Window);
        for (int y = rectangle.Top; y < rectangle.Bottom; y++)
        {
            for (int x = rectangle.Left; x < rectangle.Right; x++)
            {
                if (!area.Rectangles.Any(held => held.Contains(x, y)))
                    return false;
            }
        }
        return true;
    }
}
