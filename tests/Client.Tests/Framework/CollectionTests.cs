/*
 * Holds the framework's list, array and buffer helpers to the points where they part from LINQ or
 * would be easy to break: null predicates, ties, stability, eviction and allocation.
 */
namespace Zerith.Client.Tests;

public class CollectionTests : ClientTest
{
    [Fact]
    public void Searching_a_list_allocates_nothing_and_a_missing_predicate_matches_nothing()
    {
        List<string> words = ["a", "bb", "cc"];
        // A null predicate is accepted and matches nothing, so even All gives false, and Last on
        // an empty list gives null instead of throwing.
        Assert.Equal((0, false, false), (words.Count(null), words.All(null), words.Any(null)));
        Assert.Null(new List<string>().Last());

        // The first call compiles the code and creates the cached delegate, so the second can be
        // measured without those costs.
        var found = Search();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Search();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal((2, false, true, "bb"), found);

        (int, bool, bool, string?) Search()
        {
            Func<string, bool> isLong = static word => word.Length > 1;
            return (words.Count(isLong), words.All(isLong), words.Any(isLong), words.FirstOrDefault(isLong));
        }
    }

    [Fact]
    public void The_last_of_equal_scores_wins()
    {
        string[] words = ["bb", "a", "cc", "d"];
        // On a tie the later element wins, where LINQ's MaxBy would return the first, here bb.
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
        // The expected order is taken from the shuffled list, evens first and then odds, so it
        // fails if the sort disturbs elements that compare equal.
        int[] expected = [.. numbers.Where(int.IsEvenInteger), .. numbers.Where(int.IsOddInteger)];
        numbers.StableSort((a, b) => a % 2 - b % 2);
        Assert.Equal(expected, numbers);
    }

    [Fact]
    public void Arrays_sorted_by_their_keys_keep_the_order_of_equal_keys()
    {
        Vector2[] cells = [new(0, 2), new(1, 0.5f), new(2, 2), new(3, -1), new(4, 0.5f), new(5, 2)];
        float[] keys = [.. cells.Select(cell => cell.Y)];
        // X holds each cell's starting index, so the result shows the stability: the key 0.5 keeps
        // 1 before 4, and the key 2 keeps 0, 2, 5. The keys array is sorted along with the cells.
        cells.SortByKeys(keys);
        Assert.Equal([3, 1, 4, 0, 2, 5], cells.Select(cell => (int)cell.X));
        Assert.Equal([-1, 0.5f, 0.5f, 2, 2, 2], keys);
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

        // Key 2 is already held, so this replaces its value and pushes nothing out; 3 stays.
        ring.Add(2, 20);
        Assert.Equal([3, 2], stack);
        Assert.Equal((false, 20, 3), (ring.ContainsKey(1), ring[2], ring[3]));
    }
}
