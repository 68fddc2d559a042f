using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>How the hero screens are told their hero: by a place in the hero order, or by the hero's id.</summary>
static class HeroOrder
{
    /// <summary>Numbers below this are places in the order; hero ids have eight digits.</summary>
    const int LeastHeroId = 1000;

    /// <summary>
    /// Makes the hero that <paramref name="param"/> names the current one. A text that is no number, or a negative one,
    /// changes nothing; a place past the end is the last.
    /// </summary>
    public static void Demand(string? param)
    {
        if (!int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < 0)
            return;
        if (number >= LeastHeroId)
        {
            Zer.Cache.m_currentHeroId = number;
            return;
        }

        var order = Zer.Cache.m_HeroList;
        int place = Math.Min(number, DataCenter.Instance.Heros.Count - 1);
        if (place >= 0 && place < order.Count)
            Zer.Cache.m_currentHeroId = order[place].Id;
    }

    /// <summary>The hero <paramref name="step"/> places on from <paramref name="place"/>, going round at either end.</summary>
    public static int Stepped(int place, int step)
    {
        int count = Zer.Cache.m_HeroList.Count;
        return count == 0 ? place : ((place + step) % count + count) % count;
    }
}
