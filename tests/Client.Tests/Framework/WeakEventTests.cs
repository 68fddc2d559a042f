/*
 * Checks the event types: weak events that do not keep their listeners alive, a raise that
 * survives a failing handler, and observers over an observable. Most listeners append to the
 * shared calls list, so one comparison proves who was called, in what order and how often.
 * Weakness means that a test must itself hold on to the listeners it expects to hear from.
 */
using System.Runtime.CompilerServices;

namespace Zerith.Client.Tests;

public class WeakEventTests : ClientTest
{
    sealed class Listener(List<string> calls, string name)
    {
        public WeakEvent? Source { get; set; }
        public Listener? ToRemove { get; set; }
        public Listener? ToAdd { get; set; }

        /// <summary>
        /// Records the call first and then changes the source from inside its own pass, which is
        /// the case under test. Source must be set whenever ToRemove or ToAdd is.
        /// </summary>
        public void Heard()
        {
            calls.Add(name);
            if (ToRemove is { } other)
                Source!.Remove(other.Heard);
            if (ToAdd is { } added)
                Source!.Add(added.Heard);
            // Cleared so that a second pass does not add the same listener twice. ToRemove stays
            // set, so that pass removes an already absent listener, which must do no harm.
            ToAdd = null;
        }

        public void Took(int value) => calls.Add($"{name}{value}");
    }

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so both lists start empty.
    /// </summary>
    readonly List<string> calls = [];
    readonly List<string> warnings = [];

    public WeakEventTests() => Log.Written += (level, line) => { if (level == LogLevel.Warning) warnings.Add(line); };

    [Fact]
    public void A_removal_during_a_pass_waits_for_its_end_and_an_addition_is_heard_in_it()
    {
        var source = new WeakEvent();
        var (a, b, c, late) =
            (new Listener(calls, "a"), new Listener(calls, "b"), new Listener(calls, "c"), new Listener(calls, "late"));
        a.Source = source;
        a.ToRemove = c;
        a.ToAdd = late;
        source = source + a.Heard + b.Heard + c.Heard;

        source.Invoke();
        source.Invoke();
        // In the first pass a removes c and adds late, yet c is still called and late is heard at
        // the end. The second pass runs without c.
        Assert.Equal(["a", "b", "c", "late", "a", "b", "late"], calls);
    }

    [Fact]
    public void A_listener_whose_target_is_gone_is_dropped_with_one_warning_and_the_last_takes_its_place()
    {
        var source = new WeakEvent<int>();
        var first = new Listener(calls, "first");
        var third = new Listener(calls, "third");
        source.Add(first.Took);
        AddShortLived(source);
        source.Add(third.Took);
        // The collection must come between adding and invoking, as it is what empties the weak
        // target.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        source.Invoke(1);
        source.Invoke(2);
        // third moves into the dropped listener's place during the first pass. If that place were
        // then skipped, "third1" would be missing.
        Assert.Equal(["first1", "third1", "first2", "third2"], calls);
        Assert.Single(warnings, line => line.Contains("Target of weak action has been garbage collected"));
        // The event holds its targets weakly, so without this use the runtime could collect first
        // and third before the invocations.
        GC.KeepAlive((first, third));
    }

    /// <summary>
    /// Kept out of line so that no reference to the new listener lingers in the caller's frame,
    /// where it could survive the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    void AddShortLived(WeakEvent<int> source) => source.Add(new Listener(calls, "gone").Took);

    [Fact]
    public void Static_methods_and_closures_are_refused_and_removing_takes_one_copy()
    {
        Assert.Equal("Cannot create weak event to a static method",
            Assert.Throws<ArgumentException>(() => new WeakEvent().Add(Console.WriteLine)).Message);
        int count = 0;
        // The lambda captures count, so its target is a closure object that nothing else would
        // keep alive.
        var closure = Assert.Throws<ArgumentException>(() => new WeakEvent().Add(() => count++));
        Assert.Equal("Cannot create weak event to anonymous method with closure.", closure.Message);

        var source = new WeakEvent();
        var twice = new Listener(calls, "twice");
        source.Add(twice.Heard);
        source.Add(twice.Heard);
        // The same method on another target must match nothing, so both copies of twice.Heard are
        // still there for the next line, which takes away one.
        source.Remove(new Listener(calls, "stranger").Heard);
        source.Remove(twice.Heard);
        source.Invoke();
        Assert.Equal(["twice"], calls);
    }

    [Fact]
    public void A_safe_raise_logs_the_failing_listener_and_goes_on()
    {
        var errors = new List<Exception>();
        // The handler is static and outlives the test, so it is put back in the finally block even
        // when an assertion or the raise throws.
        var report = Framework.Logging.Console.onException;
        Framework.Logging.Console.onException = (exception, _, _) => errors.Add(exception);
        try
        {
            Action chain = () => calls.Add("one");
            chain += () => throw new InvalidOperationException("two");
            chain += () => calls.Add("three");
            // Invoking the chain directly would stop at the second handler, and "three" would
            // never be recorded.
            SafeEvent.SafeRaise(chain);
            // A null delegate, an event without subscribers, must be accepted quietly; the single
            // error expected below comes from "two".
            SafeEvent.SafeRaise<int>(null, 1);
        }
        finally
        {
            Framework.Logging.Console.onException = report;
        }

        Assert.Equal(["one", "three"], calls);
        Assert.Equal("two", Assert.Single(errors).Message);
    }

    [Fact]
    public void An_observer_passes_values_on_until_it_unsubscribes()
    {
        var observable = new Observable<int>();
        var observer = new Framework.IntraNamespace.Observer<int>(observable);
        observer.AddAction((ref int value) => calls.Add($"saw {value}"));
        int value = 7;
        observable.Dispatch(ref value);
        observer.Unsubscribe();
        observable.Dispatch(ref value);
        Assert.Equal(["saw 7"], calls);

        var plain = new Observable();
        var listener = new Observer(plain);
        listener.AddAction(() => calls.Add("plain"));
        plain.Dispatch();
        Assert.Equal(["saw 7", "plain"], calls);
    }

    [Fact]
    public void Subscriptions_from_many_threads_lose_none()
    {
        var observable = new Observable();
        int heard = 0;
        // An unguarded += reads, combines and writes back, so two threads could overwrite each
        // other's handler and heard would end below 200.
        Parallel.For(0, 200, _ => observable.Notify += () => Interlocked.Increment(ref heard));
        observable.Dispatch();
        Assert.Equal(200, heard);
    }
}
