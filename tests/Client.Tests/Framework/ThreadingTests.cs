/*
 * Checks the locked and lock-free containers and the resettable event, first for their plain rules
 * on one thread and then under contention. The parallel tests do not look for a particular
 * interleaving: they do a known amount of work and compare the final counts, so a lost or repeated
 * item shows up as a wrong number.
 */
using Zerith.Client.Framework.DataStructures;

namespace Zerith.Client.Tests;

public class ThreadingTests
{
    /// <summary>
    /// The request is for 3 items. With 2 held, 2 move and none stay; with 5 held, 3 move and 2
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0)]
    [InlineData(5, 3, 2)]
    public void A_queue_moves_at_most_as_many_items_as_asked(int held, int moved, int left)
    {
        var queue = new ThreadSafeQueue<int>(Enumerable.Range(1, held));
        var into = new FasterList<int>();
        queue.DequeueInto(into, 3);
        Assert.Equal(Enumerable.Range(1, moved), into.ToArray());
        Assert.Equal(left, queue.Count);
    }

    [Fact]
    public void An_empty_queue_peeks_the_default_and_an_enumeration_sees_the_queue_as_it_began()
    {
        var queue = new ThreadSafeQueue<string>();
        Assert.Null(queue.Peek());
        Assert.False(queue.TryDequeue(out _));
        Assert.Throws<InvalidOperationException>(() => queue.Dequeue());

        queue.EnqueueAll(["a", "b"]);
        var seen = new List<string>();
        foreach (string item in queue)
        {
            seen.Add(item);
            // Adding while enumerating must neither throw nor lengthen the loop. The two rounds
            // each add one "late", which leaves four items for DequeueAllAs.
            queue.Enqueue("late");
        }

        Assert.Equal(["a", "b"], seen);
        Assert.Equal(new[] { "a", "b", "late", "late" }, queue.DequeueAllAs<string>().ToArray());
    }

    [Fact]
    public void A_dictionary_merges_and_removes_safely()
    {
        var scores = new ThreadSafeDictionary<string, int>();
        scores.MergeSafe("Iris", 1);
        scores.MergeSafe("Iris", 2);
        // "Wick" was never added, so this also checks that removing an absent key does not throw.
        scores.RemoveSafe("Wick");
        Assert.Equal((1, 2), (scores.Count, scores["Iris"]));
        // Add refuses a key that is present, where MergeSafe overwrites it, and the refused call
        // must leave the value at 2.
        Assert.Throws<ArgumentException>(() => scores.Add("Iris", 3));
        Assert.Equal(2, scores["Iris"]);
        // i % 50 yields the keys k0 to k49, ten writes to each. With "Iris" that makes 51.
        Parallel.For(0, 500, i => scores.MergeSafe($"k{i % 50}", i));
        Assert.Equal(51, scores.Keys.Count);
    }

    [Fact]
    public void A_locked_list_shares_its_list_and_refuses_none()
    {
        Assert.Throws<ArgumentException>(() => new FasterListThreadSafe<int>(null!));
        var shared = new FasterList<int>();
        var list = new FasterListThreadSafe<int>(shared);
        Parallel.For(0, 1000, list.Add);
        // Equal counts show that the wrapper works on the list it was given, not on a copy. An add
        // lost to a race would leave fewer than 1000.
        Assert.Equal((1000, 1000), (list.Count, shared.Count));
    }

    [Fact]
    public void A_lock_free_queue_keeps_order_on_one_thread_and_reuses_its_nodes()
    {
        var queue = new LockFreeQueue<int>();
        Assert.False(queue.Dequeue(out int none));
        Assert.Equal(0, none);
        for (int i = 0; i < 3; i++)
            queue.Enqueue(i);
        var taken = new List<int>();
        while (queue.Dequeue(out int item))
            taken.Add(item);
        Assert.Equal([0, 1, 2], taken);

        queue.Enqueue(9);
        long before = GC.GetAllocatedBytesForCurrentThread();
        queue.Dequeue(out _);
        queue.Enqueue(10);
        // Taking one item and adding another must allocate nothing, so the new item has to go into
        // a used node. The counter is read as an argument, before Assert.Equal can allocate
        // anything itself.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void A_lock_free_queue_neither_loses_nor_repeats_items_across_threads()
    {
        var queue = new LockFreeQueue<int>();
        const int PerWriter = 20_000, Writers = 4;
        var seen = new int[PerWriter * Writers];
        int taken = 0;
        // Threads of their own, so that spinning readers cannot keep writers waiting for a pool thread; and a
        // deadline, so that a lost item fails the test rather than hanging it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var writers = Enumerable.Range(0, Writers).Select(w => new Thread(() =>
        {
            // Writers get ranges that do not overlap: writer 2 at i = 5 enqueues 40005. Each value
            // from 0 to 79999 is thus made once and serves as its own index in seen.
            for (int i = 0; i < PerWriter; i++)
                queue.Enqueue(w * PerWriter + i);
        })).ToList();
        var readers = Enumerable.Range(0, Writers).Select(_ => new Thread(() =>
        {
            while (Volatile.Read(ref taken) < seen.Length && clock.Elapsed.TotalSeconds < 60)
            {
                if (queue.Dequeue(out int item))
                {
                    Interlocked.Increment(ref seen[item]);
                    Interlocked.Increment(ref taken);
                }
                else
                    Thread.Yield();
            }
        })).ToList();
        List<Thread> all = [.. writers, .. readers];
        all.ForEach(thread => thread.Start());
        all.ForEach(thread => thread.Join());
        // A repeated item also raises taken and may end the readers early, but then some count is
        // 2 and another 0, and both fail here.
        Assert.All(seen, count => Assert.Equal(1, count));
    }

    [Fact]
    public async Task A_set_event_lets_every_waiter_through_until_reset()
    {
        using var gate = new ManualResetEventEx();
        // These tasks may reach Wait before or after Set. Both must get through, because the event
        // stays set.
        var waiters = Enumerable.Range(0, 3).Select(_ => Task.Run(gate.Wait)).ToArray();
        gate.Set();
        await Task.WhenAll(waiters).WaitAsync(TimeSpan.FromSeconds(10));
        gate.Reset();
        var held = Task.Run(gate.Wait);
        // The delay finishing first shows that the waiter is still blocked. The Set that follows
        // releases it before gate is disposed.
        Assert.NotSame(held, await Task.WhenAny(held, Task.Delay(100)));
        gate.Set();
        await held.WaitAsync(TimeSpan.FromSeconds(10));
    }
}
