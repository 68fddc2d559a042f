/*
 * Adds component lookups, enabling switches and delayed calls to components. A delayed call is a
 * routine started by Schedule and recorded with its action in Invocations, under the component
 * that runs it. Cancelling and querying read that record through Pending, which first drops
 * finished routines. The table holds its keys weakly, so a record does not keep its component
 * alive.
 */
using System.Runtime.CompilerServices;

namespace Zerith.Client.Framework;

public static partial class BehaviourExtensions
{
    static readonly ConditionalWeakTable<Component, List<(Action Action, Routine Routine)>> Invocations = [];

    /// <summary>An object is listed once for each of its components.</summary>
    public static List<I> FindObjectsOfInterface<I>() where I : class =>
        [.. World.FindComponents<Component>().Select(component => component.GetComponent<I>()).NotNull()];

    /// <summary>Searches level by level, through inactive objects too.</summary>
    public static T? GetComponentInChildrenAlways<T>(this Component behaviour) where T : class =>
        behaviour.SceneObject.SelfAndAllChildren().Select(node => node.GetComponent<T>()).NotNull().FirstOrDefault();

    /// <summary>
    /// A missing component is logged and returned as null rather than thrown, so callers still have
    /// to handle null.
    /// </summary>
    public static T? GetRequiredComponent<T>(this Component behaviour) where T : class
    {
        var component = behaviour.GetComponent<T>();
        if (component is null)
            Log.Error($"Expected to find component of type {typeof(T)} but found none");
        return component;
    }

    public static void Invoke(this Component behaviour, Action action, float delay) => Schedule(behaviour, action, delay, null);

    public static void InvokeRepeating(this Component behaviour, Action action, float delay, float period) =>
        Schedule(behaviour, action, delay, Wait.Seconds(period));

    /// <summary>
    /// The delay is drawn once, at this call, and the action runs a single time.
    /// </summary>
    public static void InvokeRandom(this Component behaviour, Action action, float minTime, float maxTime) =>
        behaviour.Invoke(action, Chance.Range(minTime, maxTime));

    /// <summary>
    /// Delegates are equal when target and method match, so passing the same method again finds the
    /// call, while a separately written lambda does not. Every pending call of the action is
    /// stopped. The entries stay listed until a later Pending finds their routines done.
    /// </summary>
    public static void CancelInvoke(this Component behaviour, Action action) =>
        Pending(behaviour).Where(call => call.Action == action).ForEach(call => call.Routine.Stop());

    public static bool IsInvoking(this Component behaviour, Action action) =>
        Pending(behaviour).Exists(call => call.Action == action);

    public static SceneObject? FindChild(this Component behaviour, string childName, bool recursive = false) =>
        recursive ? behaviour.SceneObject.FindChildRecursively(childName) : behaviour.SceneObject.Find(childName);

    public static SceneObject? FindChildRecursively(this SceneObject transform, string childName) =>
        transform.FindRecursively(childName);

    public static void ToggleEnabled(this Component behaviour) => behaviour.Enabled = !behaviour.Enabled;

    public static void Enable(this Component behaviour) => behaviour.Enabled = true;

    public static void Disable(this Component behaviour) => behaviour.Enabled = false;

    /// <summary>
    /// A component seen for the first time gets an empty list, so cancelling does nothing and
    /// IsInvoking is false.
    /// </summary>
    static List<(Action Action, Routine Routine)> Pending(Component behaviour)
    {
        var calls = Invocations.GetOrCreateValue(behaviour);
        calls.RemoveAll(call => call.Routine.IsDone);
        return calls;
    }

    static void Schedule(Component behaviour, Action action, float delay, Wait? period)
    {
        Pending(behaviour).Add((action, behaviour.StartRoutine(Run())));

        IEnumerator Run()
        {
            // The first wait is the delay and each later one the period. With delay 2 and period 5
            // the action runs after about 2, 7 and 12 seconds; a null period ends the loop after
            // one run.
            for (var wait = Wait.Seconds(delay); wait is not null; wait = period)
            {
                yield return wait;
                action();
            }
        }
    }
}
