/*
 * Reuses instances of T through a stack: Get returns the one released last and creates another
 * only when none is waiting. Callers return each through Release.
 */
namespace Zerith.Client.Framework;

/// <summary>A pool of plain objects.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet = null, Action<T>? actionOnRelease = null) where T : class, new()
{
    readonly Stack<T> m_Stack = [];

    public int countAll { get; private set; }
    public int countInactive => m_Stack.Count;
    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            countAll++;
        }

        actionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // Compares by identity, so equal but distinct objects can both wait. Returning here keeps
        // a repeated release from running the callback or pushing twice.
        if (m_Stack.Contains(element, ReferenceEqualityComparer.Instance))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }

        actionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }
}
