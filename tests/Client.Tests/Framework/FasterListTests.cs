/*
 * Fixes the exact behaviour of FasterList, including what it leaves in its array beyond Count,
 * since pooling through Reuse depends on those leftovers. Capacity reads the backing array's
 * length through ToArrayFast, while ToArray gives the counted elements.
 */
using Zerith.Client.Framework.DataStructures;

namespace Zerith.Client.Tests;

public class FasterListTests : ClientTest
{
    static int Capacity<T>(FasterList<T> list) => list.ToArrayFast().Length;

    static FasterList<string> Abc() => new(["a", "b", "c"], 1);

    [Fact]
    public void Growth_doubles_from_four_and_a_range_that_fills_the_array_exactly_reallocates_it()
    {
        var list = new FasterList<int>();
        // The fifth element overflows four slots, which double to eight.
        for (int i = 0; i < 5; i++)
            list.Add(i);
        Assert.Equal(8, Capacity(list));
        // Doubling a capacity of zero would stay at zero, so the first growth must go to four.
        var empty = new FasterList<int>(0);
        empty.Add(1);
        Assert.Equal(4, Capacity(empty));

        var filled = new FasterList<int>();
        var before = filled.ToArrayFast();
        filled.AddRange(new[] { 1, 2, 3, 4 });
        // The array is replaced even though the new one is also four long, so an array taken from
        // ToArrayFast can be stale after AddRange.
        Assert.NotSame(before, filled.ToArrayFast());
        Assert.Equal(4, Capacity(filled));

        var partly = new FasterList<int>();
        partly.AddRange(new[] { 1, 2 });
        partly.AddRange(new[] { 3, 4, 5, 6, 7 });
        Assert.Equal((8, 7), (Capacity(partly), partly.Count));

        var set = new FasterList<int>();
        // Writing past the end stretches the count to index + 1, here 11, and the capacity to 16.
        set.SetAt(10, 9);
        Assert.Equal((16, 11, 9), (Capacity(set), set.Count, set[10]));
    }

    [Fact]
    public void Removals_keep_or_swap_the_order_and_leave_the_slots_that_the_family_promises()
    {
        var ordered = Abc();
        ordered.RemoveAt(2);
        // Removing the last element lowers the count and leaves c in its slot, whereas removing an
        // earlier one shifts the rest down and clears the slot set free.
        Assert.Equal((2, "c"), (ordered.Count, ordered[2]));
        ordered = Abc();
        ordered.RemoveAt(0);
        Assert.Equal(["b", "c"], ordered.ToArray());
        Assert.Null(ordered[2]);

        var swapped = Abc();
        // The last element moves into the gap, so order is lost. The result is true when an
        // element was moved, and so false for the last index.
        Assert.True(swapped.UnorderedRemoveAt(0));
        Assert.Equal(["c", "b"], swapped.ToArray());
        Assert.False(Abc().UnorderedRemoveAt(2));

        var cleared = Abc();
        // Resets the count but keeps the objects, which Reuse can then hand out again; an index
        // beyond the array gives false.
        cleared.FastClear();
        Assert.True(cleared.Reuse(0, out string? first));
        Assert.Equal(("a", "a"), (first, cleared[0]));
        Assert.False(cleared.Reuse(9, out string? _));
    }

    [Fact]
    public void Resize_keeps_a_minimum_of_four_but_trim_never_changes_the_count()
    {
        var list = Abc();
        list.Resize(2);
        // The request for 2 is raised to 4 and becomes the count as well, so the fourth element is
        // null.
        Assert.Equal(new[] { "a", "b", "c", null }, list.ToArray());

        var trimmed = new FasterList<string>(["a", "b"], 6);
        trimmed.Trim();
        Assert.Equal((2, 2), (trimmed.Count, Capacity(trimmed)));
        trimmed.Add("c");
        Assert.Equal(["a", "b", "c"], trimmed.ToArray());
    }

    [Fact]
    public void Prefilled_objects_come_back_and_views_read_without_writing()
    {
        // The objects fill the slots while the count stays at zero, so the pool looks empty until
        // Reuse takes one out.
        var pool = FasterList<object>.PreFill<List<int>>(3);
        Assert.Empty(pool);
        Assert.True(pool.Reuse(2, out List<int>? reused));
        Assert.NotNull(reused);

        var list = Abc();
        var view = list.AsReadOnly();
        Assert.Equal((3, "b", true, 2), (view.Count, view[1], view.IsReadOnly, view.IndexOf("c")));
        // Writing through the list interface throws, so the view cannot change the list beneath
        // it.
        Assert.Throws<NotImplementedException>(() => ((IList<string>)view).Add("d"));

        var shapes = new FasterList<object>(["x", "y"]);
        var cast = new FasterReadOnlyListCast<object, string>(shapes);
        var seen = new List<string>();
        foreach (string shape in cast)
            seen.Add(shape);
        Assert.Equal(["x", "y"], seen);
    }

    [Fact]
    public void Walking_with_the_value_enumerator_allocates_nothing()
    {
        var list = new FasterList<int>();
        list.AddRange(new[] { 1, 2, 3 });
        int Sum()
        {
            int sum = 0;
            foreach (int value in list)
                sum += value;
            return sum;
        }

        // A first run takes the compilation cost, so the measured one shows what the loop itself
        // allocates.
        Sum();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int total = Sum();
        Assert.Equal((6, before), (total, GC.GetAllocatedBytesForCurrentThread()));
    }
}
