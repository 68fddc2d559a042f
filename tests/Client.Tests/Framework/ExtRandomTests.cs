/*
 * Tests the random helpers by repetition and by their limits. Where the outcome must be certain,
 * many draws have to agree; where it is a matter of shares, the generator is seeded and a
 * tolerance is allowed.
 */
namespace Zerith.Client.Tests;

public class ExtRandomTests : ClientTest
{
    [Theory]
    [InlineData(new[] { 0, 5, 0 }, 1)]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 0, 0, 7, 100 }, 2)]
    public void A_weighted_choice_never_takes_a_weight_of_zero_and_ignores_weights_beyond_the_elements(
        int[] weights, int expected)
    {
        string[] elements = ["a", "b", "c"];
        // Weights that are all zero fall back to the first element, and in the last case the 100
        // has no element to go with, so the 7 decides.
        for (int i = 0; i < 200; i++)
            Assert.Equal(elements[expected], ExtRandom<string>.WeightedChoice(elements, weights));
    }

    [Fact]
    public void Weighted_shares_follow_the_weights()
    {
        // The fixed seed makes the draws repeatable. Weights 1 and 3 give the second element a
        // share of 0.75, checked to within 0.02.
        Chance.Seed(7);
        int[] counts = new int[2];
        for (int i = 0; i < 20_000; i++)
            counts[ExtRandom<int>.WeightedChoice([0, 1], [1, 3])]++;
        Assert.InRange(counts[1] / 20_000f, 0.73f, 0.77f);
    }

    [Fact]
    public void Shuffling_an_array_keeps_it_and_shuffling_a_list_empties_it()
    {
        string[] array = ["a", "b", "c", "d"];
        var shuffled = ExtRandom<string>.Shuffle(array);
        Assert.Equal(["a", "b", "c", "d"], array);
        Assert.Equal(array.Order(), shuffled.Order());

        List<string> list = ["a", "b", "c"];
        var fromList = ExtRandom<string>.Shuffle(list);
        // The two overloads differ in ownership: the array is left as it was, while the list is
        // emptied into the result, so a caller who still needs it must pass a copy.
        Assert.Empty(list);
        Assert.Equal(["a", "b", "c"], fromList.Order());
    }

    [Fact]
    public void Chances_and_ranges_reach_their_ends()
    {
        Assert.All(Enumerable.Range(0, 100), _ => Assert.False(ExtRandom<int>.Chance(0, 10)));
        Assert.All(Enumerable.Range(0, 100), _ => Assert.True(ExtRandom<int>.Chance(10, 10)));

        // Both ends of an IntRange can be drawn; 300 draws make missing one of the three values
        // practically impossible.
        var drawn = Enumerable.Range(0, 300).Select(_ => new IntRange(1, 3).GetRandomValue()).ToHashSet();
        Assert.Equal([1, 2, 3], drawn.Order());

        var range = new FloatRange(2, 4);
        // Inputs outside 0 to 1, or outside the range, are clamped to its ends.
        Assert.Equal((4f, 0f, 1f), (range.GetValue(2), range.GetNormalisedValue(1), range.GetNormalisedValue(9)));
        // A range of no width must not divide by zero: a value below it gives 0 and one above it
        // 1.
        var point = new FloatRange(3, 3);
        Assert.Equal((0f, 1f), (point.GetNormalisedValue(2), point.GetNormalisedValue(4)));
    }

    [Fact]
    public void Reseeding_from_the_clock_works_on_a_date_whose_calendar_term_is_zero()
    {
        // The test clock starts on Monday 7 January: the day of the month equals the day of the year, the weekday is 1.
        Assert.Equal((7, DayOfWeek.Monday, 7), (Time.Now.Day, Time.Now.DayOfWeek, Time.Now.DayOfYear));
        ExtRandom<int>.RandomizeSeed();
        Assert.InRange(Chance.Range(0, 10), 0, 9);
    }
}
