/*
 * Checks how the pictures of a carousel's neighbouring figures are held and at which sizes they
 * are decoded. Holding is followed through reference counts over several Prepare calls and a final
 * Clear. For sizes, 0b0010 at rest and 0b1101 seen give 0b1110: the resting size and the smaller
 * ones seen are kept, while the larger one, the lowest bit, is left out.
 */
namespace Zerith.Client.Tests;

public sealed class CarouselNeighboursTests : ClientTest
{
    public CarouselNeighboursTests() => StartManagers();

    sealed class Screen : Component;

    /// <summary>What the screen holds of each figure: once, while it is named, whenever it comes.</summary>
    [Fact]
    public void A_neighbour_is_held_once_while_it_is_named_and_let_go_when_it_is_not_or_the_screen_goes()
    {
        var neighbours = new CarouselNeighbours(new SceneObject("hero screen").AddComponent<Screen>());
        var (left, right) = (Supply("left", NewPicture()), Supply("right", NewPicture()));
        // The picture next is still loading when it is first named and arrives between two Prepare
        // calls.
        KeepLoading("next");

        neighbours.Prepare(Sizes("left", "right"));
        neighbours.Prepare(Sizes("right", "next"));
        var next = Supply("next", NewPicture());
        neighbours.Prepare(Sizes("right", "next"));
        // Left was dropped when it was no longer named; right, named three times, and next, named
        // before and after it came, count once each.
        Assert.Equal([0, 1, 1], new[] { left, right, next }.Select(holder => holder.m_refRealCount));

        neighbours.Clear();
        Assert.All(new[] { left, right, next }, holder => Assert.Equal(0, holder.m_refRealCount));
    }

    // A bit for each size, the largest the lowest.
    [Theory]
    [InlineData(0b0010, 0b0011, 0b0010)]
    [InlineData(0b0011, 0b1111, 0b1111)]
    [InlineData(0b0010, 0b1101, 0b1110)]
    [InlineData(0, 0b0111, 0)]
    public void A_neighbour_is_decoded_at_the_sizes_drawn_at_rest_and_every_smaller_one_drawn_before(
        int atRest, int seen, int decoded) =>
        Assert.Equal(decoded, CarouselNeighbours.SizesToDecode(atRest, seen));

    static Dictionary<string, int> Sizes(params string[] names) => names.ToDictionary(name => name, _ => 1);
}
