namespace Zerith.Client.UI;

/// <summary>
/// An ordered list of pooled copies of one template under a container. The order is the list's own: reordering never moves
/// the objects among the container's children.
/// </summary>
public sealed class GUIElementList : Component
{
    readonly List<SceneObject> m_elements = [];

    /// <summary>The copies that are not in use. They wait, inactive, under the container.</summary>
    readonly Stack<SceneObject> m_element_pool = [];

    [Stored] public Template? elementPrefab { get; set; }

    /// <summary>How many copies are made in advance. The list may grow beyond it.</summary>
    [Stored] public int maxElementCount { get; set; } = 4;

    public int ElementCount => m_elements.Count;

    /// <summary>An active copy as the container's last child. It does not join the list.</summary>
    public SceneObject Spawn()
    {
        SceneObject? element = null;
        while (!element.IsAlive())
            element = m_element_pool.TryPop(out var spare) ? spare : MakeCopy();
        element.SetAsLastSibling();
        element.SetActive(true);
        return element;
    }

    public void Despawn(SceneObject element)
    {
        element.SetActive(false);
        m_element_pool.Push(element);
    }

    public T AddElement<T>() where T : Component
    {
        var element = Append();
        element.LocalEuler = Vector3.Zero;
        return element.GetOrAddComponent<T>();
    }

    /// <summary>Grows or shrinks at the end, so the first elements keep their contents.</summary>
    public void Resize(int count)
    {
        while (ElementCount < count)
            Append();
        while (ElementCount > Math.Max(0, count))
            RemoveElementAt(ElementCount - 1);
    }

    public SceneObject? GetElementAt(int index) => m_elements.ElementAtOrDefault(index) is { IsDestroyed: false } e ? e : null;

    public T? GetElementAt<T>(int index) where T : class => GetElementAt(index)?.GetComponent<T>();

    /// <summary>Past the end it appends one element, whatever the index.</summary>
    public T GetOrAddElementAt<T>(int index) where T : Component =>
        GetElementAt(index)?.GetOrAddComponent<T>() ?? AddElement<T>();

    public T? FindElement<T>(Predicate<T> match) where T : class => GetElementAt<T>(FindElementIndex(match));

    public T? FindLastElement<T>(Predicate<T> match) where T : class => GetElementAt<T>(m_elements.FindLastIndex(Having(match)));

    public int FindElementIndex<T>(Predicate<T> match) where T : class => m_elements.FindIndex(Having(match));

    public void RemoveElement<T>(Predicate<T> match) where T : class
    {
        int index = FindElementIndex(match);
        if (index < 0)
            Log.Error("Could not find element to remove");
        else
            RemoveElementAt(index);
    }

    public int RemoveAllElements<T>(Predicate<T> match) where T : class
    {
        var matches = m_elements.FindAll(Having(match));
        matches.ForEach(Despawn);
        return m_elements.RemoveAll(matches.Contains);
    }

    public void RemoveElementAt(int index)
    {
        Despawn(m_elements[index]);
        m_elements.RemoveAt(index);
    }

    /// <param name="insertIndex">Counted in the list without the moved element.</param>
    public void MoveElement(int currentIndex, int insertIndex)
    {
        var element = m_elements[currentIndex];
        m_elements.RemoveAt(currentIndex);
        m_elements.Insert(insertIndex, element);
    }

    public void Swap(int i, int j) => (m_elements[i], m_elements[j]) = (m_elements[j], m_elements[i]);

    public void SortElements<T>(Comparison<T> comparison) where T : class => m_elements.StableSort((a, b) =>
        a.GetComponent<T>() is { } first && b.GetComponent<T>() is { } second ? comparison(first, second) : 0);

    public void ReverseElements() => m_elements.Reverse();

    /// <summary>The action may change the list.</summary>
    public void ForEachElement<T>(Action<T> action) where T : class
    {
        for (int i = 0; i < ElementCount; i++)
        {
            if (GetElementAt<T>(i) is { } component)
                action(component);
        }
    }

    public void ClearElements()
    {
        m_elements.ForEach(Despawn);
        m_elements.Clear();
    }

    /// <summary>Does nothing: the container's layout places the elements.</summary>
    public void UpdateElementPositions()
    {
    }

    protected override void Wake()
    {
        while (m_element_pool.Count + ElementCount < maxElementCount && elementPrefab is not null)
            Despawn(MakeCopy());
    }

    static Predicate<SceneObject> Having<T>(Predicate<T> match) where T : class =>
        element => element.GetComponent<T>() is { } component && match(component);

    SceneObject MakeCopy() =>
        elementPrefab?.Instantiate(SceneObject)
        ?? throw new InvalidOperationException($"{SceneObject.Path} has no elementPrefab.");

    SceneObject Append()
    {
        var element = Spawn();
        element.LocalScale = Vector3.One;
        m_elements.Add(element);
        return element;
    }
}
