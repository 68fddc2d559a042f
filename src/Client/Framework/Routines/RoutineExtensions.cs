/*
 * Builds lazy sequences of routine steps and starts them on a component. Each start asks the
 * description for a new enumerator, so it begins from the first step.
 */
namespace Zerith.Client.Framework;

/// <summary>Descriptions of routines, each of which can be started any number of times.</summary>
public static class RoutineExtensions
{
    public static IEnumerable Wait(float delay)
    {
        yield return Engine.Routines.Wait.Seconds(delay);
    }

    public static IEnumerable Wait(Action action, float delay)
    {
        yield return Engine.Routines.Wait.Seconds(delay);
        action();
    }

    public static Routine StartRoutine(this Component behaviour, IEnumerable description) =>
        behaviour.StartRoutine(description.GetEnumerator());

    /// <summary>
    /// Concat needs typed sequences, hence the casts. It is lazy, so the description's first step
    /// runs only once the wait is over.
    /// </summary>
    public static Routine StartRoutine(this Component behaviour, IEnumerable description, float delay) =>
        behaviour.StartRoutine(Wait(delay).Cast<object?>().Concat(description.Cast<object?>()));

    public static Routine StartRoutine(this Component behaviour, Action action, float delay) =>
        behaviour.StartRoutine(Wait(action, delay));
}
