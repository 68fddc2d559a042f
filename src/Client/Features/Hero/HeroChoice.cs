using System.Globalization;

namespace Zerith.Client.Features;

/// <summary>How the hero screens take their hero from the argument that opens them.</summary>
public static class HeroChoice
{
    /// <summary>Below this, a number is a place in the hero order rather than a hero's id.</summary>
    const int FirstHeroId = 1000;

    /// <summary>
    /// Makes the hero that <paramref name="param"/> names the current one: a place in the hero order, lowered to the
    /// last hero, or a hero's id. Anything else, a negative number included, changes nothing.
    /// </summary>
    public static void Take(string? param)
    {
        if (!int.TryParse(param, NumberStyles.None, CultureInfo.InvariantCulture, out int number))
            return;
        if (number >= FirstHeroId)
        {
            Zer.Cache.m_currentHeroId = number;
            return;
        }

        var order = Zer.Cache.m_HeroList;
        int place = Math.Min(number, DataCenter.Instance.Heros.Count - 1);
        if (place >= 0 && place < order.Count)
            Zer.Cache.m_currentHeroId = order[place].Id;
    }

    /// <summary>The current hero's record; null only when the id names no hero of the player's data.</summary>
    public static HeroInfo? Current => DataCenter.Instance.Heros.GetValueOrDefault(Zer.Cache.m_currentHeroId);

    /// <summary>The current hero's record, for a screen that only one of the player's heroes opens.</summary>
    public static HeroInfo Chosen => DataCenter.Instance.Heros[Zer.Cache.m_currentHeroId];
}
