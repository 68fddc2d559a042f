/*
 * Pins down the exact text and colour values that the extension helpers return, mostly as literals
 * worked out by hand.
 */
namespace Zerith.Client.Tests;

public class TextTests : ClientTest
{
    /// <summary>
    /// Six digits get the opaque alpha FF, eight carry their own, and the # is optional. Five
    /// digits or non-hex letters give FF00FFFF.
    /// </summary>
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
        Assert.Equal(new Vector4(0, 0, 0.5f, 0.25f), Color.Grey.WithAlpha(0.25f).ToHSB());
        Assert.Equal((true, false), (Color.White.IsApproximatelyWhite(), Color.Red.IsApproximatelyWhite()));
        // The bytes 200, 90, 30 are C8, 5A, 1E, so the way through HSB and back must lose nothing
        // to rounding.
        var hsb = Color.FromBytes(200, 90, 30).ToHSB();
        Assert.Equal("C85A1E", ColorExtensions.FromHSB(hsb.X, hsb.Y, hsb.Z).ColorToHex());
    }

    [Fact]
    public void Coloured_bold_labels_are_bold()
    {
        Assert.Equal(Labels("white"), ["x".WhiteMiniBoldLabel(), "x".WhiteBoldLabel(), "x".WhiteLargeBoldLabel()]);
        Assert.Equal(Labels("black"), ["x".BlackMiniBoldLabel(), "x".BlackBoldLabel(), "x".BlackLargeBoldLabel()]);

        static IEnumerable<string> Labels(string colour) =>
            from size in (int[])[18, 22, 30] select $"<color={colour}><b><size={size}>x</size></b></color>";
    }

    [Fact]
    public void Texts_are_formatted()
    {
        Assert.Equal("27:00:05", new TimeSpan(27, 0, 5).ToStringFormat());
        // 1536 / 1024 is 1.5. 5L << 40 is 5 * 1024 GB, shown as 5120 GB because no larger unit
        // takes over.
        Assert.Equal(["1023 B", "1.5 KB", "5120 GB"], new[] { 1023, 1536, 5L << 40 }.Select(size => SizeUtils.GetMemSize(size)));
        // Two edits: drop the f, then append n.
        Assert.Equal(2, "flaw".Distance("lawn"));
    }
}
