namespace Zerith.Client.UI;

/// <summary>
/// Makes the children of a container show a list: those that exist are redrawn in place, the missing ones loaded.
/// </summary>
public static class ItemGrid
{
    public enum Surplus { Destroy, Hide }

    /// <summary>Each item holds its entry in its <see cref="UIData"/> by the time it is drawn.</summary>
    public static void Show<T>(SceneObject container, string template, IReadOnlyList<T> entries, Action<SceneObject, T> draw,
        Surplus surplus = Surplus.Destroy)
    {
        object showing = BaseMono.GetUIData(container).data = new object();
        var items = container.Children.ToArray();
        foreach (var item in items.Skip(entries.Count))
        {
            if (surplus == Surplus.Hide)
                item.SetActive(false);
            else
                BaseMono.DestroyEnhance(item);
        }
        foreach (var (index, entry) in entries.Index())
        {
            if (index < items.Length)
                Fill(items[index], entry, draw);
            else
                BaseMono.AddChild(template, container, item => Arrive(item, entry));
        }

        void Arrive(SceneObject item, T entry)
        {
            // A later call has not counted this item, and has asked for its own.
            if (BaseMono.GetUIData(container).data == showing)
                Fill(item, entry, draw);
            else
                BaseMono.DestroyEnhance(item);
        }
    }

    /// <summary>The same with copies of an element of the layout, which are there at once. The surplus is hidden.</summary>
    public static void ShowCopies<T>(SceneObject container, SceneObject original, IReadOnlyList<T> entries,
        Action<SceneObject, T> draw)
    {
        while (container.ChildCount < entries.Count)
            BaseMono.AddChild(original, container);
        Show(container, original.Name, entries, draw, Surplus.Hide);
    }

    /// <summary>What <see cref="Show"/> put into an item.</summary>
    public static T EntryOf<T>(SceneObject item) => (T)BaseMono.GetUIData(item).data!;

    static void Fill<T>(SceneObject item, T entry, Action<SceneObject, T> draw)
    {
        BaseMono.GetUIData(item).data = entry;
        item.SetActive(true);
        draw(item, entry);
    }
}
