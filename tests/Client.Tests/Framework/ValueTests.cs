/*
 * Covers small value helpers: picking by score, shuffling and stable sorting, bounded containers,
 * colours, text formats and the cipher. The inputs are chosen so that ties, overflow of a full
 * container or a text filling a whole block decide the result.
 */
namespace Zerith.Client.Tests;

public class ValueTests : ClientTest
{
    [Fact]
    public void The_last_of_equal_scores_wins()
    {
        string[] words = ["bb", "a", "cc", "d"];
        // The lengths are 2, 1, 2, 1, so both extremes are tied. LINQ's own MaxBy and MinBy keep
        // the first of equals and would give "bb" and "a".
        Assert.Equal("cc", words.MaxBy(word => word.Length));
        Assert.Equal("d", words.MinBy(word => word.Length));
        Assert.Equal("cc", words.MaxOrDefault(Comparer<string>.Create((a, b) => a.Length - b.Length)));
    }

    [Fact]
    public void Lists_are_shuffled_and_sorted_in_place_and_equal_elements_keep_their_order()
    {
        List<int> numbers = [.. Enumerable.Range(0, 40)];
        numbers.Shuffle();
        Assert.NotEqual(Enumerable.Range(0, 40), numbers);
        // Taken from the shuffled order and before the in-place sort. The comparison sees just odd
        // or even, so 4 and 8 count as equal and must stay as the shuffle left them.
        int[] expected = [.. numbers.Where(int.IsEvenInteger), .. numbers.Where(int.IsOddInteger)];
        numbers.StableSort((a, b) => a % 2 - b % 2);
        Assert.Equal(expected, numbers);
    }

    [Fact]
    public void Bounded_containers_forget_their_oldest()
    {
        var stack = new MaxStack<int>(2);
        var ring = new CircularBufferIndexer<int, int>(2);
        foreach (int key in (int[])[1, 2, 3])
        {
            stack.Push(key);
            ring.Add(key, key);
        }

        // Key 2 is already held, so its value is replaced and nothing is pushed out: 3 stays,
        // while 1 went when 3 was added.
        ring.Add(2, 20);
        // With room for two, pushing 3 drops 1, and the stack enumerates from the top down.
        Assert.Equal([3, 2], stack);
        Assert.Equal((false, 20, 3), (ring.ContainsKey(1), ring[2], ring[3]));
    }

    [Theory]
    [InlineData("#FF8000", "FF8000FF")]
    [InlineData("ff800080", "FF800080")]
    [InlineData("#FF800", "FF00FFFF")]
    [InlineData("nohex!", "FF00FFFF")]
    public void Colour_codes_are_read_and_bad_ones_are_magenta(string code, string expected) =>
        Assert.Equal(expected, code.HexToColor().ToHex());

    [Fact]
    public void Greys_keep_their_lightness_and_only_white_is_white()
    {
        // A grey has neither hue nor saturation, so two zeros come first, and the alpha passes
        // through as the fourth part.
        Assert.Equal(new Vector4(0, 0, 0.5f, 0.25f), Color.Grey.WithAlpha(0.25f).ToHSB());
        Assert.Equal((true, false), (Color.White.IsApproximatelyWhite(), Color.Red.IsApproximatelyWhite()));
        var hsb = Color.FromBytes(200, 90, 30).ToHSB();
        Assert.Equal("C85A1E", ColorExtensions.FromHSB(hsb.X, hsb.Y, hsb.Z).ColorToHex());
    }

    [Fact]
    public void Texts_are_formatted()
    {
        Assert.Equal("<color=white><b><size=18>x</size></b></color>", "x".WhiteMiniBoldLabel());
        Assert.Equal("<color=black><b><size=30>x</size></b></color>", "x".BlackLargeBoldLabel());
        Assert.Equal("27:00:05", new TimeSpan(27, 0, 5).ToStringFormat());
        Assert.Equal(["1023 B", "1.5 KB", "5120 GB"], new[] { 1023, 1536, 5L << 40 }.Select(size => SizeUtils.GetMemSize(size)));
        Assert.Equal(2, "flaw".Distance("lawn"));
    }

    [Fact]
    public void The_cipher_pads_a_whole_block_and_reads_back()
    {
        string cipher = Encrypt.TripleDESC("key", "8 bytes!");
        // The 8 bytes fill one block, so padding adds a second. The resulting 16 bytes take 24
        // characters in Base64.
        Assert.Equal((24, "8 bytes!"), (cipher.Length, Encrypt.DeTripleDESC("key", cipher)));
    }
}
