/*
 * Checks the reading of colours from a hash and three, four, six or eight hex digits, and the
 * white given for text that is refused.
 */
using Zerith.Engine.Maths;

namespace Zerith.Engine.Tests.Maths;

public sealed class ColorTests
{
    [Theory]
    [InlineData("#fff", 1, 1, 1, 1)]
    [InlineData("#0f08", 0, 1, 0, 8 / 15f)]
    [InlineData("#336699", 0.2f, 0.4f, 0.6f, 1)]
    [InlineData("#33669980", 0.2f, 0.4f, 0.6f, 128 / 255f)]
    public void A_colour_is_read_from_its_digits_opaque_unless_they_give_its_alpha(
        string text, float r, float g, float b, float a)
    {
        // A single digit counts in fifteenths and a pair in 255ths: 33 is 51 / 255 = 0.2.
        Assert.True(Color.TryParse(text, out var color));
        Assert.Equal(new Color(r, g, b, a), color);
    }

    [Theory]
    [InlineData("fff")]
    [InlineData("#ggg")]
    [InlineData("#12345")]
    [InlineData("#")]
    public void Anything_else_is_no_colour_and_reads_as_white(string text)
    {
        Assert.False(Color.TryParse(text, out var color));
        Assert.Equal(Color.White, color);
    }
}
