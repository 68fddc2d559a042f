namespace Zerith.Engine.Tests.Drawing;

public sealed class StreamedStoresTests
{
    /// <summary>Eight bytes and a four-byte tail, as a gathered triangle's sixty-eight are written.</summary>
    readonly record struct Tailed(int First, int Second, int Tail)
    {
        public static Tailed Of(int i, bool isWritten) => isWritten ? new(int.MaxValue - i, -i, int.MinValue + i) : new(i, i, i);
    }

    /// <summary>
    /// Each item written, streamed or not, holds every byte of what was written, its tail too, and its neighbours keep
    /// theirs: an item that is no whole number of eight bytes ends within the next one's first eight.
    /// </summary>
    [Fact]
    public void Items_written_hold_what_was_written_and_leave_their_neighbours()
    {
        var items = Enumerable.Range(0, 9).Select(i => Tailed.Of(i, isWritten: false)).ToArray();
        for (int i = 1; i < items.Length; i += 2)
            StreamedStores.Write(ref items[i], Tailed.Of(i, isWritten: true));
        StreamedStores.Fence();
        Assert.Equal(Enumerable.Range(0, 9).Select(i => Tailed.Of(i, isWritten: i % 2 == 1)), items);
    }
}
