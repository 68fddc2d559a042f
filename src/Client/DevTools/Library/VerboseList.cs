namespace Zerith.Client.DevTools.Library;

/// <summary>Wraps a caller's list and announces what is added, removed and replaced.</summary>
public sealed class VerboseList<Element>(IList<Element> m_list) : IList<Element>
{
    public Event<Element> OnElementAdded { get; } = new();

    public Event<Element> OnElementRemoved { get; } = new();

    /// <summary>The old element, then the new one.</summary>
    public Event<Element, Element> OnElementReplaced { get; } = new();

    public int Count => m_list.Count;

    public bool IsReadOnly => m_list.IsReadOnly;

    /// <summary>Setting announces a replacement, unless the slot held nothing.</summary>
    public Element this[int index]
    {
        get => m_list[index];
        set
        {
            if (m_list[index] is { } old)
                OnElementReplaced.Invoke(old, value);
            m_list[index] = value;
        }
    }

    public void Add(Element item)
    {
        m_list.Add(item);
        OnElementAdded.Invoke(item);
    }

    public void Insert(int index, Element item)
    {
        m_list.Insert(index, item);
        OnElementAdded.Invoke(item);
    }

    /// <summary>Announces the element first, whether or not the list holds it.</summary>
    public bool Remove(Element item)
    {
        OnElementRemoved.Invoke(item);
        return m_list.Remove(item);
    }

    public void RemoveAt(int index)
    {
        OnElementRemoved.Invoke(m_list[index]);
        m_list.RemoveAt(index);
    }

    public void Clear()
    {
        foreach (var element in m_list)
            OnElementRemoved.Invoke(element);
        m_list.Clear();
    }

    public bool Contains(Element item) => m_list.Contains(item);

    public void CopyTo(Element[] array, int arrayIndex) => m_list.CopyTo(array, arrayIndex);

    public int IndexOf(Element item) => m_list.IndexOf(item);

    public IEnumerator<Element> GetEnumerator() => m_list.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => m_list.GetEnumerator();
}
