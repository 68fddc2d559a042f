namespace Zerith.Engine.Maths;

public static class Sorting
{
    /// <summary>Stable, free of allocation, and quick for a list that is kept in order from frame to frame.</summary>
    public static void InsertionSort<T>(this List<T> list, Comparison<T> compare)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var item = list[i];
            int place = i;
            for (; place > 0 && compare(list[place - 1], item) > 0; place--)
                list[place] = list[place - 1];
            list[place] = item;
        }
    }
}
