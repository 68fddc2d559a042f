namespace Zerith.Client.Framework;

/// <summary>Lets foreach walk a container's own value-type enumerator, so that nothing is allocated.</summary>
public struct GCFreeEnumerator<TEnumerator, T>(TEnumerator enumerator) where TEnumerator : struct, IEnumerator<T>
{
    public T Current => enumerator.Current;

    public bool MoveNext() => enumerator.MoveNext();

    public readonly GCFreeEnumerator<TEnumerator, T> GetEnumerator() => this;
}

public static class GCFreeEnumeratorFix
{
    public static GCFreeEnumerator<List<T>.Enumerator, T> Each<T>(this List<T> list) => new(list.GetEnumerator());
}
