/*
 * Checks the small library of events, observable values and collections, and the fair lock. Most
 * tests let listeners append to a list and compare it with the expected calls, so both the order
 * and the number of calls count. Many cases change the listeners, or invoke the event again, while
 * a pass is running.
 */
using Zerith.Client.DevTools.Library;

namespace Zerith.Client.Tests;

public class EventLibraryTests
{
    [Fact]
    public void A_pass_calls_the_listeners_it_started_with_and_one_shot_ones_once()
    {
        var calls = new List<string>();
        var changed = new Event();
        Action c = () => calls.Add("C");
        // A removes C during the pass, yet C is still called in that pass and is gone from the
        // next.
        changed.AddListener(() => { calls.Add("A"); changed.RemoveListener(c); });
        changed.AddListener(() => calls.Add("B"));
        changed.AddListener(c);
        Action once = () => calls.Add("once");
        // The same delegate added twice is two listeners, so "once" appears twice in the first
        // pass, ahead of the persistent ones, and not in the second.
        changed.AddListener(once, singleCall: true);
        changed.AddListener(once, singleCall: true);

        changed.Invoke();
        changed.Invoke();
        Assert.Equal(["once", "once", "A", "B", "C", "A", "B"], calls);
    }

    [Fact]
    public void A_persistent_listener_can_be_removed_while_one_shot_ones_are_pending_and_remove_all_clears_both()
    {
        var calls = new List<string>();
        var changed = new Event<int>();
        Action<int> persistent = _ => calls.Add("persistent");
        changed.AddListener(persistent);
        changed.AddListener(_ => calls.Add("once"), singleCall: true);
        // The removal must find the persistent listener and leave the pending one-shot in place.
        changed.RemoveListener(persistent);
        changed.Invoke(1);
        Assert.Equal(["once"], calls);

        changed.AddListener(persistent);
        changed.AddListener(_ => calls.Add("once again"), singleCall: true);
        changed.RemoveAllListeners();
        Assert.False(changed.HasListeners());
        changed.Invoke(2);
        Assert.Equal(["once"], calls);
    }

    [Fact]
    public void An_invocation_from_inside_a_listener_has_its_own_pass_and_a_throw_leaves_nothing_behind()
    {
        var calls = new List<string>();
        var changed = new Event<int>();
        // The inner call runs its whole pass, A1 and B1, before the outer one goes on to B0.
        changed.AddListener(depth => { calls.Add($"A{depth}"); if (depth == 0) changed.Invoke(1); });
        changed.AddListener(depth => calls.Add($"B{depth}"));
        changed.Invoke(0);
        Assert.Equal(["A0", "A1", "B1", "B0"], calls);

        var failing = new Event();
        int thrown = 0, after = 0;
        // The one-shot is gone even though it threw, so the second call does not repeat it. The
        // throw also cut the first pass short, which is why after ends at 1 and not 2.
        failing.AddListener(() => { thrown++; throw new InvalidOperationException(); }, singleCall: true);
        failing.AddListener(() => after++);
        Assert.Throws<InvalidOperationException>(failing.Invoke);
        failing.Invoke();
        Assert.Equal((1, 1), (thrown, after));
    }

    [Fact]
    public void Remove_all_during_a_pass_ends_it()
    {
        var calls = new List<string>();
        var changed = new Event();
        // Unlike the removal of one listener, clearing them all stops the running pass, so B is
        // not called.
        changed.AddListener(() => { calls.Add("A"); changed.RemoveAllListeners(); });
        changed.AddListener(() => calls.Add("B"));
        changed.Invoke();
        Assert.Equal(["A"], calls);

        var once = new Event();
        // Clearing from a one-shot also drops the one-shots still waiting and the persistent
        // listeners due after them.
        once.AddListener(() => { calls.Add("first"); once.RemoveAllListeners(); }, singleCall: true);
        once.AddListener(() => calls.Add("second"), singleCall: true);
        once.AddListener(() => calls.Add("persistent"));
        once.Invoke();
        once.Invoke();
        Assert.Equal(["A", "first"], calls);
    }

    [Fact]
    public void A_stack_calls_its_newest_listener_until_it_is_done()
    {
        var calls = new List<string>();
        var back = new EventStack();
        // Invoking an empty stack does nothing and does not throw.
        back.Invoke();
        back.AddListener(() => { calls.Add("P"); return false; });
        // True means done and takes the listener off, which uncovers P; P returns false and stays
        // for later calls.
        back.AddListener(() => { calls.Add("Q"); return true; });
        back.Invoke();
        back.Invoke();
        back.Invoke();
        Assert.Equal(["Q", "P", "P"], calls);
    }

    [Fact]
    public void A_binder_undoes_what_it_bound_and_a_wrapped_listener_only_as_a_whole()
    {
        var calls = new List<string>();
        var changed = new Event<int>();
        var binder = new EventBinder();
        Action plain = () => calls.Add("plain");
        // The listener takes no argument although the event passes an int, so the binder must
        // remember what it attached in order to undo it.
        binder.Bind(changed, plain);
        binder.Bind(changed, (int n) => calls.Add($"n{n}"));
        var slot = new DelegateRef<Action<string>>();
        binder.Bind(slot, text => calls.Add(text));

        changed.Invoke(1);
        slot.Value?.Invoke("slot");
        // Undoing one event leaves the slot bound; the call without an argument releases the rest.
        binder.UnBind(changed);
        changed.Invoke(2);
        Assert.Equal(["plain", "n1", "slot"], calls);
        Assert.NotNull(slot.Value);
        binder.UnBind();
        Assert.Null(slot.Value);
    }

    [Fact]
    public void A_value_announces_only_real_changes_also_from_null()
    {
        var name = new VerboseValue<string?>();
        var seen = new List<string?>();
        // The initial call reports null at once. Setting null again is no change, and neither is
        // the second "Iris".
        name.AddListenerOnChange(value => seen.Add(value.Value), performInitCall: true);
        name.Value = null;
        name.Value = "Iris";
        name.Value = "Iris";
        Assert.Equal([null, "Iris"], seen);
        Assert.Null(name.LastValue);

        var binder = new EventBinder();
        binder.Bind(name, value => seen.Add("bound " + value.Value), performInitCall: false);
        binder.UnBind();
        name.Value = "Kestrel";
        Assert.Equal([null, "Iris", "Kestrel"], seen);
    }

    [Fact]
    public void A_list_announces_removals_first_and_replacements_of_what_was_there()
    {
        var said = new List<string>();
        var list = new VerboseList<string?>(new List<string?> { "a", "b", null });
        list.OnElementRemoved.AddListener(element => said.Add("-" + element));
        list.OnElementAdded.AddListener(element => said.Add("+" + element));
        list.OnElementReplaced.AddListener((old, value) => said.Add($"{old}>{value}"));

        // Replacing a null element announces nothing, so no entry for "c" appears.
        list[2] = "c";
        list[0] = "z";
        // The removal is announced before the list is searched, so "-missing" is heard although
        // Remove returns false.
        Assert.False(list.Remove("missing"));
        list.Add("d");
        list.Clear();
        Assert.Equal(["a>z", "-missing", "+d", "-z", "-b", "-c", "-d"], said);
    }

    [Fact]
    public void A_read_only_view_refuses_every_change_and_shows_the_dictionary_as_it_is()
    {
        var scores = new Dictionary<string, int> { ["Iris"] = 3 };
        var view = new ReadOnlyDictionary<string, int>(scores);
        var refusals = new Action[] { () => view.Add("x", 1), () => view.Remove("Iris"), () => view["Iris"] = 9, view.Clear };
        Assert.All(refusals, change =>
            Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(change).Message));
        // The view wraps the dictionary instead of copying it, so a later entry shows through.
        scores["Wick"] = 5;
        Assert.Equal((2, 3), (view.Count, view["Iris"]));
    }

    [Fact]
    public void Threads_are_admitted_in_the_order_in_which_they_came()
    {
        var gate = new QueuedLock();
        var admitted = new List<int>();
        // The test holds the gate itself, so the threads queue up behind it until Exit.
        gate.Enter();
        var threads = new List<Thread>();
        for (int i = 0; i < 3; i++)
        {
            // The lambda needs its own copy, as the loop variable is shared and would have moved
            // on.
            int number = i;
            // The list needs no lock of its own: it is changed inside the gate and read after
            // every thread has been joined.
            var thread = new Thread(() => { gate.Enter(); admitted.Add(number); gate.Exit(); });
            thread.Start();
            threads.Add(thread);
            // The next thread starts only once this one has its ticket and waits.
            while (thread.ThreadState != ThreadState.WaitSleepJoin)
                Thread.Yield();
        }

        gate.Exit();
        threads.ForEach(thread => thread.Join());
        Assert.Equal([0, 1, 2], admitted);
    }
}
