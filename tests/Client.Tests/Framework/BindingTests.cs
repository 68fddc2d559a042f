/*
 * Checks how changes reach listeners, through bound properties and through the parent chain of
 * view models, and that the view model registry does not keep its members alive. Handlers write
 * their names into one shared list, so a single comparison covers both the number of calls and
 * their order.
 */
using System.Runtime.CompilerServices;

namespace Zerith.Client.Tests;

public class BindingTests : ClientTest
{
    sealed class Handler(List<string> calls, string name) : IViewModelHandler
    {
        public void OnChange() => calls.Add(name);
    }

    sealed class Named(string name, ViewModel? parent = null) : ViewModel(parent)
    {
        public override string ToString() => name;
    }

    readonly List<string> calls = [];

    [Fact]
    public void A_bound_property_calls_its_listeners_at_every_set_but_not_a_quiet_one()
    {
        var health = new BoundInt(3);
        health.AddListener(value => calls.Add($"hp {value}"));
        // Setting the value it already holds still calls the listener, as there is no check for
        // equality.
        health.Value = 3;
        health.SetValueWithoutCallbacks(5);
        health.Value = 4;
        int held = health;
        Assert.Equal(["hp 3", "hp 4"], calls);
        Assert.Equal(4, held);
    }

    [Fact]
    public void A_change_counts_in_every_ancestor_and_the_child_hears_it_first()
    {
        var parent = new Named("parent");
        var child = new Named("child", parent);
        var twice = new Handler(calls, "child");
        child.Subscribe(twice);
        // A handler subscribed twice is called twice, and one Unsubscribe takes away one of the
        // two. The first change therefore gives child, child, parent and the second child, parent.
        child.Subscribe(twice);
        parent.Subscribe(new Handler(calls, "parent"));

        child.SetDirty();
        child.Unsubscribe(twice);
        child.SetDirty();
        Assert.Equal(["child", "child", "parent", "child", "parent"], calls);
        Assert.Equal((2, 2), (child.version, parent.version));
    }

    [Fact]
    public void A_collected_view_model_leaves_the_registry()
    {
        var lines = new List<string>();
        Log.Written += (_, line) => lines.Add(line);
        var kept = new Named("kept");
        MakeLost();
        GC.Collect();
        // Waiting for the finalizers lets any clean-up that hangs on the collection finish before
        // the dump is read.
        GC.WaitForPendingFinalizers();

        ViewModel.Dump();
        Assert.Contains("dump view models", lines);
        Assert.Contains(lines, line => line.EndsWith("kept", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.EndsWith("lost", StringComparison.Ordinal));
        // Without this the collector could take the kept model too, since nothing else uses it
        // after its creation.
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Kept out of line so that no reference to the new model lingers in the test's own frame,
    /// where it could survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void MakeLost() => _ = new Named("lost");
}
