namespace Zerith.Engine.Scenes;

/// <summary>Lends a scratch list until the end of a <c>using</c>, for re-entrant code that must not allocate.</summary>
public readonly struct ListLease<T> : IDisposable
{
    // The content builder puts trees together on several threads.
    [ThreadStatic] static Stack<List<T>>? spare;

    readonly List<T> list;

    ListLease(List<T> list) => this.list = list;

    public static ListLease<T> Take(out List<T> list)
    {
        list = spare is { Count: > 0 } ? spare.Pop() : [];
        return new(list);
    }

    public void Dispose()
    {
        list.Clear();
        (spare ??= []).Push(list);
    }
}
