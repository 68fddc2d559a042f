using SkiaSharp;

namespace Zerith.Engine.Tests.Drawing;

// Pictures' sheets: decoded on the picture lane, in its order and beside slow work, and large ones into copies of the
// game's own.
public sealed partial class DecodingAheadTests
{
    [Fact]
    public void A_picture_drawn_while_it_decodes_on_another_thread_shows_its_own_pixels()
    {
        DecodedSheets.KeepForSoftware();
        var sheet = new PictureSheet(SKImage.FromEncodedData(Solid(64, SKColors.Teal)));
        var sprite = new SceneObject { LocalPosition = new(0, 0, -1) }.AddComponent<Sprite>();
        (sprite.Picture, sprite.Size, sprite.SortingOrder) =
            (new() { Sheet = sheet, Source = SKRect.Create(64, 64), Size = new(64, 64) }, new(4, 4), 1);

        sheet.DecodeAhead();
        Assert.Equal(SKColors.Teal, Middle());
    }

    [Fact]
    public async Task A_picture_asked_for_again_is_checked_ahead_of_the_work_waiting_for_the_lane_and_holds_up_no_frame()
    {
        DecodedSheets.KeepForSoftware();
        var sheet = new PictureSheet(SKImage.FromEncodedData(Solid(64, SKColors.Teal)));
        await sheet.DecodeAhead().WaitAsync(Patience);
        using var running = new ManualResetEventSlim();
        using var waiting = new ManualResetEventSlim();
        try
        {
            _ = DecodedSheets.Pictures.Run(running.Wait);
            _ = DecodedSheets.Pictures.Run(waiting.Wait);
            var check = sheet.DecodeAhead();

            // A timeout fails the test.
            await Task.Run(() => sheet.Image).WaitAsync(Soon);
            running.Set();
            await check.WaitAsync(Patience);
        }
        finally
        {
            running.Set();
            waiting.Set();
        }
    }

    [Fact]
    public async Task A_picture_that_the_next_frames_show_is_decoded_ahead_of_the_first_decodings_waiting_for_the_lane()
    {
        DecodedSheets.KeepForSoftware();
        var sheet = new PictureSheet(SKImage.FromEncodedData(Solid(64, SKColors.Teal)));
        using var running = new ManualResetEventSlim();
        using var waiting = new ManualResetEventSlim();
        try
        {
            // Every thread of the lane busy, and as many first decodings waiting as it has threads.
            for (int thread = 0; thread < DecodedSheets.Pictures.Threads; thread++)
                _ = DecodedSheets.Pictures.Run(running.Wait);
            for (int thread = 0; thread < DecodedSheets.Pictures.Threads; thread++)
                _ = DecodedSheets.Pictures.Run(waiting.Wait);
            var decoding = sheet.DecodeAhead(isShownNext: true);
            running.Set();

            // Behind the waiting work it would not end, and the timeout fails the test.
            await decoding.WaitAsync(Patience);
        }
        finally
        {
            running.Set();
            waiting.Set();
        }
    }

    /// <summary>Side by side only while the lane is widened, as for the start; else one at a time.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_picture_s_first_decoding_goes_ahead_beside_another_that_takes_long_while_the_lane_is_wide(bool isWide)
    {
        DecodedSheets.KeepForSoftware();
        var widened = new TaskCompletionSource();
        var narrowed = isWide ? DecodedSheets.DecodePicturesSideBySideUntil(widened.Task) : Task.CompletedTask;
        using var slow = new ManualResetEventSlim();
        try
        {
            _ = DecodedSheets.Pictures.Run(slow.Wait);
            var sheet = new PictureSheet(SKImage.FromEncodedData(Solid(64, SKColors.Teal)));
            var decoding = sheet.DecodeAhead();

            Assert.Equal(isWide, await Task.WhenAny(decoding, Task.Delay(isWide ? Patience : Soon)) == decoding);
            slow.Set();
            await decoding.WaitAsync(Patience);
        }
        finally
        {
            slow.Set();
            widened.TrySetResult();
            await narrowed.WaitAsync(Patience);
        }
    }

    /// <summary>Widened for decodings that overlap, the lane stays wide until the last of them has ended.</summary>
    [Fact]
    public async Task The_lane_widened_for_decodings_narrows_only_once_the_last_of_them_has_ended()
    {
        DecodedSheets.KeepForSoftware();
        var (first, second) = (new TaskCompletionSource(), new TaskCompletionSource());
        try
        {
            var firstEnded = DecodedSheets.DecodePicturesSideBySideUntil(first.Task);
            var narrowed = DecodedSheets.DecodePicturesSideBySideUntil(second.Task);
            first.SetResult();
            await firstEnded.WaitAsync(Patience);
            Assert.True(await DecodesBesideSlowWork(Patience));

            second.SetResult();
            await narrowed.WaitAsync(Patience);
            Assert.False(await DecodesBesideSlowWork(Soon));
        }
        finally
        {
            first.TrySetResult();
            second.TrySetResult();
        }
    }

    /// <summary>Whether a picture's first decoding ends within the time while the lane's first thread is held up.</summary>
    static async Task<bool> DecodesBesideSlowWork(TimeSpan within)
    {
        using var slow = new ManualResetEventSlim();
        try
        {
            var slowWork = DecodedSheets.Pictures.Run(slow.Wait);
            var decoding = new PictureSheet(SKImage.FromEncodedData(Solid(64, SKColors.Teal))).DecodeAhead();
            bool isBeside = await Task.WhenAny(decoding, Task.Delay(within)) == decoding;
            slow.Set();
            await Task.WhenAll(slowWork, decoding).WaitAsync(Patience);
            return isBeside;
        }
        finally
        {
            slow.Set();
        }
    }

    [Fact]
    public async Task Work_asked_after_what_the_lane_has_begun_waits_for_that_to_end_though_another_thread_is_free()
    {
        var widened = new TaskCompletionSource();
        var narrowed = DecodedSheets.DecodePicturesSideBySideUntil(widened.Task);
        using var reading = new ManualResetEventSlim();
        try
        {
            var read = RunBegun(DecodedSheets.Pictures, reading);
            bool isLetGo = false;
            var letGo = DecodedSheets.Pictures.AfterBegun(() => isLetGo = true);

            // Another thread takes up other work meanwhile.
            await DecodedSheets.Pictures.Run(() => { }).WaitAsync(Patience);
            Assert.False(isLetGo);
            reading.Set();
            await letGo.WaitAsync(Patience);
            Assert.True(read.IsCompleted);
        }
        finally
        {
            reading.Set();
            widened.TrySetResult();
            await narrowed.WaitAsync(Patience);
        }
    }

    /// <summary>
    /// A large picture decoded ahead to be sampled by the game is drawn from a copy of the game's own, whose texels it reads;
    /// one let go for want of room is drawn from Skia's decoding, in the same colour, until decoding it ahead again makes
    /// another copy. Decoded ahead otherwise, it stays in Skia's caches.
    /// </summary>
    [Fact]
    public async Task A_large_picture_decoded_ahead_is_a_copy_of_the_game_s_own_within_its_room()
    {
        DecodedSheets.KeepForSoftware();
        var room = DecodedSheets.KeptPictures.MostBytes;
        try
        {
            // Room for one copy, not for two; the one drawn in the last frame stays, so the first goes as the third comes.
            DecodedSheets.KeptPictures.MostBytes = 6 << 20;
            var (teal, olive, navy) = (LargeSheet(SKColors.Teal), LargeSheet(SKColors.Olive), LargeSheet(SKColors.Navy));
            var sprite = new SceneObject { LocalPosition = new(0, 0, -1) }.AddComponent<Sprite>();
            (sprite.Size, sprite.SortingOrder) = (new(4, 4), 1);
            var still = LargeSheet(SKColors.Teal);
            await still.DecodeAhead().WaitAsync(Patience);
            Assert.True(still.Image.IsLazyGenerated);

            await ShowCopied(sprite, teal);
            await ShowCopied(sprite, olive);
            await ShowCopied(sprite, navy);
            Assert.True(teal.Image.IsLazyGenerated);
            Assert.False(olive.Image.IsLazyGenerated);

            sprite.Picture = PictureOf(teal);
            Assert.Equal(SKColors.Teal, Middle());
            await ShowCopied(sprite, teal);
        }
        finally
        {
            DecodedSheets.KeptPictures.MostBytes = room;
        }
    }

    /// <summary>
    /// The copies that a scene made, drawn or not, go as it ends, to Skia's decoding, and so they do when decoding ahead
    /// stops, as drawing through OpenGL has it; a later scene that shows the picture decodes it ahead again as a first
    /// decoding, whose copy its frames wait for rather than decoding it themselves.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_scene_s_large_copies_are_let_go_as_it_ends_or_as_decoding_ahead_stops(bool stops)
    {
        DecodedSheets.KeepForSoftware();
        var (drawn, made) = (LargeSheet(SKColors.Teal), LargeSheet(SKColors.Olive));
        var sprite = new SceneObject { LocalPosition = new(0, 0, -1) }.AddComponent<Sprite>();
        (sprite.Size, sprite.SortingOrder) = (new(4, 4), 1);
        await ShowCopied(sprite, drawn);
        await made.DecodeAhead(isSampledByGame: true).WaitAsync(Patience);

        if (stops)
        {
            DecodedSheets.KeepForSoftware(decodesAhead: false);
        }
        else
        {
            World.LoadScene("next", () => { });
            host.Step();
        }

        Assert.True(drawn.Image.IsLazyGenerated);
        Assert.True(made.Image.IsLazyGenerated);
        Assert.Equal(0, DecodedSheets.KeptPictures.Bytes);
        DecodedSheets.KeepForSoftware();
        _ = drawn.DecodeAhead(isSampledByGame: true);
        Assert.False(drawn.Image.IsLazyGenerated);
    }

    /// <summary>Decodes a sheet ahead and shows it for a few frames, from its copy.</summary>
    async Task ShowCopied(Sprite sprite, PictureSheet sheet)
    {
        await sheet.DecodeAhead(isSampledByGame: true).WaitAsync(Patience);
        Assert.NotNull(sheet.Image.PeekPixels());
        sprite.Picture = PictureOf(sheet);
        var colour = sheet.Image.PeekPixels().GetPixelColor(0, 0);
        for (int frame = 0; frame < 3; frame++)
        {
            host.Step();
            Assert.Equal(colour, Middle());
        }
    }

    static PictureSheet LargeSheet(SKColor colour) => new(SKImage.FromEncodedData(Solid(1000, colour)));

    static Picture PictureOf(PictureSheet sheet) =>
        new() { Sheet = sheet, Source = SKRect.Create(1000, 1000), Size = new(1000, 1000) };
}
