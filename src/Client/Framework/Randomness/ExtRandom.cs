using Source = Zerith.Engine.Maths.Chance;

namespace Zerith.Client.Framework;

/// <summary>Random choices over elements of one type, drawn from the engine's shared source.</summary>
public class ExtRandom<T>
{
    /// <summary>An even coin.</summary>
    public static bool SplitChance() => Source.Range(0, 2) == 0;

    /// <summary>True <paramref name="factor"/> times in <paramref name="space"/>.</summary>
    public static bool Chance(int factor, int space) => Source.Range(0, space) < factor;

    public static T Choice(T[] array) => array[Source.Range(0, array.Length)];

    public static T Choice(IList<T> list) => list[Source.Range(0, list.Count)];

    /// <summary>
    /// Element j with the chance of its weight in the sum of the first n weights, n being the number of elements.
    /// On a boundary the later element wins; with no weight at all, the first.
    /// </summary>
    public static T WeightedChoice(T[] array, int[] nWeights) => array[WeightedIndex(array.Length, nWeights)];

    public static T WeightedChoice(IList<T> list, int[] nWeights) => list[WeightedIndex(list.Count, nWeights)];

    /// <summary>A new array in a random order; the given one is left as it was.</summary>
    public static T[] Shuffle(T[] array)
    {
        var result = new T[array.Length];
        var indices = new List<int>(Enumerable.Range(0, array.Length));
        for (int i = 0; i < result.Length; i++)
        {
            int pick = Source.Range(0, indices.Count);
            result[i] = array[indices[pick]];
            indices.RemoveAt(pick);
        }

        return result;
    }

    /// <summary>A new list in a random order, made by taking the elements out of the given one, which ends empty.</summary>
    public static List<T> Shuffle(List<T> list)
    {
        var result = new List<T>(list.Count);
        for (int count = list.Count; count > 0; count--)
        {
            int pick = Source.Range(0, list.Count);
            result.Add(list[pick]);
            list.RemoveAt(pick);
        }

        return result;
    }

    /// <summary>Seeds the shared source twice over from the clock and the calendar.</summary>
    public static void RandomizeSeed()
    {
        var now = Time.Now;
        long fromClock = now.Ticks % (1L << 31) - (int)(Time.RealSeconds + 2000);
        int dayTerm = now.Day - (int)now.DayOfWeek * now.DayOfYear;
        // On some dates the calendar term is 0 (a Monday in January, say); the clock alone seeds then.
        Source.Seed((int)Math.Abs(fromClock / (dayTerm == 0 ? 1 : dayTerm)));

        float p = Source.Value;
        long ticks = Time.Now.Ticks;
        int k = Source.Range(0, 2);
        float q = Source.Value;
        float seconds = Time.RealSeconds;
        float f = Source.Range(1f, 3f);
        Source.Seed(Math.Abs((int)(p * (float)ticks * k + q * seconds * f) + 1));
    }

    static int WeightedIndex(int count, int[] weights)
    {
        int sum = 0;
        for (int j = 0; j < count; j++)
            sum += weights[j];

        int draw = Source.Range(0, sum);
        for (int j = 0; j < count; j++)
        {
            if (draw < weights[j])
                return j;
            draw -= weights[j];
        }

        return 0;
    }
}
