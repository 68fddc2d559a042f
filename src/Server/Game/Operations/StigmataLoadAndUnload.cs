namespace Zerith.Server.Game;

/// <summary>
/// Puts stigmata into a hero's holes, or takes them out. Each key is a hole's bit (1 for the first, 32 for the sixth) and
/// its value the stigma to wear, 0 for none. The bag counts only the stigmata that nobody wears.
/// </summary>
static class StigmataLoadAndUnload
{
    public static ErrorCode Handle(Exchange exchange)
    {
        var (player, request) = (exchange.Player, exchange.Request);
        if (!player.Heroes.TryGetValue(request.Int32_0, out var hero))
            return ErrorCode.HeroNotExists;
        var wanted = request.DictI32 ?? [];
        if (wanted.Count == 0 || !wanted.Keys.All(Holes.IsHoleKey))
            return ErrorCode.Input;
        if (wanted.Keys.Max(Holes.IndexOf) >= exchange.OpenHolesOf(hero))
            return ErrorCode.OverTheLimit;
        if (!wanted.Values.All(id => id == 0 || exchange.Tables.Find<StigmataData>(id) is not null))
            return ErrorCode.NotExist;

        var holes = Holes.Of(hero);
        var named = wanted.Keys.Select(Holes.IndexOf).ToHashSet();
        foreach (int hole in named)
            exchange.Unwear(holes, hole);

        foreach (var (key, id) in wanted.OrderBy(entry => entry.Key))
        {
            if (id > 0 && !exchange.TryWear(holes, Holes.IndexOf(key), id, named))
                return ErrorCode.ItemNotEnough;
        }

        Holes.Write(hero, holes);
        exchange.Send(hero);
        return ErrorCode.OK;
    }

    extension(Exchange exchange)
    {
        void Unwear(int[] holes, int hole)
        {
            if (holes[hole] > 0)
                exchange.Give(holes[hole], 1);
            holes[hole] = 0;
        }

        /// <summary>From the bag, or else from one of this hero's holes that the request does not name.</summary>
        bool TryWear(int[] holes, int hole, int id, HashSet<int> named)
        {
            if (!exchange.TrySpend(id, 1))
            {
                int other = Enumerable.Range(0, Holes.Count)
                    .FirstOrDefault(index => holes[index] == id && !named.Contains(index), -1);
                if (other < 0)
                    return false;
                holes[other] = 0;
            }

            holes[hole] = id;
            return true;
        }
    }
}
