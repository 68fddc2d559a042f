using System.Text;

namespace Zerith.Engine.Tests.Packs;

public sealed class PackTests : IDisposable
{
    static readonly byte[] First = PackOf("first"), Second = PackOf("second");

    readonly HeadlessHost host = new HeadlessHost().Start();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_new_version_takes_the_place_of_the_old()
    {
        var cache = PackCache.Default;
        cache.Store("notes", 1, First, PackFormat.Crc(First));
        cache.Store("notes", 2, Second);

        Assert.Null(cache.Open("notes", 1));
        Assert.Equal("second", cache.Open("notes", 2)?.Load<TextAsset>("note")?.Text);
    }

    [Fact]
    public void The_cache_neither_takes_nor_keeps_a_bad_pack()
    {
        var cache = PackCache.Default;
        Assert.Throws<InvalidDataException>(() => cache.Store("notes", 1, First, PackFormat.Crc(Second)));
        Assert.Throws<InvalidDataException>(() => cache.Store("notes", 1, First[..^9]));
        Assert.False(cache.Contains("notes", 1));

        cache.Store("notes", 1, First);
        Assert.Null(cache.Open("notes", 1, PackFormat.Crc(Second)));
        Assert.False(cache.Contains("notes", 1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("a/../../b")]
    [InlineData("/etc/a")]
    [InlineData(@"a\b")]
    [InlineData("c:a")]
    public void No_name_leads_out_of_the_cache(string name) =>
        Assert.Throws<InvalidDataException>(() => PackCache.Default.Store(name, 1, First));

    [Fact]
    public void A_damaged_asset_is_logged_and_not_loaded()
    {
        var bytes = PackFormat.Write([new("long", nameof(TextAsset), new byte[1 << 20])]);
        bytes[bytes.Length / 2] ^= 1;

        Assert.Null(AssetPack.FromBytes(bytes).Load("long"));
        Assert.Contains("damaged", Assert.Single(host.TakeErrors()));
    }

    static byte[] PackOf(string text) => PackFormat.Write([new("note", nameof(TextAsset), Encoding.UTF8.GetBytes(text))]);
}
