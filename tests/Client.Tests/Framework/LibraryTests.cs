/*
 * Covers small library helpers that share no state: list searches, routine cloning, camera
 * projection extents and the runtime console. Each test stands by itself and compares results with
 * values worked out by hand.
 */
namespace Zerith.Client.Tests;

public class LibraryTests : ClientTest
{
    [Fact]
    public void Searching_a_list_allocates_nothing_and_a_missing_predicate_matches_nothing()
    {
        List<string> words = ["a", "bb", "cc"];
        // Without a predicate even All answers false, unlike the usual rule that nothing
        // contradicts it.
        Assert.Equal((0, false, false), (words.Count(null), words.All(null), words.Any(null)));
        Assert.Null(new List<string>().Last());

        // The first call pays for compiling the code and creating the cached delegate, so the
        // measured second call shows only what the searches themselves allocate.
        var found = Search();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Search();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal((2, false, true, "bb"), found);

        (int, bool, bool, string?) Search()
        {
            // A static lambda captures nothing, so its delegate is created once and reused; a
            // capturing one could allocate on each call and spoil the measurement.
            Func<string, bool> isLong = static word => word.Length > 1;
            return (words.Count(isLong), words.All(isLong), words.Any(isLong), words.FirstOrDefault(isLong));
        }
    }

    [Fact]
    public void A_cloned_routine_goes_on_from_the_same_point_by_itself()
    {
        var steps = Count();
        steps.MoveNext();
        var copy = steps.Clone();
        // One value, 0, is already consumed. The original is drained first, so a copy that shared
        // its state would have nothing left to give.
        Assert.Equal([1, 2], steps.AsEnumerable<int>());
        Assert.Equal([1, 2], copy.AsEnumerable<int>());

        static IEnumerator Count()
        {
            for (int i = 0; i < 3; i++)
                yield return i;
        }
    }

    [Fact]
    public void An_eyes_extents_are_those_that_its_projection_was_made_from()
    {
        var camera = new SceneObject().AddComponent<Camera>();
        var extents = camera.GetProjectionExtents(3, -2, fieldOfView: 90);
        var recovered = camera.GetProjectionExtents(camera.GetProjectionMatrix(3, -2, fieldOfView: 90));
        // Half of 90 degrees has a tangent of 1, which is the expected half height; the offset of
        // -2 becomes -2/375.
        Assert.Equal(1, extents.Y, 1e-5);
        Assert.Equal(-2f / 375, extents.W, 1e-5);
        Assert.Equal(0, Vector4.Distance(extents, recovered), 1e-4);
    }

    [Fact]
    public void The_console_keeps_the_latest_messages_and_lists_the_chosen_kinds()
    {
        var console = RuntimeConsole.Instance;
        // Four messages are added to a console that holds three, so "forgotten" drops out and
        // "broken" ends up at index 2, the one selected below.
        console.maxLogs = 3;
        console.Clear();
        console.AddMessage("forgotten", "", LogLevel.Info);
        console.AddMessage("plain", "", LogLevel.Info);
        console.AddMessage("doubtful", "", LogLevel.Warning);
        console.AddMessage("broken", "at Somewhere", LogLevel.Error);
        console.selectedLog = 2;
        console.DrawConsoleGUI();
        Host.Step(2);

        string[] texts = [.. console.GetComponentsInChildren<Label>().Select(label => label.Text)];
        // The warning is still held but not listed, as its kind is not among those shown.
        Assert.Equal(["> plain", "> broken"], texts.Where(text => text.StartsWith('>')));
        Assert.Contains(texts, text => text.EndsWith("at Somewhere", StringComparison.Ordinal));
    }
}
