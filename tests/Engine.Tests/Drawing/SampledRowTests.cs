using System.Runtime.Intrinsics;

namespace Zerith.Engine.Tests.Drawing;

public sealed class SampledRowTests
{
    /// <summary>Alpha, then the tint's red, green and blue: laid as they are, faded, tinted, and both.</summary>
    public static TheoryData<byte, byte, byte, byte> Paints => new()
    {
        { 255, 255, 255, 255 },
        { 170, 255, 255, 255 },
        { 255, 200, 120, 40 },
        { 90, 30, 250, 128 },
    };

    /// <summary>
    /// Four pixels' channels weighed in one vector give the very bytes of each channel weighed alone: texels of any level,
    /// clear and full among them, at places anywhere across and down between them, and exactly on them.
    /// </summary>
    [WideSampledTheory]
    [MemberData(nameof(Paints))]
    public void Channels_weighed_together_are_those_weighed_alone(byte alpha, byte red, byte green, byte blue)
    {
        var random = new Random(5);
        var factors = new SampledRow.Factors(new SampledPaint(alpha, red, green, blue));
        for (int i = 0; i < 4000; i++)
        {
            var corners = new SampledRow.Corners(
                Texels(random), Texels(random), Texels(random), Texels(random), Places(random), Places(random));
            Assert.Equal(corners.SampledByChannel(factors), corners.Sampled(factors));
        }
    }

    /// <summary>
    /// Samples whose four texels are alike are those texels, faded and tinted as any sample is, wherever they lie between
    /// them: the weighing, skipped for them, would give the very same bytes. Weighed by channel, as a processor without
    /// sixteen channels at once weighs them.
    /// </summary>
    [SampledTheory]
    [MemberData(nameof(Paints))]
    public void Samples_of_alike_texels_weighed_by_channel_are_their_texels(byte alpha, byte red, byte green, byte blue) =>
        AssertAlikeAreTheirTexels(
            new(alpha, red, green, blue),
            (corners, factors) => corners.SampledByChannel(factors),
            (texels, factors) => SampledRow.Corners.UnweighedByChannel(texels, factors));

    /// <summary>And weighed sixteen channels at once.</summary>
    [WideSampledTheory]
    [MemberData(nameof(Paints))]
    public void Samples_of_alike_texels_weighed_together_are_their_texels(byte alpha, byte red, byte green, byte blue) =>
        AssertAlikeAreTheirTexels(
            new(alpha, red, green, blue),
            (corners, factors) => corners.Sampled(factors),
            (texels, factors) => SampledRow.Corners.Unweighed(texels, factors));

    static void AssertAlikeAreTheirTexels(
        SampledPaint paint,
        Func<SampledRow.Corners, SampledRow.Factors, Vector256<int>> weighed,
        Func<Vector256<int>, SampledRow.Factors, Vector256<int>> unweighed)
    {
        var random = new Random(7);
        var factors = new SampledRow.Factors(paint);
        for (int i = 0; i < 4000; i++)
        {
            var texels = Texels(random);
            var corners = new SampledRow.Corners(texels, texels, texels, texels, Places(random), Places(random));
            Assert.Equal(weighed(corners, factors), unweighed(texels, factors));
        }
    }

    static Vector256<int> Texels(Random random)
    {
        Span<int> texels = stackalloc int[Vector256<int>.Count];
        foreach (ref int texel in texels)
            texel = random.Next(4) switch { 0 => 0, 1 => -1, _ => (int)random.NextInt64(uint.MaxValue + 1L) };
        return Vector256.Create<int>(texels);
    }

    /// <summary>Places on a texel, halfway, and a float's least step from either texel.</summary>
    static readonly float[] Edges = [0, 0.5f, MathF.Pow(2, -24), 1 - MathF.Pow(2, -24)];

    static Vector256<float> Places(Random random)
    {
        Span<float> places = stackalloc float[Vector256<float>.Count];
        foreach (ref float place in places)
            place = random.Next(8) == 0 ? Edges[random.Next(Edges.Length)] : random.NextSingle();
        return Vector256.Create<float>(places);
    }
}
