using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

/// <summary>Sheets decoded on other threads, as drawing in software does, and the frames that draw them meanwhile.</summary>
public sealed partial class DecodingAheadTests : IDisposable
{
    static readonly SKColor[] LevelColours = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.Yellow];

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Far longer than reading a decoded picture takes, far shorter than <see cref="Patience"/>.</summary>
    static readonly TimeSpan Soon = TimeSpan.FromSeconds(2);

    readonly HeadlessHost host = new HeadlessHost().Start();
    readonly Figure figure;
    readonly long room = DecodedSheets.FigureRoom;

    public DecodingAheadTests()
    {
        _ = new SceneObject { LocalPosition = new(0, 0, -20) }.AddComponent<Camera>();
        figure = new SceneObject().AddComponent<Figure>();
        figure.Data = Square(Colours());
        host.Step();
    }

    public void Dispose()
    {
        DecodedSheets.KeepForSoftware(decodesAhead: false);
        DecodedSheets.FigureRoom = room;
        host.Dispose();
    }

    [Fact]
    public void A_figure_drawn_while_its_sheet_decodes_on_another_thread_shows_a_smaller_size_at_once_and_then_its_own()
    {
        DecodedSheets.KeepForSoftware();
        Assert.Equal(LevelColours[1], Middle());

        // A frame draws the size that it noted, so the size decoded meanwhile shows from a later frame.
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return Middle() == LevelColours[0]; }, Patience));
    }

    [Fact]
    public void A_size_let_go_for_want_of_room_is_decoded_ahead_again_rather_than_by_the_frame_that_draws_it()
    {
        DecodedSheets.KeepForSoftware();
        // Room for one sheet's two largest sizes, not for two sheets'.
        DecodedSheets.FigureRoom = (64 * 64 * 4) + (32 * 32 * 4) + 1024;
        var first = figure.Data!;
        ShowUntilSharp();

        figure.Data = Square(Colours());
        ShowUntilSharp();

        figure.Data = first;
        host.Step();
        Assert.Equal(LevelColours[1], Middle());
        ShowUntilSharp();
    }

    /// <summary>
    /// Sizes decoded ahead for a figure that is then never shown, as a neighbour on the hero screen that the player does not
    /// turn to, take room as sizes drawn do, and are let go for those drawn after them.
    /// </summary>
    [Fact]
    public void Sizes_decoded_ahead_and_never_drawn_are_let_go_for_want_of_room()
    {
        DecodedSheets.KeepForSoftware();
        // Room for one sheet's two largest sizes, not for two sheets'.
        DecodedSheets.FigureRoom = (64 * 64 * 4) + (32 * 32 * 4) + 1024;
        var unshown = Colours();
        unshown.DecodeAheadAll(0b11);
        // Handed to the main thread just after each is published: both must be waiting before the steps that take them.
        Assert.True(SpinWait.SpinUntil(
            () => unshown.IsDecoded(0) && unshown.IsDecoded(1) && DecodedSheets.FiguresDecodedAhead.Count == 2, Patience));
        // Taken into the room as each step begins, and no longer among those that the last frames drew.
        for (int step = 0; step < 3; step++)
            host.Step();
        Assert.True(unshown.IsDecoded(0) && unshown.IsDecoded(1));

        ShowUntilSharp();
        Assert.False(unshown.IsDecoded(0) || unshown.IsDecoded(1));
    }

    /// <summary>
    /// A figure turned away from and asked for again ahead, as the hero screen asks for the neighbours of the one turned to,
    /// keeps its sizes over those drawn since it was last shown: sizes decoded for another figure let those go first.
    /// </summary>
    [Fact]
    public void Sizes_asked_for_again_ahead_are_kept_over_those_drawn_since()
    {
        DecodedSheets.KeepForSoftware();
        const long TwoSizes = (64 * 64 * 4) + (32 * 32 * 4);
        // Room for two sheets' two largest sizes, and not for a third's second too.
        DecodedSheets.FigureRoom = (2 * TwoSizes) + 1024;
        var turnedFrom = figure.Data!;
        ShowUntilSharp();
        // Its first frame draws its second size, decoded at once, and then no more.
        var shown = Colours();
        figure.Data = Square(shown);
        ShowUntilSharp();
        for (int step = 0; step < 3; step++)
            host.Step();
        // Still decoded when asked for again, so that nothing below can pass by decoding them afresh.
        Assert.True(turnedFrom.Sheet.IsDecoded(0) && turnedFrom.Sheet.IsDecoded(1), "let go before it was asked for again");

        turnedFrom.Sheet.DecodeAheadAll(0b11);
        Colours().DecodeAheadAll(0b10);
        Assert.True(SpinWait.SpinUntil(
            () => { host.Step(); return !(shown.IsDecoded(1) && turnedFrom.Sheet.IsDecoded(1)); }, Patience));

        Assert.True(turnedFrom.Sheet.IsDecoded(0) && turnedFrom.Sheet.IsDecoded(1));
        Assert.True(shown.IsDecoded(0));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_figure_whose_larger_sizes_cannot_be_decoded_shows_the_largest_that_can(int broken)
    {
        DecodedSheets.KeepForSoftware();
        SKData[] levels = [.. LevelColours.Select(
            (colour, level) => level < broken ? SKData.CreateCopy([1, 2, 3]) : Solid(64 >> level, colour))];
        figure.Data = Square(new Sheet(levels));

        for (int frame = 0; frame < 30; frame++)
        {
            host.Step();
            Assert.Equal(LevelColours[broken], Middle());
        }
    }

    [Fact]
    public void A_still_figure_drawn_over_the_last_frame_is_drawn_again_once_its_own_size_is_ready()
    {
        DecodedSheets.KeepForSoftware();
        using var kept = new SKBitmap(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(kept);
        SKColor Drawn()
        {
            GameLoop.Draw(canvas, kept.Width, kept.Height, isKept: true);
            return kept.GetPixel(kept.Width / 2, kept.Height / 2);
        }

        Assert.Equal(LevelColours[1], Drawn());
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return Drawn() == LevelColours[0]; }, Patience));
    }

    [Fact]
    public void A_screenshot_shows_a_figure_at_its_own_size_at_once()
    {
        DecodedSheets.KeepForSoftware();
        using var shot = host.Render();
        Assert.Equal(LevelColours[0], shot.GetPixel(shot.Width / 2, shot.Height / 2));
    }

    /// <summary>
    /// A turned figure drawn from its own size over the window's own pixels, as the game's window draws it, shows what
    /// Skia shows on any other canvas, in its own colours and tinted, both of which the game samples itself. Along the
    /// part's outline the two may each cover a pixel that the other leaves.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_turned_figure_on_the_window_s_own_pixels_looks_as_on_any_other_canvas(bool isTinted)
    {
        const int MostOutlinePixels = 400;
        DecodedSheets.KeepForSoftware();
        figure.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        if (isTinted)
            figure.Color = new Color(0.5f, 1, 1);
        Assert.True(
            SpinWait.SpinUntil(() => { host.Step(); Middle(); return figure.Data!.Sheet.Texels(0) is not null; }, Patience));
        host.Step();

        using var window = new SKBitmap(SoftwarePixels.Info(Screen.Width, Screen.Height));
        using (var canvas = SoftwarePixels.CanvasOver(window))
            GameLoop.Draw(canvas, window.Width, window.Height);
        using var other = new SKBitmap(SoftwarePixels.Info(Screen.Width, Screen.Height));
        using (var canvas = new SKCanvas(other))
            GameLoop.Draw(canvas, other.Width, other.Height);

        var middle = other.GetPixel(other.Width / 2, other.Height / 2);
        Assert.Equal(isTinted, middle != LevelColours[0]);
        Assert.Equal(middle, window.GetPixel(window.Width / 2, window.Height / 2));
        int differing = 0;
        for (int y = 0; y < window.Height; y++)
        {
            for (int x = 0; x < window.Width; x++)
                differing += SoftPictures.Near(window.GetPixel(x, y), other.GetPixel(x, y), mostStep: 1) ? 0 : 1;
        }
        Assert.InRange(differing, 0, MostOutlinePixels);
    }

    /// <summary>
    /// A figure whose parts are drawn at two sizes of its sheet wants both, and a figure like it, about to be shown, decodes
    /// both ahead: its first frame then decodes neither.
    /// </summary>
    [Fact]
    public void Every_size_that_a_figure_s_parts_want_is_decoded_ahead_for_one_like_it()
    {
        DecodedSheets.KeepForSoftware();
        figure.Data = Square(Colours(), smallPart: true);
        Middle();
        int wanted = figure.Data.Sheet.LastWanted;
        Assert.Equal(2, System.Numerics.BitOperations.PopCount((uint)wanted));

        var like = Colours();
        like.DecodeAheadAll(wanted);
        Assert.True(SpinWait.SpinUntil(
            () => Enumerable.Range(0, Sheet.LevelCount)
                .All(level => (like.Texels(level) is not null) == ((wanted & (1 << level)) != 0)),
            Patience));
    }

    /// <summary>
    /// A size decoded ahead is ready with the meshes of the parts drawn from it cut on the thread that decoded it, so that
    /// the frame that first draws them turned or bent finds them cut; a size not decoded has none cut, as they would be read
    /// from its file.
    /// </summary>
    [Fact]
    public void A_size_decoded_ahead_comes_with_its_parts_meshes_cut()
    {
        DecodedSheets.KeepForSoftware();
        var data = Square(Colours(), smallPart: true);
        var parts = data.DefaultSkin.Attachments.Values;
        data.Sheet.DecodeAheadAll(0b01);
        Assert.True(SpinWait.SpinUntil(() => data.Sheet.IsDecoded(0), Patience));

        Assert.All(parts, part => Assert.True(PartMeshes.IsCut(part, 0)));
        Assert.All(parts, part => Assert.False(PartMeshes.IsCut(part, 1)));
    }

    /// <summary>
    /// A sheet whose every size is asked for at once, as the versus screen's light's, has its largest decoded beside the
    /// smaller ones: it ends while the figures' lane's thread is held up by work asked for before, and once it has, the lane
    /// narrows again, so that a size asked for alone then waits behind that work.
    /// </summary>
    [Fact]
    public async Task A_sheet_s_every_size_asked_for_at_once_has_its_largest_decoded_beside_the_lane_s_work()
    {
        DecodedSheets.KeepForSoftware();
        using var slow = new ManualResetEventSlim();
        try
        {
            // Begun before the lane widens: else another thread could take it up, leaving the first free once it narrows.
            var held = RunBegun(DecodedSheets.Figures, slow);
            var every = Colours();
            await every.DecodeAheadEverySize().WaitAsync(Patience);
            Assert.True(every.IsDecoded(0));

            var alone = Colours();
            alone.DecodeAhead(0);
            Assert.False(SpinWait.SpinUntil(() => alone.IsDecoded(0), Soon));
            slow.Set();
            await held.WaitAsync(Patience);
            Assert.True(SpinWait.SpinUntil(() => alone.IsDecoded(0), Patience));
        }
        finally
        {
            slow.Set();
        }
    }

    /// <summary>Has one of the lane's threads wait for <paramref name="release"/>, and returns once it has begun to.</summary>
    static Task RunBegun(DecodingLane lane, ManualResetEventSlim release)
    {
        using var begun = new ManualResetEventSlim();
        var work = lane.Run(() =>
        {
            begun.Set();
            release.Wait();
        });
        Assert.True(begun.Wait(Patience));
        return work;
    }

    /// <summary>Steps until the figure shows its largest size.</summary>
    void ShowUntilSharp() =>
        Assert.True(SpinWait.SpinUntil(() => { host.Step(); return Middle() == LevelColours[0]; }, Patience));

    static Sheet Colours() => new([.. LevelColours.Select((colour, level) => Solid(64 >> level, colour))]);

    SKColor Middle()
    {
        using var bitmap = new SKBitmap(Screen.Width, Screen.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
            GameLoop.Draw(canvas, bitmap.Width, bitmap.Height);
        return bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2);
    }

    /// <summary>
    /// One part, drawn larger than its pixels, so that the largest size is wanted; and with <paramref name="smallPart"/> a
    /// second drawn a tenth as large, which wants a smaller size.
    /// </summary>
    static SkeletonData Square(Sheet sheet, bool smallPart = false)
    {
        SlotData[] slots = smallPart ? [new("body", 0, "body", false), new("badge", 0, "badge", false)]
            : [new("body", 0, "body", false)];
        var data = new SkeletonData([new("root", -1, default, default, 1)], slots, [new(Skin.DefaultName)], sheet);
        data.DefaultSkin.Attachments[(0, "body")] = new(new(0, 0, 64, 64), new(-100, -100, 200, 200));
        if (smallPart)
            data.DefaultSkin.Attachments[(1, "badge")] = new(new(0, 0, 64, 64), new(-10, -10, 20, 20));
        return data;
    }

    static SKData Solid(int side, SKColor colour)
    {
        using var surface = SKSurface.Create(new SKImageInfo(side, side));
        surface.Canvas.Clear(colour);
        using var image = surface.Snapshot();
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }
}
