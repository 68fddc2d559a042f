/*
 * Takes packs from writing to loading: entries are written to bytes, opened from memory or from a
 * file, and loaded as assets, also through the cache and ahead of time on other threads. The
 * helpers at the end build the entries and the files. A headless host runs for each test and
 * gathers the errors logged, which the tests take from it. Where a test must show that a load did
 * not read or copy for itself, it measures what the current thread allocates.
 */
using System.Text;
using SkiaSharp;

namespace Zerith.Engine.Tests.Packs;

public sealed class PackTests : IDisposable
{
    /// <summary>
    /// Shared by the tests, so none may write into them; the range that cuts First short makes a
    /// copy.
    /// </summary>
    static readonly byte[] First = PackOf("first"), Second = PackOf("second");

    readonly HeadlessHost host = new HeadlessHost().Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_version_takes_the_place_of_the_old()
    {
        var cache = PackCache.Default;
        cache.Store("notes", 1, First, PackFormat.Crc(First));
        cache.Store("notes", 2, Second);

        // A version that the cache has dropped opens as null and does not throw.
        Assert.Null(cache.Open("notes", 1));
        Assert.Equal("second", cache.Open("notes", 2)?.Load<TextAsset>("note")?.Text);
    }

    [Fact]
    public void The_cache_neither_takes_nor_keeps_a_bad_pack()
    {
        var cache = PackCache.Default;
        // Bad in two ways: a whole pack whose checksum is not the one expected, and one cut nine
        // bytes short, which must be found out with no checksum given.
        Assert.Throws<InvalidDataException>(() => cache.Store("notes", 1, First, PackFormat.Crc(Second)));
        Assert.Throws<InvalidDataException>(() => cache.Store("notes", 1, First[..^9]));
        Assert.False(cache.Contains("notes", 1));

        cache.Store("notes", 1, First);
        // The pack was stored whole, but is opened against another checksum: that gives null and
        // also removes it from the cache, as the next line shows.
        Assert.Null(cache.Open("notes", 1, PackFormat.Crc(Second)));
        Assert.False(cache.Contains("notes", 1));
    }

    /// <summary>
    /// The last two would be plain file names on Linux, yet are refused there too, so a name is
    /// good or bad alike on every system.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/../../b")]
    [InlineData("/etc/a")]
    [InlineData(@"a\b")]
    [InlineData("c:a")]
    public void No_name_leads_out_of_the_cache(string name) =>
        Assert.Throws<InvalidDataException>(() => PackCache.Default.Store(name, 1, First));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_damaged_asset_is_logged_and_not_loaded(bool isInFile)
    {
        var bytes = PackFormat.Write([new("long", nameof(TextAsset), new byte[1 << 20])]);
        // One flipped bit. The pack still opens: the damage is found only as the asset is loaded,
        // which then gives null instead of throwing.
        bytes[bytes.Length / 2] ^= 1;

        Assert.Null(Open(bytes, isInFile).Load("long"));
        Assert.Contains("damaged", Assert.Single(host.TakeErrors()));
    }

    [Fact]
    public void A_large_sheet_in_a_pack_file_is_read_where_it_lies_and_decodes_from_there_after_its_pages_are_dropped()
    {
        using var bitmap = Noise(512);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        byte[] sheet = Block(png.ToArray());
        var pack = Open(PackFormat.Write([new("small", nameof(TextAsset), [1, 2, 3]), new("sheet", nameof(PictureSheet), sheet)]),
            isInFile: true);

        long before = GC.GetAllocatedBytesForCurrentThread();
        var image = pack.Load<PictureSheet>("sheet")!.Image;
        // A managed copy of the sheet would take its whole length, so a quarter leaves room only
        // for the objects around it. The sheet is large because its 512 × 512 × 3 = 786,432 random
        // colour bytes hardly compress.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, sheet.Length / 4);
        // Unloaded before the first decoding, so the image has to keep hold of its data without
        // the pack.
        pack.Unload();

        for (int decoding = 0; decoding < 2; decoding++)
        {
            using var pixels = SKBitmap.FromImage(image);
            Assert.Equal(bitmap.Bytes, pixels.Bytes);
            // Without this the second round could be answered from Skia's cache, and would not
            // show that the data can still be decoded.
            SKGraphics.PurgeAllCaches();
        }
    }

    [Fact]
    public void A_sheet_read_from_a_pack_decodes_to_what_was_written_again_after_its_pixels_are_dropped()
    {
        using var bitmap = new SKBitmap(3, 2);
        bitmap.Erase(SKColors.Teal);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var pack = AssetPack.FromBytes(PackFormat.Write([new("sheet", nameof(PictureSheet), Block(png.ToArray()))]));
        var image = pack.Load<PictureSheet>("sheet")!.Image;

        for (int decoding = 0; decoding < 2; decoding++)
        {
            using var pixels = SKBitmap.FromImage(image);
            Assert.Equal((3, 2, SKColors.Teal), (pixels.Width, pixels.Height, pixels.GetPixel(2, 1)));
            // What the reader held is gone, and the decoded pixels with it: the image decodes from its own data.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            SKGraphics.PurgeAllCaches();
        }
    }

    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    // Large enough to be read where it lies in the file.
    [InlineData(true, 50_000)]
    public void A_sound_read_from_a_pack_keeps_the_samples_that_were_written(bool isInFile, int frames)
    {
        // Two samples to a frame, one for each channel. The cast wraps, which gives negative
        // samples as well: 5 × 7919 = 39,595 becomes -25,941.
        short[] samples = [.. Enumerable.Range(0, 2 * frames).Select(i => (short)(i * 7919))];
        using var stream = new MemoryStream();
        using (var writer = new AssetWriter(stream))
            new SoundClip(2, samples).Write(writer);
        // Read after it, through the buffer that the sound's bytes were unpacked into, if that was lent on.
        byte[] sound = stream.ToArray(), other = new byte[sound.Length];
        new Random(3).NextBytes(other);
        var pack =
            Open(PackFormat.Write([new("beep", nameof(SoundClip), sound), new("other", nameof(TextAsset), other)]), isInFile);
        var clip = pack.Load<SoundClip>("beep")!;
        Assert.Equal(other, pack.Load<TextAsset>("other")!.Bytes);
        // The samples are compared only after the unloading and the collection, so the clip must
        // keep alive whatever memory it reads them from.
        pack.Unload();
        GC.Collect();

        Assert.Equal((2, frames), (clip.Channels, clip.Frames));
        Assert.Equal(samples, clip.Samples.ToArray());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_block_is_read_whole_and_what_follows_it_after(bool isVisible)
    {
        byte[] bytes = Block([7, 8, 9], then: 42);
        using var reader = Reader(bytes, isVisible);

        Assert.Equal([7, 8, 9], reader.ReadData().ToArray());
        // Comes out as 42 only if reading the block stopped exactly at its end.
        Assert.Equal(42, reader.ReadInt32());
        Assert.Equal([7, 8, 9], Reader(bytes, isVisible).ReadMemory().ToArray());
        // Three bytes cannot hold the block's three and its length as well: data that ends early
        // throws, and is not handed over short.
        Assert.Throws<EndOfStreamException>(() => Reader(bytes[..3], isVisible).ReadData());
        // A damaged length that reads as negative.
        Assert.Throws<InvalidDataException>(() => Reader([0xFF, 0xFF, 0xFF, 0xFF, 0x0F], isVisible).ReadData());
    }

    [Fact]
    public async Task A_pack_read_apart_on_another_thread_hands_over_only_what_it_holds()
    {
        string path = FileOf(PackOf("apart"));
        // An open pack that holds another asset, which the pack read apart must not reach.
        using var other = AssetPack.FromBytes(PackFormat.Write([new("other", nameof(TextAsset), [1])]));

        var read = await Task.Run(() => AssetPack.ReadApart(path, ["note", "other"]));

        // The other asset was asked for too, but this file lacks it: it is left out without an
        // error, although an open pack holds it.
        var (name, note) = Assert.Single(read);
        Assert.Equal(("note", "apart"), (name, Assert.IsType<TextAsset>(note).Text));
        // A missing file throws, unlike a missing asset.
        Assert.Throws<FileNotFoundException>(() => AssetPack.ReadApart(path + ".gone", ["note"]));
    }

    [Fact]
    public async Task A_pack_opened_on_another_thread_is_referred_to_only_once_it_has_joined_the_open_packs()
    {
        string path = FileOf(PackFormat.Write([Long("far")]));
        // One template for each stage below, all referring to the same asset. A pack gives the
        // same object when asked again, so a template loaded at an earlier stage would not show
        // what its reference finds now.
        using var near = AssetPack.FromBytes(
            PackFormat.Write([TemplateOf("before", "far"), TemplateOf("after", "far"), TemplateOf("closed", "far")]));

        var opened = await AssetPack.FromFileAhead(path);
        // The reference finds nothing yet, but the template itself still loads.
        Assert.Empty(near.Load<Template>("before")!.ReferencedAssets<TextAsset>());
        opened.Join();
        Assert.Same(opened.Load<TextAsset>("far"), Assert.Single(near.Load<Template>("after")!.ReferencedAssets<TextAsset>()));
        opened.Unload();

        // Closed before it joined, as by a game that stops meanwhile, it never does.
        var closed = await AssetPack.FromFileAhead(path);
        closed.Unload();
        // Joining after unloading does nothing: it neither throws nor brings the pack back.
        closed.Join();
        Assert.Empty(near.Load<Template>("closed")!.ReferencedAssets<TextAsset>());
        await Assert.ThrowsAsync<FileNotFoundException>(() => AssetPack.FromFileAhead(path + ".gone"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task An_asset_read_ahead_is_taken_whole_by_its_load_with_what_it_refers_to(bool isInFile)
    {
        // In a pack of its own, so that the template read ahead refers to an asset outside its
        // pack.
        using var others = Open(PackFormat.Write([Long("far")]), isInFile);
        var pack =
            Open(PackFormat.Write([Sheet("sheet"), PictureOf("picture", "sheet"), TemplateOf("outside", "far"), Long("long")]),
            isInFile);

        await Task.WhenAll(pack.ReadAhead("picture"), pack.ReadAhead("outside"), pack.ReadAhead("long"));
        long before = GC.GetAllocatedBytesForCurrentThread();
        var text = pack.Load<TextAsset>("long")!;
        var (picture, outside) = (pack.Load<Picture>("picture")!, pack.Load<Template>("outside")!);

        // Read here, either note would take its length twice over.
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 16 << 10);
        Assert.Equal(LongText, text.Text);
        // The sheet was read ahead along with the picture: loading it by name must give that
        // object and not a second one.
        Assert.Same(pack.Load<PictureSheet>("sheet"), picture.Sheet);
        Assert.Equal((3, 2), (picture.Sheet.Image.Width, picture.Sheet.Image.Height));
        Assert.Same(others.Load<TextAsset>("far"), Assert.Single(outside.ReferencedAssets<TextAsset>()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Assets_read_ahead_together_are_taken_by_the_first_load_with_what_they_share(bool isInFile)
    {
        // A sheet of a name of its own: one of the same name and bytes that another pack still keeps would be shared.
        string sheet = $"shared {isInFile}";
        var pack = Open(PackFormat.Write([Sheet(sheet), PictureOf("left", sheet), PictureOf("right", sheet), Long("long")]),
            isInFile);

        // A name given twice and one that the pack lacks must neither spoil the others nor log an
        // error, as the empty list at the end shows.
        await pack.ReadAhead(["left", "right", "long", "left", "nowhere"]);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var left = pack.Load<Picture>("left")!;
        var right = pack.Load<Picture>("right")!;
        var text = pack.Load<TextAsset>("long")!;
        // Taken before the assertions, whose own allocations would count otherwise.
        long after = GC.GetAllocatedBytesForCurrentThread();

        // Read here, the note would take its length twice over, and a picture read again apart from its sheet about 10 kB.
        Assert.InRange(after - before, 0, 4 << 10);
        Assert.Equal(LongText, text.Text);
        Assert.Same(left.Sheet, right.Sheet);
        Assert.Same(pack.Load<PictureSheet>(sheet), left.Sheet);
        Assert.Empty(host.TakeErrors());
    }

    [Fact]
    public async Task A_load_reads_for_itself_what_was_read_ahead_when_that_cannot_be_shared()
    {
        var damaged = PackFormat.Write([Long("long")]);
        // Flips one bit, so that the long note fails both when read ahead and when loaded.
        damaged[damaged.Length / 2] ^= 1;
        // The last picture is whole in itself, but names a sheet that the pack does not hold.
        var pack = Open(PackFormat.Write([
            new("note", nameof(TextAsset), [1]), TemplateOf("template", "note"), Sheet("sheet"), PictureOf("picture", "sheet"),
            PictureOf("nowhere", "gone")]), isInFile: true);
        var broken = Open(damaged, isInFile: true);

        // Two of these cannot succeed, yet awaiting them does not throw, and nothing is logged
        // until a load asks for the asset.
        await Task.WhenAll(pack.ReadAhead("template"), pack.ReadAhead("picture"), pack.ReadAhead("nowhere"),
            broken.ReadAhead("long"));
        // Loaded in the meantime: what was read ahead with a note and a sheet of its own is not taken.
        var (note, sheet) = (pack.Load<TextAsset>("note"), pack.Load<PictureSheet>("sheet"));

        // An asset already handed out stays the only one of its name: the template must refer to
        // that very note, even if it has to be read again for it.
        Assert.Same(note, Assert.Single(pack.Load<Template>("template")!.ReferencedAssets<TextAsset>()));
        Assert.Same(sheet, pack.Load<Picture>("picture")!.Sheet);
        Assert.Empty(host.TakeErrors());
        // Each failure is told once, by the load.
        Assert.Null(pack.Load("nowhere"));
        // Taking the errors also empties the list, so the damaged pack below is again alone in it.
        Assert.Contains("missing", Assert.Single(host.TakeErrors()));
        Assert.Null(broken.Load("long"));
        Assert.Contains("damaged", Assert.Single(host.TakeErrors()));
    }

    /// <summary>
    /// 41 × 4000 = 164,000 characters, or 328,000 bytes as a string, so a load that unpacks it on
    /// its own thread goes far past the limits of 16 kB and 4 kB.
    /// </summary>
    static readonly string LongText = string.Concat(Enumerable.Repeat("A long note, unpacked on another thread. ", 4000));

    static PackEntry Long(string name) => new(name, nameof(TextAsset), Encoding.UTF8.GetBytes(LongText));

    static PackEntry Sheet(string name)
    {
        using var bitmap = new SKBitmap(3, 2);
        bitmap.Erase(SKColors.Teal);
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return new(name, nameof(PictureSheet), Block(png.ToArray()));
    }

    /// <summary>
    /// The asset is stored by name only and looked up as the template is read, so it may lie in
    /// another pack or be missing.
    /// </summary>
    static PackEntry TemplateOf(string name, string asset)
    {
        using var stream = new MemoryStream();
        using (var writer = new AssetWriter(stream))
        {
            new TemplateNode(name) { Components = [new(nameof(Sprite), new StoredField("asset", new StoredAsset(asset)))] }
                .Write(writer);
        }
        return new(name, nameof(Template), stream.ToArray());
    }

    /// <summary>
    /// Holds the sheet's name and not its pixels; the rectangle covers the whole 3 × 2 bitmap that
    /// Sheet makes.
    /// </summary>
    static PackEntry PictureOf(string name, string sheet)
    {
        using var stream = new MemoryStream();
        using (var writer = new AssetWriter(stream))
            Picture.Write(writer, sheet, new SKRect(0, 0, 3, 2), new Vector2(3, 2), Vector2.Zero, Vector4.Zero);
        return new(name, nameof(Picture), stream.ToArray());
    }

    static AssetPack Open(byte[] pack, bool isInFile) => isInFile ? AssetPack.FromFile(FileOf(pack)) : AssetPack.FromBytes(pack);

    /// <summary>
    /// A new name for each call, so that no pack is written over a file that another may still be
    /// reading.
    /// </summary>
    static string FileOf(byte[] pack)
    {
        string path = Path.Combine(Platform.DataFolder, $"{Guid.NewGuid():N}.pack");
        File.WriteAllBytes(path, pack);
        return path;
    }

    /// <summary>Pixels that hardly compress, so that their file is stored in a pack as it is.</summary>
    static SKBitmap Noise(int size)
    {
        var bitmap = new SKBitmap(new SKImageInfo(size, size, SKImageInfo.PlatformColorType, SKAlphaType.Opaque));
        // The fixed seed gives the same picture, and so the same sheet length, in each run.
        new Random(7).NextBytes(bitmap.GetPixelSpan());
        // The random bytes fill the alpha as well, the fourth byte of each pixel. In an opaque
        // bitmap it must be 255, or the decoded bytes would not equal these.
        for (int alpha = 3; alpha < bitmap.ByteCount; alpha += 4)
            bitmap.GetPixelSpan()[alpha] = 255;
        return bitmap;
    }

    /// <summary>
    /// The last flag of the stream decides whether its array can be reached directly or only read
    /// through a copy; the reader must give the same either way.
    /// </summary>
    static AssetReader Reader(byte[] bytes, bool isVisible) =>
        new(new MemoryStream(bytes, 0, bytes.Length, false, isVisible), _ => null);

    static byte[] Block(byte[] block, int? then = null)
    {
        using var stream = new MemoryStream();
        // The writer is disposed before the stream's bytes are taken, so that nothing it holds
        // back is missing; ToArray works on a closed memory stream too.
        using (var writer = new AssetWriter(stream))
        {
            writer.WriteBlock(block);
            if (then is { } value)
                writer.Write(value);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// The asset has the same name in each of these packs, so only its text tells which pack was
    /// opened.
    /// </summary>
    static byte[] PackOf(string text) => PackFormat.Write([new("note", nameof(TextAsset), Encoding.UTF8.GetBytes(text))]);
}
